using Tilvane.Engine.Threading;

namespace Tilvane.Engine.Scenes;

/// <summary>
/// One running game: its scenes, its frame loop and the per-frame lists of what to call. Each frame runs:
/// posted work, early systems (input), starts, updates, routines, systems (tweens), late updates, layout,
/// end-of-frame routines and, last, the destruction of what was destroyed during the frame.
/// </summary>
public sealed partial class World : IDisposable
{
    /// <summary>The portrait surface the game draws on, in pixels.</summary>
    public static readonly Vector2 DefaultSurfaceSize = new(1134f, 2016f);

    private static World? _current;

    private readonly List<Scene> _scenes = [];
    private readonly List<Component?> _updates = [];
    private readonly List<Component?> _lateUpdates = [];
    private readonly List<Component> _pendingStarts = [];
    private readonly List<Component> _startsRunning = [];
    private readonly List<object> _destroyQueue = [];
    private readonly List<RectTransform> _rectChecks = [];
    private readonly List<RectTransform> _rectChecksRunning = [];
    private readonly List<IWorldSystem> _systems = [];
    private readonly SynchronizationContext? _previousContext;
    private int _runningSystem = -1;
    private int _updateHoles;
    private int _lateUpdateHoles;
    private bool _disposed;

    public World(Vector2? surfaceSize = null)
    {
        SurfaceSize = surfaceSize ?? DefaultSurfaceSize;
        Context = new MainThreadContext();
        _previousContext = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(Context);
        _current = this;
        Routines = new RoutineRunner(this);
        Persistent = new Scene("Persistent", persistent: true) { IsLoaded = true };
        ActiveScene = new Scene("Main") { IsLoaded = true };
        _scenes.Add(Persistent);
        _scenes.Add(ActiveScene);
    }

    /// <summary>The running world; the game has one, each engine test makes its own.</summary>
    public static World Current => _current ?? throw new InvalidOperationException("No world is running.");

    /// <summary>True while a world runs.</summary>
    public static bool HasCurrent => _current is not null;

    public Vector2 SurfaceSize { get; private set; }

    public FrameTiming Timing { get; } = new();

    public MainThreadContext Context { get; }

    public RoutineRunner Routines { get; }

    /// <summary>The scene of nodes that survive every unload.</summary>
    public Scene Persistent { get; }

    /// <summary>Where new roots go.</summary>
    public Scene ActiveScene { get; set; }

    /// <summary>Loaded scenes in load order; the persistent one first.</summary>
    public IReadOnlyList<Scene> Scenes => _scenes;

    /// <summary>Set by any visible change; the host draws a frame only when it is set.</summary>
    public bool NeedsRedraw { get; private set; } = true;

    /// <summary>True while the application is paused (minimised).</summary>
    public bool IsPaused { get; private set; }

    public bool HasFocus { get; private set; } = true;

    public void MarkRedraw() => NeedsRedraw = true;

    /// <summary>Called by the host after it has drawn.</summary>
    public void ClearRedraw() => NeedsRedraw = false;

    /// <summary>Changes the surface size and lays everything out again.</summary>
    public void Resize(Vector2 size)
    {
        SurfaceSize = size;
        for (var s = 0; s < _scenes.Count; s++)
        {
            var roots = _scenes[s].Roots;
            for (var i = 0; i < roots.Count; i++)
            {
                roots[i].Rect.MarkDirty();
            }
        }
    }

    /// <summary>Adds a system run every frame in its phase, in the order added.</summary>
    public void AddSystem(IWorldSystem system)
    {
        // Insert after every system of the same or an earlier phase, so the order within a phase is the order
        // added; a system added while the systems run is taken in at once and runs from its phase on.
        var index = _systems.Count;
        while (index > 0 && _systems[index - 1].Phase > system.Phase)
        {
            index--;
        }

        _systems.Insert(index, system);
        if (index <= _runningSystem)
        {
            _runningSystem++;
        }
    }

    public T? GetSystem<T>()
        where T : class, IWorldSystem
    {
        for (var i = 0; i < _systems.Count; i++)
        {
            if (_systems[i] is T found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Makes a new, loaded scene; its roots go live as they are added.</summary>
    public Scene LoadScene(string name, Action<Scene>? populate = null, bool makeActive = false)
    {
        var scene = new Scene(name) { IsLoaded = true };
        _scenes.Add(scene);
        if (makeActive)
        {
            ActiveScene = scene;
        }

        if (populate is not null)
        {
            Invoke(scene, populate, "scene " + name);
        }

        return scene;
    }

    /// <summary>Destroys every root of a scene; nodes moved to the persistent scene stay.</summary>
    public void UnloadScene(Scene scene)
    {
        if (scene.IsPersistent || !_scenes.Contains(scene))
        {
            return;
        }

        var roots = scene.Roots;
        for (var i = roots.Count - 1; i >= 0; i--)
        {
            Node.Destroy(roots[i]);
        }

        scene.IsLoaded = false;
        _scenes.Remove(scene);
        if (ActiveScene == scene)
        {
            ActiveScene = _scenes.Count > 1 ? _scenes[^1] : Persistent;
        }
    }

    public Scene? FindScene(string name)
    {
        for (var i = 0; i < _scenes.Count; i++)
        {
            if (_scenes[i].Name == name)
            {
                return _scenes[i];
            }
        }

        return null;
    }

    /// <summary>Keeps a node and its subtree across scene unloads.</summary>
    public void KeepAcrossScenes(Node node) => node.Root.MoveToScene(Persistent);

    /// <summary>Runs one frame.</summary>
    public void Step(double unscaledSeconds)
    {
        _current = this;
        Timing.Advance(unscaledSeconds);
        RunSystems(SystemPhase.Outside);
        Context.Pump();
        RunSystems(SystemPhase.Input);
        RunStarts();
        RunUpdates(_updates, ref _updateHoles, late: false);
        Routines.StepFrame();
        RunSystems(SystemPhase.AfterUpdate);
        RunUpdates(_lateUpdates, ref _lateUpdateHoles, late: true);
        RunLayout();
        RunSystems(SystemPhase.Layout);
        RunLayout();
        Routines.StepEndOfFrame();
        RunDestroys();
    }

    /// <summary>Lays out what changed now, outside the frame (tests and screenshots).</summary>
    public void Layout()
    {
        RunLayout();
        RunSystems(SystemPhase.Layout);
        RunLayout();
    }

    public void SetPaused(bool paused)
    {
        if (IsPaused == paused)
        {
            return;
        }

        IsPaused = paused;
        Broadcast(Callbacks.Pause, paused);
    }

    public void SetFocus(bool focused)
    {
        if (HasFocus == focused)
        {
            return;
        }

        HasFocus = focused;
        Broadcast(Callbacks.Focus, focused);
    }

    /// <summary>Tells every component the application is quitting.</summary>
    public void Quit() => Broadcast(Callbacks.Quit, true);

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;

        // The game is over: every component hears its destruction, so what it subscribed to outside the world
        // (static events among them) lets go of it.
        for (var i = _scenes.Count - 1; i >= 0; i--)
        {
            DestroyRoots(_scenes[i]);
        }

        DestroyRoots(Persistent);
        Routines.StopEverything();
        if (_current == this)
        {
            _current = null;
        }

        if (SynchronizationContext.Current == Context)
        {
            SynchronizationContext.SetSynchronizationContext(_previousContext);
        }
    }

    private void DestroyRoots(Scene scene)
    {
        var roots = scene.Roots;
        for (var i = roots.Count - 1; i >= 0; i--)
        {
            if (!roots[i].IsDestroyed)
            {
                DestroySubtree(roots[i]);
            }
        }
    }

    /// <summary>Calls a callback, logging what it throws so the frame goes on.</summary>
    internal static void Invoke<T>(T target, Action<T> callback, string what)
    {
        try
        {
            callback(target);
        }
        catch (Exception exception)
        {
            Log.Exception(exception, what);
        }
    }

    internal void QueueRectCheck(RectTransform rect) => _rectChecks.Add(rect);

    /// <summary>Reports the size changes made so far, so layout can settle nested groups within the frame.</summary>
    internal void RunRectChecks() => RunLayout();

    private void RunSystems(SystemPhase phase)
    {
        for (_runningSystem = 0; _runningSystem < _systems.Count; _runningSystem++)
        {
            var system = _systems[_runningSystem];
            if (system.Phase != phase)
            {
                continue;
            }

            try
            {
                system.Run();
            }
            catch (Exception exception)
            {
                Log.Exception(exception, system.GetType().Name);
            }
        }

        _runningSystem = -1;
    }

    private void RunLayout()
    {
        // Size checks can change sizes again (layout groups); a few rounds settle any sane tree.
        for (var round = 0; round < 4 && _rectChecks.Count > 0; round++)
        {
            _rectChecksRunning.AddRange(_rectChecks);
            _rectChecks.Clear();
            for (var i = 0; i < _rectChecksRunning.Count; i++)
            {
                _rectChecksRunning[i].CheckSizes();
            }

            _rectChecksRunning.Clear();
        }
    }
}

/// <summary>When in the frame a system runs.</summary>
public enum SystemPhase
{
    /// <summary>Before starts and updates: input.</summary>
    Input,

    /// <summary>After updates and routines: tweens.</summary>
    AfterUpdate,

    /// <summary>After late updates: layout groups and fitters.</summary>
    Layout,

    /// <summary>
    /// First of all, before the posted work: answers from outside the game, so that what they post runs in the
    /// same frame, as it would have had the answer come while the frame waited.
    /// </summary>
    Outside,
}

/// <summary>A per-frame service of the engine (input, tweens, layout).</summary>
public interface IWorldSystem
{
    SystemPhase Phase { get; }

    /// <summary>How many seconds of frames the system can miss before it has work again; 0 wants every frame.</summary>
    double IdleSeconds { get; }

    void Run();
}
