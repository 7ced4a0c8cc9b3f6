using Tilvane.Core.Containers;
using Tilvane.Engine.Injection;
using Tilvane.Engine.Scenes;

namespace Tilvane.Menu.Lists;

/// <summary>
/// A plain pool of view components copied from one template under one container: views are made in groups when
/// the pool runs dry, handed out with their spawn hook and taken back with their despawn hook.
/// </summary>
public sealed class ViewObjectPool<T>
    where T : Component, IPoolView
{
    private const int ListCapacity = 2048;

    private readonly int _initialGroupCount;
    private readonly Node _container;
    private readonly Template<T> _template;
    private readonly HashList<T> _pool = new(ListCapacity);
    private readonly HashList<T> _active = new(ListCapacity);

    /// <summary>Makes <paramref name="initialCount"/> views at once; an empty pool later makes <paramref name="initialGroupCount"/> more.</summary>
    public ViewObjectPool(int initialCount, int initialGroupCount, Node container, Template<T> template)
    {
        ArgumentNullException.ThrowIfNull(container);
        ArgumentNullException.ThrowIfNull(template);
        _initialGroupCount = Math.Max(1, initialGroupCount);
        _container = container;
        _template = template;
        Resize(initialCount);
    }

    /// <summary>Views waiting in the pool.</summary>
    public int PooledCount => _pool.Count;

    /// <summary>Views handed out.</summary>
    public int ActiveCount => _active.Count;

    /// <summary>Copies the template under the container and runs its creation hook.</summary>
    public T CreateOne()
    {
        var item = _template.Create(_container, keepWorldPosition: false);
        item.OnCreate();
        return item;
    }

    /// <summary>Makes <paramref name="count"/> more views into the pool.</summary>
    public void Resize(int count)
    {
        for (var i = 0; i < count; i++)
        {
            _pool.Add(CreateOne());
        }
    }

    /// <summary>Hands out the first pooled view, making a group of new ones when none is left.</summary>
    public T Spawn()
    {
        if (_pool.Count == 0)
        {
            Resize(_initialGroupCount);
        }

        var item = _pool[0];
        _pool.RemoveAt(0);
        _active.Add(item);
        item.OnSpawn();
        return item;
    }

    /// <summary>Takes a view back: under the container again when it was moved elsewhere.</summary>
    public void Despawn(T item)
    {
        ArgumentNullException.ThrowIfNull(item);
        _active.Remove(item);
        _pool.Add(item);
        if (item.Node.Parent != _container)
        {
            item.Node.SetParent(_container, keepWorldPosition: false);
        }

        item.OnDespawn();
    }

    public void DespawnAll()
    {
        while (_active.Count > 0)
        {
            Despawn(_active[0]);
        }
    }
}
