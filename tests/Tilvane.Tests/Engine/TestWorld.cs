namespace Tilvane.Tests.Engine;

/// <summary>A fresh world for one test, stepped by hand at 60 frames a second.</summary>
public sealed class TestWorld : IDisposable
{
    public const double FrameSeconds = 1.0 / 60.0;

    public TestWorld(Vector2? surface = null) => World = new World(surface);

    public World World { get; }

    /// <summary>A live root node in the active scene.</summary>
    public Node Root(string name = "Root")
    {
        var node = new Node(name);
        node.SetParent(null);
        return node;
    }

    /// <summary>Runs frames.</summary>
    public void Frames(int count = 1)
    {
        for (var i = 0; i < count; i++)
        {
            World.Step(FrameSeconds);
        }
    }

    /// <summary>Runs frames for about this many seconds.</summary>
    public void Seconds(double seconds) => Frames((int)Math.Ceiling(seconds / FrameSeconds));

    public void Dispose() => World.Dispose();
}

/// <summary>Tests that run a world share one static current world, so they never run side by side.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WorldCollection
{
    public const string Name = "World";
}
