namespace Tilvane.Engine.Scenes;

/// <summary>
/// Behaviour attached to a node. The world calls the overridden callbacks only: a component that does not
/// override <see cref="Update"/> costs nothing per frame.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;

    internal bool Awoken;
    internal bool Started;
    internal bool EnabledCalled;
    internal int UpdateSlot = -1;
    internal int LateUpdateSlot = -1;
    internal bool PendingStart;

    /// <summary>The node this component lives on; set before <see cref="Awake"/>.</summary>
    public Node Node { get; internal set; } = null!;

    /// <summary>The node's rect, for brevity.</summary>
    public RectTransform Rect => Node.Rect;

    /// <summary>True after the component or its node has been destroyed at a frame's end.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>Whether the component takes part; a disabled component gets no updates.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value || IsDestroyed)
            {
                return;
            }

            _enabled = value;
            Node?.OnComponentEnabledChanged(this);
        }
    }

    /// <summary>Enabled, on a node that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && Node is not null && Node.ActiveInHierarchy;

    /// <summary>Runs once, when the component first becomes active (inside instantiation).</summary>
    protected internal virtual void Awake()
    {
    }

    /// <summary>Runs once before the component's first update.</summary>
    protected internal virtual void Start()
    {
    }

    /// <summary>
    /// A start that goes on over frames: asked for once, right after <see cref="Start"/>, and run as a routine of
    /// this component whose first step runs at once. Null (the default) means there is none.
    /// </summary>
    protected internal virtual IEnumerator? StartOverFrames() => null;

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    /// <summary>
    /// For a component with an update: how many seconds of frames its updates can miss before they have work again.
    /// 0 (the default) wants every frame; infinity has nothing to do until input or another change comes. Asked
    /// after a frame, so a host can sleep through a still scene.
    /// </summary>
    protected internal virtual double IdleSeconds => 0d;

    /// <summary>Runs when the node's rect changed size.</summary>
    protected internal virtual void OnRectChanged()
    {
    }

    /// <summary>Runs when a child of the node was added, removed, activated, deactivated or moved among its siblings.</summary>
    protected internal virtual void OnChildrenChanged()
    {
    }

    protected internal virtual void OnApplicationPause(bool paused)
    {
    }

    protected internal virtual void OnApplicationFocus(bool focused)
    {
    }

    protected internal virtual void OnApplicationQuit()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>Asks for a frame because what this component shows changed (cached layers above it go stale).</summary>
    protected void MarkChanged() => Node?.MarkChanged();

    /// <summary>Starts a routine hosted by this component; its first step runs inside this call.</summary>
    public Routine StartRoutine(IEnumerator routine, string? name = null) => World.Current.Routines.Start(this, routine, name);

    /// <summary>Stops a routine of this component; its <c>finally</c> blocks run.</summary>
    public void StopRoutine(Routine? routine)
    {
        if (routine is not null && routine.Host == this)
        {
            routine.Stop();
        }
    }

    /// <summary>Stops the routine of this component that runs the given enumerator.</summary>
    public void StopRoutine(IEnumerator? routine) => World.Current.Routines.Stop(this, routine);

    /// <summary>Stops every routine of this component started under the given name.</summary>
    public void StopRoutine(string name) => World.Current.Routines.Stop(this, name);

    public void StopAllRoutines() => World.Current.Routines.StopAll(this);

    /// <summary>Gets a component of the same node.</summary>
    public T? GetComponent<T>()
        where T : class => Node.GetComponent<T>();

    /// <summary>Destroys a component or a node at the end of the frame.</summary>
    public static void Destroy(Component? component)
    {
        if (component is not null && !component.IsDestroyed)
        {
            World.Current.ScheduleDestroy(component);
        }
    }

    /// <summary>True when the object is there and not destroyed: the engine's "still alive" test.</summary>
    public static bool Exists(Component? component) => component is not null && !component.IsDestroyed;
}
