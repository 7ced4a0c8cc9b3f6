/*
 * Builds the banner card in code and hands back a view that is ready to be initialised. Template
 * lays the parts out from the card's top edge down: picture frame, title beside the timer pill,
 * then the progress bar with four stars on it and the gift at its right end. The parts that change
 * later are stored in the private fields of the other half of the class, which fills, ticks and
 * clears them. The picture starts hidden and the texts start empty, so the card shows no content
 * until Initialize and the texture callback have run.
 */
using Tilvane.Device.Theme;
using Tilvane.Engine.Graphics;
using Tilvane.Engine.Text;
using Tilvane.Engine.Ui;
using Tilvane.Engine.Ui.Controls;
using Tilvane.Engine.Ui.Layout;
using Tilvane.Monetization.Gift;
using Tilvane.UiKit;
using Tilvane.UiKit.Previews;
using Tilvane.UiKit.Skeletons;

namespace Tilvane.Menu.Collections.Banner;

public sealed partial class CollectionCurrentBanner
{
    public const float Height = 452f;

    /// <summary>
    /// Offsets count down from the card's top edge: the picture takes 24 to 238, the title and
    /// timer 258 to 326, the bar 358 to 384, inside a Height of 452. Nothing reflows, so a change
    /// to one row means moving the rows below it by hand.
    /// </summary>
    private const float Inset = 24f;
    private const float PictureHeight = 214f;
    private const float TitleTop = 258f;
    private const float RowHeight = 68f;
    private const float TextInset = 40f;
    private const float BarTop = 358f;
    private const float BarHeight = 26f;
    private const float BarRight = 150f;
    private const float StarSize = 66f;
    private const float GiftSize = 118f;
    private const float TimerWidth = 300f;

    private const string DayFormat = "collection_timer_d_format";
    private const string HourFormat = "collection_timer_h_format";
    private const string MinuteFormat = "collection_timer_m_format";

    /// <summary>The banner pictures are wide bands; the card shows their middle.</summary>
    private const float BandShare = 0.54f;

    /// <summary>The banner card, as wide as the screen less its margins, with its parts placed on it.</summary>
    public static CollectionCurrentBanner Template()
    {
        var card = new Node("Banner");
        card.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(World.DefaultSurfaceSize.X - (2 * KitSizes.Margin), Height), Vector2.Zero);
        Kit.SoftShadow(card, KitSizes.ShadowBlur, KitSizes.ShadowDrop, KitColors.Shadow);
        Kit.Paint(card, new Image { Shape = ImageShape.RoundedRect, CornerRadius = KitSizes.CardRadius }, KitColors.Card);

        // The frame's corner radius is the card's less the inset, which keeps the two curves
        // concentric.
        var frame = Top(card, "Frame", Inset, PictureHeight, Inset, Inset);
        Kit.Paint(frame, new Image { Shape = ImageShape.RoundedRect, CornerRadius = KitSizes.CardRadius - Inset, RaycastTarget = false }, KitColors.Tile);
        var pictureNode = Kit.Filling("Picture", frame);
        // The UV rectangle starts at (1 - 0.54) / 2 = 0.23 and is 0.54 high, so the texture's rows
        // from 0.23 to 0.77 are drawn at full width.
        var picture = pictureNode.AddComponent(new RawImage
        {
            Shape = ImageShape.RoundedRect,
            CornerRadius = KitSizes.CardRadius - Inset,
            RaycastTarget = false,
            UvRect = new RectF(0f, (1f - BandShare) / 2f, 1f, BandShare),
        });
        // Hidden until OnLoaded activates it, so the tile colour of the frame shows in the
        // meantime.
        pictureNode.SetActive(false);

        var title = Kit.Text("Title", string.Empty, KitSizes.ButtonText, FontWeight.Bold, KitColors.Ink);
        title.WordWrap = false;
        // The title stays on one line and shrinks between the two sizes, because the timer pill
        // shares its row.
        title.AutoSize = true;
        title.MinSize = KitSizes.SmallestText;
        title.MaxSize = KitSizes.ButtonText;
        title.Alignment = TextAlignment.Left;
        // The right inset is 40 + 300 + 24 = 364: the pill's own margin, its width and a gap, so a
        // long title ends before the pill.
        Place(title.Node, card, TitleTop, RowHeight, TextInset, TextInset + TimerWidth + Inset);

        var timerPill = new Node("Timer", card);
        // Anchored and pivoted at the card's top right corner, hence the negative offsets, which
        // put the pill on the title's row.
        timerPill.Rect.Place(Vector2.One, Vector2.One, Vector2.One, new Vector2(TimerWidth, RowHeight), new Vector2(-TextInset, -TitleTop));
        Kit.Paint(timerPill, new Image { Shape = ImageShape.Pill, RaycastTarget = false }, KitColors.Tile);
        var timerText = Kit.Text("TimerText", string.Empty, KitSizes.CaptionText, FontWeight.SemiBold, KitColors.Ink);
        timerText.WordWrap = false;
        timerText.Node.SetParent(timerPill);
        // The label's layout element has to be ignored for the stretch below to decide its size.
        timerText.Node.GetComponent<LayoutElement>()!.IgnoreLayout = true;
        timerText.Rect.Stretch();
        var timer = TimerView.Template(timerText, withDays: true, dayFormatKey: DayFormat, hourFormatKey: HourFormat, minuteFormatKey: MinuteFormat);

        var bar = Place(new Node("Progress"), card, BarTop, BarHeight, TextInset, BarRight);
        var slider = Bar(bar);
        var stars = new SkeletonAnimator[4];
        for (var i = 0; i < stars.Length; i++)
        {
            var spot = new Node("Quarter" + (i + 1), bar);
            // The anchor is a fraction of the bar's width, so the stars keep their places whatever
            // the card's width.
            var at = (i + 1) * CollectionBannerProgress.Quarter;
            // The fourth star is pulled left by half its size, 33, so that it sits further from
            // the gift.
            spot.Rect.Place(new Vector2(at, 0.5f), new Vector2(at, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(StarSize, StarSize), new Vector2(i == 3 ? -StarSize / 2f : 0f, 0f));
            stars[i] = CollectionRigs.Animator(CollectionRigs.Star, "Star", spot, StarSize);
        }

        var giftSpot = new Node("Gift", card);
        // The centre lies 75 + 12 = 87 from the card's right edge, so the 118 wide gift reaches
        // 146 in, just short of the bar, which ends at 150.
        giftSpot.Rect.Place(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 0.5f), new Vector2(GiftSize, GiftSize), new Vector2(-BarRight / 2f - (Inset / 2f), -BarTop - (BarHeight / 2f) + 8f));
        var gift = CollectionRigs.Animator(CollectionRigs.GiftBox, "GiftAnimation", giftSpot, GiftSize);

        // The component is added once the parts exist, and its fields are set before it is
        // returned; Initialize dereferences the title and the progress without a null check.
        var banner = card.AddComponent(new CollectionCurrentBanner { textureType = TextureType.BookPreview });
        banner._image = picture;
        banner._title = title;
        banner._timerView = timer;
        banner._bannerProgress = CollectionBannerProgress.Make(bar, slider, stars);
        banner._giftAnimator = gift;
        return banner;
    }

    /// <summary>The track and its accent fill; a bar that shows, it takes no drag.</summary>
    private static Slider Bar(Node bar)
    {
        Kit.Paint(bar, new Image { Shape = ImageShape.Pill, RaycastTarget = false }, KitColors.Tile);
        var area = Kit.Filling("FillArea", bar);
        var fill = new Node("Fill", area);
        fill.Rect.Stretch();
        Kit.Paint(fill, new Image { Shape = ImageShape.Pill, RaycastTarget = false }, KitColors.Accent);
        // The range 0 to 1 matches the share that the banner computes, and the slider drives the
        // width of the fill through FillRect.
        var slider = bar.AddComponent(new Slider { Interactable = false, MinValue = 0f, MaxValue = 1f, FillRect = fill.Rect });
        slider.SetValueWithoutNotify(0f);
        return slider;
    }

    private static Node Top(Node parent, string name, float top, float height, float left, float right) =>
        Place(new Node(name), parent, top, height, left, right);

    /// <summary>A band across the card, <paramref name="top"/> from its top edge.</summary>
    private static Node Place(Node node, Node parent, float top, float height, float left, float right)
    {
        node.SetParent(parent);
        // A node that carries a layout element, such as a text label, is taken out of layout so
        // that the position set below holds.
        if (node.GetComponent<LayoutElement>() is { } element)
        {
            element.IgnoreLayout = true;
        }

        // The anchors span the parent's width, so the size is relative: the title's insets of 40
        // and 364 give a width of parent less 404, and its centre moves by (40 - 364) / 2 = -162.
        node.Rect.Place(new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), new Vector2(-(left + right), height), new Vector2((left - right) / 2f, -top));
        return node;
    }
}
