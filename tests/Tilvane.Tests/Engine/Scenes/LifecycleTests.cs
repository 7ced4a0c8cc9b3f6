/*
 * Drives a real world by hand and checks the order of component callbacks, delayed destruction,
 * routines, error handling and scene unloading. Each test makes a TestWorld, attaches nodes, steps
 * whole frames and compares what its helper components noted. Recorder writes to one static list
 * shared by its instances, so a test clears the list just before the calls it wants to see.
 * Thrower fails in one chosen callback, and SlowStarter notes the frame counts on both sides of a
 * yield. The collection keeps tests that use a world from running side by side.
 */
namespace Tilvane.Tests.Engine.Scenes;

[Collection(WorldCollection.Name)]
public sealed class LifecycleTests
{
    private sealed class Recorder : Component
    {
        /// <summary>
        /// Static so that calls from different nodes land in one sequence and their relative order
        /// can be compared. It outlives each world, so leftovers from an earlier test stay in it
        /// until someone clears it.
        /// </summary>
        public static readonly List<string> Calls = [];

        public string Tag { get; init; } = "";

        protected internal override void Awake() => Calls.Add(Tag + ".Awake");

        protected internal override void OnEnable() => Calls.Add(Tag + ".OnEnable");

        protected internal override void Start() => Calls.Add(Tag + ".Start");

        protected internal override void Update() => Calls.Add(Tag + ".Update");

        protected internal override void OnDisable() => Calls.Add(Tag + ".OnDisable");

        protected internal override void OnDestroy() => Calls.Add(Tag + ".OnDestroy");
    }

    private sealed class Thrower : Component
    {
        public string Where { get; init; } = nameof(Update);

        protected internal override void Awake() => ThrowIn(nameof(Awake));

        protected internal override void OnEnable() => ThrowIn(nameof(OnEnable));

        protected internal override void Start() => ThrowIn(nameof(Start));

        protected internal override void Update() => ThrowIn(nameof(Update));

        protected internal override void OnRectChanged() => ThrowIn(nameof(OnRectChanged));

        /// <summary>
        /// Each override passes its own name and only the one equal to Where throws, so a single
        /// class covers all the theory's cases.
        /// </summary>
        private void ThrowIn(string callback)
        {
            if (callback == Where)
            {
                throw new InvalidOperationException("boom in " + callback);
            }
        }
    }

    private sealed class SlowStarter : Component
    {
        public readonly List<long> Steps = [];

        /// <summary>
        /// Calling Run only creates the iterator; its body advances when the engine steps it, which
        /// is why Steps shows when that happened.
        /// </summary>
        protected internal override IEnumerator? StartOverFrames() => Run();

        private IEnumerator Run()
        {
            Steps.Add(Time.FrameCount);
            yield return null;
            Steps.Add(Time.FrameCount);
        }
    }

    [Fact]
    public void A_detached_tree_comes_alive_when_attached_and_starts_before_its_first_update()
    {
        using var world = new TestWorld();
        Recorder.Calls.Clear();
        var parent = new Node("Parent");
        parent.AddComponent(new Recorder { Tag = "p" });
        var child = new Node("Child", parent);
        child.AddComponent(new Recorder { Tag = "c" });
        // The parent was never given a place in a scene, so adding components to either node has
        // run no callback yet.
        Assert.Empty(Recorder.Calls);

        // A null parent makes the node a live root. The callbacks run inside this call, and the
        // parent gets both Awake and OnEnable before the child gets its Awake.
        parent.SetParent(null);
        Assert.Equal(["p.Awake", "p.OnEnable", "c.Awake", "c.OnEnable"], Recorder.Calls);

        Recorder.Calls.Clear();
        world.Frames(2);
        // Starts come once for both nodes before either one's Update: two starts and two updates
        // in the first frame, then two more updates in the second, six calls in all.
        Assert.Equal(["p.Start", "c.Start", "p.Update", "c.Update", "p.Update", "c.Update"], Recorder.Calls);
    }

    [Fact]
    public void Destruction_waits_for_the_end_of_the_frame_and_can_be_tested_for()
    {
        using var world = new TestWorld();
        Recorder.Calls.Clear();
        var node = world.Root();
        var recorder = node.AddComponent(new Recorder { Tag = "r" });
        // This frame uses up the pending Start, which would otherwise appear in the sequence
        // checked after destruction.
        world.Frames();

        // Destroy only marks the node. It still counts as existing, and therefore still gets one
        // Update in the next frame before OnDisable and OnDestroy run.
        Node.Destroy(node);
        Assert.True(node.IsDestroying);
        Assert.False(node.IsDestroyed);
        Assert.True(Node.Exists(node));

        Recorder.Calls.Clear();
        world.Frames();
        Assert.Equal(["r.Update", "r.OnDisable", "r.OnDestroy"], Recorder.Calls);
        Assert.True(node.IsDestroyed);
        Assert.False(Component.Exists(recorder));
        Assert.Empty(world.World.ActiveScene.Roots);
    }

    [Fact]
    public void An_inactive_node_gets_no_updates_and_its_routines_stop()
    {
        using var world = new TestWorld();
        Recorder.Calls.Clear();
        var node = world.Root();
        var recorder = node.AddComponent(new Recorder { Tag = "r" });
        var stopped = false;
        recorder.StartRoutine(Forever(() => stopped = true));
        // The routine has to be inside its try block before it is stopped, because disposing an
        // iterator that was never advanced skips its finally block.
        world.Frames();

        Recorder.Calls.Clear();
        node.SetActive(false);
        world.Frames(3);
        // Three frames after the deactivation add nothing: the single OnDisable is the whole
        // record.
        Assert.Equal(["r.OnDisable"], Recorder.Calls);
        Assert.True(stopped);
    }

    [Theory]
    [InlineData("Awake")]
    [InlineData("OnEnable")]
    [InlineData("Start")]
    [InlineData("Update")]
    [InlineData("OnRectChanged")]
    public void An_exception_in_one_callback_is_logged_and_the_frame_goes_on(string where)
    {
        using var world = new TestWorld();
        Recorder.Calls.Clear();
        // The count belongs to the whole process and is not reset, so only the rise from this
        // value means anything.
        var before = Log.ExceptionCount;
        var node = world.Root();
        node.AddComponent(new Thrower { Where = where });
        // Added after the Thrower on the same node, so it sits behind the failing component and
        // would miss calls if an exception cut the loop short.
        node.AddComponent(new Recorder { Tag = "r" });

        world.Frames();
        // Changing the size gives the OnRectChanged case something to report in the second frame.
        node.Rect.SizeDelta = new Vector2(50, 50);
        world.Frames();

        // Other tests may log at the same time, so the count can only be said to have risen by at least this much.
        var thrown = where == nameof(Component.Update) ? 2 : 1;
        // Update runs in both frames and so throws twice; for the other callbacks one throw is
        // enough.
        Assert.True(Log.ExceptionCount >= before + thrown);
        Assert.Equal(["r.Awake", "r.OnEnable", "r.Start", "r.Update", "r.Update"], Recorder.Calls);
    }

    [Fact]
    public void A_start_can_go_on_over_frames_from_the_start_phase()
    {
        using var world = new TestWorld();
        var starter = world.Root().AddComponent<SlowStarter>();

        world.Frames(3);

        // The start runs in frame 1 and resumes after its yield in frame 2. The third frame adds
        // no entry because the iterator has ended.
        Assert.Equal([1L, 2L], starter.Steps);
    }

    [Fact]
    public void Unloading_a_scene_keeps_nodes_marked_to_survive()
    {
        using var world = new TestWorld();
        var scene = world.World.LoadScene("Boot", makeActive: true);
        var kept = scene.CreateRoot("Kept");
        var dropped = scene.CreateRoot("Dropped");
        world.World.KeepAcrossScenes(kept);

        world.World.UnloadScene(scene);
        // Gives destruction that waits for the end of a frame the chance to finish before the
        // nodes are checked.
        world.Frames();

        Assert.True(dropped.IsDestroyed);
        Assert.False(kept.IsDestroyed);
        Assert.True(kept.ActiveInHierarchy);
    }

    /// <summary>
    /// Never ends by itself, so onStop can run only when the enumerator is disposed, which makes it
    /// a signal that the engine really stopped the routine.
    /// </summary>
    private static IEnumerator Forever(Action onStop)
    {
        try
        {
            while (true)
            {
                yield return null;
            }
        }
        finally
        {
            onStop();
        }
    }
}
