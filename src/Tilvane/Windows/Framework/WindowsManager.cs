using Tilvane.App;
using Tilvane.Core.Instantiation;
using Tilvane.Engine.Injection;
using Tilvane.Engine.Tweens;
using Tilvane.Engine.Ui;
using Tilvane.Monetization.Ads;
using Tilvane.UiKit.Interaction;

namespace Tilvane.Windows.Framework;

/// <summary>
/// The one window stack of the game. It makes each window once from its template and keeps it for reuse, shows
/// windows on top of the stack and closes them again, keeps the shared shadow directly under the top window,
/// hands out the windows' sorting orders, passes each window's banner wish on and holds the input lock while a
/// window animates.
/// </summary>
public sealed partial class WindowsManager : Component, IInitializable
{
    /// <summary>Seconds of the shadow's fade.</summary>
#pragma warning disable CA1707 // The names are the stack's own.
    public const float ANIMATION_TIME = 0.5f;

    /// <summary>The first sorting order handed out: the shadow's while one window is open.</summary>
    public const int MIN_ORDER = 10;
#pragma warning restore CA1707

    /// <summary>Every open window takes two orders: the shadow's under it and its own.</summary>
    private const int OrdersPerWindow = 2;

    /// <summary>How long a window that is not kept lives on after its close.</summary>
    private const float DestroyDelay = 0.5f;

    private readonly List<BaseWindow> _windows = [];

    // Windows off the stack whose close still plays, each with that close: they may show until it ends.
    private readonly Dictionary<BaseWindow, Sequence> _leaving = [];
    private readonly Dictionary<string, BaseWindow> _cacheWindows = [];

    [Inject(Optional = true)]
    private Scope? _diContainer = null;

    private CanvasGroup _shadow = null!;
    private Canvas _mainCanvas = null!;
    private Canvas _shadowCanvas = null!;
    private WindowsConfig? _windowsConfig;
    private int _order = MIN_ORDER;
    private Sequence? _showTween;
    private Sequence? _closeTween;
    private BaseWindow? _arriving;
    private bool _viewStarted;

    /// <summary>The next sorting order to hand out.</summary>
    public int NextOrder => _order;

    /// <summary>The sorting order of the shadow's layer.</summary>
    public int ShadowOrder => _shadowCanvas.SortingOrder;

    /// <summary>The shadow's opacity.</summary>
    public float ShadowAlpha => _shadow.Alpha;

    /// <summary>Whether the layer that holds the windows is on; it is off while no window is open.</summary>
    public bool IsLayerOn => _mainCanvas.Enabled && _mainCanvas.Node.ActiveSelf;

    /// <summary>The number of entries on the stack.</summary>
    public int Count => _windows.Count;

    /// <summary>The top window, or null with an empty stack.</summary>
    public BaseWindow? Top => _windows.Count > 0 ? _windows[^1] : null;

    /// <summary>The class names of the open windows, bottom first.</summary>
    public IReadOnlyList<string> OpenWindowNames()
    {
        var names = new string[_windows.Count];
        for (var i = 0; i < names.Length; i++)
        {
            names[i] = _windows[i].GetType().Name;
        }

        return names;
    }

    /// <summary>True when the window is on the stack: shown, or covered by the windows above it.</summary>
    public bool Holds(BaseWindow window) => _windows.Contains(window);

    /// <summary>The injection hook: publishes the manager for code that is not injected.</summary>
    public void Initialize() => MainManager.WindowsManager = this;

    /// <summary>True when any open window is a <typeparamref name="T"/>.</summary>
    public bool IsOpened<T>()
        where T : BaseWindow
    {
        for (var i = 0; i < _windows.Count; i++)
        {
            if (_windows[i] is T && Exists(_windows[i]))
            {
                return true;
            }
        }

        return false;
    }

    public bool IsOpenedAny() => _windows.Count > 0;

    /// <summary>
    /// Whether a window of this stack may be shown: while it is on the stack, is being put on it, or plays its close.
    /// Any other show is refused, wherever it comes from, so a window off the stack is neither drawn nor hit.
    /// </summary>
    public bool MayShow(BaseWindow window)
    {
        if (window == _arriving || _windows.Contains(window))
        {
            return true;
        }

        if (_leaving.TryGetValue(window, out var close))
        {
            if (close.IsActive)
            {
                return true;
            }

            _leaving.Remove(window);
        }

        return false;
    }

    /// <summary>Gets the window and shows it; the caller initialises it right after, before the show plays.</summary>
    public T OpenWindow<T>()
        where T : BaseWindow
    {
        var window = GetWindow<T>();
        ShowWindow(window);
        return window;
    }

    /// <summary>The kept window of that class, or a new, hidden one made from its template.</summary>
    public T GetWindow<T>()
        where T : BaseWindow
    {
        StartView();
        var name = typeof(T).Name;
        if (_cacheWindows.TryGetValue(name, out var cached) && cached is T kept && IsAlive(cached))
        {
            return kept;
        }

        var template = _windowsConfig is not null ? _windowsConfig.GetWindow<T>(name) : WindowResources.Load(WindowResources.Folder + name);
        if (template is null)
        {
            throw new InvalidOperationException($"There is no template for the window {name}.");
        }

        if (template() is not T window)
        {
            throw new InvalidOperationException($"The template of {name} makes another window.");
        }

        // Filled while still detached, so the window's own start-up already sees its services.
        Inject(window);
        window.Node.SetParent(_mainCanvas.Node, keepWorldPosition: false);
        window.InitializeWindow(this);
        if (!window.IsDestroyAfterClose)
        {
            _cacheWindows[name] = window;
        }

        window.HideFast();
        if (window.IsDestroyAfterClose)
        {
            window.OnHidedCallback += () => Tweening.Delay(DestroyDelay, () => Node.Destroy(window.Node));
        }

        return window;
    }

    /// <summary>Sets the table the templates are taken from; without one they come from the built-in resources.</summary>
    public void UseConfig(WindowsConfig? config) => _windowsConfig = config;

    protected override void Awake() => StartView();

    /// <summary>Once, when the manager is made: both layers off, no shadow, the first order.</summary>
    private void StartView()
    {
        if (_viewStarted)
        {
            return;
        }

        _viewStarted = true;
        SetLayer(_mainCanvas, false);
        SetLayer(_shadowCanvas, false);
        _shadow.Alpha = 0f;
        _order = MIN_ORDER;
        _shadowCanvas.SortingOrder = MIN_ORDER;
    }

    private void Inject(BaseWindow window)
    {
        if (InstantiateManager.Instance is not null)
        {
            InstantiateManager.Inject(window);
        }
        else
        {
            _diContainer?.InjectTree(window.Node);
        }
    }

    private static bool IsAlive(BaseWindow window) => Exists(window) && !window.Node.IsDestroying;

    /// <summary>A layer is switched by its canvas and its node together, so switching it off hides what is under it.</summary>
    private static void SetLayer(Canvas layer, bool on)
    {
        layer.Enabled = on;
        layer.Node.SetActive(on);
    }

    private void FirstOpened()
    {
        SetLayer(_mainCanvas, true);
        SetLayer(_shadowCanvas, true);
        _shadow.Alpha = 0f;
    }

    private void LastClosed()
    {
        SetLayer(_mainCanvas, false);
        SetLayer(_shadowCanvas, false);
    }

    /// <summary>
    /// Hands the sorting orders out by the stack: each open window the upper of its pair, the shadow the order just
    /// under the top window. Working from the stack keeps them right whichever window closes.
    /// </summary>
    private void Renumber()
    {
        for (var i = 0; i < _windows.Count; i++)
        {
            _windows[i].SortingOrder = MIN_ORDER + (OrdersPerWindow * i) + 1;
        }

        _order = MIN_ORDER + (OrdersPerWindow * _windows.Count);
        _shadowCanvas.SortingOrder = _windows.Count > 0 ? _order - OrdersPerWindow : MIN_ORDER;
    }

    private void PurgeDestroyed()
    {
        for (var i = _windows.Count - 1; i >= 0; i--)
        {
            if (!IsAlive(_windows[i]))
            {
                _windows.RemoveAt(i);
            }
        }
    }

    private static void DisableInterations() => OnceOnScene.DisableInteractions();

    private static void EnableInterations() => OnceOnScene.EnableInteractions();

    /// <summary>A fade of the shadow that gives way as soon as a window is open again.</summary>
    private FloatTween FadeShadowWhileEmpty(float alpha) =>
        Tweening.To(() => _shadow.Alpha, a =>
        {
            if (_windows.Count == 0)
            {
                _shadow.Alpha = a;
            }
        }, alpha, ANIMATION_TIME);
}
