using Tilvane.Board;
using Tilvane.Core.Stored;
using Tilvane.Engine.Storage;
using Tilvane.Services.Remote;
using Tilvane.Services.Sessions;

namespace Tilvane.Game.Onboarding;

/// <summary>
/// The first pictures a new player plays: whether the series applies, its length, the picture and board size of
/// each step, and which ads may show meanwhile; the step reached is stored.
/// </summary>
public static class OnboardingController
{
    public const string ProgressPrefsKey = "opr";
    public const string IsCompletedPrefsKey = "oic";
    public const string IsOldUserPrefsKey = "iou";

    private static readonly char[] KeySeparators = [','];

    /// <summary>The locally stored old-user mark.</summary>
    public static bool IsOldUser => RemoteConfigManager.GetLocalBool(RemoteKey.is_old_user);

    public static bool IsEnabled => !IsOldUser && RemoteConfigManager.GetBool(RemoteKey.onboarding_enable);

    /// <summary>The series applies and is not played through.</summary>
    public static bool IsOnboardingNow => IsEnabled && Progress < LevelsCount;

    /// <summary>Onboarding pictures won so far: the index of the current one.</summary>
    public static int Progress
    {
        get => KeyValueStore.Current.GetInt(ProgressPrefsKey, 0);
        set
        {
            KeyValueStore.Current.SetInt(ProgressPrefsKey, value);

            // Moved on by the level's last drop; the write goes to a worker rather than hold that frame.
            KeyValueStore.Current.SaveSoon();
        }
    }

    public static int LevelsCount => RemoteConfigManager.GetInt(RemoteKey.onboarding_levels_count);

    public static bool IsRotateEnabled => RemoteConfigManager.GetBool(RemoteKey.onboarding_rotate_on);

    public static bool IsAdsEnabled => RemoteConfigManager.GetBool(RemoteKey.onboarding_ads);

    public static bool IsAdInterruptionEnabled => IsAdsEnabled && RemoteConfigManager.GetBool(RemoteKey.onboarding_ad_interruption);

    /// <summary>The onboarding levels after which interstitials may show.</summary>
    public static int[] LevelShowInter => RemoteConfigManager.GetClass<int[]>(RemoteKey.onboarding_inter_level) ?? [];

    /// <summary>The end of onboarding was handled by the win window.</summary>
    public static bool IsCompleted
    {
        get => PrefsExtensions.GetBool(IsCompletedPrefsKey, false);
        set
        {
            PrefsExtensions.SetBool(IsCompletedPrefsKey, value);
            KeyValueStore.Current.SaveSoon();
        }
    }

    public static bool IsOldUserContainsKey => RemoteConfigManager.HasLocalKey(RemoteKey.is_old_user);

    public static bool IsOldUserContainsOldKey => KeyValueStore.Current.HasKey(IsOldUserPrefsKey);

    /// <summary>
    /// The board size of onboarding picture <paramref name="number"/> (from 0). A step beyond the curve, a curve that
    /// does not read, or a side the boards do not have plays at 5 × 5.
    /// </summary>
    public static LevelComplexity GetLevelComplexity(int number)
    {
        var curve = RemoteConfigManager.GetClass<int[]>(RemoteKey.onboarding_difficulty_curve);
        if (curve is null || number < 0 || number >= curve.Length)
        {
            return LevelComplexity.Size5x5;
        }

        var complexity = GameComplexity.GetLevelComplexityByFieldSize(curve[number]);
        return complexity == LevelComplexity.None ? LevelComplexity.Size5x5 : complexity;
    }

    /// <summary>The key of onboarding picture <paramref name="index"/> (from 0), or null when the list has none there.</summary>
    public static string? GetLevelKey(int index)
    {
        var pictures = RemoteConfigManager.GetString(RemoteKey.onboarding_pictures);
        if (string.IsNullOrEmpty(pictures) || index < 0)
        {
            return null;
        }

        var parts = pictures.Replace(" ", string.Empty, StringComparison.Ordinal).Split(KeySeparators);
        return index < parts.Length ? parts[index] : null;
    }

    public static void SetOldUser(bool value) => RemoteConfigManager.SetLocalBool(RemoteKey.is_old_user, value);

    /// <summary>
    /// Decides the old-user mark once: a player past the first session when this first runs never gets onboarding.
    /// The older versions' mark changes nothing in that rule.
    /// </summary>
    public static void Prepare()
    {
        if (!IsOldUserContainsKey)
        {
            SetOldUser(!SessionManager.IsThisFirstSession);
        }
    }
}
