/*
 * Decides which badges a picture cell shows, from its info, its progress record and whether it is
 * unlocked. DrawBadges picks the lock badges first, then either the progress display or the new
 * and completed marks, and finishes with ShowPanels. It doesn't switch off the badges of the cases
 * it skips, so ResetView is what clears the marks of an earlier picture.
 */
using Tilvane.App;
using Tilvane.Catalogue.Progress;
using Tilvane.Game;

namespace Tilvane.Menu.Library.Cells;

public sealed partial class ImageView
{
    /// <summary>Draws the badges from the picture's progress record, which may be absent.</summary>
    private void DrawBadges(LevelProgressData? progress)
    {
        if (Info is not { } info)
        {
            return;
        }

        var play = progress?.BlocksLevelProgress;
        // Counts as in progress only with at least one figure inserted and a life left; otherwise
        // the cell is drawn as not being played.
        var inProgress = play is not null && play.IsAnyInserted() && play.LivesCount > 0;
        var unlocked = MainManager.ProgressManager?.IsUnlockedLevel(_key) == true;
        // Hard mode is tested before SPECIAL, so a picture that is both gets the hard-mode badges.
        // While locked these sit in the bottom bar, and once unlocked a single small icon sits in
        // the top one.
        if (!info.FromBook && info.IsHardMode && !IsDisabledPremiumLevel)
        {
            _specialIconBig?.SetActive(!unlocked);
            _specialAds?.SetActive(!unlocked);
            _specialIcon?.SetActive(unlocked);
        }
        else if (info.GameType == IGameplay.GameType.SPECIAL)
        {
            _premiumIconBottom?.SetActive(!unlocked);
            _premiumIconTop?.SetActive(unlocked);
        }

        if (inProgress && progress is { Finished: false } && play?.LevelInfo is { } layout)
        {
            _progressObject?.SetActive(true);
            // The share of figures placed: 3 of 12 on the field gives 0.25. The cast avoids
            // integer division, which would give 0 until the last figure, and an empty layout
            // counts as 0.
            var fill = layout.Figures.Count == 0 ? 0f : (float)CountOnField(layout.Figures) / layout.Figures.Count;
            if (_progressImage is not null)
            {
                _progressImage.FillAmount = fill;
            }

            if (_progressText is not null)
            {
                _progressText.Text = FormatProgress(fill);
            }

            if (_sizeText is not null)
            {
                _sizeText.Text = FormatSize(layout.Size);
                _sizeText.Node.SetActive(true);
            }
        }
        else
        {
            _sizeText?.Node.SetActive(false);
            _newIcon?.SetActive(info.NewImage);
            if (progress is { Finished: true })
            {
                _completedIcon?.SetActive(true);
                _progressObject?.SetActive(false);
            }
        }

        // Has to run last, since the bars are worked out from the badges' final state.
        ShowPanels();
    }

    /// <summary>Hides every badge.</summary>
    private void ResetView()
    {
        _newIcon?.SetActive(false);
        _premiumIconTop?.SetActive(false);
        _specialAds?.SetActive(false);
        _completedIcon?.SetActive(false);
        _specialIcon?.SetActive(false);
        _specialIconBig?.SetActive(false);
        _progressObject?.SetActive(false);
        _premiumIconBottom?.SetActive(false);
        _idText?.Node.SetActive(false);
        ShowPanels();
    }

    /// <summary>Each badge bar shows while one of its badges does.</summary>
    private void ShowPanels()
    {
        _topPanel?.SetActive(IsShown(_newIcon) || IsShown(_premiumIconTop) || IsShown(_completedIcon) || IsShown(_specialIcon));
        _bottomPanel?.SetActive(IsShown(_progressObject) || IsShown(_specialAds) || IsShown(_specialIconBig) || IsShown(_premiumIconBottom));
    }

    /// <summary>
    /// Reads the badge's own switch, not its visibility on screen: a badge inside a hidden bar
    /// would otherwise count as hidden, and the bar could never come back.
    /// </summary>
    private static bool IsShown(Node? node) => node?.ActiveSelf == true;

    private static int CountOnField(List<Board.FigureInfo> figures)
    {
        var count = 0;
        for (var i = 0; i < figures.Count; i++)
        {
            if (figures[i].IsOnField)
            {
                count++;
            }
        }

        return count;
    }
}
