/*
 * Builds the poll window in code and fills the private fields that its other half works with.
 * Template makes the popup with its heading, the grid of cards and the play button, then adds the
 * close button and the loading screen. Each card is assembled part by part and handed its pieces
 * through Wire. The window's InitializeWindow and Initialize use these fields without null checks,
 * so the whole tree has to be built before either is called.
 */
using Tilvane.Device.Localization;
using Tilvane.Engine.Graphics;
using Tilvane.Engine.Text;
using Tilvane.Engine.Ui;
using Tilvane.Engine.Ui.Controls;
using Tilvane.Engine.Ui.Layout;
using Tilvane.UiKit;
using Tilvane.UiKit.Previews;
using Tilvane.UiKit.Skeletons;
using Tilvane.Windows.Framework;

namespace Tilvane.Menu.Collections.Windows;

public sealed partial class QuestionWindow
{
    private const float CardGap = 30f;
    private const float CardSide = 400f;
    private const float CardTitleHeight = 70f;
    private const float HighlightWidth = 10f;
    private const float LoaderGap = 40f;

    public static QuestionWindow Template()
    {
        var window = WindowKit.Popup<QuestionWindow>(w =>
        [
            Heading(),
            Grid(w),
            w._playNowButton = Kit.PrimaryButton(LockitKey.question_window_button),
        ]);
        var card = Kit.PopupCard(window);
        // This group sits on the popup card, while the loading group sits on a separate node under
        // the window, so a choice can fade one out as the other fades in.
        window._contentGroup = card.AddComponent(new CanvasGroup());
        window._closeButton = WindowKit.CornerClose(card);
        window._windowTransform = card.Rect;
        Loading(window);
        Kit.NameFields(window);
        return window;
    }

    /// <summary>The question, one line at button size, kept clear of the corner's close button.</summary>
    private static Node Heading()
    {
        var title = CollectionKit.Line("Title", KitText.Resolve(LockitKey.question_window_title), KitSizes.ButtonText, FontWeight.Bold, KitColors.Ink);
        return CollectionKit.ClearOfCorner(title);
    }

    private static Node Grid(QuestionWindow window)
    {
        var grid = new Node("Cards");
        // Two rows of picture and name with one gap: 2 * (400 + 70) + 30 = 970. The width below is
        // 2 * 400 + 30 = 830, just two columns. Both factors assume four cards, so a change of
        // _countCard needs a change here.
        var height = (2 * (CardSide + CardTitleHeight)) + CardGap;
        grid.Rect.SetSize(new Vector2((2 * CardSide) + CardGap, height));
        // The minimum equals the preferred height, so a tight popup cannot squeeze the rows.
        grid.AddComponent(new LayoutElement { PreferredHeight = height, MinHeight = height, FlexibleHeight = 0f, FlexibleWidth = 1f });
        grid.AddComponent(new GridLayout
        {
            CellSize = new Vector2(CardSide, CardSide + CardTitleHeight),
            Spacing = new Vector2(CardGap, CardGap),
            ChildAlignment = ChildAlignment.Top,
        });
        for (var i = 0; i < _countCard; i++)
        {
            var card = Card(i);
            card.Node.SetParent(grid);
            // The order matters: the window pairs question i with card i and uses the same
            // position to tell the tapped card from the rest.
            window._quests.Add(card);
        }

        return grid;
    }

    /// <summary>A rounded picture with its name under it, an accent ring when chosen, and the selection's effects.</summary>
    private static QuestionCard Card(int index)
    {
        var node = new Node("QuestionCard" + index);
        node.Rect.SetSize(new Vector2(CardSide, CardSide + CardTitleHeight));
        // The frame and picture do not take raycasts, so this invisible image gives the button a
        // touch area of the full 400 by 470, name included.
        node.AddComponent(new Image { Color = KitColors.Invisible });
        var button = node.AddComponent(new Button { PressedScale = 0.97f });
        var frame = new Node("Frame", node);
        frame.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(CardSide, CardSide), Vector2.Zero);
        // Only the frame shrinks under a press, from 400 to 388 at 0.97; the name hangs on the
        // outer node and keeps its size.
        button.ScaleTarget = frame.Rect;
        Kit.Paint(frame, new Image { Shape = ImageShape.RoundedRect, CornerRadius = KitSizes.CardRadius, RaycastTarget = false }, KitColors.Tile);

        // At 1.3 times the side the glow is 520 wide, so it reaches past the 400 frame.
        var glow = CollectionRigs.Animator(CollectionRigs.Burst, "Glow", frame, CardSide * 1.3f);
        var pictureNode = Kit.Filling("Image", frame);
        var image = pictureNode.AddComponent(new RawImage { Shape = ImageShape.RoundedRect, CornerRadius = KitSizes.CardRadius, RaycastTarget = false });
        // The picture starts transparent and inactive, so the bare tile and spinner show until the
        // card's OnLoaded turns it on.
        image.Color = Color.White.WithAlpha(0f);
        pictureNode.SetActive(false);

        var highlightNode = Kit.Filling("Highlight", frame);
        CollectionKit.Outline(highlightNode, KitSizes.CardRadius, HighlightWidth, KitColors.Accent);
        // The ring covers the picture, so it must not block taps; Active and Deactive switch its
        // alpha and node together.
        var highlight = highlightNode.AddComponent(new CanvasGroup { Alpha = 0f, BlocksRaycasts = false });
        highlightNode.SetActive(false);

        var cardAnimator = CollectionRigs.Animator(CollectionRigs.CardPulse, "CardEffect", frame, CardSide);
        var iconAnimator = CollectionRigs.Animator(CollectionRigs.Check, "Icon", frame, CardSide * 0.4f);

        var spinner = WindowKit.Spinner();
        spinner.Node.SetParent(frame);
        spinner.Node.GetComponent<LayoutElement>()!.IgnoreLayout = true;

        var title = CollectionKit.Line("Title", string.Empty, KitSizes.BodyText, FontWeight.SemiBold, KitColors.Ink);
        title.Node.SetParent(node);
        // Stretched across the card's bottom edge, 70 high: with the 400 frame at the top it fills
        // the 470 exactly.
        title.Rect.Place(Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, CardTitleHeight), Vector2.Zero);

        var card = node.AddComponent(new QuestionCard());
        card.textureType = TextureType.Level;
        // The last three arguments share one type, so the compiler will not catch a swap: card
        // effect, icon, then glow.
        card.Wire(title, button, image, spinner, highlight, cardAnimator, iconAnimator, glow);
        return card;
    }

    /// <summary>The loading screen over the card: the spinner, a line of text and a soft effect, hidden until a choice.</summary>
    private static void Loading(QuestionWindow window)
    {
        var node = Kit.Filling("Loading", window.Node);
        node.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(KitSizes.PopupWidth, KitSizes.PopupWidth), Vector2.Zero);
        Kit.Paint(node, new Image { Shape = ImageShape.RoundedRect, CornerRadius = KitSizes.CardRadius }, KitColors.Card);
        // Starts clear and lets taps through; once a choice is made the window raises the alpha
        // and blocks raycasts, which keeps the popup beneath out of reach.
        window._loadingGroup = node.AddComponent(new CanvasGroup { Alpha = 0f, BlocksRaycasts = false });
        window._loadingAnimator = CollectionRigs.Animator(CollectionRigs.Orbit, "LoadingAnimation", node, KitSizes.SpinnerSize * 2.4f);
        var text = Kit.Body(LockitKey.question_window_loader);
        text.Node.SetParent(node);
        // The text hangs from its top edge. The effect is 2.4 spinner sizes tall and centred, so
        // 1.2 reaches its lower edge and LoaderGap adds 40 more: a spinner size of 100 would put
        // the text 160 below the middle.
        text.Rect.Place(new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), new Vector2(0.5f, 1f), new Vector2(-2 * KitSizes.PopupPadding, KitSizes.BodyText * 2.6f), new Vector2(0f, -(KitSizes.SpinnerSize * 1.2f) - LoaderGap));
    }
}
