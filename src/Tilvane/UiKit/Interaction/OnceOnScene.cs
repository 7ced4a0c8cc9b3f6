using Tilvane.Engine.Input;

namespace Tilvane.UiKit.Interaction;

/// <summary>
/// The one holder of the input event system, and its counted interaction lock: any number of callers can switch
/// touch input off for their work, and input comes back only when the last of them lets go.
/// </summary>
public sealed class OnceOnScene : Component
{
    private static OnceOnScene? _instance;
    private static int _count;

    private EventSystem? _eventSystem;

    /// <summary>The input event system the lock switches; the world's own when the holder was given none.</summary>
    public static EventSystem? EventSystem => (Exists(_instance) ? _instance!._eventSystem : null) ?? EventSystem.Current;

    /// <summary>The number of locks held.</summary>
    public static int LockCount => _count;

    /// <summary>The event system this holder keeps; set by the template, else the world's at creation.</summary>
    public EventSystem? HeldEventSystem
    {
        get => _eventSystem;
        set => _eventSystem = value;
    }

    /// <summary>Takes one lock; the first switches input off.</summary>
    public static void DisableInteractions()
    {
        if (_count == 0)
        {
            SetInput(false);
        }

        _count++;
    }

    /// <summary>Releases one lock.</summary>
    public static void EnableInteractions() => EnableInteractions(false);

    /// <summary>Releases one lock, or with <paramref name="force"/> all of them; input comes back when none is left.</summary>
    public static void EnableInteractions(bool force)
    {
        if (_count >= 1)
        {
            _count--;
        }

        if (force)
        {
            _count = 0;
        }

        if (_count == 0)
        {
            SetInput(true);
        }
    }

    /// <summary>Forgets the holder and the locks (tests start each from nothing).</summary>
    internal static void Reset()
    {
        _instance = null;
        _count = 0;
    }

    protected override void Awake()
    {
        // Every scene may carry a holder; the first one made stays and later ones remove themselves.
        if (Exists(_instance) && !_instance!.Node.IsDestroying && _instance.Node.Scene is { IsLoaded: true })
        {
            Node.Destroy(Node);
            return;
        }

        _instance = this;
        _eventSystem ??= EventSystem.Current;
        if (Node.Scene is { IsPersistent: false })
        {
            World.Current.KeepAcrossScenes(Node);
        }
    }

    protected override void OnDestroy()
    {
        if (_instance == this)
        {
            _instance = null;
        }
    }

    private static void SetInput(bool enabled)
    {
        if (EventSystem is { } events)
        {
            events.Enabled = enabled;
        }
    }
}
