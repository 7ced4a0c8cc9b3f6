using System.Numerics;
using Tilvane.Engine.Scenes;
using Tilvane.Engine.Tweens;
using Tilvane.UiKit.Skeletons;

namespace Tilvane.Monetization.Wallet.Views;

/// <summary>
/// The coin panel that animates: a count that rolls to the new balance, a shake when coins are short, and the
/// coin-fly and spend effects.
/// </summary>
public partial class CoinsPanelAnimation : CoinsPanel
{
    private const int FlyEffect = 0;
    private const int SpendEffect = 3;
    private const float FlyIntervalSeconds = 0.75f;
    private const float SpendIntervalSeconds = 0.5f;
    private const float ShakeFar = 15f;
    private const float ShakeNear = 5f;
    private const float ShakeShortSeconds = 0.05f;
    private const float ShakeSeconds = 0.1f;
    private const float ShakePauseSeconds = 0.01f;

    private int _coinsCount;
    private bool _pauseAutoUpdate;
    private Sequence? _animation;
    private Tween? _countTween;

    /// <summary>Plays the coin-fly and spend effects; optional.</summary>
    public PoolSkeletonAnimator? Animator { get; set; }

    /// <summary>Where the coin-fly effect starts.</summary>
    public Node? FromPos { get; set; }

    /// <summary>Seconds before a rolling count starts.</summary>
    public float Delay { get; set; }

    /// <summary>Seconds a rolling count takes.</summary>
    public float Time { get; set; } = 1f;

    /// <summary>
    /// While true, wallet changes leave the shown count alone, and every other balance view shows this panel's
    /// count too, until the window that holds it lets it count up to the balance.
    /// </summary>
    public bool PauseAutoUpdate
    {
        get => _pauseAutoUpdate;
        set
        {
            _pauseAutoUpdate = value;

            // A shown panel let go keeps holding until its caller's UpdateView counts it on; a put-away one lets go now.
            if (value || !Node.ActiveInHierarchy)
            {
                SyncHold();
            }
        }
    }

    /// <summary>The count shown now.</summary>
    public int CoinsCount => _coinsCount;

    /// <summary>The target of the coin-fly effect.</summary>
    public RectTransform PanelRect => Rect;

    // Held while paused or rolling: the other views wait on this panel's count.
    private bool IsHolding => _pauseAutoUpdate || _countTween is { IsDone: false };

    /// <summary>A wallet change of any currency refreshes the count at once, unless a window holds it.</summary>
    public override void UpdateView(CurrencyType type)
    {
        if (IsHolding)
        {
            return;
        }

        _countTween?.Kill();
        _countTween = null;
        _coinsCount = ShownBalance;
        SetCoins(_coinsCount);
    }

    /// <summary>
    /// The count to the balance, at once or rolling. Either way a roll still running stops first, so it cannot end
    /// on an older balance. While it rolls, the other views count with it.
    /// </summary>
    public void UpdateView(bool isFast)
    {
        var target = Balance;
        _countTween?.Kill();
        _countTween = null;
        if (isFast)
        {
            _coinsCount = target;
            SetCoins(target);
            SyncHold();
            return;
        }

        var from = _coinsCount;
        _countTween = Tweening.Value(from, target, Time, value =>
        {
            _coinsCount = (int)MathF.Round(value);
            SetCoins(_coinsCount);
            SyncHold();
        }).WithDelay(Delay).WithTarget(this).OnCompleted(SyncHold);
        SyncHold();
    }

    public void SetCoins(int count)
    {
        if (CountText is { } text)
        {
            ShowCount(text, count);
            SetTextSpacing();
        }
    }

    public void SetCoinsStatic(int count)
    {
        _coinsCount = count;
        SetCoins(count);
        SyncHold();
    }

    public void AddCoin(int count)
    {
        if (count < 0)
        {
            return;
        }

        _coinsCount += count;
        SetCoins(_coinsCount);
    }

    /// <summary>A shake sideways: coins are short.</summary>
    public void NotEnoughAnimation()
    {
        _animation?.Kill();
        var x = Rect.LocalPosition.X;
        var sequence = Tweening.Sequence();
        sequence.Append(Rect.LocalMoveXTo(x - ShakeFar, ShakeShortSeconds));
        sequence.AppendInterval(ShakePauseSeconds);
        sequence.Append(Rect.LocalMoveXTo(x + ShakeFar, ShakeSeconds));
        sequence.AppendInterval(ShakePauseSeconds);
        sequence.Append(Rect.LocalMoveXTo(x - ShakeNear, ShakeSeconds));
        sequence.AppendInterval(ShakePauseSeconds);
        sequence.Append(Rect.LocalMoveXTo(x + ShakeNear, ShakeSeconds));
        sequence.AppendInterval(ShakePauseSeconds);
        sequence.Append(Rect.LocalMoveXTo(x, ShakeShortSeconds));
        _animation = sequence;
    }

    /// <summary>
    /// Coins fly into the panel. <paramref name="onComplete"/> runs at once, so a caller's rolling count runs
    /// alongside the flight; the returned sequence is for the caller to append.
    /// </summary>
    public Sequence MoveCoinsAnimation(Action? onComplete)
    {
        FinishRunning();
        var sequence = Tweening.Sequence();
        sequence.AppendCallback(() =>
        {
            var from = FromPos?.Rect.LocalPosition ?? Vector2.Zero;
            var to = Rect.LocalPosition;
            Animator?.PlayAnimation(FlyEffect, new Vector3(from, 0f), new Vector3(to, 0f));
        });
        sequence.AppendInterval(FlyIntervalSeconds);
        _animation = sequence;
        onComplete?.Invoke();
        return sequence;
    }

    /// <summary>The spend effect, then <paramref name="onComplete"/>. An effect still running is completed first, so its caller is told too.</summary>
    public Sequence DeleteCoinsAnimation(int removeCount, Action? onComplete)
    {
        FinishRunning();
        var sequence = Tweening.Sequence();
        sequence.AppendCallback(() => Animator?.PlayAnimation(SpendEffect));
        sequence.AppendInterval(SpendIntervalSeconds);
        if (onComplete is not null)
        {
            sequence.AppendCallback(onComplete);
        }

        _animation = sequence;
        return sequence;
    }

    protected override void Start()
    {
        BindView();
        UpdateView(CurrencyType);
        Animator?.Initialize();
    }

    // A panel put away mid-roll lets its count land; a paused one keeps holding, as its window may come back
    // (a window above it puts it away for a while).
    protected override void OnDisable()
    {
        if (_countTween is { IsDone: false } roll)
        {
            roll.Complete(withCallbacks: true);
        }

        _countTween = null;
        SyncHold();
    }

    protected override void OnDestroy()
    {
        _countTween?.Kill();
        _animation?.Kill();
        Wallet?.ReleaseShownCount(this);
        base.OnDestroy();
    }

    /// <summary>Holds the other views at this panel's count while it is paused or rolling; lets go otherwise.</summary>
    private void SyncHold()
    {
        if (Wallet is not { } wallet)
        {
            return;
        }

        if (IsHolding)
        {
            wallet.HoldShownCount(this, CurrencyType, _coinsCount);
        }
        else
        {
            wallet.ReleaseShownCount(this);
        }
    }

    // A running effect is completed with its callbacks rather than killed: a caller waiting on it still hears back.
    private void FinishRunning()
    {
        if (_animation is { IsDone: false } running)
        {
            running.Complete(withCallbacks: true);
        }

        _animation = null;
    }
}
