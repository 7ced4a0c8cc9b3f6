/*
 * Checks the counted board tools, the manager that selects one of them and the view that shows
 * one. A limited tool keeps its count in the current key-value store, so each test gets an empty
 * store and the former one is put back afterwards. The tools announce changes through events,
 * which the manager uses to replace a spent tool and the view to refresh its text.
 */
using Tilvane.Board.Tools;
using Tilvane.Engine.Scenes;
using Tilvane.Engine.Storage;
using Tilvane.Engine.Text;
using Tilvane.Tests.Engine;

namespace Tilvane.Tests.Board.Tools;

/// <summary>
/// The store is static, and tests of one collection do not run in parallel, so they cannot replace
/// it under each other.
/// </summary>
[Collection(WorldCollection.Name)]
public sealed class GameToolTests : IDisposable
{
    /// <summary>
    /// The field initializer runs before the constructor body, so it captures the store that is
    /// about to be replaced.
    /// </summary>
    private readonly KeyValueStore _previousStore = KeyValueStore.Current;

    public GameToolTests() => KeyValueStore.Current = new KeyValueStore();

    public void Dispose() => KeyValueStore.Current = _previousStore;

    [Fact]
    public void ALimitedToolCountsDownToZeroAndStoresEveryStep()
    {
        var tool = new GameTool(GameToolType.TripleHorizontal, 1, unlimit: false);
        var updates = 0;
        tool.Updated += () => updates++;

        Assert.Equal(1, tool.Count);
        tool.Use();
        Assert.Equal(0, tool.Count);
        Assert.Equal(0, KeyValueStore.Current.GetInt("TripleHorizontal_gameTool", -1));

        // Using an empty tool changes nothing and raises no update, so the count cannot go below
        // zero.
        tool.Use();
        Assert.Equal(0, tool.Count);
        Assert.Equal(1, updates);
        Assert.False(tool.CanUse());

        tool.Reward(5);
        // A new tool of the same type reads the stored 5 and ignores its own starting count of 1.
        Assert.Equal(5, new GameTool(GameToolType.TripleHorizontal, 1, unlimit: false).Count);
    }

    [Fact]
    public void RewardReplacesTheCountAndAFirstCountIsGivenOnlyOnce()
    {
        var tool = new GameTool(GameToolType.TripleVerctical, 3, unlimit: false);
        // The 3 from the constructor does not count as saved, so 7 is taken; that call saves it,
        // and the later 9 is ignored.
        tool.UpdateIfNotSaved(7);
        Assert.Equal(7, tool.Count);

        tool.UpdateIfNotSaved(9);
        Assert.Equal(7, tool.Count);

        tool.Reward(5);
        Assert.Equal(5, tool.Count);
    }

    [Fact]
    public void RewardOnAnUnlimitedToolKeepsTheCountInMemoryAndStoresNothing()
    {
        var tool = new GameTool(GameToolType.Single, 0, unlimit: true);
        var updates = 0;
        tool.Updated += () => updates++;

        tool.Reward(4);
        // An unlimited tool ignores this call: the count stays 4 and the number of updates stays
        // 1.
        tool.UpdateIfNotSaved(2);

        Assert.Equal(4, tool.Count);
        Assert.Equal(1, updates);
        Assert.True(tool.CanUse());
        Assert.False(KeyValueStore.Current.HasKey("Single_gameTool"));
    }

    [Fact]
    public void TheManagerWatchesEverySlotAndFallsBackToTheDefaultWhenAToolRunsOut()
    {
        var manager = new GameToolsManager();
        Assert.All(manager.GameTools, Assert.NotNull);
        Assert.Same(manager.GameTools[manager.DefaultToolIndex], manager.Selected);
        Assert.True(manager.Selected.Unlimit);
        Assert.Equal(GameToolType.Single, manager.Selected.ToolType);

        var changes = new List<(GameTool Previous, GameTool Next, bool ByUser)>();
        manager.SelectionUpdate += (previous, next, byUser) => changes.Add((previous, next, byUser));
        var limited = manager.GameTools[0];
        // With a count of exactly 1, a single use empties the tool and triggers the fallback.
        limited.Reward(1);
        manager.SetSelected(limited, byUser: true);
        manager.SetSelected(limited, byUser: true);
        limited.Use();

        Assert.Same(manager.GameTools[manager.DefaultToolIndex], manager.Selected);
        // Selecting the same tool twice gives one change, and the automatic return to slot 2 is
        // marked as not made by the user.
        Assert.Equal([(manager.GameTools[2], limited, true), (limited, manager.GameTools[2], false)], changes);
    }

    [Fact]
    public void AToolViewShowsTheCountOrAdAndGrowsWhenSelected()
    {
        using var world = new TestWorld();
        var view = world.Root("tool").AddComponent<GameToolView>();
        var count = new Node("count", view.Node);
        view.CountObject = count;
        view.CountText = count.AddComponent<TextLabel>();
        var clicked = new List<GameTool>();
        view.Clicked += clicked.Add;

        var limited = new GameTool(GameToolType.TripleHorizontal, 0, unlimit: false);
        view.SetGameTool(limited);
        Assert.Equal("AD", view.CountText.Text);
        Assert.False(view.IsActive);
        Assert.Equal(GameToolView.InactiveSide, view.Rect.SizeDelta.X);

        limited.Reward(3);
        Assert.Equal("3", view.CountText.Text);

        view.SetGameTool(GameToolsManager.Instance.Selected);
        // The view now shows another tool, so a change to the former one must not bring the count
        // back.
        limited.Reward(0);
        Assert.False(count.ActiveSelf);
        Assert.True(view.IsActive);
        Assert.Equal(GameToolView.ActiveSide, view.Rect.SizeDelta.X);

        view.HideTool();
        view.OnClick();
        view.UpdateActive();
        view.OnClick();
        // Of the two clicks on either side of UpdateActive, just one reaches the listener.
        Assert.Equal([GameToolsManager.Instance.Selected], clicked);
    }
}
