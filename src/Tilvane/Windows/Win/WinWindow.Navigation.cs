/*
 * Chooses the picture that can follow a finished one and carries out the ways of leaving the win
 * window. PrepareNextLevels fills the next-picture fields that Continue and the special and
 * premium buttons read, so it has to run before them. Outside onboarding these routes check the
 * connection and any price or ad, then go on through StartNextGame, which picks the difficulty
 * chooser or a collection's start, reward or next picture. The window stays open until a load or
 * reward callback closes it or BackMenu leaves it, so a failed load can be tried again. Paths that
 * stay here must give back the input a button switched off.
 */
using System.Collections;
using Tilvane.App;
using Tilvane.Board;
using Tilvane.Catalogue;
using Tilvane.Catalogue.Records;
using Tilvane.Core.AppState;
using Tilvane.Core.Extensions;
using Tilvane.Core.Network;
using Tilvane.Core.Routines;
using Tilvane.Game.Onboarding;
using Tilvane.Game.Session;
using Tilvane.Monetization;
using Tilvane.Monetization.Ads;
using Tilvane.Services.Analytics;
using Tilvane.Services.Remote;
using Tilvane.Windows.Dialogs;
using static Tilvane.Game.GameEnums;
using static Tilvane.Game.IGameplay;

namespace Tilvane.Windows.Win;

// Where the window leads: the next picture it offers, and every way out of it.
public sealed partial class WinWindow
{
    /// <summary>How long the chooser's preview is waited for before the player is told it did not come.</summary>
    public const float PreviewWaitSeconds = 10f;

    public const string NoInternetReason = "Level not loaded/there is no Internet";
    public const string LoadErrorReason = "Level not loaded (error)";

    private const string WinScreenPlacement = "win_screen";
    private const int NoPosition = RuntimeLevelData.NoPosition;
    /// <summary>
    /// Values of the remote win rule read in IsNextOffered: 0 offers no next picture, 2 withholds
    /// it at a collection's quarters, and any other value offers one.
    /// </summary>
    private const int NoNextRule = 0;
    private const int QuarterRule = 2;
    private const int Quarters = 4;

    /// <summary>
    /// Read afresh on each use and null while there is no manager, which is why callers test it or
    /// chain with a question mark.
    /// </summary>
    private static ProgressManager? Progress => ProgressManager.Instance;

    /// <summary>Chooses the picture the window offers next, once per showing.</summary>
    private void PrepareNextLevels()
    {
        var finished = LevelInfo;
        var placement = _runtimeLevelData?.Placement ?? GamePlacement.None;
        // Returning here leaves the next-picture fields untouched, so after the first start
        // Continue finds whatever they held before this call.
        if (placement == GamePlacement.FirstStart && RemoteConfigManager.GetBool(RemoteKey.back_to_menu_after_tutor))
        {
            return;
        }

        if (OnboardingController.IsEnabled)
        {
            if (OnboardingController.IsOnboardingNow)
            {
                var key = OnboardingController.GetLevelKey(OnboardingController.Progress);
                // A missing key or an unknown picture falls through to the ordinary choice below
                // instead of ending without a next picture.
                if (!string.IsNullOrEmpty(key) && Progress?.GetLevelInfo(key) is { } onboardingNext)
                {
                    SetNext(onboardingNext, null);
                    return;
                }
            }
            else if (!OnboardingController.IsCompleted)
            {
                // Onboarding is enabled, no longer running and not yet marked complete, so this
                // showing is the one that closes it. The flag makes BackMenu show the banner, and
                // no next picture is chosen this time.
                OnboardingController.IsCompleted = true;
                _isOnboardingCompleteNow = true;
                return;
            }
        }

        if (placement == GamePlacement.FinishedCollection || finished is null || Progress is not { } progress)
        {
            return;
        }

        var mode = Menu.Menu.GameModeStaticValue;
        // In collection mode the current book comes first, and its picture is taken without asking
        // IsNextOffered. The remote rule therefore matters only once the book yields nothing.
        if (mode == GameMode.Collection && progress.GetNextImageFromCurrentBook(WinScreenPlacement) is { } inCollection)
        {
            SetNext(inCollection, null);
            return;
        }

        var category = SelectedCategory();
        var candidates = category != LevelInfo.AllCategory
            ? progress.GetNextImagesFromCategory(category, finished, 1, false)
            : progress.GetNextImages(finished, 1);
        // With no candidate the fields are cleared explicitly, which sends Continue to the menu
        // once onboarding is not running.
        if (candidates.Count == 0)
        {
            SetNext(null, null);
            return;
        }

        // The first start skips the remote rule, so a candidate found for it is offered in
        // whatever mode the menu is in.
        if (placement != GamePlacement.FirstStart && !IsNextOffered(mode, finished))
        {
            return;
        }

        var next = candidates[0];
        LevelInfo? alternative = null;
        // A picture that may cost coins or an ad gets a regular one beside it, sought in the
        // player's category first and then among all categories. The alternative can still be null
        // when neither search finds one.
        if (next.GameType != GameType.REGULAR || (next.IsHardMode && !_isDisabledPremiumLevels))
        {
            alternative = progress.GetNearestRegularLevel(finished, category) ?? progress.GetNearestRegularLevel(finished, LevelInfo.AllCategory);
        }

        SetNext(next, alternative);
    }

    /// <summary>The remote rule of the mode: none, none at a collection's quarter, or a next picture.</summary>
    private static bool IsNextOffered(GameMode mode, LevelInfo finished)
    {
        if (mode is not (GameMode.Classic or GameMode.Collection))
        {
            return false;
        }

        var rule = RemoteConfigManager.GetInt(mode == GameMode.Classic ? RemoteKey.classic_win_type : RemoteKey.collection_win_type);
        if (rule == NoNextRule)
        {
            return false;
        }

        // A picture of no collection has no quarter to stop at: it gets its next picture.
        if (rule == QuarterRule && Progress?.GetBookFromImageInfo(finished) is { Key: { } key } collection && collection.Images.Count > 0)
        {
            var done = Progress.GetFinishedImagesCountInBook(key);
            // Multiplying before taking the remainder finds exact quarters without rounding. With
            // 20 pictures, 5 done gives 20 % 20 = 0 and no next picture, while 6 done gives 24 %
            // 20 = 4 and one is offered. With 10 pictures only 0, 5 and 10 done give zero, as the
            // odd quarters fall between whole pictures.
            return done * Quarters % collection.Images.Count != 0;
        }

        return true;
    }

    /// <summary>
    /// The three fields are written together so the game type always matches the picture, with NONE
    /// standing for no picture. Set them through here to keep them in step.
    /// </summary>
    private void SetNext(LevelInfo? next, LevelInfo? alternative)
    {
        _nextLevelInfo = next;
        _nextAlternativeLevelInfo = alternative;
        _nextGameType = next?.GameType ?? GameType.NONE;
    }

    /// <summary>
    /// The menu's category counts only while categories are switched on remotely and one is
    /// selected; otherwise the search covers all categories.
    /// </summary>
    private string SelectedCategory()
    {
        var category = _menu?.CategoryKey;
        return RemoteConfigManager.GetBool(RemoteKey.categories_enable) && !string.IsNullOrEmpty(category) ? category : LevelInfo.AllCategory;
    }

    /// <summary>After the continue claim: on to the chosen next picture, or back to the menu.</summary>
    private void Continue()
    {
        if (OnboardingController.IsOnboardingNow)
        {
            // The picture may be null here; NextLevelOnboarding then goes to the menu.
            NextLevelOnboarding(NextLevel);
            return;
        }

        if (_nextLevelInfo is null || IsCollectionOver())
        {
            BackToMenu();
            return;
        }

        if (IsConnectedInternet(NextLevel!))
        {
            // The buttons are made usable before the access check because a premium picture the
            // player cannot afford leads to the shop, with this window still open behind it.
            SetInteractable(_continueButton, true);
            SetInteractable(_continueButtonGray, true);
            CheckAccess(NextLevel!);
        }
    }

    /// <summary>
    /// True only in collection mode with a collection in progress whose ending time has passed.
    /// Without a running collection nothing can be over, so the answer is false.
    /// </summary>
    private static bool IsCollectionOver()
    {
        if (Menu.Menu.GameModeStaticValue != GameMode.Collection || Progress?.UserDataStore?.UserData?.CollectionInProgress is not { } running)
        {
            return false;
        }

        return Engine.Clock.Now > DateTimeExtensions.UnixTimeStampToDateTime(running.Ending);
    }

    /// <summary>After the close button's claim: the next onboarding picture when online, else the menu.</summary>
    private void CloseInter()
    {
        if (OnboardingController.IsOnboardingNow && NetworkConnectionChecker.IsConnected)
        {
            StartNextGame(NextLevel);
        }
        else
        {
            BackToMenu();
        }
    }

    /// <summary>
    /// Despite the name, this reaches the menu only when nothing else is due: running onboarding
    /// goes on to its next picture, and a collection at a reward step opens the reward first.
    /// </summary>
    private void BackToMenu()
    {
        if (LevelInfo is { FromBook: true })
        {
            // The collection's path shows the step just taken when its tab opens.
            Menu.Collections.Tab.CollectionCurrentTab.ShowWithAnimation = true;
        }

        if (OnboardingController.IsOnboardingNow)
        {
            StartNextGame(NextLevel);
            return;
        }

        if (LevelInfo is { } finished && IsShowEndEvent(finished))
        {
            StartCollectionRewardFronBook(finished);
            return;
        }

        BackMenu();
    }

    /// <summary>Back to the menu's tab the player came from, remembering the picture left.</summary>
    private void BackMenu()
    {
        // The transition closes this window, and its reset forgets the finished level: read what is kept first.
        var screen = _menu?.Screen ?? Menu.Menu.TabScreen.library;
        var key = LevelInfo?.Key;
        if (_tweenController is not null)
        {
            _tweenController.FromGameToMenu();
        }
        else
        {
            WindowsManager?.CloseAllFast();
        }

        var tab = Game.Session.GameController.ChooseReturnTab(screen, key);
        _menu?.Init(tab);
        if (_isOnboardingCompleteNow)
        {
            // Only the showing that marked onboarding complete asks for the banner here.
            AdsManager.Instance?.ShowBanner();
        }
    }

    /// <summary>
    /// The order of the tests matters. Onboarding comes first because its difficulty is fixed by
    /// its progress, not chosen by the player. Outside it, a picture from no book gets the
    /// difficulty chooser, while a book picture goes to the collection's start if that collection
    /// is new, and otherwise to its reward or next picture.
    /// </summary>
    private void StartNextGame(LevelInfo? levelInfo)
    {
        // Without a picture to go on to (an onboarding picture that is missing), the way on is the menu.
        if (levelInfo is null)
        {
            BackMenu();
            return;
        }

        var running = Progress?.UserDataStore?.UserData?.CollectionInProgress;
        if (OnboardingController.IsOnboardingNow && !OnboardingController.IsCompleted)
        {
            if (levelInfo.FromBook && running is { isNew: true })
            {
                ShowCollectionOrQuestionWindows(running);
            }
            else
            {
                NextLevelOnboarding(levelInfo);
            }
        }
        else if (!levelInfo.FromBook)
        {
            _routine = RoutineManager.StartRoutineStatic(ShowComplexityWindowRoutine(levelInfo));
        }
        else if (running is { isNew: true })
        {
            ShowCollectionOrQuestionWindows(running);
        }
        else
        {
            StartCollectionRewardFronBook(levelInfo);
        }
    }

    /// <summary>
    /// A reward due for the finished picture comes before any payment, so coins are not taken for a
    /// next picture that this click would not open.
    /// </summary>
    private void CheckAccess(LevelInfo levelInfo)
    {
        if (LevelInfo is { } finished && IsShowEndEvent(finished))
        {
            StartCollectionRewardFronBook(finished);
        }
        else if (levelInfo.GameType != GameType.SPECIAL)
        {
            StartNextGame(levelInfo);
        }
        else
        {
            UnlockPremiumLevel(levelInfo, () => StartNextGame(levelInfo), OpenShopForCoins);
        }
    }

    /// <summary>Short of coins: the shop over the window, and the window usable again behind it.</summary>
    private void OpenShopForCoins()
    {
        SetContentInput(true);
        _shopWindows?.OpenShop(ShopPlacement.None.ToAnalyticString(), null);
    }

    /// <summary>Pays for a premium picture unless it is unlocked or coins are switched off, then runs <paramref name="onUnlocked"/>.</summary>
    private void UnlockPremiumLevel(LevelInfo levelInfo, Action onUnlocked, Action? onNotEnough = null)
    {
        var key = levelInfo.Key;
        var progress = Progress;
        // Without a progress manager the picture counts as locked, so the price is asked.
        if (progress?.IsUnlockedLevel(key) != true && !RemoteConfigManager.GetBool(RemoteKey.disable_coins_levels))
        {
            var price = RemoteConfigManager.GetInt(RemoteKey.price_of_premium_level);
            // A missing wallet is treated like too few coins: nothing is unlocked and the
            // not-enough callback runs instead of the unlocked one.
            if (Wallet?.UseCurrencyCount(CurrencyType.Coin, price) != true)
            {
                onNotEnough?.Invoke();
                return;
            }

            if (key is not null)
            {
                // The unlock is recorded before the game starts, so a retry after a failed load
                // finds the picture unlocked and skips the payment.
                progress?.UnlockLevel(key, "premium_level", true);
            }

            AnalyticsController.Instance?.SSValueConvert(
                new AnalyticsController.PurchaseParams("coins", "coins", price, "unit"),
                new AnalyticsController.PurchaseParams("special_level", key, 1, "unit"),
                GameEconomyPlacement.LevelCompleted);
        }

        onUnlocked();
    }

    /// <summary>The special button: the hard-mode picture after a rewarded ad, or at once when it is unlocked.</summary>
    private void OnClickSpecial()
    {
        // Input stays off while the ad or the load is under way, so a second tap cannot start
        // another.
        SetContentInput(false);
        if (_nextLevelInfo is not { } next)
        {
            BackToMenu();
            return;
        }

        if (Progress?.IsUnlockedLevel(next.Key) == true)
        {
            OnRewardCompleted(next);
        }
        else if (AdsManager.Instance is { } ads)
        {
            ads.ShowRewardedVideo(RewardedPlacement.premium_level, () => OnRewardCompleted(next), OnRewardClosed);
        }
        else
        {
            OnRewardClosed();
        }
    }

    private void OnRewardCompleted(LevelInfo levelInfo)
    {
        _isRewardCompleted = true;
        // The unlock is stored before the connection check. If the player is offline, the next tap
        // on the special button finds the picture unlocked and needs no second ad. Pictures from a
        // book or without hard mode are not unlocked here.
        if (!levelInfo.FromBook && levelInfo.IsHardMode && Progress is { } progress && !progress.IsUnlockedLevel(levelInfo.Key) && levelInfo.Key is { } key)
        {
            progress.UnlockLevel(key, "special_level", true);
        }

        if (IsConnectedInternet(levelInfo))
        {
            StartNextGame(levelInfo);
        }
    }

    /// <summary>The premium button: the premium picture for coins.</summary>
    private void OnClickPremium()
    {
        SetContentInput(false);
        WinScreenAction("special_level");
        if (_nextLevelInfo is not { } next)
        {
            BackToMenu();
            return;
        }

        if (IsConnectedInternet(next))
        {
            CheckAccess(next);
        }
    }

    /// <summary>Online, or the picture is packaged: go on. Otherwise the no-connection window, and false.</summary>
    private bool IsConnectedInternet(LevelInfo levelInfo)
    {
        if (NetworkConnectionChecker.IsConnected || IsPackaged(levelInfo))
        {
            return true;
        }

        OpenNotConnection(NoInternetReason);
        return false;
    }

    /// <summary>
    /// Without a configured list, or for a picture without a key, the answer is false and the
    /// picture needs a connection.
    /// </summary>
    private static bool IsPackaged(LevelInfo levelInfo)
    {
        var packaged = MainManager.GameConfig?.StreamingFiles;
        return packaged is not null && levelInfo.Key is { } key && packaged.Contains(key);
    }

    private void OpenNotConnection(string reason)
    {
        // During onboarding, closing the dialog does the same as trying again: the player stays on
        // this window and gets input back. Otherwise closing leaves through BackToMenu.
        var onClose = OnboardingController.IsOnboardingNow ? (Action)TryAgainNonConnection : BackToMenu;
        WindowsManager?.OpenWindow<NotConnectionWindow>().Initialize(reason, TryAgainNonConnection, onClose);
    }

    /// <summary>The content takes input again, so the player can try once more.</summary>
    private void TryAgainNonConnection() => SetContentInput(true);

    /// <summary>
    /// Difficulty and rotation come from the onboarding controller, so the chooser is skipped.
    /// Without a picture or a game manager the way on is the menu.
    /// </summary>
    private void NextLevelOnboarding(LevelInfo? levelInfo)
    {
        if (levelInfo is null || _gameManager is null)
        {
            BackMenu();
            return;
        }

        var progress = OnboardingController.Progress;
        _gameManager.StartGame(
            levelInfo,
            GamePlacement.WinScreen,
            OnLoadedNextLevelOnboarding,
            NoPosition,
            OnboardingController.GetLevelComplexity(progress),
            OnboardingController.IsRotateEnabled);
    }

    private void NextLevelFromCollection(LevelInfo levelInfo, BookInfo bookInfo)
    {
        if (!IsConnectedInternet(levelInfo))
        {
            return;
        }

        if (OnboardingController.IsOnboardingNow)
        {
            NextLevelOnboarding(levelInfo);
            return;
        }

        if (_gameManager is null)
        {
            BackMenu();
            return;
        }

        // Difficulty follows the number of pictures already finished in the book, looked up on the
        // remote curve. A book without a key counts as 0 done, and a missing curve is passed on as
        // an empty array.
        var done = bookInfo.Key is { } key ? Progress?.GetFinishedImagesCountInBook(key) ?? 0 : 0;
        var curve = RemoteConfigManager.GetClass<int[]>(RemoteKey.collection_difficulty_curve) ?? [];
        _gameManager.StartGame(
            levelInfo,
            GamePlacement.WinScreen,
            OnLoadedNextLevel,
            NoPosition,
            GameComplexity.GetCollectionLevelComplexity(done, curve),
            RemoteConfigManager.GetBool(RemoteKey.collection_rotate_on));
    }

    /// <summary>
    /// The window closes only after a successful load, so it is still there to take input again
    /// when loading fails. A cancel counts as a wish to leave.
    /// </summary>
    private void OnLoadedNextLevel(LevelLoadResult result)
    {
        switch (result)
        {
            case LevelLoadResult.Success:
                WindowsManager?.Close(this);
                break;
            case LevelLoadResult.Cancel:
                BackToMenu();
                break;
            default:
                SetContentInput(true);
                break;
        }
    }

    /// <summary>
    /// Unlike the ordinary load, a cancel here does not leave for the menu; like a failure, it only
    /// gives input back.
    /// </summary>
    private void OnLoadedNextLevelOnboarding(LevelLoadResult result)
    {
        if (result == LevelLoadResult.Success)
        {
            WindowsManager?.Close(this);
        }
        else
        {
            SetContentInput(true);
        }
    }

    /// <summary>A collection's reward shows at every quarter and at its end; one of fewer than four pictures only at its end.</summary>
    private static bool IsShowEndEvent(LevelInfo levelInfo)
    {
        if (Progress?.GetBookFromImageInfo(levelInfo) is not { Key: { } key } collection)
        {
            return false;
        }

        var done = Progress.GetFinishedImagesCountInBook(key);
        var count = collection.Images.Count;
        if (done == count)
        {
            return true;
        }

        var quarter = count / Quarters;
        // The quarter is rounded down, so the steps can differ from those in IsNextOffered: 10
        // pictures give a quarter of 2 and a reward at 2, 4, 6, 8 and 10 done. Fewer than four
        // pictures give a quarter of 0, which must be caught before the remainder, as dividing by
        // it would throw. A count of 0 done also answers true.
        return quarter == 0 ? done == 0 : done % quarter == 0;
    }

    /// <summary>
    /// Takes either the finished picture or the next one, since the reward test uses the picture
    /// only to find its book. When no reward is due, the given picture is the one that gets
    /// started, so that path needs the next picture.
    /// </summary>
    private void StartCollectionRewardFronBook(LevelInfo levelInfo)
    {
        var collection = Progress?.GetBookFromImageInfo(levelInfo);
        if (collection is null || _runtimeLevelData?.Placement == GamePlacement.FinishedCollection)
        {
            BackMenu();
        }
        else if (!IsShowEndEvent(levelInfo))
        {
            NextLevelFromCollection(levelInfo, collection);
        }
        else if (_gameManager is not null)
        {
            _gameManager.OpenCollectionReward(collection, levelInfo, _rewards, () => WindowsManager?.Close(this));
        }
        else
        {
            BackMenu();
        }
    }

    private void ShowCollectionOrQuestionWindows(BookInProgressInfo currentCollection)
    {
        if (!currentCollection.isNew || _gameManager is null)
        {
            return;
        }

        ApplicationData.IsShowSQW = false;
        var user = Progress?.UserDataStore?.UserData;
        var questions = ApplicationData.GetValuesQuestions(user?.CollectionsCompleted?.Keys, user?.SkippedBooks);
        // The poll needs at least four questions and takes precedence over the collection's start
        // window; with three or fewer the start window is tried.
        if (ApplicationData.IsShowQuestionStyleWindow && questions.Count > 3)
        {
            _gameManager.OpenPoll(questions);
        }
        else if (Progress?.GetBookFromName(currentCollection.Key) is { } collection)
        {
            _gameManager.OpenCollectionStart(collection);
        }
    }

    /// <summary>
    /// The difficulty chooser over the window. A preview on its way is waited for behind the spinner, but not for
    /// ever: once it could not be had, or after a while, the player is told it did not come and can try again.
    /// </summary>
    private IEnumerator ShowComplexityWindowRoutine(LevelInfo levelInfo)
    {
        var chooser = _gameManager?.PrepareChooser(levelInfo, GamePlacement.WinScreen, () => WindowsManager?.Close(this), BackToMenu);
        if (chooser is null)
        {
            BackMenu();
            yield break;
        }

        if (!chooser.IsPreviewReady)
        {
            WindowsManager?.OpenWindow<ShadowWindow>().Initialize(withLoadingIcon: true);
            // The deadline uses unscaled time, so slowing or pausing the game's time does not
            // lengthen the wait. Settled ends the loop early, even when the preview did not become
            // ready.
            var deadline = Engine.Time.UnscaledSeconds + PreviewWaitSeconds;
            while (!chooser.IsPreviewSettled && Engine.Time.UnscaledSeconds < deadline)
            {
                yield return null;
            }

            // The spinner goes before either outcome, so it does not cover the chooser or the
            // error window.
            WindowsManager?.Close<ShadowWindow>();
        }

        if (chooser.IsPreviewReady)
        {
            chooser.Show();
        }
        else if (IsConnectedInternet(levelInfo))
        {
            OpenNotConnection(LoadErrorReason);
        }
    }
}
