/*
 * Builds the node tree of a how-to-play slide in code and hands its controls to the private fields
 * that the rest of the class works on. Template creates the slide with empty texts and no picture,
 * and Initialize must then run to fill them, set the dots and decide on the close button. Dots
 * makes the full row once, and SetPagination later switches dots on or off for the series' length.
 * Presses go through the slide's own handlers to the callbacks Initialize stored.
 */
using Tilvane.Device.Theme;
using Tilvane.Engine.Graphics;
using Tilvane.Engine.Text;
using Tilvane.Engine.Ui;
using Tilvane.Engine.Ui.Controls;
using Tilvane.Engine.Ui.Layout;
using Tilvane.UiKit;

namespace Tilvane.Windows.HowToPlay;

public sealed partial class TutorialWindowSlide
{
    /// <summary>The most slides a series can have dots for.</summary>
    public const int MaxPaginationDots = 6;

    /// <summary>The side of the card the slide's picture sits in.</summary>
    public const float PictureCardSide = 940f;

    /// <summary>
    /// The tops are measured down from the window's top edge and negated when placed, as y grows
    /// upward. The card spans 360 to 1300, the description 1336 to 1516 and the dots 1556 to 1578,
    /// so moving one means checking the next.
    /// </summary>
    private const float TopInset = 48f;
    private const float HeaderTop = 210f;
    private const float HeaderHeight = 100f;
    private const float CardTop = 360f;
    private const float DescriptionTop = 1336f;
    private const float DescriptionHeight = 180f;
    private const float DotsTop = 1556f;
    private const float Dot = 22f;
    private const float DotSpacing = 18f;
    private const float ButtonBottom = 212f;

    private static readonly Vector2 TopMiddle = new(0.5f, 1f);
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    /// <summary>
    /// A slide over the whole window: the title, the picture in a quiet card, the description, the page dots and
    /// the pill button, with a close button in the corner for slides that may be closed.
    /// </summary>
    public static TutorialWindowSlide Template()
    {
        var node = new Node(nameof(TutorialWindowSlide));
        node.Rect.Stretch();
        var slide = node.AddComponent(new TutorialWindowSlide());
        // The group sits on the root so that SetInteractable stops both buttons at once after a
        // press.
        slide._canvasGroup = node.AddComponent(new CanvasGroup());

        slide._closeButton = Kit.IconButton(KitIcon.Close);
        slide._closeButton.Node.SetParent(node);
        slide._closeButton.Node.PinTo(KitPlacement.TopRight, new Vector2(-KitSizes.Margin, -TopInset));
        // Hidden until Initialize applies the slide's CloseButton setting.
        slide._closeButton.Node.SetActive(false);

        slide._headerText = Kit.Title(string.Empty);
        slide._headerText.Node.SetParent(node);
        // The anchors span the parent's width, so the negative width is an inset: one margin on
        // each side.
        slide._headerText.Rect.Place(new Vector2(0f, 1f), Vector2.One, TopMiddle, new Vector2(-2f * KitSizes.Margin, HeaderHeight), new Vector2(0f, -HeaderTop));
        slide._headerText.WordWrap = false;
        slide._headerText.AutoSize = true;
        slide._headerText.MinSize = KitSizes.SmallestText;
        slide._headerText.MaxSize = KitSizes.TitleText;

        var card = new Node("PictureCard", node);
        card.Rect.Place(TopMiddle, TopMiddle, TopMiddle, new Vector2(PictureCardSide, PictureCardSide), new Vector2(0f, -CardTop));
        Kit.SoftShadow(card, KitSizes.ShadowBlur, KitSizes.ShadowDrop, KitColors.Shadow);
        Kit.Paint(card, new Image { Shape = ImageShape.RoundedRect, CornerRadius = KitSizes.CardRadius, RaycastTarget = false }, KitColors.Card);
        var picture = new Node("Image", card);
        // Only a starting layout: Initialize overwrites size and position from the slide's
        // configuration. With the centred anchors and pivot, a zero ImagePos keeps the picture in
        // the card's middle.
        picture.Rect.Place(Middle, Middle, Middle, new Vector2(PictureCardSide, PictureCardSide), Vector2.Zero);
        slide._image = picture.AddComponent(new Image { RaycastTarget = false, PreserveAspect = true });

        slide._descriptionText = Kit.Body(string.Empty);
        slide._descriptionText.Node.SetParent(node);
        slide._descriptionText.Rect.Place(new Vector2(0f, 1f), Vector2.One, TopMiddle, new Vector2(-2f * (KitSizes.Margin + KitSizes.CardPadding), DescriptionHeight),
            new Vector2(0f, -DescriptionTop));
        slide._descriptionText.AutoSize = true;
        slide._descriptionText.MinSize = KitSizes.SmallestText;
        slide._descriptionText.MaxSize = KitSizes.BodyText;

        // The length of this array is what MaxPages reports.
        slide._paginationsWrapper = Dots(node, out slide._paginationElements);

        slide._buttonBottom = Kit.PrimaryButton(string.Empty);
        slide._buttonBottom.Node.Name = "ButtonBottom";
        slide._buttonBottom.Node.SetParent(node);
        slide._buttonBottom.Rect.Place(KitPlacement.Bottom, KitPlacement.Bottom, KitPlacement.Bottom, new Vector2(KitSizes.ButtonWidth, KitSizes.ButtonHeight),
            new Vector2(0f, ButtonBottom));
        slide._buttonText = Kit.LabelOf(slide._buttonBottom);

        // Subscribed once per slide; calling Initialize again only replaces the stored callbacks,
        // so a press is not answered twice.
        slide._buttonBottom.Clicked += slide.OnButtonClicked;
        slide._closeButton.Clicked += slide.OnCloseButtonClicked;
        Kit.NameFields(slide);
        return slide;
    }

    /// <summary>A centred row of page dots: accent for the slide's own page, tile for the others.</summary>
    private static Node Dots(Node parent, out ColorSwitcher[] dots)
    {
        var wrapper = new Node("PaginationsWrapper", parent);
        wrapper.Rect.Place(new Vector2(0f, 1f), Vector2.One, TopMiddle, new Vector2(0f, Dot), new Vector2(0f, -DotsTop));
        var row = wrapper.AddComponent(new RowLayout());
        row.Spacing = DotSpacing;
        row.ChildAlignment = ChildAlignment.Center;
        // The row leaves child sizes alone, so each dot keeps the size set below. All six take 6 ×
        // 22 + 5 × 18 = 222 units.
        row.ControlChildWidth = false;
        row.ControlChildHeight = false;
        dots = new ColorSwitcher[MaxPaginationDots];
        for (var i = 0; i < MaxPaginationDots; i++)
        {
            var dot = new Node("Dot" + i, wrapper);
            dot.Rect.SetSize(new Vector2(Dot, Dot));
            var image = dot.AddComponent(new Image { Shape = ImageShape.Circle, RaycastTarget = false, Color = KitColors.Now(KitColors.Tile) });
            dots[i] = dot.AddComponent(new ColorSwitcher
            {
                Graphic = image,
                ColorMap = new(new(KitColors.Accent.Light, KitColors.Tile.Light), new(KitColors.Accent.Dark, KitColors.Tile.Dark)),
            });
        }

        return wrapper;
    }
}
