using Tilvane.Engine.Injection;
using Tilvane.Engine.Scenes;

namespace Tilvane.Core.Pools;

/// <summary>
/// A pool of views that keeps despawned items inactive for reuse instead of destroying them, up to
/// <see cref="MaxSize"/>. Hooks let a concrete pool prepare items as they are made, handed out and taken back.
/// </summary>
public abstract class AObjectPool<T>
    where T : Component
{
    private readonly HashSet<T> _deactiveItems = [];
    private readonly HashSet<T> _activeItems = [];
    private readonly List<T> _scratch = [];
    private bool _inited;

    /// <summary>The most inactive items kept; a despawned item beyond it is destroyed.</summary>
    protected abstract int MaxSize { get; }

    /// <summary>The number of items <see cref="Initialize"/> makes.</summary>
    protected abstract int DefaultSize { get; }

    /// <summary>What the pool makes its items from.</summary>
    protected abstract Template<T> OriginalTemplate { get; }

    /// <summary>Where items are made and where despawned ones go back; none makes them roots of the active scene.</summary>
    protected virtual Node? OriginalParent => null;

    /// <summary>The number of items handed out and not yet despawned.</summary>
    public int ActiveCount => _activeItems.Count;

    /// <summary>The number of inactive items ready for reuse.</summary>
    public int InactiveCount => _deactiveItems.Count;

    /// <summary>Makes the default number of items, once; concrete pools call it from their constructors.</summary>
    public virtual void Initialize()
    {
        if (_inited)
        {
            return;
        }

        for (var i = 0; i < DefaultSize; i++)
        {
            var item = CreateNewItem();
            OnDespawned(item);
            _deactiveItems.Add(item);
        }

        _inited = true;
    }

    /// <summary>An inactive item that is still alive, or a new one.</summary>
    public T Spawn()
    {
        T? item = null;
        if (_inited && _deactiveItems.Count > 0)
        {
            foreach (var candidate in _deactiveItems)
            {
                if (IsAlive(candidate))
                {
                    item = candidate;
                    break;
                }
            }

            // Items destroyed by other code are of no further use: forget them, so they do not count against MaxSize.
            _deactiveItems.RemoveWhere(static candidate => !IsAlive(candidate));
            if (item is not null)
            {
                _deactiveItems.Remove(item);
            }
        }

        item ??= CreateNewItem();
        _activeItems.Add(item);
        OnSpawned(item);
        return item;
    }

    /// <summary>Takes an item back: kept inactive while there is room (and unless forced), destroyed otherwise.</summary>
    public void Despawn(T item, bool forceDestroy = false)
    {
        ArgumentNullException.ThrowIfNull(item);
        _activeItems.Remove(item);
        OnDespawned(item);
        if (!forceDestroy && _deactiveItems.Count < MaxSize)
        {
            _deactiveItems.Add(item);
        }
        else
        {
            DestroyItem(item);
        }
    }

    public void DespawnAll(bool forceDestroy = false)
    {
        _scratch.AddRange(_activeItems);
        try
        {
            foreach (var item in _scratch)
            {
                Despawn(item, forceDestroy);
            }
        }
        finally
        {
            _scratch.Clear();
        }
    }

    /// <summary>
    /// Despawns every handed-out item, last first; with <paramref name="withDeactived"/> they and every inactive
    /// item are destroyed and the pool starts over on its next <see cref="Initialize"/>.
    /// </summary>
    public void ClearAll(bool withDeactived = false)
    {
        _scratch.AddRange(_activeItems);
        try
        {
            for (var i = _scratch.Count - 1; i >= 0; i--)
            {
                Despawn(_scratch[i], withDeactived);
            }
        }
        finally
        {
            _scratch.Clear();
        }

        if (!withDeactived)
        {
            return;
        }

        foreach (var item in _deactiveItems)
        {
            DestroyItem(item);
        }

        // The destroyed items leave the set: kept there they would count against MaxSize and the pool would never
        // keep an item again.
        _deactiveItems.Clear();
        _inited = false;
    }

    /// <summary>Makes an item from the template under <see cref="OriginalParent"/>.</summary>
    protected virtual T CreateNewItem()
    {
        var item = OriginalTemplate.Create(OriginalParent, keepWorldPosition: false);
        OnCreated(item);
        return item;
    }

    protected virtual void DestroyItem(T item)
    {
        OnBeforeDestroy(item);
        Node.Destroy(item.Node);
    }

    /// <summary>A new item starts inactive.</summary>
    protected virtual void OnCreated(T item) => item.Node.SetActive(false);

    protected virtual void OnBeforeDestroy(T item)
    {
    }

    protected virtual void OnSpawned(T item) => item.Node.SetActive(true);

    /// <summary>A despawned item goes inactive and back under <see cref="OriginalParent"/>.</summary>
    protected virtual void OnDespawned(T item)
    {
        item.Node.SetActive(false);
        var home = OriginalParent;
        if (item.Node.Parent != home)
        {
            item.Node.SetParent(home, keepWorldPosition: false);
        }
    }

    private static bool IsAlive(T item) => Component.Exists(item) && Node.Exists(item.Node) && !item.Node.IsDestroying;
}
