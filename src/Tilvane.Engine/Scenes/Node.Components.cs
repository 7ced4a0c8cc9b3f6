/*
 * Manages the components attached to a node: adding, lookup, removal and change notices. Lookups
 * walk the list in order of adding and skip destroyed components; the subtree and parent searches
 * build on the same-node lookup. Adding and enabling hand a component to the current World only
 * while the node is active in the hierarchy; otherwise RefreshActivity does so once the node
 * becomes active. The notify methods reach only active components whose CallbackMask bit is set.
 */
namespace Tilvane.Engine.Scenes;

public sealed partial class Node
{
    /// <summary>Adds a component; on a live node its Awake and enable run inside this call.</summary>
    public T AddComponent<T>()
        where T : Component, new() => AddComponent(new T());

    /// <summary>Adds a component made elsewhere (templates build them with their settings first).</summary>
    public T AddComponent<T>(T component)
        where T : Component
    {
        if (component.Node is not null)
        {
            throw new InvalidOperationException($"{component.GetType().Name} already belongs to '{component.Node.Name}'.");
        }

        // Node and the list are set before Activate, because Awake can run inside it and may
        // already use Node or look up sibling components.
        component.Node = this;
        _components.Add(component);
        NoteAdded(component);
        if (_activeInHierarchy)
        {
            World.Current.Activate(component);
        }

        MarkChanged();
        return component;
    }

    /// <summary>The first component of this node that is a <typeparamref name="T"/> (a class or an interface).</summary>
    public T? GetComponent<T>()
        where T : class
    {
        for (var i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T found && !_components[i].IsDestroyed)
            {
                return found;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? component)
        where T : class
    {
        component = GetComponent<T>();
        return component is not null;
    }

    /// <summary>Adds every <typeparamref name="T"/> of this node to the list.</summary>
    public void GetComponents<T>(List<T> results)
        where T : class
    {
        // Appends without clearing, which lets GetComponentsInChildren gather a whole subtree into
        // one list.
        for (var i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T found && !_components[i].IsDestroyed)
            {
                results.Add(found);
            }
        }
    }

    /// <summary>The first <typeparamref name="T"/> on this node or below it, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        // Tests the node's own flag, not its activity in the hierarchy: a search started below an
        // inactive parent still finds components, while an inactive node cuts off everything under
        // it.
        if (!includeInactive && !_activeSelf)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        for (var i = 0; i < _children.Count; i++)
        {
            var found = _children[i].GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Every <typeparamref name="T"/> on this node and below it, depth first.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var results = new List<T>();
        GetComponentsInChildren(results, includeInactive);
        return results;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !_activeSelf)
        {
            return;
        }

        GetComponents(results);
        for (var i = 0; i < _children.Count; i++)
        {
            _children[i].GetComponentsInChildren(results, includeInactive);
        }
    }

    /// <summary>The first <typeparamref name="T"/> on this node or above it.</summary>
    public T? GetComponentInParent<T>()
        where T : class
    {
        // Activity is not checked on the way up, so a component on an inactive node is found too.
        for (var node = this; node is not null; node = node.Parent)
        {
            var found = node.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>
    /// The Enabled setter calls this after storing its flag, so component.Enabled already holds the
    /// new value.
    /// </summary>
    internal void OnComponentEnabledChanged(Component component)
    {
        if (!_activeInHierarchy)
        {
            return;
        }

        if (component.Enabled)
        {
            World.Current.Activate(component);
        }
        else
        {
            World.Current.Deactivate(component);
        }

        MarkChanged();
    }

    internal void RemoveComponentForDestroy(Component component)
    {
        // Comes before NoteRemoved: if the component is this node's cached layer, MarkChanged
        // still finds it and invalidates it.
        MarkChanged();
        _components.Remove(component);
        NoteRemoved(component);
    }

    internal void NotifyChildrenChanged()
    {
        for (var i = 0; i < _components.Count; i++)
        {
            var component = _components[i];
            // State is read just before each call, so a component disabled by an earlier callback
            // in this loop is passed over.
            if (component.IsActiveAndEnabled && (CallbackMask.Of(component.GetType()) & Callbacks.ChildrenChanged) != 0)
            {
                World.Invoke(component, static c => c.OnChildrenChanged(), "OnChildrenChanged");
            }
        }
    }

    /// <summary>
    /// RectTransform.CheckSizes calls this when the size differs from the last one reported; the
    /// first measurement only records the size.
    /// </summary>
    internal void NotifyRectChanged()
    {
        for (var i = 0; i < _components.Count; i++)
        {
            var component = _components[i];
            if (component.IsActiveAndEnabled && (CallbackMask.Of(component.GetType()) & Callbacks.RectChanged) != 0)
            {
                World.Invoke(component, static c => c.OnRectChanged(), "OnRectChanged");
            }
        }
    }
}
