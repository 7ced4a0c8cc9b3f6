using Tilvane.Engine.Ui;

namespace Tilvane.Engine.Input;

/// <summary>
/// Turns the host's raw pointer input into handler calls on nodes. The host queues input through
/// <see cref="IPointerSink"/> at any time; it is handled in the frame's input phase, in the order it came.
/// For one press: down; begin-drag once past the threshold; drag on each move; then up, click, end-drag.
/// </summary>
public sealed partial class EventSystem : IWorldSystem, IPointerSink
{
    /// <summary>How far, in surface pixels, a press travels before it becomes a drag.</summary>
    public const float DefaultDragThreshold = 10f;

    /// <summary>Taps closer together than this on one node count as a double tap.</summary>
    private const double MultiTapSeconds = 0.3;

    private readonly object _gate = new();
    private readonly World _world;
    private List<QueuedInput> _queue = [];
    private List<QueuedInput> _running = [];
    private bool _enabled = true;
    private int _dispatching;
    private bool _cancelPending;

    /// <summary>Makes an event system for a world and adds it to the world's input phase.</summary>
    public EventSystem(World world)
    {
        _world = world;
        world.AddSystem(this);
    }

    /// <summary>The event system of the running world, if it has one.</summary>
    public static EventSystem? Current => World.HasCurrent ? World.Current.GetSystem<EventSystem>() : null;

    public SystemPhase Phase => SystemPhase.Input;

    /// <summary>How far a press travels before it becomes a drag.</summary>
    public float DragThreshold { get; set; } = DefaultDragThreshold;

    /// <summary>
    /// Whether pointer input reaches the scene. Switching it off mid-press ends that press at once (up and
    /// end-drag, no tap), so nothing is left dragging; input that arrives while it is off is dropped, except on
    /// subtrees marked <see cref="InputLockExempt"/>.
    /// </summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            if (!value)
            {
                if (_dispatching > 0)
                {
                    _cancelPending = true;
                }
                else
                {
                    EndInput();
                }
            }
            else
            {
                _hoverStale = _pointerKnown;
            }
        }
    }

    /// <summary>The press in progress, or null.</summary>
    public PointerEvent? CurrentPress => _press;

    /// <summary>The last position the host reported.</summary>
    public Vector2 PointerPosition => _pointer;

    public void Down(Vector2 surfacePointYUp) => Enqueue(InputKind.Down, surfacePointYUp, 0f);

    public void Move(Vector2 surfacePointYUp) => Enqueue(InputKind.Move, surfacePointYUp, 0f);

    public void Up(Vector2 surfacePointYUp) => Enqueue(InputKind.Up, surfacePointYUp, 0f);

    public void Cancel() => Enqueue(InputKind.Cancel, default, 0f);

    public void Wheel(Vector2 point, float delta) => Enqueue(InputKind.Wheel, point, delta);

    /// <summary>The graphic a press at the point would land on, ignoring whether input is on.</summary>
    public Graphic? RaycastAt(Vector2 surfacePoint) => PointerRaycast.Hit(_world, surfacePoint);

    /// <summary>Handles what the host queued since the last frame.</summary>
    public double IdleSeconds
    {
        get
        {
            lock (_gate)
            {
                return _queue.Count > 0 || _hoverStale ? 0d : double.PositiveInfinity;
            }
        }
    }

    public void Run()
    {
        lock (_gate)
        {
            (_queue, _running) = (_running, _queue);
        }

        if (_hoverStale)
        {
            _hoverStale = false;
            if (_enabled)
            {
                UpdateHover(_pointer);
            }
        }

        for (var i = 0; i < _running.Count; i++)
        {
            var input = _running[i];

            // Moves that piled up in one frame are one move: the handlers read positions, not steps.
            if (input.Kind == InputKind.Move && i + 1 < _running.Count && _running[i + 1].Kind == InputKind.Move)
            {
                continue;
            }

            Handle(input);
        }

        _running.Clear();
    }

    private void Enqueue(InputKind kind, Vector2 point, float delta)
    {
        lock (_gate)
        {
            _queue.Add(new QueuedInput(kind, point, delta));
        }
    }

    private void Handle(QueuedInput input)
    {
        if (input.Kind != InputKind.Cancel)
        {
            _pointer = input.Point;
            _pointerKnown = true;
        }

        if (!_enabled && !PassesLock(input))
        {
            return;
        }

        _dispatching++;
        try
        {
            switch (input.Kind)
            {
                case InputKind.Down:
                    Press(input.Point);
                    break;
                case InputKind.Move:
                    MoveTo(input.Point);
                    break;
                case InputKind.Up:
                    Release(input.Point);
                    break;
                case InputKind.Cancel:
                    CancelPress();
                    break;
                case InputKind.Wheel:
                    Turn(input.Point, input.Delta);
                    break;
            }
        }
        finally
        {
            _dispatching--;
        }

        if (_cancelPending && _dispatching == 0)
        {
            _cancelPending = false;
            if (!_enabled)
            {
                EndInput();
            }
        }
    }

    /// <summary>While input is off, only presses on subtrees marked <see cref="InputLockExempt"/> go on.</summary>
    private bool PassesLock(QueuedInput input) => input.Kind switch
    {
        InputKind.Down or InputKind.Wheel => InputLockExempt.Covers(PointerRaycast.Hit(_world, input.Point)?.Node),
        _ => _press is not null && _pressExempt,
    };

    /// <summary>Input went off: the press ends without a tap and nothing stays hovered.</summary>
    private void EndInput()
    {
        _dispatching++;
        try
        {
            if (_press is not null && !_pressExempt)
            {
                CancelPress();
            }

            ClearHover();
        }
        finally
        {
            _dispatching--;
        }
    }

    private enum InputKind
    {
        Down,
        Move,
        Up,
        Cancel,
        Wheel,
    }

    private readonly record struct QueuedInput(InputKind Kind, Vector2 Point, float Delta);
}
