/*
 * Holds the screen rules and the input lock watch to made-up looks, with no game running. Each row
 * of Screens goes through one call of LookRules.Faults, which keeps nothing between calls. Each
 * row of Holds is a series of looks fed in order to one LockWatch, whose answer depends on the
 * looks before. The small builders at the end make nodes that break no rule by themselves, or
 * buttons whose outcome the row decides.
 */
using Tilvane.Tests.Journeys;

namespace Tilvane.Tests.Steady;

/// <summary>The rules the random player holds every look to, on screens made up for them.</summary>
public sealed class LookRulesTests
{
    /// <summary>
    /// Nodes share this rectangle unless a row replaces it, so a node listed after a button covers
    /// the button's centre and counts as drawn in front of it.
    /// </summary>
    private static readonly RectangleF Somewhere = new(0, 0, 100, 100);

    /// <summary>
    /// Each row gives a name, the nodes in drawing order, the locks held and a piece of the
    /// expected fault, or null for none. Order matters: a card listed before the button does not
    /// cover it, so that button is reported.
    /// </summary>
    public static TheoryData<string, ShownNode[], int, string?> Screens => new()
    {
        { "a filled text", [Text("Finish 10 pictures. Done: 3/10")], 0, null },
        { "a placeholder left", [Text("Finish {0} pictures. Done: {1}/{0}")], 0, "placeholder {0}" },
        { "a key for its text", [Text("settings_title")], 0, "the key \"settings_title\"" },
        { "a window off the stack", [Node("Old/Card") with { Window = "EventStartWindow" }], 0, "EventStartWindow is not on the window stack" },
        { "a window off the stack while one moves", [Node("Old/Card") with { Window = "EventStartWindow" }], 1, null },
        { "a tap taken by a window off the stack", [Button("Poll/Card", hit: "Old/Close", hitWindow: "EventStartWindow")], 0, "whose EventStartWindow" },
        { "a button that answers", [Button("Menu/Play", clickable: true)], 0, null },
        { "a button that looks disabled", [Button("Menu/Play", dimmed: true)], 0, null },
        { "a button under a card drawn over it", [Button("Menu/Play", hit: "Popup/Shade"), Node("Popup/Shade")], 0, null },
        { "a button under a window whose card is drawn over it", [Button("Menu/Play", hit: "Popup/Content"), Node("Popup/Content/Card")], 0, null },
        { "a button under a shade whose window takes the tap", [Button("Menu/Play", hit: "Popup/Content"), Node("Windows/Shadow")], 0, null },
        { "a button under a window drawn behind it", [Node("Popup/Content/Card"), Button("Menu/Play", hit: "Popup/Content")], 0, "neither answers" },
        { "a button beside a card drawn after it", [Button("Menu/Play", hit: "Popup/Content"), Node("Popup/Card") with { Rect = new(200, 200, 100, 100) }], 0, "neither answers" },
        { "a button that is dead", [Button("Menu/Play")], 0, "neither answers a tap nor looks disabled" },
        { "a button under something unseen", [Button("Menu/Play", hit: "Gone/Shade")], 0, "neither answers" },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void A_look_breaks_a_rule_only_where_the_player_would_see_a_fault(string screen, ShownNode[] shown, int locks, string? fault)
    {
        // A text without a placeholder is looked up in the English string table beside the tests,
        // so the key row needs settings_title to be there.
        var faults = LookRules.Faults(shown, locks);
        if (fault is null)
        {
            Assert.True(faults.Count == 0, $"{screen}: {string.Join("; ", faults)}");
        }
        else
        {
            // One fault holding the piece is enough; others beside it do not fail the row.
            Assert.Contains(faults, found => found.Contains(fault, StringComparison.Ordinal));
        }
    }

    /// <summary>Looks in turn: game seconds, locks held, the windows open and a node in view; the last one's fault, if any.</summary>
    public static TheoryData<string, (double Seconds, int Locks, string Window, string InView)[], bool> Holds => new()
    {
        { "a lock let go between looks", [(0, 1, "", ""), (6, 0, "", ""), (12, 1, "", ""), (20, 1, "", "")], false },
        { "a lock held across looks", [(0, 1, "", ""), (6, 2, "", ""), (12, 1, "", "")], true },
        { "a lock held under a loading shadow", [(0, 1, "ShadowWindow", ""), (30, 1, "ShadowWindow", "")], false },
        { "a lock held on after the shadow went", [(0, 1, "ShadowWindow", ""), (30, 1, "ShadowWindow", ""), (36, 1, "", ""), (41, 1, "", "")], true },
        { "a lock held while the store's sheet waits", [(0, 1, "", "StoreSheet/Card/StoreBuy"), (30, 1, "", "StoreSheet/Card")], false },
        { "a lock held while an ad plays", [(0, 1, "", "SampleAd/Card"), (15, 1, "", "SampleAd/Card/AdClose")], false },
    };

    /// <summary>
    /// The limit is 10 seconds. After the shadow goes, the count starts from the last look that
    /// showed it, at 30: 36 gives 6 and passes, 41 gives 11 and is a fault.
    /// </summary>
    [Theory]
    [MemberData(nameof(Holds))]
    public void A_lock_is_a_fault_once_held_too_long_with_nothing_in_view_to_wait_for(string what, (double Seconds, int Locks, string Window, string InView)[] looks, bool fault)
    {
        // A new watch for each row, so no hold carries over from another.
        var watch = new LockWatch();
        string? last = null;
        foreach (var (seconds, locks, window, inView) in looks)
        {
            // Each look overwrites the answer, so only the last one is judged.
            last = watch.Look(seconds, locks, window.Length > 0 ? [window] : [], inView.Length > 0 ? [Node(inView)] : []);
        }

        Assert.True(fault == (last is not null), $"{what}: {last ?? "no fault"}");
    }

    private static ShownNode Node(string path) => new(path, [], Somewhere, null, false);

    private static ShownNode Text(string text) => new("Menu/Label", ["TextLabel"], Somewhere, text, false);

    /// <summary>
    /// The centre is marked as shown, or the button rules would skip it, and the hit window as off
    /// the stack, so naming one is enough for a fault.
    /// </summary>
    private static ShownNode Button(string path, bool clickable = false, bool dimmed = false, string? hit = null, string? hitWindow = null) =>
        new(path, ["Button"], Somewhere, null, clickable) { Control = new ShownControl(!dimmed, dimmed, true, hit, hitWindow, false) };
}
