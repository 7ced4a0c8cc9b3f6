using System.Globalization;
using Tilvane.Catalogue.Records;
using Tilvane.Engine;
using Tilvane.Game.Rules;
using Tilvane.Monetization;
using Tilvane.Services.Analytics;
using Tilvane.Services.Remote;
using Tilvane.UiKit.Interaction;
using Tilvane.Windows.Win;
using GamePlacement = Tilvane.Game.GameEnums.GamePlacement;

namespace Tilvane.Game.Session;

// The end of a level: clock and ad panel stopped, progress saved, the reward granted and reported, the counters
// kept, the board's end animation, then the lose window or the win window.
public sealed partial class GameController
{
    private const string CoinsName = "coins";
    private const string HintName = "hint";
    private const string HintEyeName = "hints_eye_small";

    private static readonly WinWindow.Reward[] NoRewards = [];

    /// <summary>The rules reported the end of the level.</summary>
    public void OnGameEnded(AGameplay.EndVariant endVariant)
    {
        SetLevelTimerState(false);
        OnLevelEnd?.Invoke();
        _windowsManager.CloseAllFast();
        OnceOnScene.DisableInteractions();
        StopGame(endVariant);

        if (_runtimeLevelInfoData is not { LevelInfo: { } info } running || _gameplay is not { } gameplay)
        {
            OnceOnScene.EnableInteractions();
            return;
        }

        Progress?.UpdateProgressAndSave(info);
        var reward = GrantLevelReward(endVariant, running);
        Analytics?.GameplayGameEnd(endVariant, running);
        IncreaseLevelProgress(endVariant);

        if (_field is { } field)
        {
            field.EndGameAnimation(endVariant, gameplay, () => OnEndAnimationDone(endVariant, running, gameplay, reward));
        }
        else
        {
            OnEndAnimationDone(endVariant, running, gameplay, reward);
        }
    }

    /// <summary>Coins for winning a level: a fixed amount for the first start, else by board size.</summary>
    public static int GetRewardCountForLevel(RuntimeLevelData runtimeLevelData)
    {
        var coefficient = RemoteConfigManager.GetInt(RemoteKey.diff_coefficient);
        if (runtimeLevelData.Placement == GamePlacement.FirstStart)
        {
            return coefficient;
        }

        var factors = RemoteConfigManager.GetClass<float[]>(RemoteKey.coins_count_for_levels) ?? [];
        var complexity = (int)(runtimeLevelData.LevelProgressData?.BlocksLevelProgress?.LevelComplexity ?? Board.LevelComplexity.None);
        return complexity < factors.Length ? (int)(factors[complexity] * coefficient) : 0;
    }

    /// <summary>Counts the result for the picture in the player's record, and saves the record in every case.</summary>
    public void IncreaseLevelProgress(AGameplay.EndVariant endVariant)
    {
        if (Progress?.UserDataStore is not { UserData: { } user } store || _runtimeLevelInfoData?.LevelInfo?.Key is not { } key)
        {
            return;
        }

        var counters = user.GetLevelProgress(key);
        switch (endVariant)
        {
            case AGameplay.EndVariant.Successful:
                counters.FinishedCount++;
                break;
            case AGameplay.EndVariant.Failed:
            case AGameplay.EndVariant.TimeOver:
                counters.LoseCount++;
                break;
            default:
                break;
        }

        store.SaveUserData();
    }

    /// <summary>
    /// The collection's gift for the picture that completed it, already added to the wallet: the player's first
    /// five collections get the gifts in turn, later ones a random gift other than the first.
    /// </summary>
    public List<WinWindow.Reward> RewardsForCompletingCollection()
    {
        var rewards = new List<WinWindow.Reward>();
        if (_runtimeLevelInfoData is not { LevelInfo: { } info } running || running.Placement == GamePlacement.FinishedCollection ||
            Progress is not { } progress || progress.GetBookFromImageInfo(info) is not { Key: { } bookKey } book ||
            progress.GetFinishedImagesCountInBook(bookKey) != book.Images.Count)
        {
            return rewards;
        }

        var gifts = RemoteConfigManager.GetClass<List<List<WinWindow.Reward>>>(RemoteKey.collection_gift_rewards);
        if (gifts is not { Count: > 0 })
        {
            return rewards;
        }

        var index = progress.UserDataStore?.UserData?.CollectionsCompleted?.Count ?? 0;
        if (index >= gifts.Count)
        {
            index = gifts.Count == 1 ? 0 : GameRandom.Range(1, gifts.Count);
        }

        var analytics = Analytics;
        foreach (var gift in gifts[index])
        {
            var previous = _shopContainer.GetCurrencyCount(gift.CurrencyType);
            if (analytics is not null)
            {
                analytics.SumCoinsForLevels += gift.AddingCount;
            }

            if (gift.AddingCount > 0)
            {
                _shopContainer.AddCurrencyCount(gift.CurrencyType, gift.AddingCount);
                if (GainParams(gift.CurrencyType, gift.AddingCount) is { } source)
                {
                    analytics?.SSValueGet(source, GameEnums.GameEconomyPlacement.CollectionComplete);
                }
            }

            rewards.Add(new WinWindow.Reward(gift.CurrencyType, previous, gift.AddingCount, false));
        }

        return rewards;
    }

    /// <summary>True when there is no collection, or the player has completed it before.</summary>
    public bool IsReplayAndNullCollection(BookInfo? bookInfo) =>
        bookInfo is null || Progress?.UserDataStore?.UserData?.CollectionsCompleted?.ContainsKey(bookInfo.Key ?? string.Empty) == true;

    /// <summary>What a gain is reported as, by currency; other currencies are granted without a report.</summary>
    public static AnalyticsController.PurchaseParams? GainParams(CurrencyType currency, int amount) => currency switch
    {
        CurrencyType.Coin => new AnalyticsController.PurchaseParams(CoinsName, CoinsName, amount, UnitCurrency),
        CurrencyType.Hint => new AnalyticsController.PurchaseParams(HintName, HintName, amount, HintName),
        CurrencyType.HintEye => new AnalyticsController.PurchaseParams(HintEyeName, HintEyeName, amount, HintEyeName),
        _ => null,
    };

    /// <summary>The lose window continued the level: the clock again, and the continued start reported.</summary>
    private void OnContinueAfterLose()
    {
        if (_runtimeLevelInfoData is not { } running)
        {
            return;
        }

        SetLevelTimerState(true);
        OnLevelStart?.Invoke(running);
        if (running.Placement != GamePlacement.FirstStart)
        {
            Analytics?.GameplayGameStart(running, GamePlacement.LoseScreen);
        }
    }

    private WinWindow.Reward? GrantLevelReward(AGameplay.EndVariant endVariant, RuntimeLevelData running)
    {
        if (endVariant != AGameplay.EndVariant.Successful || RemoteConfigManager.GetBool(RemoteKey.disable_coins_levels))
        {
            return null;
        }

        var previous = _shopContainer.GetCurrencyCount(CurrencyType.Coin);
        var adding = GetRewardCountForLevel(running);
        if (Analytics is { } analytics)
        {
            analytics.SumCoinsForLevels += adding;
        }

        if (adding > 0)
        {
            // The screens keep the old count until the win window counts the reward in from it.
            _shopContainer.HoldShownCount(this, CurrencyType.Coin, previous);
            _shopContainer.AddCurrencyCount(CurrencyType.Coin, adding);
            var placement = running.LevelInfo is { FromBook: true }
                ? GameEnums.GameEconomyPlacement.CollectionComplete
                : GameEnums.GameEconomyPlacement.LevelCompleted;
            Analytics?.SSValueGet(GainParams(CurrencyType.Coin, adding)!, placement);
        }

        return new WinWindow.Reward(CurrencyType.Coin, previous, adding, false);
    }

    private void OnEndAnimationDone(AGameplay.EndVariant endVariant, RuntimeLevelData running, AGameplay gameplay, WinWindow.Reward? reward)
    {
        OnceOnScene.EnableInteractions();

        // A level that has been left or replaced meanwhile opens nothing over the next one.
        if (_runtimeLevelInfoData != running)
        {
            _shopContainer.ReleaseShownCount(this);
            return;
        }

        if (endVariant != AGameplay.EndVariant.Successful)
        {
            CancelPreload();
            _windowsManager.ShowLose(running, gameplay, endVariant);
            return;
        }

        var collectionRewards = CompleteCollection(running);
        var fieldRect = _field?.ImageRectTransform;
        if (RemoteInfo.IsTimeForRateDialog())
        {
            _windowsManager.ShowRateUs(() => ShowWin(running, reward, collectionRewards, fieldRect));
        }
        else
        {
            ShowWin(running, reward, collectionRewards, fieldRect);
        }
    }

    /// <summary>The win window, whose coin panel takes over holding the screens at the old count from here.</summary>
    private void ShowWin(RuntimeLevelData running, WinWindow.Reward? reward, IReadOnlyList<WinWindow.Reward> collectionRewards, Engine.Scenes.RectTransform? fieldRect)
    {
        _windowsManager.ShowWin(running, reward, collectionRewards, fieldRect);
        _shopContainer.ReleaseShownCount(this);
    }

    /// <summary>The collection bookkeeping of a win: the first completion of a collection is recorded and gifted once.</summary>
    private IReadOnlyList<WinWindow.Reward> CompleteCollection(RuntimeLevelData running)
    {
        if (running.LevelInfo is not { FromBook: true } info || Progress is not { } progress ||
            progress.GetBookFromImageInfo(info) is not { Key: { } key } book ||
            progress.WasCompleteBook(key) || !progress.IsCompletedBook(key))
        {
            return NoRewards;
        }

        Analytics?.CollectionPassed(book);
        IReadOnlyList<WinWindow.Reward> rewards = NoRewards;
        var user = progress.UserDataStore?.UserData;
        if (user is not null)
        {
            user.CollectionsCompleted ??= [];
            if (!user.CollectionsCompleted.ContainsKey(key))
            {
                rewards = RewardsForCompletingCollection();
                user.CollectionsCompleted[key] = new BookCompletedInfo
                {
                    Key = key,
                    ImagesKeys = [.. book.Images.Keys],
                    Localization = book.Localization,
                    RewardKey = FirstKey(book.Reward),
                    DataEnd = Clock.Now.ToString(BookCompletedInfo.DateFormat, CultureInfo.InvariantCulture),
                };
            }
        }

        progress.CompleteBook(key);
        return rewards;
    }

    private static string? FirstKey(Dictionary<string, BookRewardImageInfo> rewards)
    {
        foreach (var key in rewards.Keys)
        {
            return key;
        }

        return null;
    }
}
