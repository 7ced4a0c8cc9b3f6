/*
 * Lays out the running collection's path and starts its pictures. The number of finished pictures
 * drives it all: it is the index of the one open picture, and the segments below it are full. Taps
 * on the path and on the play button both end in Start after their own checks. After a win, the
 * list's OnInited leads to StartAnimation, which runs the step as a routine kept in _animation, so
 * that leaving the page can stop it, and taps are blocked until the sequence hands them back.
 */
using System.Collections;
using Tilvane.Catalogue.Records;
using Tilvane.Core.Network;
using Tilvane.Core.Routines;
using Tilvane.Device.Localization;
using Tilvane.Engine.Routines;
using Tilvane.Engine.Tweens;
using Tilvane.Game.Start;
using Tilvane.Menu.Collections.Path;
using Tilvane.Windows.Dialogs;
using GamePlacement = Tilvane.Game.GameEnums.GamePlacement;

namespace Tilvane.Menu.Collections.Tab;

// The path: its pictures and segments, starting a picture, and the step forward after a win.
public sealed partial class CollectionCurrentTab
{
    private const float StepPause = 0.5f;

    /// <summary>
    /// In the same order as the list's stops, so the finished count can index it; refilled on each
    /// refresh.
    /// </summary>
    private readonly List<BookImageInfo> _pictures = [];

    public override void RefreshLibrary()
    {
        if (_currentCollectionInfo is { } collection)
        {
            RefreshLibrary(collection);
        }
    }

    /// <summary>The pictures in the catalogue's order, the path opened at the first unfinished one.</summary>
    private void RefreshLibrary(BookInfo collection)
    {
        _pictures.Clear();
        string? startKey = null;
        foreach (var picture in collection.Images.Values)
        {
            _pictures.Add(picture);
            // A missing progress manager counts as unfinished, so the path then opens at the first
            // picture. With all of them finished the key stays null.
            if (startKey is null && Progress?.IsBookImageFinished(picture) != true)
            {
                startKey = picture.Key;
            }
        }

        var finished = Finished(collection);
        FillWayFast(finished);
        _playButtonSubtitle!.Text = string.Format(System.Globalization.CultureInfo.CurrentCulture, LocalizationManager.TranslateKey(PlayBtnSubtitleKey), finished + 1);
        _dynamicLibrary!.Initialize([.. _pictures], OnElementClicked, startKey, false, false);
    }

    /// <summary>
    /// Segment i joins pictures i and i + 1, so a count of 3 fills segments 0 to 2, up to the open
    /// picture 3.
    /// </summary>
    private void FillWayFast(int count)
    {
        for (var i = 0; i < _wayParts.Length; i++)
        {
            if (i < count)
            {
                _wayParts[i].FillFast();
            }
            else
            {
                _wayParts[i].Reset();
            }
        }
    }

    /// <summary>One segment between each two consecutive pictures, zigzagging up the path.</summary>
    private void InitializeWay()
    {
        if (_currentCollectionInfo is not { } collection || _dynamicLibrary is not { } list)
        {
            return;
        }

        var count = collection.Images.Count;
        var cell = list.CellSize.Y;
        var side = cell + CurrentCollectionDynamicLibrary.CellSpacing;
        for (var i = 0; i < _wayParts.Length; i++)
        {
            var way = _wayParts[i];
            // Ten pictures need segments 0 to 8 and the rest are hidden. A cell height of zero
            // gives nothing to measure by, so all are hidden; the list's OnInited calls this
            // method again.
            if (i >= count - 1 || cell <= 0f)
            {
                way.Node.SetActive(false);
                continue;
            }

            // Each segment starts at the centre of its lower picture: with a cell of 200 and a
            // side of 240, segment 2 lies 100 + 480 = 580 above the bottom offset. Odd segments
            // pass true, which makes the zigzag.
            way.Initialize(side, list.BottomOffset + (cell / 2f) + (side * i), i % 2 == 1);
        }

        FillWayFast(Finished(collection));
    }

    private void OnClickPlayButton()
    {
        if (_currentCollectionInfo is not { } collection)
        {
            return;
        }

        var finished = Finished(collection);
        // Once every picture is done the count equals the list's length and would index past its
        // end.
        if (finished >= _pictures.Count)
        {
            return;
        }

        var picture = _pictures[finished];
        // The count is a right index only while pictures are finished in order; if this one is
        // already done, the click does nothing.
        if (Progress?.IsBookImageFinished(picture) == true)
        {
            return;
        }

        Start(picture, finished);
    }

    /// <summary>A tap on a stop: the next picture starts, a finished or a locked one takes no tap.</summary>
    private void OnElementClicked(LevelInfo picture, int position)
    {
        // A picture with no stored level info can't start offline. The dialog's callback repeats
        // the same tap, so the connection and all later checks are made again.
        if (Progress?.GetBookLevelInfo(picture.Key) is null && !NetworkConnectionChecker.IsConnected)
        {
            if (Windows is { } windows)
            {
                var window = windows.GetWindow<NotConnectionWindow>();
                window.Initialize(GameManager.NoInternetReason, () => OnElementClicked(picture, position), null);
                windows.ShowWindow(window);
            }

            return;
        }

        if (Progress?.IsBookImageFinished(picture) == true || _currentCollectionInfo is not { } collection)
        {
            return;
        }

        // Only the next picture is open; a later one waits its turn.
        if (position != Finished(collection))
        {
            return;
        }

        Start(picture, position);
    }

    private void Start(LevelInfo picture, int index) =>
        Levels.StartGame(picture, GamePlacement.Books, null, CollectionLevels.NoPosition, CollectionLevels.Complexity(index), CollectionLevels.IsRotating, true);

    private void StartAnimation()
    {
        // The handler removes itself, and the flag is cleared below, so one win plays one step
        // even if the list is initialized again.
        _dynamicLibrary!.OnInited -= StartAnimation;
        if (!ShowWithAnimation)
        {
            return;
        }

        ShowWithAnimation = false;
        StopAnimation();
        _animation = RoutineManager.StartRoutineStatic(WaitAndShowAnimation());
    }

    private void StopAnimation()
    {
        if (_animation is not null)
        {
            RoutineManager.StopRoutineStatic(_animation);
            _animation = null;
        }
    }

    /// <summary>The step forward after a win: the finished picture gets its mark, the segment fills, the next one unlocks.</summary>
    private IEnumerator WaitAndShowAnimation()
    {
        _contentGroup!.BlocksRaycasts = false;
        yield return null;
        // The picture just won is already counted: a count of 3 means view 2 gets its mark and
        // view 3 unlocks.
        var finished = _currentCollectionInfo is { } collection ? Finished(collection) : 0;
        yield return null;

        var list = _dynamicLibrary!;
        var completed = list.GetView(finished - 1);
        var next = list.GetView(finished);
        // After the last picture there is nothing to unlock, so the step is dropped and taps come
        // back at once.
        if (next is null)
        {
            _contentGroup.BlocksRaycasts = true;
            _animation = null;
            yield break;
        }

        if (completed is not null)
        {
            yield return new WaitWhile(() => !completed.IsProgressReady || !next.IsProgressReady);
            completed.PrepareToCompleteAnimation();
            next.PrepareToUnlockAnimation();
            _banner!.PrepareToAnimation();
            var way = finished - 1 < _wayParts.Length ? _wayParts[finished - 1] : null;
            // The build has already filled this segment, because the count includes the win; it is
            // emptied so that the sequence can fill it.
            way?.Reset();
            // After the pause the banner's progress and the picture's mark play together, then the
            // segment fills. Taps return just before the unlock plays, not after it.
            var sequence = Tweening.Sequence()
                .AppendInterval(StepPause)
                .Append(_banner.ProgressAnimation())
                .Join(completed.UpdateViewAnimation());
            if (way is not null)
            {
                sequence.Append(way.Fill());
            }

            sequence.AppendCallback(() => _contentGroup.BlocksRaycasts = true)
                .Append(next.UpdateViewAnimation());
        }
        else
        {
            yield return new WaitWhile(() => !next.IsProgressReady);
            next.PrepareToUnlockAnimation();
            Tweening.Sequence()
                .AppendInterval(StepPause)
                .AppendCallback(() => _contentGroup.BlocksRaycasts = true)
                .Append(next.UpdateViewAnimation());
        }

        // The routine doesn't wait for the sequence, so the handle is cleared while the tweens may
        // still be playing.
        _animation = null;
    }
}
