using Tilvane.Core.Stored;
using Tilvane.Engine.Storage;

namespace Tilvane.Services.Analytics;

// The facade's stored values: the rated flag, ad-revenue sums and the counters the level flow keeps.
public sealed partial class AnalyticsController
{
    /// <summary>Whether the player has rated the game; stops further rating dialogs.</summary>
    public static bool RateUsSubmitted
    {
        get => PrefsExtensions.GetBool("rate_us_submitted", false);
        set => PrefsExtensions.SetBool("rate_us_submitted", value);
    }

    public float ImpressionRevenueSum
    {
        get => Store.GetFloat("ads_impression_revenue_sum", 0f);
        set => SetAndSave("ads_impression_revenue_sum", value);
    }

    public float TotalRevenueSum
    {
        get => Store.GetFloat("total_revenue_sum", 0f);
        set => SetAndSave("total_revenue_sum", value);
    }

    public float ImpressionRevenueSumSteps
    {
        get => Store.GetFloat("ads_impression_revenue_sum_steps", 0f);
        set => SetAndSave("ads_impression_revenue_sum_steps", value);
    }

    public int ImpressionRevenueSteps
    {
        get => Store.GetInt("ads_impression_revenue_sum_steps_current_step", 0);
        set
        {
            Store.SetInt("ads_impression_revenue_sum_steps_current_step", value);
            Store.SaveSoon();
        }
    }

    public int RewardCompletedCount
    {
        get => Store.GetInt("ads_reward_completed_count", 0);
        set
        {
            Store.SetInt("ads_reward_completed_count", value);
            Store.SaveSoon();
        }
    }

    /// <summary>Coins granted for won levels and completed collections.</summary>
    public int SumCoinsForLevels
    {
        get => Store.GetInt("sum_coins_for_level", 0);
        set => Store.SetInt("sum_coins_for_level", value);
    }

    /// <summary>Coins granted by doubled win rewards.</summary>
    public int SumCoinsForX2
    {
        get => Store.GetInt("sum_coins_for_x2", 0);
        set => Store.SetInt("sum_coins_for_x2", value);
    }

    public int SumCoinsForSubscription
    {
        get => Store.GetInt("sum_coins_for_sub", 0);
        set => Store.SetInt("sum_coins_for_sub", value);
    }

    private static KeyValueStore Store => KeyValueStore.Current;

    // The sums change as an ad's revenue comes in, on the main thread; their writes go to a worker, in order.
    private static void SetAndSave(string key, float value)
    {
        Store.SetFloat(key, value);
        Store.SaveSoon();
    }
}
