using Tilvane.Catalogue.Records;
using Tilvane.Engine.Injection;
using Tilvane.Engine.Tweens;
using Tilvane.Engine.Ui.Controls;
using Tilvane.UiKit.Previews;
using Tilvane.Windows.Framework;

namespace Tilvane.Windows.Dialogs;

/// <summary>Offers a bonus picture: its preview behind a spinner until it comes, a button that plays it and one that closes.</summary>
public partial class BonusOpenedWindow : BaseWindowAnimatedPos
{
    /// <summary>How long the picture is kept after the window has hidden, for a play started by its close.</summary>
    private const float ForgetDelay = 0.1f;

    [Inject(Optional = true)]
    private IBonusLevelStart? _gameManager = null;

    private BasePreview? _preview;
    private Button? _button;
    private Button? _closeButton;
    private LevelInfo? _levelInfo;
    private bool _wired;

    /// <summary>The picture offered; none once the window has hidden.</summary>
    public LevelInfo? LevelInfo => _levelInfo;

    /// <summary>The preview has come.</summary>
    public bool IsPreviewReady => _preview?.IsReady == true;

    /// <summary>Offers a picture and starts loading its preview.</summary>
    public void Initialize(LevelInfo levelInfo)
    {
        ArgumentNullException.ThrowIfNull(levelInfo);
        _levelInfo = levelInfo;
        if (_preview is { } preview)
        {
            preview.Dispose();
            preview.Initialize(levelInfo.Key ?? string.Empty);
        }
    }

    /// <summary>Closes the offer, then plays its picture.</summary>
    public virtual void OnClick()
    {
        var level = _levelInfo;
        Close(() =>
        {
            if (level is not null)
            {
                _gameManager?.StartBonus(level);
            }
        });
    }

    public void OnClickClose() => CloseNative();

    public override void InitializeWindow(WindowsManager manager)
    {
        base.InitializeWindow(manager);
        if (_wired)
        {
            return;
        }

        _wired = true;
        if (_button is not null)
        {
            _button.Clicked += OnClick;
        }

        if (_closeButton is not null)
        {
            _closeButton.Clicked += OnClickClose;
        }
    }

    /// <summary>A preview still on its way is withdrawn, one that came is given back; the picture goes a moment later.</summary>
    public override void OnHidden()
    {
        base.OnHidden();
        _preview?.Dispose();
        var level = _levelInfo;
        Tweening.Delay(ForgetDelay, () =>
        {
            // An offer made again meanwhile keeps its own picture.
            if (_levelInfo == level)
            {
                _levelInfo = null;
            }
        });
    }
}
