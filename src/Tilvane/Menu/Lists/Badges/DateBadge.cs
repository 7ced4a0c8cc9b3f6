using System.Collections;
using Tilvane.Core.AppState;
using Tilvane.Engine.Ui.Controls;
using Tilvane.UiKit.Buttons;

namespace Tilvane.Menu.Lists.Badges;

/// <summary>
/// A badge on a button that decides once, when it is made, whether to show; a shown badge goes away when its
/// button is tapped (or its tab chosen) and stays away until the next launch decides again.
/// </summary>
public abstract class DateBadge : AButtonBadge
{
    public Button? Button { get; set; }

    /// <summary>The mark itself.</summary>
    public Node? BadgeObject { get; set; }

    /// <summary>True once the badge has decided.</summary>
    public bool Decided { get; private set; }

    public override void DisableBadge() => BadgeObject?.SetActive(false);

    /// <summary>The calendar day of this launch differs from that of the previous one.</summary>
    protected static bool IsNewDay => ApplicationData.CurrentAppOpenTime.Value.Date != ApplicationData.LastAppOpenTime.Date;

    /// <summary>What the badge waits for before it decides.</summary>
    protected abstract IEnumerator WaitBeforeDeciding();

    protected abstract bool IsShown();

    /// <summary>Runs after the decision, shown or not.</summary>
    protected virtual void AfterDeciding()
    {
    }

    protected override IEnumerator? StartOverFrames() => Decide();

    protected override void OnDestroy()
    {
        if (Button is not null)
        {
            Button.Clicked -= DisableBadge;
        }
    }

    private IEnumerator Decide()
    {
        BadgeObject?.SetActive(false);
        yield return WaitBeforeDeciding();
        var shown = IsShown();
        BadgeObject?.SetActive(shown);
        if (shown && Button is not null)
        {
            Button.Clicked += DisableBadge;
        }

        AfterDeciding();
        Decided = true;
    }
}
