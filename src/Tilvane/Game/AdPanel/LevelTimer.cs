using System.Globalization;
using Tilvane.Catalogue.Records;
using Tilvane.Core.Timers;
using Tilvane.Device.Theme;
using Tilvane.Engine.Text;
using Tilvane.Engine.Tweens;
using Tilvane.Engine.Ui;
using Tilvane.Game.Session;

namespace Tilvane.Game.AdPanel;

/// <summary>
/// The time left on a timed level, minutes and seconds, following the game screen's level events; in the last
/// fifteen seconds it takes its warning look and shakes once.
/// </summary>
public sealed partial class LevelTimer : Component
{
    public const string TIMER_TEMPLATE = "{0:D2}:{1:D2}";

    private const float FadeSeconds = 0.3f;
    private const float ShakeFar = 15f;
    private const float ShakeNear = 5f;
    private const float ShakeShortSeconds = 0.05f;
    private const float ShakeSeconds = 0.1f;
    private const float ShakePauseSeconds = 0.01f;
    private const int SecondsPerMinute = 60;

    private CanvasGroup? _canvasGroup;
    private ColorSwitcher? _iconSwitcher;
    private ColorSwitcher? _textSwitcher;
    private TextLabel? _timeTxt;
    private GameController? _gameController;
    private RuntimeLevelData? _runtimeLevelProgressData;
    private bool _isDangered;
    private bool _isTicking;
    private bool _isSubscribed;

    /// <summary>The game screen whose level it follows.</summary>
    public GameController? GameController
    {
        get => _gameController;
        set => _gameController = value;
    }

    /// <summary>The time left as shown.</summary>
    public string Text => _timeTxt?.Text ?? string.Empty;

    /// <summary>The warning look is on.</summary>
    public bool IsDangered => _isDangered;

    /// <summary>Starts following the game screen's levels.</summary>
    public void Active()
    {
        _isDangered = false;
        Node.SetActive(true);
        SetNormalLook(true);
        if (!_isSubscribed && _gameController is { } controller)
        {
            _isSubscribed = true;
            controller.OnLevelStart += Initialize;
            controller.OnLevelEnd += EndGame;
        }
    }

    /// <summary>Stops following, fades out and forgets the level.</summary>
    public void Disable()
    {
        Hide();
        if (_isSubscribed && _gameController is { } controller)
        {
            _isSubscribed = false;
            controller.OnLevelStart -= Initialize;
            controller.OnLevelEnd -= EndGame;
        }

        StopTicking();
        Node.SetActive(false);
        _runtimeLevelProgressData = null;
    }

    /// <summary>A level's clock started: the time left, kept current every second, and the timer fades in.</summary>
    public void Initialize(RuntimeLevelData level)
    {
        _runtimeLevelProgressData = level;
        UpdateView();
        if (!_isTicking)
        {
            _isTicking = true;
            MainTimer.EverySecondTime += UpdateView;
        }

        Show();
    }

    /// <summary>The time left: the level's limit less the time spent, in whole seconds.</summary>
    public void UpdateView()
    {
        if (_runtimeLevelProgressData?.LevelProgressData is not { } record)
        {
            return;
        }

        var left = record.TimeForLevel - (int)record.SpendTime;
        if (_timeTxt is not null)
        {
            _timeTxt.Text = string.Format(CultureInfo.InvariantCulture, TIMER_TEMPLATE, left / SecondsPerMinute, left % SecondsPerMinute);
        }

        if (left <= GameConstants.LevelTimerDangerTime && !_isDangered)
        {
            _isDangered = true;
            SetNormalLook(false);
            ShakeAnimation();
        }
        else if (left > GameConstants.LevelTimerDangerTime && _isDangered)
        {
            _isDangered = false;
            SetNormalLook(true);
        }
    }

    /// <summary>The level ended: the timer stops counting.</summary>
    public void EndGame() => StopTicking();

    public Tween Show() => Fade(1f);

    public Tween Hide() => Fade(0f);

    /// <summary>A short shake sideways.</summary>
    public Sequence ShakeAnimation()
    {
        var rect = Node.Rect;
        var x = rect.LocalPosition.X;
        var sequence = Tweening.Sequence();
        sequence.Append(rect.LocalMoveXTo(x - ShakeFar, ShakeShortSeconds)).AppendInterval(ShakePauseSeconds);
        sequence.Append(rect.LocalMoveXTo(x + ShakeFar, ShakeSeconds)).AppendInterval(ShakePauseSeconds);
        sequence.Append(rect.LocalMoveXTo(x - ShakeNear, ShakeSeconds)).AppendInterval(ShakePauseSeconds);
        sequence.Append(rect.LocalMoveXTo(x + ShakeNear, ShakeSeconds)).AppendInterval(ShakePauseSeconds);
        sequence.Append(rect.LocalMoveXTo(x, ShakeShortSeconds));
        return sequence;
    }

    protected override void OnDestroy() => StopTicking();

    private Tween Fade(float alpha) => _canvasGroup is { } group ? group.FadeTo(alpha, FadeSeconds) : Tweening.Sequence();

    private void SetNormalLook(bool normal)
    {
        _iconSwitcher?.SetState(normal);
        _textSwitcher?.SetState(normal);
    }

    private void StopTicking()
    {
        if (_isTicking)
        {
            _isTicking = false;
            MainTimer.EverySecondTime -= UpdateView;
        }
    }
}
