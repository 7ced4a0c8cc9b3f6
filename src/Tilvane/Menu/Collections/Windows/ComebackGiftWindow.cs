using System.Collections;
using Tilvane.Core.AppState;
using Tilvane.Core.Routines;
using Tilvane.Engine.Injection;
using Tilvane.Engine.Routines;
using Tilvane.Engine.Ui;
using Tilvane.Engine.Ui.Controls;
using Tilvane.Game;
using Tilvane.Monetization;
using Tilvane.Monetization.Wallet;
using Tilvane.Services.Analytics;
using Tilvane.Services.Remote;
using Tilvane.UiKit.Motion;
using Tilvane.Windows.Framework;
using Tilvane.Windows.Win;

namespace Tilvane.Menu.Collections.Windows;

/// <summary>
/// Rewards opening the game on consecutive days: seven day cards, today's gifts, and the days done or still closed.
/// Today's gifts go to the wallet whether the player claims or closes; a missed day or day 8 starts over at day 1.
/// </summary>
public sealed partial class ComebackGiftWindow : BaseWindowAnimatedPos
{
    public const int _daysWeek = 7;

    private const float ClaimFade = 0.2f;
    private const float CloseAfterClaim = 2f;

    [Inject(Optional = true)]
    private ShopContainer? _shopContainer = null;

    private CanvasGroup? _mainGroup;
    private Button? _closeButton;
    private Button? _claimButton;
    private CanvasGroup? _claimGroup;
    private List<ComebackRewardDayItem> _cardDays = [];

    private int _counterDay;
    private bool _isGranted;

    // The opening has been reported; cleared by each new opening.
    private bool _isReported;
    private Routine? _claiming;

    /// <summary>Set once any day card was tapped since the game started.</summary>
    private static bool _isClickGift;

    /// <summary>Today's day of the streak, 1 to 7.</summary>
    public int CounterDay => _counterDay;

    public IReadOnlyList<ComebackRewardDayItem> Cards => _cardDays;

    /// <summary>The seven days' gifts from the remote configuration.</summary>
    public static List<List<WinWindow.Reward>>? everyGifts => RemoteConfigManager.GetClass<List<List<WinWindow.Reward>>>(RemoteKey.comeback_gift_rewards);

    /// <summary>True when the remote gift list does not hold exactly seven days.</summary>
    public static bool CheckValueRewards => everyGifts?.Count != _daysWeek;

    private ShopContainer? Wallet => _shopContainer ?? ShopContainer.Instance;

    /// <summary>
    /// Opens the window when today's gift is due: not yet handled today, the remote switch on, the window not open
    /// already, and a gift list of seven days. Every (re)binding of a picture list gives it this chance.
    /// </summary>
    public static void ShowWhenDue(WindowsManager? windows)
    {
        if (windows is null || ApplicationData.IsShowTodayComeback || !RemoteConfigManager.GetBool(RemoteKey.comeback_gift) ||
            windows.IsOpened<ComebackGiftWindow>())
        {
            return;
        }

        var window = windows.GetWindow<ComebackGiftWindow>();
        if (window.Initialize())
        {
            windows.ShowWindow(window);
        }
    }

    /// <summary>
    /// Readies today's cards. False, and nothing is shown, when the remote list is not seven days long.
    /// </summary>
    public bool Initialize()
    {
        if (CheckValueRewards)
        {
            if (WindowsManager is { } windows && windows.IsOpened<ComebackGiftWindow>())
            {
                windows.Close(this);
            }

            return false;
        }

        _isGranted = false;
        _isReported = false;
        _mainGroup!.Interactable = true;
        _claimGroup!.Alpha = 1f;
        _claimGroup.Interactable = true;
        SetGiftDay();
        PreInstallDay(_counterDay);
        return true;
    }

    public override void InitializeWindow(WindowsManager manager)
    {
        base.InitializeWindow(manager);
        _closeButton!.Clicked += OnCloseButton;
        _claimButton!.Clicked += OnClaimButton;
    }

    /// <summary>
    /// The offer counts as shown once the player has seen it come in, once an opening: shown again when a window
    /// above it closes, it is the same offer.
    /// </summary>
    public override void OnShowed()
    {
        base.OnShowed();
        if (!_isReported)
        {
            _isReported = true;
            AnalyticsController.Instance?.ComebackScreenShow();
        }
    }

    public override void OnHidden()
    {
        if (_claiming is not null)
        {
            RoutineManager.StopRoutineStatic(_claiming);
            _claiming = null;
        }
    }

    /// <summary>
    /// Today's day: one on from the last day given when that was yesterday, kept when it was already counted today,
    /// and day 1 after a missed day or after day 7.
    /// </summary>
    public void SetGiftDay()
    {
        _counterDay = ApplicationData.ComebackGiftCounter;
        if (ApplicationData.IsShowTodayComeback)
        {
            return;
        }

        var today = Engine.Clock.Today;
        var changed = ApplicationData.ComebackGiftChangeDate.Date;

        // The window was opened today already but neither claimed nor closed: today's day stays what it became.
        if (changed == today && _counterDay >= 1)
        {
            return;
        }

        if (changed.AddDays(1) == today)
        {
            _counterDay++;
        }
        else
        {
            _counterDay = 1;
        }

        if (_counterDay > _daysWeek)
        {
            _counterDay = 1;
        }

        ApplicationData.ComebackGiftCounter = _counterDay;
        ApplicationData.ComebackGiftChangeDate = today;
    }

    private void PreInstallDay(int counterDay)
    {
        var gifts = everyGifts;
        for (var i = 0; i < _cardDays.Count; i++)
        {
            var card = _cardDays[i];
            var today = i == counterDay - 1;
            card.Initialize(counterDay - 1, today ? gifts?[counterDay - 1] : null);
            card.OnActionClick -= OnCardClick;
            card.OnActionClick += OnCardClick;
        }
    }

    private static void OnCardClick() => _isClickGift = true;

    private void OnCloseButton()
    {
        AddGiftUser();
        ApplicationData.IsShowTodayComeback = true;
        AnalyticsController.Instance?.ComebackScreenAction("close", _counterDay, _isClickGift);
        WindowsManager?.Close(this);
    }

    private void OnClaimButton()
    {
        if (_claiming is not null)
        {
            return;
        }

        ApplicationData.IsShowTodayComeback = true;
        _mainGroup!.Interactable = false;
        _claimGroup!.Interactable = false;
        _claimGroup.FadeTo(0f, ClaimFade);
        AddGiftUser();
        AnalyticsController.Instance?.ComebackScreenAction("claim", _counterDay, _isClickGift);
        _claiming = RoutineManager.StartRoutineStatic(Claim());
    }

    private IEnumerator Claim()
    {
        foreach (var card in _cardDays)
        {
            if (card.IsRewardDay())
            {
                card.Claim();
                break;
            }
        }

        yield return new WaitSeconds(CloseAfterClaim);
        _claiming = null;
        WindowsManager?.Close(this);
    }

    /// <summary>Today's gifts into the wallet, once a showing: the claim and the close both come here.</summary>
    private void AddGiftUser()
    {
        if (_isGranted || everyGifts is not { } gifts || _counterDay < 1 || _counterDay > gifts.Count)
        {
            return;
        }

        _isGranted = true;
        foreach (var reward in gifts[_counterDay - 1])
        {
            Wallet?.AddCurrencyCount(reward.CurrencyType, reward.AddingCount);
            if (Report(reward.CurrencyType, reward.AddingCount) is { } source)
            {
                AnalyticsController.Instance?.SSValueGet(source, GameEnums.GameEconomyPlacement.Comeback);
            }
        }
    }

    /// <summary>The analytics record of a gift; none for a currency that is not reported.</summary>
    public static AnalyticsController.PurchaseParams? Report(CurrencyType currency, int amount) => currency switch
    {
        CurrencyType.Hint => new("hint", "hint", amount, "hint"),
        CurrencyType.Coin => new("coins", "coins", amount, "unit"),
        CurrencyType.HintEye => new("hints_eye_small", "hints_eye_small", amount, "hints_eye_small"),
        _ => null,
    };
}
