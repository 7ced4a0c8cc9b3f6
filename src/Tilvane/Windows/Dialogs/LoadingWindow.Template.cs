/*
 * Builds the node tree of the loading window and hands its parts to the private fields that the
 * other half of the class drives. Template passes the popup builder a logo, a bar and a percentage
 * text in that order, then adds the corner close button and keeps the card's rectangle. Bar and
 * Logo store the fill image and both circles on the window as they go, so ChangeValue and OnShowed
 * find them set.
 */
using Tilvane.Engine.Text;
using Tilvane.Engine.Ui;
using Tilvane.Engine.Ui.Layout;
using Tilvane.UiKit;
using Tilvane.Windows.Framework;

namespace Tilvane.Windows.Dialogs;

public sealed partial class LoadingWindow
{
    private const float LogoSize = 200f;
    private const float BarHeight = 24f;

    public static LoadingWindow Template()
    {
        var window = WindowKit.Popup<LoadingWindow>(window =>
        [
            Logo(window),
            Bar(window),
            window._progressText = Kit.Text("Progress", "0%", KitSizes.BodyText, FontWeight.SemiBold, KitColors.Ink),
        ]);
        window._closeButton = WindowKit.CornerClose(Kit.PopupCard(window));
        window._windowTransform = Kit.PopupCard(window).Rect;
        Kit.NameFields(window);
        return window;
    }

    /// <summary>Two rings of the logo: a grey one behind a gold one, which breathe against each other.</summary>
    private static Node Logo(LoadingWindow window)
    {
        var logo = new Node("Logo");
        logo.AddComponent(new LayoutElement { PreferredHeight = LogoSize, MinHeight = LogoSize, FlexibleHeight = 0f });
        window._grayCircles = Circle(logo, "GrayCircles", LogoSize, KitColors.Tile);
        // The gold ring is 200 * 0.6 = 120 across. At the far end of a breath it shrinks to 90
        // while the grey one grows to 260, past the 200 that the layout element asks for.
        window._yellowCircles = Circle(logo, "YellowCircles", LogoSize * 0.6f, KitColors.Gold);
        return logo;
    }

    private static RectTransform Circle(Node parent, string name, float size, Tilvane.Device.Theme.ThemeMap<Tilvane.Engine.Graphics.Color> colors)
    {
        var node = new Node(name, parent);
        var middle = new Vector2(0.5f, 0.5f);
        // One centre point serves for all three placement arguments, which keeps both rings
        // concentric.
        node.Rect.Place(middle, middle, middle, new Vector2(size, size), Vector2.Zero);
        Kit.Paint(node, new Image { Shape = ImageShape.Circle, RaycastTarget = false }, colors);
        return node.Rect;
    }

    /// <summary>A pill track with an accent bar that fills from the left.</summary>
    private static Node Bar(LoadingWindow window)
    {
        var track = new Node("Track");
        track.AddComponent(new LayoutElement { PreferredHeight = BarHeight, MinHeight = BarHeight, FlexibleHeight = 0f });
        Kit.Paint(track, new Image { Shape = ImageShape.Pill, RaycastTarget = false }, KitColors.Tile);
        var fill = new Node("Slider", track);
        fill.Rect.Stretch();
        // Filling starts at 0 to agree with the "0%" text, and LoadingWindow.Value reads its share
        // back from this image.
        window._slider = Kit.Paint(fill, new Image
        {
            Shape = ImageShape.Pill,
            Type = ImageType.Filled,
            FillMethod = FillMethod.Horizontal,
            FillAmount = 0f,
            RaycastTarget = false,
        }, KitColors.Accent);
        return track;
    }
}
