using Tilvane.Device.Localization;
using Tilvane.Engine.Text;
using Tilvane.Engine.Tweens;
using Tilvane.Engine.Ui;
using Tilvane.Engine.Ui.Controls;
using Tilvane.Monetization;
using Tilvane.UiKit.Skeletons;
using Tilvane.UiKit.Widgets;
using Tilvane.Windows.Win;

namespace Tilvane.Menu.Collections.Windows;

/// <summary>One day card of the come-back gift: done, today's gifts, or still closed.</summary>
public sealed partial class ComebackRewardDayItem : Component
{
    public const string _keyDay = "comeback_window_day";

    private int _dayItem;
    private TextLabel? _closeText;
    private TextLabel? _rewardText;
    private TextLabel? _doneText;
    private ItemGift? _hintGift;
    private ItemGift? _eyeGift;
    private ItemGift? _moneyGift;
    private Button? _button;
    private CanvasGroup? _doneGroup;
    private CanvasGroup? _closedGroup;
    private CanvasGroup? _rewardsGroup;
    private bool _wired;

    /// <summary>Raised by a tap on the card.</summary>
    public event Action? OnActionClick;

    /// <summary>The card's day, 1 to 7.</summary>
    public int Day => _dayItem;

    public bool IsDone => _doneGroup?.Alpha >= 1f;

    public bool IsClosed => _closedGroup?.Alpha >= 1f;

    /// <summary>Whether the card shows today's gifts.</summary>
    public bool IsRewardDay() => _rewardsGroup?.Alpha >= 1f;

    /// <summary>The gift views shown, in the order eye, hint, money.</summary>
    public IEnumerable<ItemGift> ShownGifts()
    {
        foreach (var gift in Gifts())
        {
            if (gift?.isActiveGift == true)
            {
                yield return gift;
            }
        }
    }

    /// <summary>
    /// Shows the card against today: <paramref name="day"/> is today's day less one; only today's card gets
    /// <paramref name="rewards"/>.
    /// </summary>
    public void Initialize(int day, IReadOnlyList<WinWindow.Reward>? rewards)
    {
        var text = string.Format(System.Globalization.CultureInfo.CurrentCulture, LocalizationManager.TranslateKey(_keyDay), _dayItem);
        _closeText!.Text = text;
        _rewardText!.Text = text;
        _doneText!.Text = text;
        if (!_wired)
        {
            _wired = true;
            _button!.Clicked += () => OnActionClick?.Invoke();
        }

        _closedGroup!.Alpha = day < _dayItem - 1 ? 1f : 0f;
        _rewardsGroup!.Alpha = _dayItem == day + 1 ? 1f : 0f;
        _doneGroup!.Alpha = _dayItem - 1 < day ? 1f : 0f;
        foreach (var gift in Gifts())
        {
            gift?.Hide();
        }

        if (rewards is null)
        {
            return;
        }

        foreach (var reward in rewards)
        {
            var gift = reward.CurrencyType switch
            {
                CurrencyType.Hint => _hintGift,
                CurrencyType.Coin => _moneyGift,
                CurrencyType.HintEye => _eyeGift,
                _ => null,
            };
            gift?.Show(reward.AddingCount);
        }
    }

    /// <summary>Today's gifts fly off, eye, hint and money in turn.</summary>
    public Sequence Claim()
    {
        var sequence = Tweening.Sequence();
        foreach (var gift in ShownGifts())
        {
            sequence.Append(gift.Move());
        }

        return sequence;
    }

    private IEnumerable<ItemGift?> Gifts()
    {
        yield return _eyeGift;
        yield return _hintGift;
        yield return _moneyGift;
    }
}

/// <summary>One gift of a day card: its icon and count, and its flight when claimed.</summary>
public sealed class ItemGift : Component
{
    private Rotator? _rotator;
    private TextLabel? _countText;
    private SkeletonAnimator? _animator;
    private float _delayAnimation;
    private RectTransform? _pos;

    public bool isActiveGift => Node.ActiveSelf;

    public string CountText => _countText?.Text ?? string.Empty;

    /// <summary>Where the gift flies to, found when it flies (the window's parts are made after the cards).</summary>
    internal Func<RectTransform?>? Target { get; set; }

    public static ItemGift Make(Node node, TextLabel count, SkeletonAnimator? animator, Rotator? rotator, RectTransform? target, float delay) =>
        node.AddComponent(new ItemGift { _countText = count, _animator = animator, _rotator = rotator, _pos = target, _delayAnimation = delay });

    public void Show(int count)
    {
        Node.SetActive(true);
        _countText!.Text = "+" + count.ToString(System.Globalization.CultureInfo.CurrentCulture);
        _rotator?.Play();
    }

    public void Hide()
    {
        _rotator?.Stop();
        Node.SetActive(false);
    }

    /// <summary>Sends the gift's sparkle to its target, then rests a moment; without an animator nothing moves.</summary>
    public Sequence Move()
    {
        var sequence = Tweening.Sequence();
        if (_animator is null)
        {
            return sequence;
        }

        sequence.AppendCallback(() =>
        {
            if ((_pos ?? Target?.Invoke()) is { } target)
            {
                _animator.SetBoneWorldPos(CollectionRigs.EndBone, target.WorldPosition);
            }

            if (_animator.HasAnimationsReferenceAssets is [var first, ..])
            {
                _animator.SetAnimation(0, first, false);
            }
        });
        return sequence.AppendInterval(_delayAnimation);
    }

    protected override void OnDestroy() => _rotator?.Stop();
}
