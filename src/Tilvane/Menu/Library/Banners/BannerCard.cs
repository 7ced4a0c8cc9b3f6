using Tilvane.Device.Theme;
using Tilvane.Engine.Graphics;
using Tilvane.Engine.Text;
using Tilvane.Engine.Ui;
using Tilvane.UiKit;

namespace Tilvane.Menu.Library.Banners;

/// <summary>What the carousel's banners are made of: a rounded picture card with a title and a pill on its foot.</summary>
internal static class BannerCard
{
    public const float Height = 420f;
    public const float PillHeight = 96f;
    public const float PillWidth = 280f;
    public const float Inset = 36f;
    public const float TitleSize = 60f;

    private const float ShadeShare = 0.6f;

    private static readonly Color FootShade = new(0.05f, 0.07f, 0.15f, 0.6f);

    /// <summary>A banner-sized node at the carousel's left edge.</summary>
    public static Node Root(string name)
    {
        var node = new Node(name);
        node.Rect.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(World.DefaultSurfaceSize.X - (2 * KitSizes.Margin), Height), Vector2.Zero);
        return node;
    }

    /// <summary>The rounded picture area, on a tile until the picture is there.</summary>
    public static RawImage Picture(Node root)
    {
        Kit.SoftShadow(root, KitSizes.ShadowBlur, KitSizes.ShadowDrop, KitColors.Shadow);
        Kit.Paint(root, new Image { Shape = ImageShape.RoundedRect, CornerRadius = KitSizes.CardRadius }, KitColors.Tile);
        var picture = Kit.Filling("Picture", root);
        var raw = picture.AddComponent(new RawImage { Shape = ImageShape.RoundedRect, CornerRadius = KitSizes.CardRadius, RaycastTarget = false });
        picture.SetActive(false);
        return raw;
    }

    /// <summary>A soft shade over the foot so the white title reads on any picture.</summary>
    public static void Shade(Node root)
    {
        var shade = new Node("Shade", root);
        shade.Rect.Place(Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, Height * ShadeShare), Vector2.Zero);
        var image = shade.AddComponent(new Image
        {
            Shape = ImageShape.RoundedRect,
            CornerRadius = KitSizes.CardRadius,
            RaycastTarget = false,
        });
        image.SetGradient(GradientDirection.Vertical, FootShade, FootShade.WithAlpha(0f));
    }

    /// <summary>The white title at the foot's left, one line that shrinks rather than be cut.</summary>
    public static TextLabel Title(Node root, string name)
    {
        var node = new Node(name, root);
        node.Rect.Place(Vector2.Zero, new Vector2(1f, 0f), Vector2.Zero, new Vector2(-(PillWidth + (3 * Inset)), PillHeight), new Vector2(Inset, Inset));
        return node.AddComponent(new TextLabel
        {
            FontName = FontLibrary.GameFamily,
            FontSize = TitleSize,
            Weight = FontWeight.Bold,
            Color = Color.White,
            Alignment = TextAlignment.Left,
            WordWrap = false,
            AutoSize = true,
            MinSize = KitSizes.SmallestText,
            MaxSize = TitleSize,
            RaycastTarget = false,
            RichText = false,
        });
    }

    /// <summary>A white pill with accent text at the foot's right.</summary>
    public static Node Pill(Node root, string name, string key, bool takesTaps)
    {
        var node = new Node(name, root);
        var corner = new Vector2(1f, 0f);
        node.Rect.Place(corner, corner, corner, new Vector2(PillWidth, PillHeight), new Vector2(-Inset, Inset));
        var fill = node.AddComponent(new Image { Shape = ImageShape.Pill, Color = Color.White, RaycastTarget = takesTaps });

        // White on a picture in either theme, so its accent text keeps the light theme's.
        var accent = new ThemeMap<Color>(KitColors.Accent.Light, KitColors.Accent.Light);
        Kit.PillLabel(node, KitText.Resolve(key), KitSizes.BodyText, FontWeight.Bold, accent, KitSizes.PillTextInset);
        if (takesTaps)
        {
            node.AddComponent(new Engine.Ui.Controls.Button { TargetGraphic = fill, PressedScale = 0.96f, ScaleTarget = node.Rect });
        }

        return node;
    }
}
