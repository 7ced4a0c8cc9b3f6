/*
 * Builds the reward window's node tree in code and hands its moving parts to the animation.
 * Template has the popup filled by Stage, ProgressBar and Buttons, which store what they make
 * either in the window's own fields or in a shared Parts object. Only when all of them have run
 * does Template pass those parts to CollectionRewardWindowAnimation through Wire. Piece and Gift
 * build the repeated items of the stage and give each its start and end position. Sizes are
 * constants derived from one another, so the picture, the gifts' row and the end buttons move
 * together when one changes.
 */
using Tilvane.Device.Localization;
using Tilvane.Device.Theme;
using Tilvane.Engine.Graphics;
using Tilvane.Engine.Text;
using Tilvane.Engine.Ui;
using Tilvane.Engine.Ui.Controls;
using Tilvane.Engine.Ui.Layout;
using Tilvane.Menu.Collections.Windows;
using Tilvane.Monetization;
using Tilvane.UiKit;
using Tilvane.UiKit.Previews;
using Tilvane.UiKit.Widgets;
using Tilvane.Windows.Framework;
using Tilvane.Windows.Win;

namespace Tilvane.Menu.Collections.Reward;

public sealed partial class CollectionRewardWindow
{
    private const float StageSide = 700f;
    private const float PieceGap = 14f;
    private const float PieceRadius = 30f;
    private const float PieceDrop = 90f;
    private const float BorderWidth = 7f;
    private const float RaysSize = 1300f;
    private const float BoxSize = 300f;
    private const float GiftSide = 150f;
    private const float GiftIcon = 72f;
    private const float GiftIconLift = 22f;
    private const float GiftCountInset = 36f;
    private const float GiftCountBottom = 16f;
    private const float BarHeight = 24f;
    private const float MarkSize = 40f;
    private const float ButtonGap = 24f;

    /// <summary>
    /// At the end the gifts land in a row of their own under the picture, over the faded progress bar, with the end
    /// buttons moved down by this much to make room: the whole picture stays in view.
    /// </summary>
    private const float GiftRow = 100f;

    /// <summary>The title a little under the kit's, so "Collection complete!" stays clear of the close button.</summary>
    private const float TitleSize = 60f;

    private static readonly ThemeMap<Color> RayColors = new(Color.FromHex("FFB93033"), Color.FromHex("FFB93026"));

    // A warm wash for the finished picture; in the dark it keeps the navy of the other washes, as a gold one turns olive.
    private static readonly ThemeMap<Color> CompletedWash = new(Color.FromHex("FFF3D6"), Color.FromHex("3A3052"));

    /// <summary>
    /// Three gaps are taken off the side, one between the columns and one at each edge: (700 - 42)
    /// / 2 = 329.
    /// </summary>
    private const float PieceSide = (StageSide - (3 * PieceGap)) / 2f;

    // From the stage's centre down: the picture's lower edge, and the top of the end buttons under the progress bar
    // and the gifts' row. The gifts land halfway between the two.
    private const float PictureBottom = (PieceGap / 2f) + PieceSide;
    /// <summary>
    /// Half the stage is 350, and the progress bar's 40 and the gifts' row of 100 bring this to 490
    /// plus two popup spacings. It has to follow the order of the popup's column: stage, progress
    /// bar, buttons.
    /// </summary>
    private const float EndButtonsTop = (StageSide / 2f) + KitSizes.PopupSpacing + MarkSize + KitSizes.PopupSpacing + GiftRow;
    /// <summary>
    /// Negative because y grows upwards from the stage's centre. The picture's lower edge is at 7 +
    /// 329 = 336, so the gifts' centre lies at -(336 + 490) / 2 = -413, less one popup spacing.
    /// </summary>
    private const float GiftsY = -(PictureBottom + EndButtonsTop) / 2f;

    public static CollectionRewardWindow Template()
    {
        // Filled while the popup's content is built below; its nullable fields can be read with a
        // null-forgiving mark only after that.
        var parts = new Parts();
        var window = WindowKit.Popup<CollectionRewardWindow>(w =>
        [
            CollectionKit.ClearOfCorner(w._title = CollectionKit.Line("Title", string.Empty, TitleSize, FontWeight.Bold, KitColors.Ink)),
            w._name = Kit.Caption(string.Empty),
            Stage(w, parts),
            ProgressBar(parts),
            Buttons(w, parts),
        ]);
        var card = Kit.PopupCard(window);
        // This group covers the whole card, so one Interactable switch locks everything in it
        // during an ad or a load.
        window._contentGroup = card.AddComponent(new CanvasGroup());
        window._closeButton = WindowKit.CornerClose(card);
        window._windowTransform = card.Rect;
        // The close button gets a group of its own, so the animation can handle it apart from the
        // other buttons.
        var closeGroup = window._closeButton.Node.AddComponent(new CanvasGroup());
        // Runs after the popup is built, as each part must exist by now. BoxEnd goes before
        // BoxStart, and both are Vector2, so the compiler would not notice a swap.
        parts.Animation!.Wire(parts.AllButtons!, closeGroup, parts.Continue!, parts.Double!, parts.ClaimAll!, parts.Rotator!, parts.Progress!,
            parts.Slider!, window._puzzles, parts.Image!, parts.Complete!, parts.Box!, parts.BoxAnimator!, parts.BoxEnd, parts.BoxStart, window.gifts);
        window._animation = parts.Animation;
        window._rewardLoader = window.Node.AddComponent(new BasePreview { textureType = TextureType.Level });
        Kit.NameFields(window);
        return window;
    }

    /// <summary>The reward picture in four pieces on a soft wash, with the rays, the box and the gifts around it.</summary>
    private static Node Stage(CollectionRewardWindow window, Parts parts)
    {
        var stage = new Node("Stage");
        stage.Rect.SetSize(new Vector2(StageSide, StageSide));
        // Equal minimum and preferred heights with no flexible height keep the stage at 700, which
        // the gift and button positions count on.
        stage.AddComponent(new LayoutElement { PreferredHeight = StageSide, MinHeight = StageSide, FlexibleHeight = 0f, FlexibleWidth = 1f });
        parts.Animation = stage.AddComponent(new CollectionRewardWindowAnimation());

        // Children made later are drawn over earlier ones, so the order here is the layering:
        // rays, washes, picture, burst, box, gifts. The rays are 1300 wide on a stage of 700 and
        // reach 300 past each side.
        var rays = new Node("Rays", stage);
        rays.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(RaysSize, RaysSize), Vector2.Zero);
        Kit.Paint(rays, new Rays(), RayColors);
        var rotator = rays.AddComponent(new Rotator { Transform = rays.Rect, Duration = 40f });

        var background = Kit.Filling("Background", stage);
        var wash = background.AddComponent(new Image { Shape = ImageShape.RoundedRect, CornerRadius = KitSizes.CardRadius, RaycastTarget = false });
        window.patternScene = Kit.Theme(wash, PatternBackground.Default.Pattern(0));
        window._background = background;
        // Lies over the plain background at the same size; both are kept in window fields so they
        // can be switched separately.
        var completed = Kit.Filling("CompletedBackground", stage);
        Kit.Paint(completed, new Image { Shape = ImageShape.RoundedRect, CornerRadius = KitSizes.CardRadius, RaycastTarget = false },
            CompletedWash);
        window._completedBackground = completed;

        var image = Kit.Filling("CollectionImage", stage);
        window._puzzles = new WinPuzzle[4];
        for (var i = 0; i < 4; i++)
        {
            var column = i % 2;
            var row = i / 2;
            // Indices run left to right, then down. Centres are 329 + 14 = 343 apart, so piece 0
            // ends at (-171.5, 171.5) and piece 3 at (171.5, -171.5).
            var end = new Vector2((column - 0.5f) * (PieceSide + PieceGap), (0.5f - row) * (PieceSide + PieceGap));
            // The start is 90 above the end, so a piece drops straight down into its slot.
            window._puzzles[i] = Piece(image, i, PieceSide, end, end + new Vector2(0f, PieceDrop));
        }

        var complete = CollectionRigs.Animator(CollectionRigs.Burst, "CompleteAnimation", stage, StageSide * 1.2f);
        var boxNode = new Node("GiftBox", stage);
        boxNode.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(BoxSize, BoxSize), Vector2.Zero);
        // Without blocking raycasts the box lets taps through to what lies under it.
        var box = boxNode.AddComponent(new CanvasGroup { BlocksRaycasts = false });
        var boxAnimator = CollectionRigs.Animator(CollectionRigs.GiftBox, "Box", boxNode, BoxSize);

        // The outer gifts are 150 * 1.2 = 180 from the middle one, which leaves 30 between the
        // round tiles.
        window.gifts =
        [
            Gift(stage, CurrencyType.Coin, KitIcon.Coin, new Vector2(-GiftSide * 1.2f, GiftsY)),
            Gift(stage, CurrencyType.Hint, KitIcon.Bulb, new Vector2(0f, GiftsY)),
            Gift(stage, CurrencyType.HintEye, KitIcon.Eye, new Vector2(GiftSide * 1.2f, GiftsY)),
        ];

        parts.Rotator = rotator;
        parts.Image = image.Rect;
        parts.Complete = complete;
        parts.Box = box;
        parts.BoxAnimator = boxAnimator;
        // Offsets from the stage's centre: the box starts at -35 and ends at 126, so it rises by
        // 161.
        parts.BoxStart = new Vector2(0f, -StageSide * 0.05f);
        parts.BoxEnd = new Vector2(0f, StageSide * 0.18f);
        return stage;
    }

    /// <summary>
    /// Builds one quarter as a fixed slot and a separate moving node, which holds, from the bottom
    /// up, the picture, a locked cover, a gold border and the sparks. The slot is a sibling, not a
    /// parent, so it stays in place while the piece moves.
    /// </summary>
    private static WinPuzzle Piece(Node parent, int index, float side, Vector2 end, Vector2 start)
    {
        // The empty place waits under the piece, so a quarter still to come shows where it will go.
        var slot = new Node("Slot" + index, parent);
        slot.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(side, side), end);
        Kit.Paint(slot, new Image { Shape = ImageShape.RoundedRect, CornerRadius = PieceRadius, RaycastTarget = false }, KitColors.Tile);
        var slotLock = Kit.Icon(KitIcon.Lock, KitColors.SoftInk);
        slotLock.Node.SetParent(slot);

        var node = new Node("Piece" + index, parent);
        // The node is laid out at its end position; the start is only handed to WinPuzzle.Make,
        // which takes the end first.
        node.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(side, side), end);
        var pictureNode = Kit.Filling("Picture", node);
        var column = index % 2;
        var row = index / 2;
        // Each quarter shows its own half-by-half part of the same texture. Texture v runs from
        // the bottom up, so the row is flipped: index 0 reads from (0, 0.5), the upper left, and
        // index 3 from (0.5, 0), the lower right.
        var picture = pictureNode.AddComponent(new RawImage
        {
            Shape = ImageShape.RoundedRect,
            CornerRadius = PieceRadius,
            RaycastTarget = false,
            UvRect = new RectF(column * 0.5f, (1 - row) * 0.5f, 0.5f, 0.5f),
        });
        var coverNode = Kit.Filling("Cover", node);
        Kit.Paint(coverNode, new Image { Shape = ImageShape.RoundedRect, CornerRadius = PieceRadius, RaycastTarget = false }, KitColors.Tile);
        var lockIcon = Kit.Icon(KitIcon.Lock, KitColors.SoftInk);
        lockIcon.Node.SetParent(coverNode);
        // Cover and border each have their own group, so either can fade without touching the
        // picture below.
        var cover = coverNode.AddComponent(new CanvasGroup { BlocksRaycasts = false });
        var borderNode = Kit.Filling("Border", node);
        CollectionKit.Outline(borderNode, PieceRadius, BorderWidth, KitColors.Gold);
        var border = borderNode.AddComponent(new CanvasGroup { BlocksRaycasts = false });
        var sparks = CollectionRigs.Animator(CollectionRigs.Burst, "Sparks", node, side * 1.3f);
        return WinPuzzle.Make(node, picture, cover, border, sparks, end, start);
    }

    /// <summary>
    /// Builds a round tile with an icon, a count and a flight animation. It begins at the stage's
    /// centre, and the end position is passed on to GiftAnimation.Make after the start, the reverse
    /// of the order used for the pieces.
    /// </summary>
    private static GiftAnimation Gift(Node parent, CurrencyType type, string icon, Vector2 end)
    {
        var node = new Node(type + "Gift", parent);
        node.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(GiftSide, GiftSide), Vector2.Zero);
        Kit.SoftShadow(node, KitSizes.PillShadowBlur, KitSizes.PillShadowDrop, KitColors.Shadow);
        // On a tile, as the gift sits on the card itself, not on the picture.
        Kit.Paint(node, new Image { Shape = ImageShape.Circle, RaycastTarget = false }, KitColors.Tile);
        var image = Kit.Icon(icon, KitColors.Accent);
        image.Node.SetParent(node);
        image.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(GiftIcon, GiftIcon), new Vector2(0f, GiftIconLift));

        // The count sits inside the round tile, under the icon.
        var count = CollectionKit.Line("Count", string.Empty, KitSizes.CaptionText, FontWeight.Bold, KitColors.Ink);
        count.Node.SetParent(node);
        // The line brings a LayoutElement from the kit; it must be ignored so that the placement
        // below holds.
        count.Node.GetComponent<LayoutElement>()!.IgnoreLayout = true;
        // The anchors span the tile's width, so the negative width is an inset: 150 - 36 = 114 for
        // the text.
        count.Rect.Place(new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0.5f, 0f), new Vector2(-GiftCountInset, KitSizes.CaptionText * 1.2f), new Vector2(0f, GiftCountBottom));
        var flightNode = new Node("Flight", node);
        // Ignoring parent groups keeps the flight visible when a group above it fades.
        flightNode.AddComponent(new CanvasGroup { IgnoreParentGroups = true, BlocksRaycasts = false });
        flightNode.Rect.Stretch();
        var flight = CollectionRigs.Animator(CollectionRigs.Flight, "FlightAnimation", flightNode, CollectionRigs.DesignPixels);
        return GiftAnimation.Make(node, type, count, flight, Vector2.Zero, end);
    }

    /// <summary>
    /// Builds a display-only bar with one round mark for each piece, and a group over the whole so
    /// the animation can fade it.
    /// </summary>
    private static Node ProgressBar(Parts parts)
    {
        var node = new Node("Progress");
        node.Rect.SetSize(new Vector2(StageSide, MarkSize));
        node.AddComponent(new LayoutElement { PreferredHeight = MarkSize, MinHeight = MarkSize, FlexibleHeight = 0f, FlexibleWidth = 1f });
        parts.Progress = node.AddComponent(new CanvasGroup());
        var bar = new Node("Bar", node);
        // The bar is one mark narrower than its row, 20 at each end, so the last mark, centred on
        // the bar's right end, stays inside the row.
        bar.Rect.Place(new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(-MarkSize, BarHeight), Vector2.Zero);
        Kit.Paint(bar, new Image { Shape = ImageShape.Pill, RaycastTarget = false }, KitColors.Tile);
        var fill = new Node("Fill", bar);
        fill.Rect.Stretch();
        Kit.Paint(fill, new Image { Shape = ImageShape.Pill, RaycastTarget = false }, KitColors.Gold);
        // The slider's maximum is the piece count, so a value of n brings the fill to mark n.
        parts.Slider = bar.AddComponent(new Slider { Interactable = false, MinValue = 0f, MaxValue = CollectionRewardWindowAnimation._maxPuzzle, FillRect = fill.Rect });
        for (var i = 1; i <= CollectionRewardWindowAnimation._maxPuzzle; i++)
        {
            var mark = new Node("Mark" + i, bar);
            // The division has to be in floating point: the mark halfway through the count sits at
            // 0.5, and the last one at 1.
            var at = i / (float)CollectionRewardWindowAnimation._maxPuzzle;
            mark.Rect.Place(new Vector2(at, 0.5f), new Vector2(at, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(MarkSize, MarkSize), Vector2.Zero);
            Kit.Paint(mark, new Image { Shape = ImageShape.Circle, RaycastTarget = false, OutlineWidth = 6f, OutlineColor = KitColors.Now(KitColors.Card) }, KitColors.Gold);
        }

        return node;
    }

    /// <summary>Two button places, stacked: continue or the doubled gifts above, claim-all under them.</summary>
    private static Node Buttons(CollectionRewardWindow window, Parts parts)
    {
        var node = new Node("Buttons");
        // Starts at the full height for the end state; the layout element is kept in the window so
        // this room can be changed later.
        var height = ButtonsHeight(true);
        node.Rect.SetSize(new Vector2(KitSizes.ButtonWidth, height));
        window._buttonsPlace = node.AddComponent(new LayoutElement { PreferredHeight = height, MinHeight = height, FlexibleHeight = 0f, FlexibleWidth = 1f });
        parts.AllButtons = node.AddComponent(new CanvasGroup());
        // Continue sits at the top, while the two end buttons start 100 lower to leave the gifts'
        // row free. The last one ends at 100 + 24 plus two button heights, exactly what
        // ButtonsHeight(true) returns, so a change to these offsets must be made there too.
        window._continueButton = Place(Kit.PrimaryButton(LockitKey.collection_reward_wnd_btn), node, 0f, out parts.Continue);
        window._doubleRewardButton = Place(Kit.RewardButton(LockitKey.win_claim_btn), node, GiftRow, out parts.Double);
        window._endEventButton = Place(Kit.PrimaryButton(LockitKey.event_claim_all), node, GiftRow + KitSizes.ButtonHeight + ButtonGap, out parts.ClaimAll);
        return node;
    }

    /// <summary>The room the buttons take: the gifts' row and both places at the end, only the upper one at a quarter.</summary>
    private static float ButtonsHeight(bool complete) => complete ? GiftRow + (2 * KitSizes.ButtonHeight) + ButtonGap : KitSizes.ButtonHeight;

    /// <summary>
    /// Takes the button out of automatic layout and hangs it by its top edge, top units below the
    /// parent's top. The group it adds is returned through the out parameter, so each button can be
    /// faded and locked alone.
    /// </summary>
    private static Button Place(Button button, Node parent, float top, out CanvasGroup group)
    {
        button.Node.SetParent(parent);
        button.Node.GetComponent<LayoutElement>()!.IgnoreLayout = true;
        button.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(KitSizes.ButtonWidth, KitSizes.ButtonHeight), new Vector2(0f, -top));
        group = button.Node.AddComponent(new CanvasGroup());
        return button;
    }

    /// <summary>The parts the template makes for the window's animation, gathered while it builds.</summary>
    private sealed class Parts
    {
        /// <summary>
        /// These have to stay fields: the button groups are passed as out arguments, which a
        /// property cannot be.
        /// </summary>
        public CollectionRewardWindowAnimation? Animation;
        public CanvasGroup? Progress;
        public Slider? Slider;
        public CanvasGroup? AllButtons;
        public CanvasGroup? Continue;
        public CanvasGroup? Double;
        public CanvasGroup? ClaimAll;
        public Rotator? Rotator;
        public RectTransform? Image;
        public UiKit.Skeletons.SkeletonAnimator? Complete;
        public CanvasGroup? Box;
        public UiKit.Skeletons.SkeletonAnimator? BoxAnimator;
        public Vector2 BoxStart;
        public Vector2 BoxEnd;
    }
}
