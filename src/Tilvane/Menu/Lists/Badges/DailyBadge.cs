using System.Collections;
using Tilvane.Engine.Routines;
using Tilvane.Menu.Daily;

namespace Tilvane.Menu.Lists.Badges;

/// <summary>The daily tab's badge: shown on the first launch of a new day once the daily tab is unlocked.</summary>
public sealed class DailyBadge : DateBadge
{
    protected override IEnumerator WaitBeforeDeciding()
    {
        yield return Wait.Frame;
    }

    protected override bool IsShown() => DailyTab.IsActive && IsNewDay;
}
