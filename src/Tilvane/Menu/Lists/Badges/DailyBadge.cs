using System.Collections;
using Tilvane.Engine.Routines;

namespace Tilvane.Menu.Lists.Badges;

/// <summary>The daily tab's badge: shown on the first launch of a new day once the daily tab is unlocked.</summary>
public sealed class DailyBadge : DateBadge
{
    /// <summary>Whether the daily tab is unlocked; the menu points it at the daily tab's own test.</summary>
    public static Func<bool>? IsDailyTabActive { get; set; }

    protected override IEnumerator WaitBeforeDeciding()
    {
        yield return Wait.Frame;
    }

    protected override bool IsShown() => IsDailyTabActive?.Invoke() == true && IsNewDay;
}
