namespace Tilvane.Tests.Engine.Scenes;

[Collection(WorldCollection.Name)]
public sealed class LifecycleTests
{
    private sealed class Recorder : Component
    {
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
        protected internal override void Update() => throw new InvalidOperationException("boom");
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
        Assert.Empty(Recorder.Calls);

        parent.SetParent(null);
        Assert.Equal(["p.Awake", "p.OnEnable", "c.Awake", "c.OnEnable"], Recorder.Calls);

        Recorder.Calls.Clear();
        world.Frames(2);
        Assert.Equal(["p.Start", "c.Start", "p.Update", "c.Update", "p.Update", "c.Update"], Recorder.Calls);
    }

    [Fact]
    public void Destruction_waits_for_the_end_of_the_frame_and_can_be_tested_for()
    {
        using var world = new TestWorld();
        Recorder.Calls.Clear();
        var node = world.Root();
        var recorder = node.AddComponent(new Recorder { Tag = "r" });
        world.Frames();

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
        world.Frames();

        Recorder.Calls.Clear();
        node.SetActive(false);
        world.Frames(3);
        Assert.Equal(["r.OnDisable"], Recorder.Calls);
        Assert.True(stopped);
    }

    [Fact]
    public void An_exception_in_one_update_is_logged_and_the_frame_goes_on()
    {
        using var world = new TestWorld();
        Recorder.Calls.Clear();
        var node = world.Root();
        node.AddComponent<Thrower>();
        node.AddComponent(new Recorder { Tag = "r" });
        var before = Log.ExceptionCount;

        world.Frames();

        Assert.Equal(before + 1, Log.ExceptionCount);
        Assert.Contains("r.Update", Recorder.Calls);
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
        world.Frames();

        Assert.True(dropped.IsDestroyed);
        Assert.False(kept.IsDestroyed);
        Assert.True(kept.ActiveInHierarchy);
    }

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
