/*
 * Runs the play button of the daily calendar and the taps on its days. A tapped day arrives
 * through DailyCalendar's static event: a locked one opens an explanation, any other becomes
 * SelectedDateTime and is redrawn. UpdateButtonView then derives the button's look from that date,
 * the library and today, and must be called again whenever one of them or the day's unlock state
 * changes. A tap on the button starts the day's picture at once when it is unlocked, or through a
 * rewarded ad otherwise. The _loading flag, shared with the rest of the class, blocks further taps
 * while a game is starting.
 */
using Tilvane.App;
using Tilvane.Board;
using Tilvane.Core.Extensions;
using Tilvane.Engine;
using Tilvane.Engine.Text;
using Tilvane.Engine.Ui;
using Tilvane.Engine.Ui.Controls;
using Tilvane.Game;
using Tilvane.Monetization.Ads;
using Tilvane.Services.Analytics;
using Tilvane.Services.Remote;
using Tilvane.Windows.Dialogs;
using Tilvane.Windows.Framework;
using static Tilvane.Game.Transitions.GameViewAnimator;

namespace Tilvane.Menu.Daily.Calendar;

public sealed partial class DailyLevelsSubtab
{
    private const string PlayKey = "daily_play_btn";
    private const string PlayAdKey = "daily_play_ad_btn";
    private const string LockedTitleKey = "daily_locked_window_title";
    private const string LockedMessageKey = "daily_locked_window_message";
    private const string LockedButtonKey = "daily_locked_window_btn";
    private const string UnlockSource = "daily";
    private const int NoPosition = -1;
    private const float DimmedDark = 0.5f;

    // With the day under it, the pill's text moves up to make room.
    private const float SubtitleRoom = 36f;

    private Button? _playButton;
    private CanvasGroup? _playButtonCanvasGroup;
    private TextLabel? _playButtonText;
    private Component? _playButtonShadow;
    private Node? _playButtonAd;
    private Node? _playButtonSubtitleWrapper;
    private TextLabel? _playButtonSubtitleText;

    public Button? PlayButton => _playButton;

    public TextLabel? PlayButtonText => _playButtonText;

    /// <summary>Whether the play button shows that it needs an ad.</summary>
    public bool PlayNeedsAd => _playButtonAd is { ActiveSelf: true };

    public TextLabel? PlayButtonSubtitle => _playButtonSubtitleText;

    /// <summary>Sets the play button for the chosen day: free, behind an ad, or off.</summary>
    public void UpdateButtonView()
    {
        var library = _dailyLibrary;
        var selected = SelectedDateTime;
        var today = Clock.Today;
        // Null when the library is not loaded, as after OnDeactivate; the day then counts as
        // having no picture and the button goes off.
        var month = library?[selected.Year, selected.Month];
        var has = month?.ContainsKey(selected.Day) == true;
        var future = selected > today;
        // The number of days the month can have finished so far. With today the 12th, the current
        // month gives 12, while a past April gives 30.
        var days = selected.Year == today.Year && selected.Month == today.Month ? today.Day : DateTime.DaysInMonth(selected.Year, selected.Month);
        var done = month?.CompletedDaysCount() ?? 0;

        // Off when the day has no picture, lies in the future, or the month's finished days
        // already equal the days counted above, such as 12 of 12.
        var interactable = has && !future && done != days;
        if (_playButton is not null)
        {
            _playButton.Interactable = interactable;
        }

        if (_playButtonShadow is not null)
        {
            _playButtonShadow.Enabled = interactable;
        }

        // The same test as interactable, turned round. The button falls back to the plain play
        // text without ad mark or day, and is dimmed only in the dark theme.
        if (!(has && !future) || done == days)
        {
            _playButtonAd?.SetActive(false);
            _playButtonSubtitleWrapper?.SetActive(false);
            MakeRoomForSubtitle(false);
            SetPlayText(PlayKey);
            SetPlayOpacity(DeviceDark ? DimmedDark : 1f);
            return;
        }

        // Reached only when the library holds the day, which IsUnlockedDay needs because it looks
        // up the month without a null check.
        var unlocked = IsUnlockedDay(selected);
        _playButtonAd?.SetActive(!unlocked);
        SetPlayText(unlocked ? PlayKey : PlayAdKey);
        _playButtonSubtitleWrapper?.SetActive(true);
        MakeRoomForSubtitle(true);
        SetPlayOpacity(1f);
        if (_playButtonSubtitleText is not null)
        {
            _playButtonSubtitleText.Text = DailyTexts.PlaySubtitle(selected);
        }
    }

    private static bool DeviceDark => Device.Theme.DeviceThemeWrapper.IsDarkTheme;

    private void OnDayClick(DailyDay day)
    {
        // Returns before the selection is touched, so the day chosen earlier stays chosen behind
        // the window.
        if (day.IsLocked)
        {
            var analytics = AnalyticsController.Instance;
            Windows?.OpenWindow<InfoWindow>().Initialize(LockedTitleKey, LockedMessageKey, LockedButtonKey, () => analytics?.LockedDailyDayShowAction());
            analytics?.LockedDailyDayShow();
            return;
        }

        SelectedDateTime = day.DateTime;
        // The old choice is cleared before the new one is set; the other way round, DeselectAll
        // would clear the tapped day too.
        _calendar?.DeselectAll();
        day.Select();
        day.UpdateView();
        UpdateButtonView();
    }

    private void OnClick()
    {
        // GetNextLevel gives nothing when the day has no unfinished picture, so there is nothing
        // to start.
        if (_loading || GetNextLevel() is not { } picture)
        {
            return;
        }

        if (IsUnlockedDay(SelectedDateTime))
        {
            Play(picture);
            return;
        }

        // The callback holds the picture found at the tap, so the unlock and the start concern
        // that picture even if another day is chosen meanwhile.
        AdsManager.Instance?.ShowRewardedVideo(RewardedPlacement.daily_level, () =>
        {
            if (picture.Key is { } key)
            {
                MainManager.ProgressManager?.UnlockLevel(key, UnlockSource, saveData: true);
            }

            // Read again after the unlock, so that the ad mark and ad text go away before the game
            // opens.
            UpdateButtonView();
            Play(picture);
        }, null);
    }

    private void Play(Catalogue.Records.LevelInfo picture)
    {
        // Checked before _loading is set: without a game manager no callback would come to clear
        // the flag, and the button would ignore taps until the tab is next activated.
        if (Games is not { } games)
        {
            return;
        }

        _loading = true;
        // A missing remote curve becomes an empty array, so GetLevelComplexity does not receive
        // null.
        var curve = RemoteConfigManager.GetClass<int[]>(RemoteKey.daily_difficulty_curve) ?? [];
        games.StartGame(
            picture,
            GameEnums.GamePlacement.Daily,
            _ => _loading = false,
            NoPosition,
            GameComplexity.GetLevelComplexity(picture.DailyDate, curve),
            RemoteConfigManager.GetBool(RemoteKey.daily_rotate_on),
            ShowType.FromMenu,
            isShowPopupNonConnection: true);
    }

    private void MakeRoomForSubtitle(bool room)
    {
        if (_playButtonText is not null)
        {
            // Only the bottom inset changes, 36 with the day shown and 0 without; the left inset
            // in X is kept.
            var offset = _playButtonText.Rect.OffsetMin;
            _playButtonText.Rect.OffsetMin = offset with { Y = room ? SubtitleRoom : 0f };
        }
    }

    private void SetPlayText(string key)
    {
        if (_playButtonText is not null)
        {
            _playButtonText.Text = key.Translate();
        }
    }

    private void SetPlayOpacity(float alpha)
    {
        if (_playButtonCanvasGroup is not null)
        {
            _playButtonCanvasGroup.Alpha = alpha;
        }
    }
}
