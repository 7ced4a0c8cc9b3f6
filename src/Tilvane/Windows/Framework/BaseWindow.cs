using Tilvane.Core.Instantiation;
using Tilvane.Engine.Injection;
using Tilvane.Engine.Tweens;
using Tilvane.Engine.Ui;
using Tilvane.Engine.Ui.Controls;

namespace Tilvane.Windows.Framework;

/// <summary>
/// The base of every window on the window stack: the flags by which the manager stacks it, its own drawing layer,
/// its back button, the shown and hidden events and the hooks the manager calls through its life. This base shows
/// and hides at once; the animated bases give a window its motion.
/// </summary>
public abstract class BaseWindow : Component, IViewAnimator
{
    private static readonly List<Component> Scratch = [];

    [Inject]
    private Scope? _diContainer = null;

    private protected Button? _backButton;

    private WindowsManager? _windowsManager;
    private Canvas? _canvas;
    private bool _isInjected;

    /// <summary>A screen of its own rather than a pop-up: it slides in over the screen under it.</summary>
    public bool FullBackground { get; set; }

    /// <summary>For a pop-up: hide it at once when another window opens over it.</summary>
    public bool HidePrevious { get; set; } = true;

    /// <summary>Whether the shared shadow lies behind this window.</summary>
    public bool UseShadow { get; set; } = true;

    /// <summary>Whether the ad banner may show while this window is on top.</summary>
    public bool BannerEnabled { get; set; } = true;

    /// <summary>Not kept for reuse: destroyed a moment after each close and made anew at the next open.</summary>
    public bool IsDestroyAfterClose { get; set; }

    /// <summary>Raised at the end of every close.</summary>
    public event Action? OnHidedCallback;

    /// <summary>The sorting order of the window's own layer.</summary>
    public int SortingOrder
    {
        get => Layer.SortingOrder;
        set => Layer.SortingOrder = value;
    }

    /// <summary>The manager that made the window; null until it is initialised.</summary>
    protected WindowsManager? WindowsManager => _windowsManager;

    /// <summary>The window's own drawing layer, made on its node when its template gave it none.</summary>
    private protected Canvas Layer => _canvas ??= Node.GetComponent<Canvas>() ?? Node.AddComponent(new Canvas { OverrideSorting = true });

    /// <summary>Called once by the manager right after the window was made.</summary>
    public virtual void InitializeWindow(WindowsManager manager)
    {
        _canvas = Layer;
        _windowsManager = manager;
        if (_backButton is not null)
        {
            _backButton.Clicked += OnCloseButtonClicked;
        }

        if (!_isInjected && _diContainer is not null)
        {
            Node.GetComponentsInChildren(Scratch, includeInactive: true);
            for (var i = 0; i < Scratch.Count; i++)
            {
                if (Scratch[i] is IAutoInjectable)
                {
                    _diContainer.Inject(Scratch[i]);
                }
            }

            Scratch.Clear();
            _isInjected = true;
        }
    }

    public virtual void OnCloseButtonClicked() => OnBack();

    public virtual void OnBack() => CloseNative();

    /// <summary>Closes the top window of the stack, which is this one whenever its own button was pressed.</summary>
    public virtual Sequence CloseNative() => _windowsManager?.CloseLast() ?? Tweening.Sequence();

    /// <summary>Closes the top window and runs the action once that close has played to its end.</summary>
    public virtual Sequence Close(Action? closeCallback)
    {
        var sequence = Tweening.Sequence().Append(CloseNative());
        if (closeCallback is not null)
        {
            sequence.OnCompleted(closeCallback);
        }

        return sequence;
    }

    public virtual void HideFast() => SetShown(false);

    public virtual void ShowFast() => SetShown(true);

    public virtual Sequence Hide() => Tweening.Sequence().AppendCallback(BaseHideFast);

    public virtual Sequence Hide(Side to) => Tweening.Sequence().AppendCallback(BaseHideFast);

    public virtual Sequence Show() => Tweening.Sequence().AppendCallback(BaseShowFast);

    public virtual Sequence Show(Side from) => Tweening.Sequence().AppendCallback(BaseShowFast);

    /// <summary>Runs when the hide animation has finished.</summary>
    public virtual void OnHidden()
    {
    }

    /// <summary>Runs at the end of the show sequence.</summary>
    public virtual void OnShowed()
    {
    }

    /// <summary>Runs when the close is asked for.</summary>
    public virtual void OnStartHide()
    {
    }

    /// <summary>Runs while the show sequence is being built, before it plays.</summary>
    public virtual void OnStartShow()
    {
    }

    public void CallHidedCallback() => OnHidedCallback?.Invoke();

    /// <summary>The plain half of hiding: layer off and the node inactive, whatever a subclass adds.</summary>
    protected void BaseHideFast() => SetShown(false);

    /// <summary>The plain half of showing: layer on and the node active.</summary>
    protected void BaseShowFast() => SetShown(true);

    private void SetShown(bool shown)
    {
        // A window of the stack shows only while it is on it or still playing its way off: a step left over from
        // an earlier show (a covered window brought back after it was closed) must not draw it or let it be hit.
        if (shown && _windowsManager is { } manager && !manager.MayShow(this))
        {
            shown = false;
        }

        Layer.Enabled = shown;
        Node.SetActive(shown);
    }
}
