using System.Numerics;
using Tilvane.Catalogue.Records;
using Tilvane.Game.Rules;
using Tilvane.Game.Tutorial;
using Tilvane.UiKit;

namespace Tilvane.Game.Session;

// The guided tutorial level: its hand over the game screen, and its rules in place of the plain ones.
public sealed partial class GameController
{
    private const float TutorialTitleSize = 64f;
    private const float TutorialTitleLines = 1.3f;
    private const float TutorialTitleTop = 16f;

    private TutorialHelperView? _tutorialHelperView;

    /// <summary>The hand, turn icon and place glow over the game screen, made on first use.</summary>
    public TutorialHelperView TutorialHelperView
    {
        get
        {
            if (_tutorialHelperView is null)
            {
                _tutorialHelperView = TutorialHelperView.Template();
                _tutorialHelperView.Node.SetParent(Node);
                _tutorialHelperView.Node.SetAsLastSibling();
            }

            return _tutorialHelperView;
        }
    }

    /// <summary>The booster buttons the tutorial points at; without them its preview and hint steps are done by dragging.</summary>
    public ITutorialBoosters? TutorialBoosters { get; set; }

    /// <summary>
    /// Once the screen is live: the tutorial level plays under its script, and the tutorial's buttons and hand are
    /// the screen's own unless others were given.
    /// </summary>
    protected override void Awake()
    {
        TutorialGameplayFactory ??= CreateGuidedTutorial;
        if (TutorialBoosters is null && HintBooster is { } hint && PreviewBooster is { } preview)
        {
            TutorialBoosters = new GameScreenTutorialBoosters(hint, preview);
        }

        TipHand ??= TutorialHelperView;
        PlaceTutorialTitle();
    }

    /// <summary>
    /// The tutorial's title takes the top edge above the field's counter, which stays where every level has it;
    /// the top bar's buttons are hidden in the tutorial, so the title has the row to itself.
    /// </summary>
    private void PlaceTutorialTitle()
    {
        if (_levelsTitleText is not { } title)
        {
            return;
        }

        title.FontSize = TutorialTitleSize;
        title.WordWrap = false;
        title.Rect.SizeDelta = new Vector2(title.Rect.SizeDelta.X, TutorialTitleSize * TutorialTitleLines);
        title.Node.PinTo(KitPlacement.Top, new Vector2(0f, TopPanelTop - TutorialTitleTop));
    }

    /// <summary>The scripted rules over a board that shows its figures one by one; the plain rules over any other.</summary>
    private AGameplay CreateGuidedTutorial(IGameField field, Level? level, RuntimeLevelData running)
    {
        var board = field as ITutorialField ?? (field is FieldBoard { Controller: var controller } ? new FieldTutorialBoard(controller) : null);
        return board is null
            ? new BlocksGameplay(field, level?.Texture1, running)
            : new BlocksTutorialGameplay(field, board, TutorialBoosters, level?.Texture1, running, TutorialHelperView);
    }
}
