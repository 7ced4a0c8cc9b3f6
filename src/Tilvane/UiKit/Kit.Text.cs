using Tilvane.Device.Localization;
using Tilvane.Device.Theme;
using Tilvane.Engine.Graphics;
using Tilvane.Engine.Text;
using Tilvane.Engine.Ui.Layout;

namespace Tilvane.UiKit;

public static partial class Kit
{
    /// <summary>A heading in ink: bold, centred, wrapped over as many even lines as it needs.</summary>
    public static TextLabel Title(LockitKey key) => Title(key.ToString());

    public static TextLabel Title(string text) =>
        Text("Title", KitText.Resolve(text), KitSizes.TitleText, FontWeight.Bold, KitColors.Ink);

    /// <summary>Running text in ink, centred and wrapped.</summary>
    public static TextLabel Body(LockitKey key) => Body(key.ToString());

    public static TextLabel Body(string text) =>
        Text("Body", KitText.Resolve(text), KitSizes.BodyText, FontWeight.Regular, KitColors.Ink);

    /// <summary>A small note in soft ink, centred and wrapped.</summary>
    public static TextLabel Caption(LockitKey key) => Caption(key.ToString());

    public static TextLabel Caption(string text) =>
        Text("Caption", KitText.Resolve(text), KitSizes.CaptionText, FontWeight.Medium, KitColors.SoftInk);

    /// <summary>
    /// A wrapped text in the game's font that fills the width a layout gives it and is as tall as its lines; outside
    /// a layout it is as wide as the screen less its margins.
    /// </summary>
    public static TextLabel Text(string name, string text, float size, FontWeight weight, ThemeMap<Color> colors)
    {
        var node = Sized(name, World.DefaultSurfaceSize.X - (2 * KitSizes.Margin), size * 1.3f);
        var label = Paint(node, NewLabel(text, size, weight), colors);
        label.WordWrap = true;
        label.BalanceLines = true;
        var element = node.AddComponent(new LayoutElement());
        element.FlexibleWidth = 1f;
        return label;
    }

    /// <summary>The text of a button or pill: one line that shrinks rather than be cut.</summary>
    internal static TextLabel LineLabel(Node parent, string text, float size, FontWeight weight, ThemeMap<Color> colors)
    {
        var node = Filling("Label", parent);
        var label = Paint(node, NewLabel(text, size, weight), colors);
        label.WordWrap = false;
        label.AutoSize = true;
        label.MinSize = KitSizes.SmallestText;
        label.MaxSize = size;
        return label;
    }

    private static TextLabel NewLabel(string text, float size, FontWeight weight) => new()
    {
        Text = text,
        FontName = FontLibrary.GameFamily,
        FontSize = size,
        Weight = weight,
        Alignment = TextAlignment.Center,
        RaycastTarget = false,
        RichText = false,
    };
}
