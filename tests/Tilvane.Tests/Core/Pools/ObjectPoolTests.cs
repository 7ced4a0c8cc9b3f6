/*
 * Checks AObjectPool through CellPool, a small pool that counts created items and records
 * despawned and destroyed ones. Items move between active and inactive through Spawn and Despawn,
 * and the maximum size limits how many inactive ones are kept. Destroying a node takes effect when
 * the world advances, so tests that look at destroyed items run a frame first.
 */
using Tilvane.Core.Pools;
using Tilvane.Engine.Injection;
using Tilvane.Engine.Scenes;
using Tilvane.Tests.Engine;

namespace Tilvane.Tests.Core.Pools;

[Collection(WorldCollection.Name)]
public sealed class ObjectPoolTests
{
    [Fact]
    public void Initialize_makes_the_default_items_inactive_and_spawn_reuses_them()
    {
        using var w = new TestWorld();
        var pool = new CellPool(w.Root("Field"), defaultSize: 2, maxSize: 5);
        Assert.Equal(2, pool.InactiveCount);
        Assert.Equal(2, pool.Created);

        // Created stays at 2 after this call, which shows that the cell came from the prepared
        // items and not from the template.
        var cell = pool.Spawn();
        Assert.True(cell.Node.ActiveInHierarchy);
        Assert.Same(pool.Home, cell.Node.Parent);
        Assert.Equal(2, pool.Created);
        Assert.Equal((1, 1), (pool.ActiveCount, pool.InactiveCount));

        // The item is moved away while in use; Despawn has to bring it back under the pool's
        // parent as well as switch it off.
        cell.Node.SetParent(w.Root("Elsewhere"));
        pool.Despawn(cell);
        Assert.False(cell.Node.ActiveSelf);
        Assert.Same(pool.Home, cell.Node.Parent);
        Assert.Same(cell, pool.Spawn());
    }

    [Fact]
    public void Items_beyond_the_limit_are_destroyed_and_a_forced_despawn_destroys_after_the_hook()
    {
        using var w = new TestWorld();
        var pool = new CellPool(w.Root("Field"), defaultSize: 0, maxSize: 2);
        // Three items are out although the maximum is 2: the limit does not hold back Spawn. It
        // takes effect on return, when the third item finds two inactive ones already kept and is
        // destroyed.
        var items = new[] { pool.Spawn(), pool.Spawn(), pool.Spawn() };

        foreach (var item in items)
        {
            pool.Despawn(item);
        }

        Assert.Equal(2, pool.InactiveCount);
        Assert.Equal([items[2]], pool.Destroyed);

        var forced = pool.Spawn();
        // One inactive item is left at this point, so there would be room for this one; the flag
        // destroys it all the same. OnDespawned still runs first, as the last two log entries
        // show.
        pool.Despawn(forced, forceDestroy: true);
        Assert.Contains(forced, pool.Destroyed);
        Assert.Equal(["despawned " + forced.Id, "destroyed " + forced.Id], pool.Log[^2..]);
    }

    [Fact]
    public void An_inactive_item_destroyed_elsewhere_is_skipped_and_forgotten()
    {
        using var w = new TestWorld();
        var pool = new CellPool(w.Root("Field"), defaultSize: 1, maxSize: 1);
        var lost = pool.Spawn();
        pool.Despawn(lost);
        // The node is destroyed behind the pool's back while the pool still holds the item as
        // inactive.
        Node.Destroy(lost.Node);
        w.Frames();

        var fresh = pool.Spawn();
        Assert.NotSame(lost, fresh);
        pool.Despawn(fresh);
        // With a maximum of 1, the fresh item could not be kept if the dead one still took up the
        // place.
        Assert.Equal(1, pool.InactiveCount);
        Assert.Same(fresh, pool.Spawn());
    }

    [Fact]
    public void Clearing_with_the_inactive_items_destroys_everything_and_the_pool_keeps_items_again_after()
    {
        using var w = new TestWorld();
        var pool = new CellPool(w.Root("Field"), defaultSize: 2, maxSize: 2);
        var first = pool.Spawn();
        var second = pool.Spawn();
        var third = pool.Spawn();

        // All three items are active here, the third having been created on demand beyond the
        // default two.
        pool.ClearAll(withDeactived: true);
        w.Frames();
        Assert.Equal(3, pool.Destroyed.Count);
        Assert.All(new[] { first, second, third }, item => Assert.True(item.IsDestroyed));
        Assert.Equal((0, 0), (pool.ActiveCount, pool.InactiveCount));

        // Clearing must not leave the pool in a state where returned items are destroyed, so one
        // more round trip is made.
        var again = pool.Spawn();
        pool.Despawn(again);
        Assert.Equal(1, pool.InactiveCount);
        Assert.False(again.IsDestroyed);
    }

    [Fact]
    public void Despawn_all_hands_every_item_back()
    {
        using var w = new TestWorld();
        var pool = new CellPool(w.Root("Field"), defaultSize: 0, maxSize: 10);
        pool.Spawn();
        pool.Spawn();

        pool.DespawnAll();
        Assert.Equal((0, 2), (pool.ActiveCount, pool.InactiveCount));
        // Without the flag the inactive items are left alone.
        pool.ClearAll();
        Assert.Equal(2, pool.InactiveCount);
    }

    private sealed class Cell : Component
    {
        public int Id { get; set; }
    }

    private sealed class CellPool : AObjectPool<Cell>
    {
        private readonly int _defaultSize;
        private readonly int _maxSize;
        private int _next;

        public CellPool(Node home, int defaultSize, int maxSize)
        {
            Home = home;
            _defaultSize = defaultSize;
            _maxSize = maxSize;
            // Initialize must come last: it creates the default items and so needs the sizes and
            // the parent set above.
            Initialize();
        }

        public Node Home { get; }

        public int Created { get; private set; }

        public List<Cell> Destroyed { get; } = [];

        public List<string> Log { get; } = [];

        protected override int MaxSize => _maxSize;

        protected override int DefaultSize => _defaultSize;

        /// <summary>
        /// Each read gives a new template, but the counter belongs to the pool, so ids go on from 1
        /// without repeating.
        /// </summary>
        protected override Template<Cell> OriginalTemplate => new(() =>
        {
            var cell = new Node("Cell").AddComponent<Cell>();
            cell.Id = ++_next;
            return cell;
        });

        protected override Node? OriginalParent => Home;

        protected override void OnCreated(Cell item)
        {
            Created++;
            base.OnCreated(item);
        }

        protected override void OnDespawned(Cell item)
        {
            Log.Add("despawned " + item.Id);
            base.OnDespawned(item);
        }

        /// <summary>
        /// Runs before the item is destroyed, so its Id can still be read here.
        /// </summary>
        protected override void OnBeforeDestroy(Cell item)
        {
            Log.Add("destroyed " + item.Id);
            Destroyed.Add(item);
        }
    }
}
