using System.Globalization;
using Tilvane.App;
using Tilvane.Catalogue.Daily;
using Tilvane.Core.Extensions;
using Tilvane.Game;
using Tilvane.Menu.Tabs;
using Tilvane.Monetization.Gift;
using Tilvane.Services.Remote;

namespace Tilvane.Menu.Daily;

/// <summary>
/// The daily tab: one picture a day on a month calendar with the month's progress towards three trophies, and the
/// trophies of a year on a second subtab. It opens once the player has finished enough pictures.
/// </summary>
public sealed partial class DailyTab : MenuWindowTab
{
    public const string TitleMonthKey = "daily_month_{0}";
    private const string DisabledMessageKey = "tooltip_daily_locked_until";

    // The month's last trophy is for every day of it: its threshold is rewritten with the month's length each time
    // the progress is drawn.
    private const int LastTrophy = 2;

    private GiftButton? _giftButton;
    private DailySubtabController? _tabController;

    /// <summary>The first month the calendar shows.</summary>
    public static DateTime StartDate => DailyLibrary.StartDate;

    /// <summary>Completed days of a month that earn its first, second and third trophy.</summary>
    public static List<int> DaysToReward { get; } = [3, 10, 31];

    /// <summary>Whether the player has finished enough pictures for the daily tab.</summary>
    public static bool IsActive => FinishedLevels >= RemoteConfigManager.GetInt(RemoteKey.daily_start_level);

    public override MenuWindowTabType TabType => MenuWindowTabType.Daily;

    /// <summary>The subtabs of the tab.</summary>
    public DailySubtabController? TabController => _tabController;

    private static int FinishedLevels => MainManager.ProgressManager?.TotalFinishedLevels ?? 0;

    /// <summary>Why the tab is still locked: how many pictures it needs and how many are done.</summary>
    public static string GetDisabledMessage() => string.Format(
        CultureInfo.CurrentCulture,
        DisabledMessageKey.Translate(),
        RemoteConfigManager.GetInt(RemoteKey.daily_start_level),
        FinishedLevels);

    /// <summary>The month's last threshold becomes the number of its days.</summary>
    internal static void SetMonthLength(int days) => DaysToReward[LastTrophy] = days;

    public override void OnActivate(bool silent)
    {
        base.OnActivate(silent);
        _giftButton?.OnActivate();
        Menu.GameMode = GameEnums.GameMode.Daily;
        if (_tabController is null)
        {
            return;
        }

        if (!_tabController.Inited)
        {
            _tabController.Init(DailySubtabController.Tabs.Levels);
        }

        _tabController.ActivateLevels();
    }

    public override void OnDeactivate()
    {
        base.OnDeactivate();
        _tabController?.OnDeactivate();
        _giftButton?.OnDeactivate();
    }
}
