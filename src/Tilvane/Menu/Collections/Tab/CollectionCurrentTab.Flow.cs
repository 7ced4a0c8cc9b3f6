/*
 * Decides what the page shows when a visit, the end timer or an answer changes the running
 * collection. Control goes from the catalogue entry to the saved progress record, and from there
 * to the poll, the start window or ClearViewCollection, which both windows also take as their
 * callback. SetCollectionView does the building, and only while _needUpdate is set and _updated is
 * not, so code that wants a fresh page resets both first. An expired collection gets the time-over
 * window, whose answer either moves the end or skips the collection, and then sets the timer
 * again.
 */
using Tilvane.Catalogue.Records;
using Tilvane.Core.AppState;
using Tilvane.Core.Extensions;
using Tilvane.Core.Timers;
using Tilvane.Menu.Collections.Windows;
using Tilvane.Services.Analytics;
using Tilvane.Services.Remote;
using Tilvane.Windows.Dialogs;

namespace Tilvane.Menu.Collections.Tab;

// Between collections: the poll, the start window, the time-over answer, the end timer and the come-back gift.
public sealed partial class CollectionCurrentTab
{
    /// <summary>How many usable questions the poll needs before it is offered.</summary>
    public const int PollQuestions = 4;

    /// <summary>
    /// Counted from the visit that opened the time-over window, not from the old end: a collection
    /// that ran out three days ago still gets a full day.
    /// </summary>
    private static readonly TimeSpan ContinueFor = TimeSpan.FromHours(24);

    /// <summary>
    /// With a collection: goes on with the running record unless the catalogue holds another collection under its
    /// key. Without one: the record is emptied and the poll or the next collection is offered.
    /// </summary>
    private void ShowCollectionOrQuestionWindows(BookInfo? bookInfo)
    {
        var user = UserData;
        if (bookInfo is not null)
        {
            var key = user?.CollectionInProgress?.Key;
            // A key that is missing or not in the catalogue passes; only a listed entry that
            // differs from bookInfo stops here and leaves the view as it was.
            if (key is not null && Books.Books.GetValueOrDefault(key) is { } listed && listed != bookInfo)
            {
                return;
            }
        }
        else
        {
            ApplicationData.IsShowSQW = false;
            if (user is not null)
            {
                user.CollectionInProgress = new BookInProgressInfo();
                Progress?.UserDataStore?.SaveUserData();
            }

            _currentCollectionInfo = Books.GetValidBook(OpenFrom, false);
        }

        ShowCollectionOrQuestionWindows(user?.CollectionInProgress);
    }

    private void ShowCollectionOrQuestionWindows(BookInProgressInfo? currentCollection)
    {
        // One time being set is enough to count as running: Beginning 0 with Ending 500 is not
        // empty. A null record counts as empty, so the test below reads isNew only on a real one.
        var empty = currentCollection is null || (currentCollection.Beginning == 0 && currentCollection.Ending == 0);
        if (empty)
        {
            ApplicationData.IsShowSQW = false;
        }

        var user = UserData;
        var key = currentCollection?.Key;
        var over = key is not null && (user?.CollectionsCompleted?.ContainsKey(key) == true || user?.SkippedBooks?.Contains(key) == true);
        if (empty || currentCollection!.isNew || over)
        {
            if (ApplicationData.IsShowQuestionStyleWindow)
            {
                ShowQuestionStyleWindow();
            }
            else
            {
                // A new record passes its own key and gets its own start window; null, for an
                // empty or finished one, makes ShowStartEventWindow look for the next collection.
                ShowStartEventWindow(empty || over ? null : key);
            }

            return;
        }

        ClearViewCollection();
    }

    private void ShowQuestionStyleWindow()
    {
        var user = UserData;
        var questions = ApplicationData.GetValuesQuestions(user?.CollectionsCompleted?.Keys, user?.SkippedBooks);
        // With three questions, or without a windows manager, the poll is passed over and the next
        // collection is offered instead.
        if (questions.Count >= PollQuestions && Windows is { } windows)
        {
            if (!windows.IsOpened<QuestionWindow>())
            {
                var poll = windows.GetWindow<QuestionWindow>();
                poll.Initialize(questions, ClearViewCollection);
                windows.ShowWindow(poll);
            }

            return;
        }

        _currentCollectionInfo = Books.GetValidBook(CollectionPlacement, true);
        if (_currentCollectionInfo?.Key is { } key)
        {
            ShowStartEventWindow(key);
        }
        else
        {
            SetCollectionView(null);
        }
    }

    private void ShowStartEventWindow(string? key)
    {
        if (string.IsNullOrEmpty(key))
        {
            if (Books.GetValidBook(CollectionPlacement, true) is not { Key: { } next })
            {
                _currentCollectionInfo = null;
                SetCollectionView(null);
                return;
            }

            key = next;
        }

        // Set before the window check, so the field names this collection even when a start window
        // is already open.
        _currentCollectionInfo = Books.Books.GetValueOrDefault(key);
        if (Windows is not { } windows || windows.IsOpened<EventStartWindow>())
        {
            return;
        }

        var window = windows.GetWindow<EventStartWindow>();
        // The callback reads the progress record again, so the page follows what is stored by
        // then, not the collection handed over here.
        window.Initialize(_currentCollectionInfo, ClearViewCollection, false);
        windows.ShowWindow(window);
    }

    /// <summary>The running collection, shown afresh; then the come-back gift when it is due.</summary>
    private void ClearViewCollection()
    {
        var key = UserData?.CollectionInProgress?.Key;
        _currentCollectionInfo = key is null ? null : Books.Books.GetValueOrDefault(key);
        _needUpdate = true;
        _updated = false;
        SetCollectionView(_currentCollectionInfo);
        ShowWindowComeBackGift();
    }

    private void SetCollectionView(BookInfo? bookInfo)
    {
        if (_updated || !_needUpdate)
        {
            return;
        }

        ResetView();
        // The empty state leaves both flags as they are, so a collection that turns up later can
        // still be built.
        if (bookInfo is null)
        {
            _dynamicLibrary!.Deactivate();
            _emptyView!.SetActive(true);
            return;
        }

        var running = UserData?.CollectionInProgress;
        // One missing preview is enough to raise the shadow; OnLoadedTexture takes it down.
        if (running is not null && (!running.HasBannerPreview || !running.HasBgPreview) && Windows is { } windows && !windows.IsOpened<ShadowWindow>())
        {
            var shadow = windows.GetWindow<ShadowWindow>();
            shadow.Initialize(true);
            windows.ShowWindow(shadow, true);
        }

        _banner!.OnLoadedTexture += OnLoadedTexture;
        _background!.OnLoadedTexture += OnLoadedTexture;

        // Removed before it is added, so repeated builds leave a single handler. It has to be in
        // place before RefreshLibrary initializes the list, whose OnInited starts the step after a
        // win.
        _dynamicLibrary!.OnInited -= StartAnimation;
        _dynamicLibrary.OnInited += StartAnimation;
        RefreshLibrary(bookInfo);
        InitializeWay();
        _banner.Initialize(bookInfo);
        _background.Initialize(bookInfo.Key ?? string.Empty);
        _content!.SetActive(true);
        _needUpdate = false;
        _updated = true;
    }

    private void OnLoadedTexture()
    {
        if (Windows is { } windows && windows.IsOpened<ShadowWindow>())
        {
            windows.Close<ShadowWindow>();
        }

        // Nothing is written while either preview flag is still unset.
        if (UserData?.CollectionInProgress is { HasBannerPreview: true, HasBgPreview: true })
        {
            Progress?.UserDataStore?.SaveUserData();
        }
    }

    /// <summary>The path, the banner, the background and the buttons all hidden, the content taking taps again.</summary>
    private void ResetView()
    {
        // WaitAndShowAnimation blocks taps as it starts; if StopAnimation cuts it short, nothing
        // in the routine gives them back, so the next build does it here.
        _contentGroup!.BlocksRaycasts = true;
        _floatingPlay?.Hide();
        _content!.SetActive(false);
        _emptyView!.SetActive(false);
        _banner!.Dispose();
        _background!.Dispose();
        _dynamicLibrary!.Deactivate();
    }

    private void OpenTimeOver(BookInProgressInfo running, BookInfo collection, DateTime now)
    {
        if (Windows is not { } windows || windows.IsOpened<CollectionTimeOverWindow>())
        {
            return;
        }

        var window = windows.GetWindow<CollectionTimeOverWindow>();
        window.Initialize(continued => OnTimeOverAnswer(continued, running, collection, now));
        windows.ShowWindow(window);
    }

    private void OnTimeOverAnswer(bool continued, BookInProgressInfo running, BookInfo collection, DateTime now)
    {
        if (continued)
        {
            // The time is the one read before the window opened: opened at 10:00 and answered at
            // 10:30, the new end is 10:00 the next day.
            running.Ending = (now + ContinueFor).Timestamp();
            running.ContinueCount += 1;
            Progress?.UserDataStore?.SaveUserData();
            _banner!.Initialize(collection);
            AnalyticsController.Instance?.CollectionContinue(collection, Finished(collection));
        }
        else
        {
            GiveUp(running, collection);
        }

        SubscribeToTimer();
    }

    /// <summary>The collection is skipped for good; the poll or the next collection is offered.</summary>
    private void GiveUp(BookInProgressInfo running, BookInfo? collection)
    {
        // Null when the collection has left the catalogue; the key is still skipped below, but no
        // failure is reported.
        if (collection is not null)
        {
            AnalyticsController.Instance?.CollectionFail(collection, Finished(collection));
        }

        // The list is created on the first skip and holds a key once. It is not saved here: the
        // call at the end saves it together with the emptied record.
        if (UserData is { } user && running.Key is { } key)
        {
            user.SkippedBooks ??= [];
            if (!user.SkippedBooks.Contains(key))
            {
                user.SkippedBooks.Add(key);
            }
        }

        ApplicationData.IsShowSQW = false;
        _needUpdate = true;
        _updated = false;
        // The cast picks the overload that empties the record; a bare null would fit both
        // overloads and not compile.
        ShowCollectionOrQuestionWindows((BookInfo?)null);
    }

    private void SubscribeToTimer()
    {
        // Dropping the old subscription first keeps one timer under the key when the end moves.
        MainTimer.Unsubscribe(EndTimerKey);
        var ending = UserData?.CollectionInProgress?.Ending ?? 0;
        MainTimer.Subscribe(EndTimerKey, OnEndTimer, DateTimeExtensions.UnixTimeStampToDateTime(ending));
    }

    private void OnEndTimer()
    {
        // Must come before UpdateView, which may subscribe again under the same key; afterwards it
        // would remove the new timer.
        MainTimer.Unsubscribe(EndTimerKey);
        UpdateView();
    }

    private void ShowWindowComeBackGift()
    {
        ApplicationData.SessionForShowComeback();
        ComebackGiftWindow.ShowWhenDue(Windows);
    }

    /// <summary>
    /// Serves both as a count and as the index of the next picture: with 3 finished, pictures 0 to
    /// 2 are done and 3 is open. No key or no progress manager gives 0.
    /// </summary>
    private static int Finished(BookInfo collection) =>
        collection.Key is { } key ? Progress?.GetFinishedImagesCountInBook(key) ?? 0 : 0;
}
