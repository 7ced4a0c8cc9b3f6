using Tilvane.Engine.Tweens;
using Tilvane.Engine.Ui;
using Tilvane.UiKit.Motion;
using Tilvane.UiKit.Widgets;

namespace Tilvane.Windows.Win;

/// <summary>
/// The win window's look in time: the entrance in two halves (before and after the consent or interstitial step),
/// the exit, the reset between showings and the coins' flight to the balance.
/// </summary>
public sealed class WinWindowAnimation : Component
{
    /// <summary>The frame around the picture at the sides and top.</summary>
    public const float Offset = 18f;

    /// <summary>The band under the picture that holds the reward and the picture's buttons.</summary>
    public const float BottomOffset = 132f;

    public const float ImageStartPosY = 320f;
    public const float ImageEndPosY = 231f;

    /// <summary>How far inside the card's edge the shine stops being drawn: past its rounded corners and a pixel more.</summary>
    private const float CoverInset = 48f;

    private const float GroupSeconds = 0.3f;
    private const float QuickSeconds = 0.2f;
    private const float FlashSeconds = 0.1f;
    private const float RiseDelay = 0.3f;
    private const float FieldWinPause = 1.5f;
    private const float ShareDelay = 0.45f;
    private const float CoinsDelay = 0.2f;
    private const float HideSeconds = 0.5f;
    private const float CoinFlightSeconds = 0.6f;
    private const float CoinStagger = 0.08f;
    private const int ConfettiBurst = 60;

    /// <summary>The size the framed picture grows to.</summary>
    public static readonly Vector2 ImageEndSize = new(870f, 984f);

    internal CanvasGroup? _shineCanvasGroup;
    internal Rotator? _shineRotator;
    internal Rays? _shineRays;
    internal RectTransform? _mainImageRect;
    internal CanvasGroup? _bgGradientCanvasGroup;
    internal CanvasGroup? _closeButtonCanvasGroup;
    internal CanvasGroup? _coinsPanelCanvasGroup;
    internal CanvasGroup? _titleCanvasGroup;
    internal CanvasGroup? _cardsCanvasGroup;
    internal CanvasGroup? _mainImageCanvasGroup;
    internal CanvasGroup? _rawImageCanvasGroup;
    internal CanvasGroup? _imageTitleCanvasGroup;
    internal CanvasGroup? _rewardsPanelCanvasGroup;
    internal CanvasGroup? _rewardsIconCanvasGroup;
    internal CanvasGroup? _saveAndLikeCanvasGroup;
    internal CanvasGroup? _buttonsPanelCanvasGroup;
    internal CanvasGroup? _continueButtonGrayCanvasGroup;
    internal ParticleEmitter? _fieldWinAnimator;
    internal RectTransform? _endPosMoveCoin;
    internal RectTransform[] _flyingCoins = [];

    /// <summary>Sizes the framed picture from the board's picture and lifts it to where the entrance starts.</summary>
    public void SetFieldRect(RectTransform? rect)
    {
        if (_mainImageRect is null || rect is null)
        {
            return;
        }

        var size = rect.Size;
        _mainImageRect.SizeDelta = new Vector2(size.X + (2 * Offset), size.Y + Offset + BottomOffset);
        _mainImageRect.AnchoredPosition = _mainImageRect.AnchoredPosition with { Y = ImageStartPosY };
    }

    /// <summary>The start state of every showing.</summary>
    public void Prepare()
    {
        _shineCanvasGroup?.Node.SetActive(true);
        UncoverShine();
        HideCanvasGroup(_closeButtonCanvasGroup);
        HideCanvasGroup(_coinsPanelCanvasGroup);
        HideCanvasGroup(_saveAndLikeCanvasGroup);
        HideCanvasGroup(_buttonsPanelCanvasGroup);
        HideCanvasGroup(_continueButtonGrayCanvasGroup);
        SetAlpha(_rawImageCanvasGroup, 1f);
        SetAlpha(_titleCanvasGroup, 0f);
        SetAlpha(_bgGradientCanvasGroup, 0f);
        SetAlpha(_mainImageCanvasGroup, 0f);
        SetAlpha(_imageTitleCanvasGroup, 0f);
        SetAlpha(_shineCanvasGroup, 0f);
        SetAlpha(_rewardsPanelCanvasGroup, 0f);
        SetAlpha(_rewardsIconCanvasGroup, 1f);
        SetAlpha(_cardsCanvasGroup, 0f);
        foreach (var coin in _flyingCoins)
        {
            coin.Node.SetActive(false);
        }
    }

    /// <summary>The first half: the picture settles from where the board had it and the confetti bursts.</summary>
    public Sequence Show()
    {
        _shineRotator?.Play();
        var sequence = Tweening.Sequence().AppendInterval(RiseDelay);
        if (_mainImageRect is not null)
        {
            sequence.Append(_mainImageRect.AnchorPosYTo(0f, GroupSeconds));
        }

        sequence.AppendCallback(() =>
        {
            if (_fieldWinAnimator is not null)
            {
                _fieldWinAnimator.Clear();
                _fieldWinAnimator.Burst(ConfettiBurst);
                _fieldWinAnimator.Play();
            }
        });
        return sequence.AppendInterval(FieldWinPause);
    }

    /// <summary>The second half: the card grows into place and the title, reward, buttons and balance come in.</summary>
    public Sequence AfterInter()
    {
        var sequence = Tweening.Sequence();
        Append(sequence, _cardsCanvasGroup, GroupSeconds);
        Join(sequence, _mainImageCanvasGroup, GroupSeconds);

        // From here the card is opaque over the shine's middle, wherever it moves and whatever size it grows to,
        // so the shine leaves what lies under it unfilled.
        sequence.AppendCallback(CoverShine);
        if (_mainImageRect is not null)
        {
            sequence.Append(_mainImageRect.SizeTo(ImageEndSize, GroupSeconds));
            sequence.Join(_mainImageRect.AnchorPosYTo(ImageEndPosY, GroupSeconds));
        }

        Join(sequence, _shineCanvasGroup, GroupSeconds);
        Append(sequence, _titleCanvasGroup, QuickSeconds);
        Append(sequence, _imageTitleCanvasGroup, QuickSeconds);
        sequence.AppendInterval(ShareDelay);
        AppendShow(sequence, _saveAndLikeCanvasGroup, GroupSeconds);
        sequence.AppendInterval(CoinsDelay);
        Append(sequence, _rewardsPanelCanvasGroup, FlashSeconds);
        JoinShow(sequence, _coinsPanelCanvasGroup, FlashSeconds);
        AppendShow(sequence, _buttonsPanelCanvasGroup, GroupSeconds);
        if (_continueButtonGrayCanvasGroup is not null && _continueButtonGrayCanvasGroup.Node.ActiveSelf)
        {
            AppendShow(sequence, _continueButtonGrayCanvasGroup, GroupSeconds);
        }

        JoinShow(sequence, _closeButtonCanvasGroup, GroupSeconds);
        return sequence;
    }

    /// <summary>The exit: the picture and the reward's coin fade out.</summary>
    public Sequence Hide()
    {
        UncoverShine();
        var sequence = Tweening.Sequence();
        if (_rawImageCanvasGroup is not null)
        {
            sequence.Append(_rawImageCanvasGroup.FadeTo(0f, HideSeconds).WithEase(Ease.InQuad));
        }

        if (_rewardsIconCanvasGroup is not null)
        {
            sequence.Join(_rewardsIconCanvasGroup.FadeTo(0f, HideSeconds).WithEase(Ease.InQuad));
        }

        return sequence;
    }

    private void CoverShine()
    {
        if (_shineRays is not null)
        {
            _shineRays.CoverInset = CoverInset;
            _shineRays.Cover = _mainImageRect;
        }
    }

    private void UncoverShine()
    {
        if (_shineRays is not null)
        {
            _shineRays.Cover = null;
        }
    }

    /// <summary>Back to rest between showings: the shine stops and every effect is cleared.</summary>
    public void ResetView()
    {
        _shineRotator?.Stop();
        _fieldWinAnimator?.Stop();
        _fieldWinAnimator?.Clear();
        foreach (var coin in _flyingCoins)
        {
            Tweening.KillTweensOf(coin);
            coin.Node.SetActive(false);
        }
    }

    /// <summary>The coins fly from the reward to the balance, one after the other.</summary>
    public void PlayMoveCoins(int index)
    {
        if (_endPosMoveCoin is null)
        {
            return;
        }

        var target = _endPosMoveCoin.WorldPosition;
        for (var i = 0; i < _flyingCoins.Length; i++)
        {
            var coin = _flyingCoins[i];
            Tweening.KillTweensOf(coin);
            coin.AnchoredPosition = Vector2.Zero;
            coin.LocalScale = Vector2.One;
            coin.Node.SetActive(true);
            var delay = i * CoinStagger * index;
            coin.MoveTo(target, CoinFlightSeconds).WithDelay(delay).WithEase(Ease.InOutQuad)
                .OnCompleted(() => coin.Node.SetActive(false));
        }
    }

    /// <summary>Fades a group in and then lets it take input.</summary>
    public static Sequence ShowCanvasGroup(CanvasGroup group, float duration = GroupSeconds)
    {
        ArgumentNullException.ThrowIfNull(group);
        return Tweening.Sequence()
            .Append(group.FadeTo(1f, duration))
            .AppendCallback(() =>
            {
                group.Interactable = true;
                group.BlocksRaycasts = true;
            });
    }

    /// <summary>Hides a group at once and keeps input from it.</summary>
    public static void HideCanvasGroup(CanvasGroup? group)
    {
        if (group is null)
        {
            return;
        }

        group.Alpha = 0f;
        group.Interactable = false;
        group.BlocksRaycasts = false;
    }

    public static void ShowCanvasGroupFast(CanvasGroup group)
    {
        ArgumentNullException.ThrowIfNull(group);
        group.Alpha = 1f;
        group.Interactable = true;
        group.BlocksRaycasts = true;
    }

    private static void SetAlpha(CanvasGroup? group, float alpha)
    {
        if (group is not null)
        {
            group.Alpha = alpha;
        }
    }

    private static void Append(Sequence sequence, CanvasGroup? group, float seconds)
    {
        if (group is not null)
        {
            sequence.Append(group.FadeTo(1f, seconds));
        }
    }

    private static void Join(Sequence sequence, CanvasGroup? group, float seconds)
    {
        if (group is not null)
        {
            sequence.Join(group.FadeTo(1f, seconds));
        }
    }

    private static void AppendShow(Sequence sequence, CanvasGroup? group, float seconds)
    {
        if (group is not null)
        {
            sequence.Append(ShowCanvasGroup(group, seconds));
        }
    }

    private static void JoinShow(Sequence sequence, CanvasGroup? group, float seconds)
    {
        if (group is not null)
        {
            sequence.Join(ShowCanvasGroup(group, seconds));
        }
    }
}
