/*
 * Builds the node tree of one picture cell and stores its nodes in the private fields that the
 * rest of ImageView shows, hides and fills. Template goes from back to front: the tile and button,
 * the preview viewport, then a top and a bottom panel whose badges come from Mark, Round and
 * Progress, with Caption adding the two texts of the progress strip. The badges hang under one
 * content node, so its canvas group can hide or show the whole card at once. The returned cell is
 * hidden and bound to no picture; Init shows it and OnLoaded reveals the preview.
 */
using Tilvane.Device.Localization;
using Tilvane.Device.Theme;
using Tilvane.Engine.Graphics;
using Tilvane.Engine.Text;
using Tilvane.Engine.Ui;
using Tilvane.Engine.Ui.Controls;
using Tilvane.Engine.Ui.Layout;
using Tilvane.UiKit;

namespace Tilvane.Menu.Library.Cells;

public sealed partial class ImageView
{
    /// <summary>A cell's side before the grid sizes it.</summary>
    public const float DefaultSide = 483f;

    private const float BadgeInset = 22f;
    /// <summary>
    /// Height of a pill and also the diameter of a round mark, so both kinds line up in a row of
    /// corners.
    /// </summary>
    private const float MarkHeight = 64f;
    private const float MarkText = 32f;
    private const float MarkIcon = 40f;
    private const float MarkPadding = 22f;
    private const float MarkSpacing = 10f;
    private const float BarHeight = 14f;
    private const float ProgressHeight = 92f;
    private const float ProgressText = 30f;

    /// <summary>
    /// Each corner serves as anchor and pivot at once. Mark and Round compare X and Y with exactly
    /// 0f to choose the inset's sign, so these must stay exact zeros and ones.
    /// </summary>
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 BottomLeft = new(0f, 0f);
    private static readonly Vector2 BottomRight = new(1f, 0f);
    /// <summary>
    /// Top middle: the position given to ResetPosition is measured from the centre of the parent's
    /// top edge, with negative Y going down.
    /// </summary>
    private static readonly Vector2 CellAnchor = new(0.5f, 1f);

    /// <summary>
    /// A rounded picture card: the preview fills it; "New", finished and unlocked marks sit on its top corners, the
    /// price, the rewarded-ad lock and the progress bar along its foot.
    /// </summary>
    public static ImageView Template()
    {
        var root = new Node(nameof(ImageView));
        root.Rect.Place(CellAnchor, CellAnchor, CellAnchor, new Vector2(DefaultSide, DefaultSide), Vector2.Zero);
        var view = root.AddComponent(new ImageView());

        var content = Kit.Filling("Content", root);
        // ShowContent drives this group's alpha, interaction and raycasts together, so a free cell
        // keeps its active node yet can be neither seen nor tapped.
        view._contentCanvasGroup = content.AddComponent(new CanvasGroup());
        // The tile is the button's target graphic. The preview and the badges laid over it switch
        // RaycastTarget off so that they do not take the tap from it.
        var tile = Kit.Paint(content, new Image { Shape = ImageShape.RoundedRect, CornerRadius = KitSizes.CardRadius }, KitColors.Tile);
        // The button sits on the root but scales the content, so a press shrinks the card to 97%
        // without changing the root rect that the grid positions.
        view._button = root.AddComponent(new Button { TargetGraphic = tile, PressedScale = 0.97f, ScaleTarget = content.Rect });

        var viewport = Kit.Filling("Viewport", content);
        view._viewport = viewport;
        view.RawImage = viewport.AddComponent(new RawImage { Shape = ImageShape.RoundedRect, CornerRadius = KitSizes.CardRadius, RaycastTarget = false });
        // Hidden until OnLoaded turns it on; Deactivate hides it again, so a reused cell shows the
        // plain tile and not its former picture.
        viewport.SetActive(false);

        var top = Kit.Filling("TopPanel", content);
        view._topPanel = top;
        view._newIcon = Mark(top, "NewIcon", TopLeft, KitColors.Green, KitColors.OnAccent, null, KitText.Resolve(LockitKey.menu_screen_image_preview_new), out _);
        // This mark and the next two take the same corner, size and inset, so they cover one
        // another if shown together.
        view._completedIcon = Round(top, "CompletedIcon", TopRight, KitColors.Green, KitIcon.Check, KitColors.OnAccent);
        view._specialIcon = Round(top, "SpecialIcon", TopRight, KitColors.Card, KitIcon.Ad, KitColors.Accent);
        view._premiumIconTop = Round(top, "PremiumIconTop", TopRight, KitColors.Card, KitIcon.Coin, KitColors.Gold);

        var bottom = Kit.Filling("BottomPanel", content);
        view._bottomPanel = bottom;
        // The price is empty here; SetPrice writes it from the remote config in Awake, and once
        // more when a pending fetch completes.
        view._premiumIconBottom = Mark(bottom, "PremiumIconBottom", BottomRight, KitColors.Card, KitColors.Ink, KitIcon.Coin, string.Empty, out view._premiumPriceText);
        view._specialAds = Mark(bottom, "SpecialAds", BottomRight, KitColors.Accent, KitColors.OnAccent, KitIcon.Ad, string.Empty, out _);
        view._specialIconBig = Round(bottom, "SpecialIconBig", BottomLeft, KitColors.Card, KitIcon.Lock, KitColors.Ink);
        view._progressObject = Progress(bottom, view);

        var id = new Node("IdText", content);
        view._idText = Kit.Paint(id, new TextLabel { FontName = FontLibrary.GameFamily, FontSize = MarkText, RichText = false }, KitColors.Ink);
        id.SetActive(false);

        view.ResetView();
        // A new cell stays invisible until the grid binds it through Init or spawns it.
        view.ShowContent(false);
        Kit.NameFields(view);
        return view;
    }

    /// <summary>A small pill in a corner: an optional icon and a text (hidden when empty).</summary>
    private static Node Mark(Node parent, string name, Vector2 corner, ThemeMap<Color> fill, ThemeMap<Color> ink, string? icon, string text, out TextLabel label)
    {
        var node = new Node(name, parent);
        // The inset always points into the card: the top right corner (1, 1) gives (-22, -22), the
        // bottom right (1, 0) gives (-22, 22).
        var inset = new Vector2(corner.X == 0f ? BadgeInset : -BadgeInset, corner.Y == 0f ? BadgeInset : -BadgeInset);
        // The width of 128 is a starting value; the SizeFitter below replaces it with the row's
        // preferred width, while the height stays 64.
        node.Rect.Place(corner, corner, corner, new Vector2(MarkHeight * 2f, MarkHeight), inset);
        Kit.Paint(node, new Image { Shape = ImageShape.Pill, RaycastTarget = false }, fill);
        var row = node.AddComponent(new RowLayout());
        // An icon brings the left padding down from 22 to 11, as a glyph needs less room than text
        // at the rounded end.
        row.Padding = new Padding(icon is null ? MarkPadding : MarkPadding / 2f, MarkPadding, 0f, 0f);
        row.Spacing = MarkSpacing;
        row.ControlChildWidth = true;
        row.ControlChildHeight = true;
        row.ChildAlignment = ChildAlignment.Center;
        node.AddComponent(new SizeFitter { HorizontalFit = FitMode.PreferredSize });
        if (icon is not null)
        {
            var glyph = Kit.Icon(icon, ink);
            // The icon joins the row before the text node does, which puts it first.
            glyph.Node.SetParent(node);
            glyph.Sized(MarkIcon, MarkIcon);
        }

        var textNode = new Node("Text", node);
        label = Kit.Paint(textNode, new TextLabel
        {
            Text = text,
            FontName = FontLibrary.GameFamily,
            FontSize = MarkText,
            Weight = FontWeight.Bold,
            Alignment = TextAlignment.Center,
            WordWrap = false,
            RaycastTarget = false,
            RichText = false,
        }, ink);
        // A coin mark keeps its text node active even while empty, because the price arrives later
        // and SetPrice changes the text without activating the node.
        textNode.SetActive(text.Length > 0 || icon == KitIcon.Coin);
        if (icon is not null && icon != KitIcon.Coin)
        {
            // An icon-only mark is a round one.
            textNode.SetActive(false);
            // Equal padding of (64 - 40) / 2 = 12 on both sides makes the width 12 + 40 + 12 = 64,
            // the same as the height, so the pill becomes a circle.
            row.Padding = new Padding((MarkHeight - MarkIcon) / 2f, (MarkHeight - MarkIcon) / 2f, 0f, 0f);
        }

        return node;
    }

    /// <summary>A round mark with a drawn icon in a corner.</summary>
    private static Node Round(Node parent, string name, Vector2 corner, ThemeMap<Color> fill, string icon, ThemeMap<Color> ink)
    {
        var node = new Node(name, parent);
        var inset = new Vector2(corner.X == 0f ? BadgeInset : -BadgeInset, corner.Y == 0f ? BadgeInset : -BadgeInset);
        node.Rect.Place(corner, corner, corner, new Vector2(MarkHeight, MarkHeight), inset);
        Kit.Paint(node, new Image { Shape = ImageShape.Circle, RaycastTarget = false }, fill);
        var glyph = Kit.Icon(icon, ink);
        glyph.Node.SetParent(node);
        glyph.Rect.SetSize(new Vector2(MarkIcon, MarkIcon));
        return node;
    }

    /// <summary>The progress strip along the foot: a bar with the share done and the board size over it.</summary>
    private static Node Progress(Node parent, ImageView view)
    {
        var node = new Node("ProgressObject", parent);
        // Stretched between the bottom corners: the width is the card's less 22 on each side, and
        // the strip is raised by 22.
        node.Rect.Place(BottomLeft, BottomRight, new Vector2(0.5f, 0f), new Vector2(-2f * BadgeInset, ProgressHeight), new Vector2(0f, BadgeInset));
        Kit.Paint(node, new Image { Shape = ImageShape.RoundedRect, CornerRadius = ProgressHeight / 2f, RaycastTarget = false }, KitColors.Card);

        view._progressText = Caption(node, "ProgressText", new Vector2(0f, 0.5f), TextAlignment.Left);
        view._sizeText = Caption(node, "SizeText", new Vector2(1f, 0.5f), TextAlignment.Right);

        var track = new Node("Track", node);
        // The track's lower edge is at 22 / 2 + 2 = 13 and its upper one at 27, which leaves it
        // clear of the captions: they fill the strip from 36 up to 92.
        track.Rect.Place(BottomLeft, BottomRight, new Vector2(0.5f, 0f), new Vector2(-2f * MarkPadding, BarHeight), new Vector2(0f, MarkPadding / 2f + 2f));
        Kit.Paint(track, new Image { Shape = ImageShape.Pill, RaycastTarget = false }, KitColors.Tile);
        var bar = Kit.Filling("ProgressImage", track);
        // A filled image shows the share through FillAmount from 0 to 1, so progress needs no
        // resizing; it starts empty.
        view._progressImage = Kit.Paint(bar, new Image
        {
            Shape = ImageShape.Pill,
            Type = ImageType.Filled,
            FillMethod = FillMethod.Horizontal,
            FillAmount = 0f,
            RaycastTarget = false,
        }, KitColors.Accent);
        return node;
    }

    private static TextLabel Caption(Node parent, string name, Vector2 side, TextAlignment alignment)
    {
        var node = new Node(name, parent);
        // Only side.X matters: 0 pins the caption to the left and 1 to the right, each 22 inwards.
        // The height is 92 - 14 - 22 = 56, measured down from the strip's top.
        node.Rect.Place(new Vector2(side.X, 1f), new Vector2(side.X, 1f), new Vector2(side.X, 1f), new Vector2(200f, ProgressHeight - BarHeight - MarkPadding), new Vector2(side.X == 0f ? MarkPadding : -MarkPadding, 0f));
        return Kit.Paint(node, new TextLabel
        {
            FontName = FontLibrary.GameFamily,
            FontSize = ProgressText,
            Weight = FontWeight.SemiBold,
            Alignment = alignment,
            WordWrap = false,
            RaycastTarget = false,
            RichText = false,
        }, KitColors.Ink);
    }
}
