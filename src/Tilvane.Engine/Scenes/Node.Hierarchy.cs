namespace Tilvane.Engine.Scenes;

public sealed partial class Node
{
    /// <summary>Where the node stands among its siblings: 0 is drawn first.</summary>
    public int SiblingIndex
    {
        get => Parent is not null ? Parent._children.IndexOf(this) : Scene?.RootIndex(this) ?? 0;
        set
        {
            if (Parent is not null)
            {
                Move(Parent._children, value);
            }
            else
            {
                Scene?.MoveRoot(this, value);
            }

            Parent?.NotifyChildrenChanged();
            MarkChanged();
        }
    }

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    public void SetAsFirstSibling() => SiblingIndex = 0;

    /// <summary>
    /// Moves the node under another parent, or makes it a root of the active scene when the parent is null.
    /// With <paramref name="keepWorldPosition"/> it stays where it is on screen.
    /// </summary>
    public void SetParent(Node? parent, bool keepWorldPosition = false)
    {
        if (IsDestroyed || (parent == Parent && (parent is not null || Scene is not null)))
        {
            return;
        }

        for (var p = parent; p is not null; p = p.Parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant.");
            }
        }

        var world = keepWorldPosition ? Rect.WorldPosition : default;
        var worldScale = keepWorldPosition ? Rect.LossyScale : default;
        var worldAngle = keepWorldPosition ? Rect.WorldRotation : 0f;

        Detach();
        if (parent is not null)
        {
            Parent = parent;
            parent._children.Add(this);
            SetScene(parent.Scene);
        }
        else
        {
            var scene = World.Current.ActiveScene;
            scene.AddRoot(this);
            SetScene(scene);
        }

        Rect.MarkDirty();
        if (keepWorldPosition)
        {
            var parentScale = parent?.Rect.LossyScale ?? Vector2.One;
            Rect.LocalScale = new Vector2(
                parentScale.X == 0 ? worldScale.X : worldScale.X / parentScale.X,
                parentScale.Y == 0 ? worldScale.Y : worldScale.Y / parentScale.Y);
            Rect.LocalRotation = worldAngle - (parent?.Rect.WorldRotation ?? 0f);
            Rect.WorldPosition = world;
        }

        RefreshActivity();
        parent?.NotifyChildrenChanged();
        MarkChanged();
    }

    /// <summary>Makes the node a root of the given scene.</summary>
    public void MoveToScene(Scene scene)
    {
        Detach();
        scene.AddRoot(this);
        SetScene(scene);
        Rect.MarkDirty();
        RefreshActivity();
        MarkChanged();
    }

    /// <summary>Takes the node out of every tree; it goes inactive and can be attached again.</summary>
    public void Detach()
    {
        var parent = Parent;

        // The layers the node leaves no longer show it.
        parent?.MarkChanged();
        if (parent is not null)
        {
            parent._children.Remove(this);
            Parent = null;
        }
        else
        {
            Scene?.RemoveRoot(this);
        }

        SetScene(null);
        RefreshActivity();
        parent?.NotifyChildrenChanged();
    }

    /// <summary>True when <paramref name="ancestor"/> is this node or above it.</summary>
    public bool IsChildOf(Node ancestor)
    {
        for (var node = this; node is not null; node = node.Parent)
        {
            if (node == ancestor)
            {
                return true;
            }
        }

        return false;
    }

    private void SetScene(Scene? scene)
    {
        Scene = scene;
        for (var i = 0; i < _children.Count; i++)
        {
            _children[i].SetScene(scene);
        }
    }

    private void Move(List<Node> siblings, int index)
    {
        siblings.Remove(this);
        siblings.Insert(Math.Clamp(index, 0, siblings.Count), this);
    }

    /// <summary>Brings the activity of this subtree in line with its flags, running enable and disable callbacks.</summary>
    internal void RefreshActivity()
    {
        var shouldBeActive = _activeSelf && !IsDestroyed &&
            (Parent is not null ? Parent._activeInHierarchy : Scene is not null && Scene.IsLoaded);
        if (shouldBeActive == _activeInHierarchy)
        {
            return;
        }

        _activeInHierarchy = shouldBeActive;
        var world = World.Current;
        if (shouldBeActive)
        {
            for (var i = 0; i < _components.Count; i++)
            {
                world.Activate(_components[i]);
            }
        }
        else
        {
            world.Routines.StopAllOnNode(this);
            for (var i = 0; i < _components.Count; i++)
            {
                world.Deactivate(_components[i]);
            }
        }

        for (var i = 0; i < _children.Count; i++)
        {
            _children[i].RefreshActivity();
        }
    }

    internal void RemoveChildForDestroy(Node child) => _children.Remove(child);
}
