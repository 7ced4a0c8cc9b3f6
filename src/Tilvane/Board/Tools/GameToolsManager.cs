using Tilvane.Core.Containers;

namespace Tilvane.Board.Tools;

/// <summary>Holds the three drawing tools and which one is selected, falling back to the default when one runs out.</summary>
public sealed class GameToolsManager : Singletone<GameToolsManager>
{
    public const int SlotCount = 3;
    public const int DefaultSlot = 2;

    public GameToolsManager()
    {
        // The default tool sits in the last slot; the other slots carry one limited tool of each remaining kind,
        // so every slot has a tool to watch.
        GameTools[0] = new GameTool(GameToolType.TripleHorizontal, 0, unlimit: false);
        GameTools[1] = new GameTool(GameToolType.TripleVerctical, 0, unlimit: false);
        GameTools[DefaultSlot] = new GameTool(GameToolType.Single, 0, unlimit: true);
        DefaultToolIndex = DefaultSlot;
        Selected = GameTools[DefaultSlot];
        for (var i = 0; i < GameTools.Length; i++)
        {
            var index = i;
            GameTools[i].Updated += () => Updated(index);
        }
    }

    /// <summary>Raised with the previous tool, the new one and whether the player chose it.</summary>
    public event Action<GameTool, GameTool, bool> SelectionUpdate = (_, _, _) => { };

    public GameTool[] GameTools { get; } = new GameTool[SlotCount];

    public int DefaultToolIndex { get; }

    public GameTool Selected { get; private set; }

    public void SetSelected(GameTool tool, bool byUser)
    {
        if (ReferenceEquals(tool, Selected))
        {
            return;
        }

        var previous = Selected;
        Selected = tool;
        SelectionUpdate(previous, tool, byUser);
    }

    /// <summary>The tools start as built; nothing further to set up.</summary>
    public void SetupDefault()
    {
    }

    private void Updated(int index)
    {
        if (!GameTools[index].CanUse())
        {
            SetSelected(GameTools[DefaultToolIndex], byUser: false);
        }
    }
}
