using Tilvane.Engine.Tweens;
using Tilvane.Engine.Ui;
using Tilvane.UiKit.Motion;

namespace Tilvane.UiKit.Splash;

/// <summary>
/// The full-screen cover shown from the first frame of start-up until the main screen is ready. While it is up it
/// keeps touches from reaching the screens being built beneath it.
/// </summary>
public sealed partial class SplashScreen : Component
{
    private const float ShowCoverSeconds = 0.1f;
    private const float ShowLogoSeconds = 0.3f;
    private const float HideSeconds = 0.3f;

    private Canvas _canvas = null!;
    private CanvasGroup _mainCanvasGroup = null!;
    private CanvasGroup _logoCanvasGroup = null!;

    /// <summary>True while the cover is on (shown or fading out).</summary>
    public bool IsShown => _canvas.Enabled;

    /// <summary>Shows the cover at once, opaque and blocking touches.</summary>
    public void ShowFast()
    {
        SetCanvas(true);
        _mainCanvasGroup.Alpha = 1f;
        _logoCanvasGroup.Alpha = 1f;
        _mainCanvasGroup.BlocksRaycasts = true;
    }

    /// <summary>Shows the cover, fading it in and then the logo.</summary>
    public Sequence Show()
    {
        SetCanvas(true);
        _mainCanvasGroup.BlocksRaycasts = true;
        return Tweening.Sequence()
            .Append(_mainCanvasGroup.FadeTo(1f, ShowCoverSeconds))
            .Append(_logoCanvasGroup.FadeTo(1f, ShowLogoSeconds));
    }

    /// <summary>After <paramref name="delay"/> seconds fades the cover and its logo out together, then takes it off.</summary>
    public Sequence Hide(float delay) => Tweening.Sequence()
        .AppendInterval(delay)
        .Append(_mainCanvasGroup.FadeTo(0f, HideSeconds))
        .Join(_logoCanvasGroup.FadeTo(0f, HideSeconds))
        .AppendCallback(HideFast);

    /// <summary>Takes the cover off at once: transparent, letting touches through, not drawn.</summary>
    public void HideFast()
    {
        _logoCanvasGroup.Alpha = 0f;
        _mainCanvasGroup.Alpha = 0f;
        _mainCanvasGroup.BlocksRaycasts = false;
        SetCanvas(false);
    }

    protected override void Awake()
    {
        if (Node.Scene is { IsPersistent: false })
        {
            World.Current.KeepAcrossScenes(Node);
        }

        _logoCanvasGroup.Alpha = 0f;
    }

    private void SetCanvas(bool on)
    {
        _canvas.Enabled = on;

        // A switched-off canvas is not drawn: its layer goes with it.
        _canvas.Node.SetActive(on);
    }
}
