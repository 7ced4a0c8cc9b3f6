/*
 * Assembles the carousel's nodes and settings without making any banner. It registers banner
 * factories, which CreateBanners later runs one per frame, parenting the results to the content
 * node. The dots get a template of their own and two colours.
 */
using Tilvane.Engine.Graphics;
using Tilvane.Engine.Injection;
using Tilvane.Engine.Ui;
using Tilvane.Engine.Ui.Layout;
using Tilvane.UiKit;

namespace Tilvane.Menu.Library.Banners;

public sealed partial class BannerScroller
{
    public const string BannerPlacement = "library";

    private const float DotSize = 16f;
    private const float DotSpacing = 14f;
    private const float DotsInset = 14f;

    /// <summary>The carousel over its holder: the collection's banner, then today's picture, and the dots under them.</summary>
    public static BannerScroller Template()
    {
        var root = new Node(nameof(BannerScroller));
        root.Rect.Stretch();
        root.AddComponent(new Image { Color = KitColors.Invisible });
        var scroller = root.AddComponent(new BannerScroller { Placement = BannerPlacement, BannerInset = KitSizes.Margin });

        var content = new Node("Content", root);
        // Zero width is enough: banners are placed by their offset from the content's left edge,
        // and a slide moves the content's X, carrying them along.
        content.Rect.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, BannerCard.Height), Vector2.Zero);
        scroller._content = content.Rect;
        // Registration order is rotation order: the first registered banner that is shown becomes
        // index 0 and stands in front at activation.
        scroller._bannerTemplates.Add(BookBanner.Template);
        scroller._bannerTemplates.Add(DailyBanner.Template);

        var dots = new Node("Dots", root);
        // The strip is 16 * 8 = 128 units wide. Four dots with their gaps take 4 * 16 + 3 * 14 =
        // 106, so they fit.
        dots.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(DotSize * 8f, DotSize), new Vector2(0f, DotsInset));
        var row = dots.AddComponent(new RowLayout { ChildAlignment = ChildAlignment.Center, ControlChildWidth = false, ControlChildHeight = false });
        row.Spacing = DotSpacing;
        scroller._dots = dots.AddComponent(new UIDots
        {
            DotTemplate = new Template<Image>(static () =>
            {
                var dot = new Node("Dot");
                dot.Rect.SetSize(new Vector2(DotSize, DotSize));
                return dot.AddComponent(new Image { Shape = ImageShape.Circle, RaycastTarget = false });
            }),
            InactiveColor = new Color(1f, 1f, 1f, 0.5f),
            ActiveColor = Color.White,
        });
        return scroller;
    }
}
