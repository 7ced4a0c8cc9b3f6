using Tilvane.Catalogue.Records;
using Tilvane.Core.Timers;
using Tilvane.Engine;
using Tilvane.Engine.Tweens;
using Tilvane.Windows.Dialogs;
using Tilvane.Windows.Framework;

namespace Tilvane.Windows.Chooser;

// The payload: loaded while the player chooses, waited for after Start, and the failure window when it never comes.
public sealed partial class ComplexityWindow
{
    /// <summary>How long Start waits for the payload before the failure window opens.</summary>
    public static readonly TimeSpan LoadWait = TimeSpan.FromSeconds(10);

    /// <summary>The reason the failure window reports.</summary>
    public const string NotLoadedReason = "Level not loaded (error)";

    private CancellationTokenSource? _cancelTokenSource;
    private DateTime _endTime;
    private bool _isWaitSubscribed;
    private NotConnectionWindow? _failureWindow;

    /// <summary>The moment the running wait for the payload gives up.</summary>
    public DateTime EndTime => _endTime;

    /// <summary>True while the wait listens to the every-second tick.</summary>
    public bool IsWaitingForPayload => _isWaitSubscribed;

    /// <summary>
    /// Starts a load of the picture's payload under a new cancellation source. Its answer belongs to the record and
    /// the source it was asked for: one that comes after its load was withdrawn, or for an opening that has
    /// already been replaced, is dropped, so a late picture never lands in another picture's record.
    /// </summary>
    private void PreloadLevel()
    {
        if (_levelInfo?.Key is not { } key || _complexityData is not { } record)
        {
            return;
        }

        var source = new CancellationTokenSource();
        _cancelTokenSource = source;
        var token = source.Token;
        void OnLoaded(Level? level)
        {
            if (token.IsCancellationRequested || record != _complexityData)
            {
                return;
            }

            record.Level = level;
            if (!_isWaitingStart)
            {
                return;
            }

            if (level is not null)
            {
                StartGame();
            }
            else
            {
                OnLoadFailed();
            }
        }

        if (_content is { } content)
        {
            content.LoadLevel(key, OnLoaded, token);
        }
        else if (App.MainManager.DataManager is { } data)
        {
            data.LoadLevel(key, OnLoaded, token);
        }
        else
        {
            OnLoaded(null);
        }
    }

    private void CancelLoad()
    {
        _cancelTokenSource?.Cancel();
        _cancelTokenSource = null;
    }

    /// <summary>Start: at once with the payload, else behind the shadow until it comes or the wait runs out.</summary>
    private void OnClickStart()
    {
        if (_startButton is not null)
        {
            _startButton.Interactable = false;
        }

        if (_complexityData?.Level is not null)
        {
            StartGame();
            return;
        }

        _isWaitingStart = true;
        WindowsManager?.OpenWindow<ShadowWindow>().Initialize(true);
        _endTime = Clock.Now + LoadWait;
        if (!_isWaitSubscribed)
        {
            _isWaitSubscribed = true;
            MainTimer.EverySecondTime += OnWaitTick;
        }
    }

    private void OnWaitTick()
    {
        if (Clock.Now <= _endTime)
        {
            return;
        }

        StopWait();
        OnLoadFailed();
    }

    private void StopWait()
    {
        if (!_isWaitSubscribed)
        {
            return;
        }

        _isWaitSubscribed = false;
        MainTimer.EverySecondTime -= OnWaitTick;
    }

    /// <summary>
    /// The payload did not come. The wait stops here, so its deadline cannot open the window a second time later.
    /// Continue asks again with Start still waiting; close gives up the wait and loads again in the background.
    /// </summary>
    private void OnLoadFailed()
    {
        StopWait();
        if (WindowsManager is not { } manager || (_failureWindow is not null && manager.IsOpened<NotConnectionWindow>()))
        {
            return;
        }

        var window = manager.OpenWindow<NotConnectionWindow>();
        _failureWindow = window;
        window.Initialize(NotLoadedReason, OnFailureContinue, OnFailureClose);
    }

    private void OnFailureContinue()
    {
        _failureWindow = null;
        PreloadLevel();
    }

    private void OnFailureClose()
    {
        _failureWindow = null;
        WindowsManager?.Close<ShadowWindow>();
        _isWaitingStart = false;
        if (_startButton is not null)
        {
            _startButton.Interactable = true;
        }

        PreloadLevel();
    }

    /// <summary>
    /// Hands the payload, the chosen card and turning to the caller and closes. A failure window still open over
    /// the chooser, because the payload came after all, closes with it.
    /// </summary>
    private void StartGame()
    {
        StopWait();
        if (_levelInfo is { } picture && Progress is { } progress)
        {
            if (picture.FromBook)
            {
                progress.DeleteBookImageProgress(picture);
            }
            else
            {
                progress.DeleteImageProgress(picture);
            }
        }

        PreInitializeAnimation(AnimationWindowType.alpha, _showSide, _hideSide);
        if (WindowsManager is { } manager)
        {
            if (_failureWindow is { } failure)
            {
                _failureWindow = null;
                manager.Close(failure);
            }

            manager.Close<ShadowWindow>();
        }

        var record = _complexityData ?? new ComplexityData();
        record.Complexity = _scrollView is { SnapIndex: >= 0 } strip ? strip.SnapIndex : Math.Max(_currentIndex, 0);
        record.IsRotating = _isRotating;
        _onClickStartGame?.Invoke(record);

        _controlsHideTween?.Kill();
        _controlsHideTween = ControlsHideAnimation().WithTarget(this);
        WindowsManager?.Close(this);
    }
}
