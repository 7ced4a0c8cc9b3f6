using Tilvane.Device.Theme;
using Tilvane.Engine.Graphics;
using Tilvane.Engine.Text;
using Tilvane.Engine.Ui;
using Tilvane.Engine.Ui.Layout;
using Tilvane.UiKit;
using Tilvane.UiKit.Loaders;
using Tilvane.UiKit.Previews;
using Tilvane.Windows.Framework;

namespace Tilvane.Menu.Collections;

/// <summary>
/// The parts the collection screens share on top of the kit: a rounded picture frame with its loader, a soft info
/// pill, and a line of text at a chosen size.
/// </summary>
internal static class CollectionKit
{
    public const float PictureRadius = 36f;
    public const float InfoPillHeight = 84f;
    public const float InfoPillInset = 32f;

    /// <summary>How far a heading keeps from each side of the card: the corner close button's reach past the padding.</summary>
    public const float CornerClearance = KitSizes.IconButtonSize + 20f - KitSizes.PopupPadding + 20f;

    private const float HeadingLineHeight = 1.3f;

    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    /// <summary>
    /// A fixed-size frame on a tile-coloured rounded card that shows a preview loaded by key, the spinner turning
    /// until it arrives.
    /// </summary>
    public static T Picture<T>(string name, float width, float height, TextureType type, float radius = PictureRadius)
        where T : BasePreview, new()
    {
        var node = new Node(name);
        node.Rect.Place(Middle, Middle, Middle, new Vector2(width, height), Vector2.Zero);
        node.AddComponent(new LayoutElement { PreferredWidth = width, PreferredHeight = height, MinHeight = height, FlexibleHeight = 0f });
        var tile = Kit.Paint(node, new Image { Shape = ImageShape.RoundedRect, CornerRadius = radius }, KitColors.Tile);
        tile.RaycastTarget = false;

        var pictureNode = new Node("Picture", node);
        pictureNode.Rect.Stretch();
        var picture = pictureNode.AddComponent(new RawImage { Shape = ImageShape.RoundedRect, CornerRadius = radius, RaycastTarget = false });
        picture.Color = Color.White.WithAlpha(0f);
        pictureNode.SetActive(false);

        var spinner = WindowKit.Spinner();
        spinner.Node.SetParent(node);
        spinner.Node.GetComponent<LayoutElement>()!.IgnoreLayout = true;

        var preview = node.AddComponent(new T());
        preview.textureType = type;
        preview.RawImage = picture;
        preview.Loader = spinner;
        preview.UseLoader = true;
        return preview;
    }

    /// <summary>A quiet tile-coloured pill with a one-line text, as wide as its text.</summary>
    public static TextLabel InfoPill(string name, out Node pill)
    {
        pill = new Node(name);
        pill.Rect.SetSize(new Vector2(InfoPillHeight * 3f, InfoPillHeight));
        pill.AddComponent(new LayoutElement { PreferredHeight = InfoPillHeight, MinHeight = InfoPillHeight, FlexibleHeight = 0f });
        Kit.Paint(pill, new Image { Shape = ImageShape.Pill, RaycastTarget = false }, KitColors.Tile);
        pill.AddComponent(new RowLayout
        {
            Padding = new Padding(InfoPillInset, InfoPillInset, 0f, 0f),
            ControlChildWidth = true,
            ControlChildHeight = true,
            ChildAlignment = ChildAlignment.Center,
        });
        pill.AddComponent(new SizeFitter { HorizontalFit = FitMode.PreferredSize });
        var label = Line("Text", string.Empty, KitSizes.CaptionText, FontWeight.SemiBold, KitColors.Ink);
        label.Node.GetComponent<LayoutElement>()!.FlexibleWidth = 0f;
        label.Node.SetParent(pill);
        return label;
    }

    /// <summary>One line of text that keeps its size and is as wide as it reads.</summary>
    public static TextLabel Line(string name, string text, float size, FontWeight weight, ThemeMap<Color> colors)
    {
        var label = Kit.Text(name, text, size, weight, colors);
        label.WordWrap = false;
        label.AutoSize = true;
        label.MinSize = KitSizes.SmallestText;
        label.MaxSize = size;
        return label;
    }

    /// <summary>
    /// A popup's heading on one line, in a band of its own height, inset on both sides so the corner's close button
    /// never sits on it; a long heading shrinks rather than run under the button.
    /// </summary>
    public static Node ClearOfCorner(TextLabel label)
    {
        var size = label.FontSize;
        label.WordWrap = false;
        label.AutoSize = true;
        label.MinSize = KitSizes.SmallestText;
        label.MaxSize = size;
        var height = size * HeadingLineHeight;
        var band = new Node(label.Node.Name + "Band");
        band.Rect.SetSize(new Vector2(label.Rect.Size.X, height));
        band.AddComponent(new LayoutElement { PreferredHeight = height, MinHeight = height, FlexibleHeight = 0f, FlexibleWidth = 1f });
        label.Node.SetParent(band);
        label.Node.GetComponent<LayoutElement>()!.IgnoreLayout = true;
        label.Rect.Stretch();
        label.Rect.OffsetMin = new Vector2(CornerClearance, 0f);
        label.Rect.OffsetMax = new Vector2(-CornerClearance, 0f);
        return band;
    }

    /// <summary>A drawn icon centred in a band of its own height, for a column of parts.</summary>
    public static Node IconBlock(string icon, float size)
    {
        var node = new Node("IconBlock");
        node.Rect.SetSize(new Vector2(size, size));
        node.AddComponent(new LayoutElement { PreferredHeight = size, MinHeight = size, FlexibleHeight = 0f, FlexibleWidth = 1f });
        var image = Kit.Icon(icon);
        image.Node.SetParent(node);
        image.Rect.Place(Middle, Middle, Middle, new Vector2(size, size), Vector2.Zero);
        return node;
    }

    /// <summary>A rounded line just inside a node's edge, in the theme's colour, with nothing filled inside it.</summary>
    public static Image Outline(Node node, float radius, float width, ThemeMap<Color> colors)
    {
        var image = node.AddComponent(new Image
        {
            Shape = ImageShape.RoundedRect,
            CornerRadius = radius,
            Color = Color.Clear,
            OutlineWidth = width,
            OutlineColor = KitColors.Now(colors),
            RaycastTarget = false,
        });
        node.AddComponent(new OutlineSwitcher { Image = image, Colors = colors });
        return image;
    }

    /// <summary>Places a node at a fixed spot of its parent, kept out of any layout.</summary>
    public static Node At(Node node, Node parent, Vector2 anchor, Vector2 size, Vector2 position)
    {
        node.SetParent(parent);
        var element = node.GetComponent<LayoutElement>() ?? node.AddComponent(new LayoutElement());
        element.IgnoreLayout = true;
        node.Rect.Place(anchor, anchor, anchor, size, position);
        return node;
    }
}

/// <summary>Keeps an outline's colour with the theme.</summary>
internal sealed class OutlineSwitcher : AThemeSwitcher
{
    public Image? Image { get; set; }

    public ThemeMap<Color> Colors { get; set; }

    public override void OnSwitched()
    {
        if (Image is not null)
        {
            Image.OutlineColor = Colors[ThemeColor];
        }
    }
}
