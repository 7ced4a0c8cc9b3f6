/*
 * Builds the node tree of the event start popup and stores the parts that change, such as the
 * event name, the info labels and the picture, in the window's fields. Template stacks the content
 * in a column and then adds the corner close button to the card. Stage makes the picture area, and
 * Info makes each of the two pills below the name.
 */
using Tilvane.Device.Localization;
using Tilvane.Device.Theme;
using Tilvane.Engine.Graphics;
using Tilvane.Engine.Text;
using Tilvane.Engine.Ui;
using Tilvane.Engine.Ui.Layout;
using Tilvane.UiKit;
using Tilvane.UiKit.Previews;
using Tilvane.UiKit.Widgets;
using Tilvane.Windows.Framework;
using Tilvane.Windows.Win;

namespace Tilvane.Menu.Collections.Windows;

public sealed partial class EventStartWindow
{
    private const float StageWidth = 830f;
    private const float StageHeight = 420f;
    private const float BannerWidth = 760f;
    private const float BannerHeight = 302f;
    private const float RaysSize = 820f;
    private const float RaysTurnSeconds = 40f;
    private const float InfoGap = 20f;

    /// <summary>The rays behind the picture: the accent, faint.</summary>
    private static readonly ThemeMap<Color> RayColors = new(Color.FromHex("3D7BFF24"), Color.FromHex("5C93FF30"));

    public static EventStartWindow Template()
    {
        var window = WindowKit.Popup<EventStartWindow>(w =>
        [
            Kit.Caption(LockitKey.event_wnd_title),
            Stage(w),
            w._titleNameEvent = Kit.Title(string.Empty),
            Kit.Row(InfoGap, Info(out w._infoCountLevel, "InfoCountLevel"), Info(out w._infoDurationEvent, "InfoDurationEvent")),
            w._showEvent = Kit.PrimaryButton(LockitKey.event_show_event),
        ]);
        window._closeButton = WindowKit.CornerClose(Kit.PopupCard(window));
        window._windowTransform = Kit.PopupCard(window).Rect;
        Kit.NameFields(window);
        return window;
    }

    private static Node Stage(EventStartWindow window)
    {
        var stage = new Node("Stage");
        stage.Rect.SetSize(new Vector2(StageWidth, StageHeight));
        // Equal minimum and preferred heights with no flexible height hold the stage at 420, while
        // its width may grow with the card.
        stage.AddComponent(new LayoutElement { PreferredHeight = StageHeight, MinHeight = StageHeight, FlexibleHeight = 0f, FlexibleWidth = 1f });
        var wash = Kit.Filling("Pattern", stage).AddComponent(new Image { Shape = ImageShape.RoundedRect, CornerRadius = KitSizes.CardRadius, RaycastTarget = false });
        window.patternScene = Kit.Theme(wash, PatternBackground.Default.Pattern(0));

        var rays = new Node("Rays", stage);
        // Centred on the stage and taller than it: 820 against 420 reaches 200 past the top and
        // the bottom.
        rays.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(RaysSize, RaysSize), Vector2.Zero);
        Kit.Paint(rays, new Rays(), RayColors);
        window._rotator = rays.AddComponent(new Rotator { Transform = rays.Rect, Duration = RaysTurnSeconds });

        // Added after the pattern and the rays, which form its backdrop. At 760 by 302 it leaves
        // 59 above and below, and 35 at each side of an 830 wide stage.
        window._preview = CollectionKit.Picture<BasePreview>("Preview", BannerWidth, BannerHeight, TextureType.BookPreview);
        CollectionKit.At(window._preview.Node, stage, new Vector2(0.5f, 0.5f), new Vector2(BannerWidth, BannerHeight), Vector2.Zero);
        return stage;
    }

    /// <summary>
    /// Returns the pill for the row and hands its label out separately, so one call both fills the
    /// layout and sets the window's field.
    /// </summary>
    private static Node Info(out TextLabel label, string name)
    {
        label = CollectionKit.InfoPill(name, out var pill);
        return pill;
    }
}
