/*
 * Builds the game screen as a node tree and stores its controls in the controller's private
 * fields. The parameterless Template supplies a FieldBoard, while the other accepts any board
 * factory; a null factory or a null result leaves _field null and the screen without a board. The
 * top bar's CanvasGroup is shared by the field controller and the entry animator. AddLevelParts
 * comes last, when the controls, the board and the animator are in place.
 */
using System.Numerics;
using Tilvane.Board.Views.Field;
using Tilvane.Engine.Scenes;
using Tilvane.Engine.Ui;
using Tilvane.Game.Rules;
using Tilvane.Game.Transitions;
using Tilvane.Monetization.Wallet.Views;
using Tilvane.UiKit;

namespace Tilvane.Game.Session;

public sealed partial class GameController
{
    /// <summary>
    /// Also places the tutorial title: PlaceTutorialTitle pins it at 48 − 16 = 32.
    /// </summary>
    private const float TopPanelTop = 48f;
    private const float TopPanelHeight = 140f;
    private const string ShopPlacement = "game_screen";

    /// <summary>The game screen over the board of the field's own template.</summary>
    public static GameController Template() => Template(() => new FieldBoard(FieldController.Template()));

    /// <summary>
    /// The game screen: the back button and the coins on the top bar, the tutorial's title, and the board under
    /// them, which takes pointer input only while a level runs.
    /// </summary>
    public static GameController Template(Func<IGameField>? field)
    {
        var view = Kit.Screen<GameController>(controller =>
        [
            new Node("TopPanel").AcrossTop(TopPanelTop, TopPanelHeight),
        ]);

        // Looked up by name, so the string must match the node created above, or the next line
        // fails on null.
        var top = view.Node.Find("TopPanel")!;
        var topGroup = top.AddComponent(new CanvasGroup());
        view._menuButton = Kit.IconButton(KitIcon.Back);
        view._menuButton.Node.Name = "MenuButton";
        view._menuButton.Node.SetParent(top);
        view._menuButton.Node.PinTo(KitPlacement.TopLeft, Vector2.Zero);

        view._coinsPanel = CoinsPanel.Template<CoinsPanelAnimation>(ShopPlacement);
        view._coinsPanel.Node.SetParent(top);
        view._coinsPanel.Node.PinTo(KitPlacement.TopRight, Vector2.Zero);

        view._levelsTitleText = Kit.Title(string.Empty);
        view._levelsTitleText.Node.Name = "LevelsTitleText";
        view._levelsTitleText.Node.SetParent(top);
        view._levelsTitleText.Node.PinTo(KitPlacement.Top, Vector2.Zero);
        // Stays hidden until PrepareTutorial shows it; Dispose hides it again.
        view._levelsTitleText.Node.SetActive(false);

        var fields = new Node("FieldsCanvasGroup", view.Node);
        fields.Rect.Stretch();
        view._fieldsCanvasGroup = fields.AddComponent(new CanvasGroup());
        if (field?.Invoke() is { } board)
        {
            view._field = board;
            // Only a FieldBoard has its controller's node placed under this screen; another
            // IGameField is stored and used, but not parented here.
            if (board is FieldBoard { Controller: var controller })
            {
                controller.Node.SetParent(fields);
                controller.TopPanelCanvasGroup = topGroup;
            }
        }

        view._viewAnimator = view.Node.AddComponent(new GameViewAnimator());
        var parts = view._viewAnimator.Parts;
        // The three groups are nested: the coins panel's lies inside the top bar's, which lies
        // inside this one on the screen's own node.
        parts.MainCanvasGroup = view.Node.AddComponent(new CanvasGroup());
        parts.TopPanel = topGroup;
        parts.CoinsPanelCanvasGroup = view._coinsPanel.Node.AddComponent(new CanvasGroup());
        parts.CoinsPanelRect = view._coinsPanel.Rect;
        view.AddLevelParts();
        return view;
    }
}
