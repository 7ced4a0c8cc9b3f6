/*
 * Lists finished pictures from two sources, the library's and the books', with daily ones filtered
 * out of both. Activation runs through the base class to RefreshLibrary, which gathers the
 * pictures and hands them to Rebuild while the list is dirty. The chosen category plays no part
 * here.
 */
using Tilvane.Catalogue.Records;
using Tilvane.Game;
using GamePlacement = Tilvane.Game.GameEnums.GamePlacement;

namespace Tilvane.Menu.Library.Subtabs;

/// <summary>Every finished picture, the library's and then the collections', daily pictures left out.</summary>
public sealed class LibraryCompletedSubtab : LibrarySubtab
{
    public override LibrarySubtabController.Tabs Tab => LibrarySubtabController.Tabs.Completed;

    public override GamePlacement Placement => GamePlacement.InProgress;

    public override void OnActivate(bool silent)
    {
        base.OnActivate(silent);
        Menu.Screen = Menu.TabScreen.completed;
    }

    public override void RefreshLibrary()
    {
        if (!IsRebuildDue || Progress is not { } progress)
        {
            return;
        }

        // A list of its own, so filtering and joining leave the progress manager's collections as
        // they were.
        var infos = new List<LevelInfo>();
        AddNotDaily(infos, progress.GetFinishedImages());
        AddNotDaily(infos, progress.GetFinishedBookLevel());
        Rebuild(infos, reorder: true);
    }

    private static void AddNotDaily(List<LevelInfo> into, IEnumerable<LevelInfo> from)
    {
        foreach (var info in from)
        {
            if (info.GameType != IGameplay.GameType.DAILY)
            {
                into.Add(info);
            }
        }
    }
}
