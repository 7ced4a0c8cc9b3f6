/*
 * Builds one trophy tile and switches it between earned and locked. Template stacks a border, a
 * smaller face, two centred icons and a corner badge, keeps references to the parts that change,
 * and leaves the tile locked. SetStatus then flips all of them together, so the icons, badge and
 * colours agree.
 */
using Tilvane.Device.Theme;
using Tilvane.Engine.Graphics;
using Tilvane.Engine.Ui;
using Tilvane.UiKit;

namespace Tilvane.Menu.Daily.Trophies;

/// <summary>One trophy of a month: bright with a star when earned, a quiet outline otherwise.</summary>
public sealed class DailyTrophyItem : Component
{
    public const float Size = 150f;
    private const float IconSize = 80f;
    private const float StarSize = 40f;
    private const float Radius = 36f;
    private const float Border = 6f;
    /// <summary>
    /// Share of the medal colour mixed into the card colour: 0.18 gives a face of 82% card and 18%
    /// medal in the light theme. The dark theme has its own share below.
    /// </summary>
    private const float LightTint = 0.18f;
    private const float DarkTint = 0.24f;

    private Node? _iconActive;
    private Node? _iconDeactive;
    private Node? _star;
    private ColorSwitcher? _borderColorSwitcher;
    private ColorSwitcher? _bgColorSwitcher;

    /// <summary>
    /// Read from the active icon's node instead of a separate flag, so it follows SetStatus and is
    /// false when there is no icon.
    /// </summary>
    public bool IsCompleted => _iconActive is { ActiveSelf: true };

    public void SetStatus(bool isCompleted)
    {
        _iconActive?.SetActive(isCompleted);
        _star?.SetActive(isCompleted);
        // The locked icon takes the opposite state, so exactly one of the two icons shows.
        _iconDeactive?.SetActive(!isCompleted);
        _borderColorSwitcher?.SetState(isCompleted);
        _bgColorSwitcher?.SetState(isCompleted);
    }

    /// <summary>A rounded tile in the trophy's colour with the trophy icon, its border and fill switching with it.</summary>
    public static DailyTrophyItem Template(ThemeMap<Color> medal)
    {
        var node = new Node(nameof(DailyTrophyItem));
        node.Rect.SetSize(new Vector2(Size, Size));
        node.AddComponent(new Engine.Ui.Layout.LayoutElement { PreferredWidth = Size, PreferredHeight = Size, MinHeight = Size });
        var item = node.AddComponent(new DailyTrophyItem());

        var border = node.AddComponent(new Image { Shape = ImageShape.RoundedRect, CornerRadius = Radius, RaycastTarget = false });
        item._borderColorSwitcher = Switch(border, medal, KitColors.Tile);
        var face = new Node("Face", node);
        face.Rect.Stretch();
        // Insets the face by 6 units on each side. The 150-unit tile gets a 138-unit face, and the
        // uncovered ring is what shows as the border.
        face.Rect.OffsetMin = new Vector2(Border, Border);
        face.Rect.OffsetMax = new Vector2(-Border, -Border);
        // The inner radius is smaller by the border's width, 36 - 6 = 30, which keeps the ring
        // equally thick around the corners.
        var fill = face.AddComponent(new Image { Shape = ImageShape.RoundedRect, CornerRadius = Radius - Border, RaycastTarget = false });
        item._bgColorSwitcher = Switch(fill, Faint(medal), KitColors.Card);

        item._iconActive = Glyph(node, "IconActive", Kit.Icon(KitIcon.Trophy), IconSize);
        item._iconDeactive = Glyph(node, "IconDeactive", Kit.Icon(KitIcon.Lock, KitColors.SoftInk), IconSize * 0.7f);
        var star = Kit.Icon(KitIcon.Check, KitColors.OnAccent);
        item._star = new Node("Star", node);
        // The 40-unit badge is anchored to the tile's top right corner, and its centre is pulled
        // in by 20 both ways, so its outer edges touch the tile's edges without crossing them.
        item._star.Rect.Place(Vector2.One, Vector2.One, new Vector2(0.5f, 0.5f), new Vector2(StarSize, StarSize), new Vector2(-StarSize / 2f, -StarSize / 2f));
        Kit.Paint(item._star, new Image { Shape = ImageShape.Circle, RaycastTarget = false }, medal);
        // The check mark is a child of the badge, so SetStatus shows and hides both through the
        // one node.
        star.Node.SetParent(item._star);
        star.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(StarSize * 0.6f, StarSize * 0.6f), Vector2.Zero);
        // Comes last because SetStatus skips parts that are still null; called earlier, it would
        // leave later parts in their initial state.
        item.SetStatus(false);
        return item;
    }

    private static Node Glyph(Node parent, string name, Image icon, float size)
    {
        icon.Node.Name = name;
        icon.Node.SetParent(parent);
        icon.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(size, size), Vector2.Zero);
        return icon.Node;
    }

    private static ColorSwitcher Switch(Graphic graphic, ThemeMap<Color> on, ThemeMap<Color> off)
    {
        // Paints the off colour for the current theme at once, so the graphic starts in the locked
        // look.
        graphic.Color = KitColors.Now(off);
        // The map is grouped by theme, light then dark, and each pair holds the on colour before
        // the off colour. Swapping them would invert earned and locked.
        return graphic.Node.AddComponent(new ColorSwitcher
        {
            Graphic = graphic,
            ColorMap = new(new(on.Light, off.Light), new(on.Dark, off.Dark)),
        });
    }

    // The face lies over the border's full shape, so its tint is mixed into the card colour rather than see-through.
    private static ThemeMap<Color> Faint(ThemeMap<Color> colors) => new(
        Color.Lerp(KitColors.Card.Light, colors.Light, LightTint),
        Color.Lerp(KitColors.Card.Dark, colors.Dark, DarkTint));
}
