using System.Collections;
using Tilvane.Core.AppState;
using Tilvane.Core.Stored;

namespace Tilvane.Menu.Lists.Badges;

/// <summary>The bonus badge: one chance only, at the first creation of the menu on the day of the first open.</summary>
public sealed class BonusBadge : DateBadge
{
    public const string CompletedKey = "bonus_badge_completed";

    /// <summary>The badge has had its chance.</summary>
    public static bool IsCompleted
    {
        get
        {
            // Reading stores the default, as every once-only flag does.
            if (!Store.HasKey(CompletedKey))
            {
                PrefsExtensions.SetBool(CompletedKey, false);
            }

            return PrefsExtensions.GetBool(CompletedKey);
        }

        set => PrefsExtensions.SetBool(CompletedKey, value);
    }

    private static Engine.Storage.KeyValueStore Store => Engine.Storage.KeyValueStore.Current;

    protected override IEnumerator WaitBeforeDeciding()
    {
        yield break;
    }

    protected override bool IsShown()
    {
        var first = ApplicationData.FirstOpenTime;
        var firstDay = (first.Kind == DateTimeKind.Local ? first : first.ToLocalTime()).Date;
        return ApplicationData.CurrentAppOpenTime.Value.Date == firstDay && !IsCompleted;
    }

    protected override void AfterDeciding() => IsCompleted = true;
}
