using System.Collections;
using Tilvane.App;
using Tilvane.Catalogue.Records;
using Tilvane.Core.AppState;
using Tilvane.Core.Extensions;
using Tilvane.Core.Routines;
using Tilvane.Engine.Routines;
using Tilvane.Engine.Tweens;
using Tilvane.Engine.Ui;
using Tilvane.Engine.Ui.Controls;
using Tilvane.Services.Analytics;
using Tilvane.UiKit.Motion;
using Tilvane.UiKit.Skeletons;
using Tilvane.Windows.Dialogs;
using Tilvane.Windows.Framework;

namespace Tilvane.Menu.Collections.Windows;

/// <summary>
/// Asks the player which theme they would like next: four picture cards, each standing for a collection. A choice
/// covers the window with a loading screen while the collection is set up, then its start window opens; closing
/// starts the catalogue's next collection instead.
/// </summary>
public sealed partial class QuestionWindow : BaseWindowAnimatedPos
{
    public const int _countCard = 4;
    public const string Placement = "question";

    /// <summary>How long the loading screen covers the window while the chosen collection is set up.</summary>
    public const float LoadingSeconds = 5f;

    private const float FadeSeconds = 1f;

    [Engine.Injection.Inject(Optional = true)]
    private ICollectionCatalogue? _catalogue = null;

    private CanvasGroup? _contentGroup;
    private CanvasGroup? _loadingGroup;
    private Button? _closeButton;
    private Button? _playNowButton;
    private SkeletonAnimator? _loadingAnimator;
    private List<QuestionCard> _quests = [];

    private Question? _collection;
    private Action? _onCompleted;
    private Routine? _choice;
    private Sequence? _fades;

    /// <summary>The chosen question of this showing; none until a card is tapped.</summary>
    public Question? Chosen => _collection;

    /// <summary>The cards, in order.</summary>
    public IReadOnlyList<QuestionCard> Cards => _quests;

    private static Catalogue.ProgressManager? Progress => MainManager.ProgressManager;

    /// <summary>
    /// Shows the first four questions on the cards; <paramref name="onCompleted"/> runs when the start window that
    /// follows is done. A new showing starts clean: no choice, no listeners of the last one.
    /// </summary>
    public void Initialize(IReadOnlyList<Question> questions, Action? onCompleted)
    {
        StopChoice();
        _collection = null;
        _onCompleted = onCompleted;
        SetContent(true);
        for (var i = 0; i < _quests.Count; i++)
        {
            var card = _quests[i];
            card.Dispose();
            if (i >= questions.Count)
            {
                card.Node.SetActive(false);
                continue;
            }

            card.Node.SetActive(true);
            card.Initialize(questions[i]);
            var position = i;
            card.OnClick += question => OnClickCard(question, position);
        }

        if (WindowsManager is { } windows && windows.IsOpened<ShadowWindow>())
        {
            windows.Close<ShadowWindow>();
        }
    }

    public override void InitializeWindow(WindowsManager manager)
    {
        base.InitializeWindow(manager);
        SetContent(true);
        _closeButton!.Clicked += OnCloseWindow;
        _playNowButton!.Clicked += OnPlayNow;
    }

    public override void OnHidden()
    {
        StopChoice();
        foreach (var card in _quests)
        {
            card.Dispose();
        }

        SetContent(true);
        base.OnHidden();
    }

    /// <summary>A tap on a card: one choice a showing; a second tap while the first plays is not taken.</summary>
    private void OnClickCard(Question question, int position)
    {
        if (_collection is not null)
        {
            return;
        }

        _contentGroup!.Interactable = false;
        _collection = question;
        AnalyticsController.Instance?.PollingScreenAction(question.Name);
        for (var i = 0; i < _quests.Count; i++)
        {
            if (i == position)
            {
                _quests[i].Active(OnPlayNow);
            }
            else
            {
                _quests[i].Deactive();
            }
        }
    }

    private void OnPlayNow()
    {
        if (_choice is not null)
        {
            return;
        }

        _contentGroup!.Interactable = true;
        if (!string.IsNullOrEmpty(_collection?.Collection))
        {
            _contentGroup.Interactable = false;
            _choice = RoutineManager.StartRoutineStatic(Choice(_collection));
        }
    }

    private IEnumerator Choice(Question question)
    {
        _fades?.Kill();
        _fades = Tweening.Sequence()
            .Append(_loadingGroup!.FadeTo(1f, FadeSeconds))
            .Join(_contentGroup!.FadeTo(0f, FadeSeconds));
        _loadingGroup!.BlocksRaycasts = true;

        var book = Books.Books.GetValueOrDefault(question.Collection)
            ?? Books.GetValidBook(Placement, true);
        if (book is null)
        {
            // Nothing to start: the loading screen must not stay up over an empty choice.
            _choice = null;
            WindowsManager?.Close(this);
            yield break;
        }

        StartCollection(book);
        yield return null;

        ApplicationData.IsShowSQW = true;
        ApplicationData.ShowingWindow += 1;
        if (_loadingAnimator?.HasAnimationsReferenceAssets is [var loop, ..])
        {
            _loadingAnimator.SetAnimation(0, loop, true);
        }

        yield return new WaitSeconds(LoadingSeconds);
        _choice = null;
        WindowsManager?.Close(this);
        ShowStartEvent(book);
    }

    private void OnCloseWindow()
    {
        if (_choice is not null)
        {
            return;
        }

        AnalyticsController.Instance?.PollingScreenAction("close");
        WindowsManager?.Close(this);
        ApplicationData.IsShowSQW = true;
        if (Books.GetValidBook(Placement, true) is not { } book)
        {
            return;
        }

        StartCollection(book);
        ShowStartEvent(book);
    }

    /// <summary>The chosen collection becomes the running one, new, from now; its pictures start loading.</summary>
    private static void StartCollection(BookInfo book)
    {
        var now = Engine.Clock.Now;
        if (Progress?.UserDataStore is { UserData: { } user } store)
        {
            user.CollectionInProgress = new BookInProgressInfo(book.Key ?? string.Empty, now.Timestamp(), now.AddMinutes(book.Duration).Timestamp());
            store.SaveUserData();
        }

        if (MainManager.DataManager is { } data)
        {
            _ = data.PreloadCollection(book, CancellationToken.None);
        }
    }

    private void ShowStartEvent(BookInfo book)
    {
        if (WindowsManager is not { } windows || windows.IsOpened<EventStartWindow>())
        {
            return;
        }

        var window = windows.GetWindow<EventStartWindow>();
        window.Initialize(book, _onCompleted, true);
        windows.ShowWindow(window);
    }

    private void StopChoice()
    {
        if (_choice is not null)
        {
            RoutineManager.StopRoutineStatic(_choice);
            _choice = null;
        }

        _fades?.Kill();
        _fades = null;
        if (_loadingAnimator?.State is not null)
        {
            _loadingAnimator.EndAnimations();
            _loadingAnimator.DisposeAnimator();
        }
    }

    private void SetContent(bool shown)
    {
        _contentGroup!.Alpha = shown ? 1f : 0f;
        _contentGroup.Interactable = shown;
        _loadingGroup!.Alpha = shown ? 0f : 1f;
        _loadingGroup.BlocksRaycasts = !shown;
    }

    private ICollectionCatalogue Books => BooksCatalogue.Or(_catalogue);
}
