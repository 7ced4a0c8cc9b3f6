/*
 * Builds the rows and cards of the settings screens as node trees and returns the control the
 * caller has to wire. A row starts in BareRow, which fixes its height and adds the image that
 * takes the taps; Row adds the icon tile and caption, and the public methods add the right-hand
 * part and a Button or Toggle. A RowLayout places children in the order they are parented, so the
 * order of the SetParent calls is the order on screen. Section then stacks finished rows in a
 * card. Nothing is kept between calls: values that change later are handed out as labels or nodes
 * for the caller to update.
 */
using Tilvane.Device.Theme;
using Tilvane.Engine.Graphics;
using Tilvane.Engine.Text;
using Tilvane.Engine.Ui;
using Tilvane.Engine.Ui.Controls;
using Tilvane.Engine.Ui.Layout;
using Tilvane.Menu.Settings.Switches;
using Tilvane.UiKit;

namespace Tilvane.Menu.Settings;

/// <summary>
/// The parts the settings screens are made of: cards of rows, each row an icon, a name and, on the right, a switch
/// or the current choice with an arrow.
/// </summary>
public static class SettingsLook
{
    public const float RowHeight = 124f;
    public const float SectionGap = 28f;
    /// <summary>
    /// Side padding inside a row. Section takes the same amount off the card's padding, so the two
    /// must change together.
    /// </summary>
    private const float RowInset = 12f;
    /// <summary>
    /// Leaves 14 units on each side of the glyph inside the 84-unit tile.
    /// </summary>
    private const float IconSize = 56f;
    private const float IconTile = 84f;
    private const float IconGap = 28f;
    private const float ChevronSize = 36f;
    private const float TrackWidth = 112f;
    private const float TrackHeight = 64f;
    /// <summary>
    /// Gap between the knob and the edge of the track; the knob's size and its travel are both
    /// worked out from it.
    /// </summary>
    private const float KnobInset = 6f;
    private const float ValueWidth = 300f;
    private const float IconTileRadius = 24f;

    /// <summary>The track of a switch that is off.</summary>
    public static readonly ThemeMap<Color> SwitchOff = KitColors.SwitchOff;

    /// <summary>A card of rows with no padding above or below but the rows' own.</summary>
    public static Node Section(string name, params KitChild[] rows)
    {
        var card = Kit.Card(rows);
        card.Name = name;
        card.AddComponent(new SizeFitter { VerticalFit = FitMode.PreferredSize });
        var column = card.GetComponent<ColumnLayout>()!;
        // The sides give up RowInset because each row pads itself by that much: content still
        // starts CardPadding from the card's edge, while the row's tap area reaches 12 units
        // further out. Above and below, the card keeps 2 * 12 = 24.
        column.Padding = new Padding(KitSizes.CardPadding - RowInset, KitSizes.CardPadding - RowInset, RowInset * 2, RowInset * 2);
        column.Spacing = 0f;
        return card;
    }

    /// <summary>A row that answers a tap: icon, name, and the current choice with an arrow.</summary>
    public static Button ChoiceRow(string name, string icon, string captionKey, out TextLabel value)
    {
        var row = Row(name, icon, captionKey);
        var button = Pressable(row);
        // The label starts empty and goes out through the out parameter; the row never fills it,
        // so the caller must set the text and keep it up to date.
        value = Kit.Text("Value", string.Empty, KitSizes.BodyText - 4f, FontWeight.Medium, KitColors.SoftInk);
        // One line in a box of fixed width: a long name shrinks from MaxSize towards MinSize
        // instead of wrapping or pushing the caption aside.
        value.WordWrap = false;
        value.AutoSize = true;
        value.MinSize = KitSizes.SmallestText;
        value.MaxSize = KitSizes.BodyText - 4f;
        value.Alignment = TextAlignment.Right;
        value.Node.GetComponent<LayoutElement>()!.FlexibleWidth = 0f;
        // Kit.Text has already put a LayoutElement on the label, so this adjusts that one rather
        // than adding a second.
        Fixed(value.Node, ValueWidth, RowHeight);
        value.Node.SetParent(row);
        Chevron(row);
        return button;
    }

    /// <summary>A row that does something when tapped: icon, name and an arrow.</summary>
    public static Button ActionRow(string name, string icon, string captionKey)
    {
        var row = Row(name, icon, captionKey);
        var button = Pressable(row);
        Chevron(row);
        return button;
    }

    /// <summary>A row with a switch on the right; the whole row flips it.</summary>
    public static Toggle SwitchRow(string name, string icon, string captionKey)
    {
        var row = Row(name, icon, captionKey);
        var track = new Node("Switch", row);
        // The track gets a fixed size because the row controls its children's width and height and
        // could otherwise stretch it.
        Fixed(track, TrackWidth, TrackHeight);
        // The switch colours its track by its state and the theme; no themed colour of its own may cover it.
        var background = track.AddComponent(new Image { Shape = ImageShape.Pill, RaycastTarget = false, Color = KitColors.Now(SwitchOff) });

        // The knob is 64 - 2 * 6 = 52 across. Its centre travels 112 / 2 - 6 - 52 / 2 = 24 to
        // either side, so at the end its edge lies at 24 + 26 = 50, 6 short of the track's edge at
        // 56.
        var knobSize = TrackHeight - (2 * KnobInset);
        var travel = (TrackWidth / 2f) - KnobInset - (knobSize / 2f);
        var on = Marker(track, "EnabledPosition", travel);
        var off = Marker(track, "DisabledPosition", -travel);
        var knob = new Node("Pointer", track);
        // The knob starts on the off marker, matching the off colour the track was given; a caller
        // whose setting is on must set the state afterwards.
        knob.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(knobSize, knobSize), off.AnchoredPosition);
        knob.AddComponent(new Shadow { Blur = 8f, Offset = new Vector2(0f, -2f), Color = new Color(0f, 0f, 0f, 0.18f) });
        knob.AddComponent(new Image { Shape = ImageShape.Circle, RaycastTarget = false, Color = Color.White });

        var switcher = track.AddComponent(new Switcher());
        switcher.Set(knob.Rect, on, off, background, KitColors.Now(KitColors.Accent), KitColors.Now(SwitchOff));

        // The row's own image is the target, and track, knob and tile take no raycasts, so a tap
        // on them goes to the row.
        var hit = row.GetComponent<Image>()!;
        var toggle = row.AddComponent(new Toggle { TargetGraphic = hit });
        // SwitchToggle joins the two halves: the Toggle holds the value, the Switcher draws it.
        // Both must exist by now.
        row.AddComponent(new SwitchToggle()).Set(toggle, switcher);
        return toggle;
    }

    /// <summary>A row of a chooser: a name, and a check on the right while it is the chosen one.</summary>
    public static Toggle OptionRow(string name, string captionKey, ToggleGroup group, out TextLabel caption, out Node check)
    {
        // Starts from BareRow, not Row, since an option has no icon tile.
        var row = BareRow(name);
        caption = Caption(captionKey);
        caption.Node.SetParent(row);
        // The check is handed out as it was built; showing it only on the chosen option is left to
        // the caller.
        check = Kit.Icon(KitIcon.Check, KitColors.Accent).Node;
        check.Name = "Check";
        Fixed(check, IconSize, IconSize);
        check.SetParent(row);
        // Sharing one ToggleGroup is what ties the options of a chooser together, so rows of one
        // chooser must be given the same group.
        var toggle = row.AddComponent(new Toggle { TargetGraphic = row.GetComponent<Image>(), Group = group });
        return toggle;
    }

    private static Node Row(string name, string icon, string captionKey)
    {
        // The tile is parented before the caption, which puts it at the left; whatever the caller
        // parents afterwards lands to the right of both.
        var row = BareRow(name);
        var tile = new Node("IconTile", row);
        Fixed(tile, IconTile, IconTile);
        Kit.Paint(tile, new Image { Shape = ImageShape.RoundedRect, CornerRadius = IconTileRadius, RaycastTarget = false }, KitColors.Tile);
        var glyph = Kit.Icon(icon, KitColors.Accent);
        glyph.Node.SetParent(tile);
        // The tile has no layout of its own, so the glyph is centred by its anchors and sized
        // here.
        glyph.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(IconSize, IconSize), Vector2.Zero);
        Caption(captionKey).Node.SetParent(row);
        return row;
    }

    private static Node BareRow(string name)
    {
        var row = new Node(name);
        row.Rect.SetSize(new Vector2(World.DefaultSurfaceSize.X, RowHeight));
        // Equal minimum and preferred heights keep a row from being squeezed, while the flexible
        // width lets it fill the card whatever width it was created with.
        row.AddComponent(new LayoutElement { PreferredHeight = RowHeight, MinHeight = RowHeight, FlexibleWidth = 1f });
        // Invisible, yet needed: it is the graphic that Pressable, SwitchRow and OptionRow look up
        // as their target, and it covers the gaps between the row's children.
        row.AddComponent(new Image { Color = KitColors.Invisible });
        var layout = row.AddComponent(new RowLayout());
        layout.Spacing = IconGap;
        layout.Padding = new Padding(RowInset, RowInset, 0f, 0f);
        layout.ControlChildWidth = true;
        layout.ControlChildHeight = true;
        layout.ChildAlignment = ChildAlignment.Center;
        return row;
    }

    private static TextLabel Caption(string captionKey)
    {
        // The key is resolved once, when the row is built.
        var caption = Kit.Text("Caption", KitText.Resolve(captionKey), KitSizes.BodyText, FontWeight.Medium, KitColors.Ink);
        caption.Alignment = TextAlignment.Left;
        caption.WordWrap = false;
        caption.AutoSize = true;
        caption.MinSize = KitSizes.SmallestText;
        caption.MaxSize = KitSizes.BodyText;
        // As tall as the row, so the text's box fills the full height.
        caption.Node.GetComponent<LayoutElement>()!.PreferredHeight = RowHeight;
        return caption;
    }

    /// <summary>
    /// Needs a row from BareRow, whose Image becomes the tinted graphic.
    /// </summary>
    private static Button Pressable(Node row) => row.AddComponent(new Button
    {
        TargetGraphic = row.GetComponent<Image>(),
        HighlightedTint = new Color(0.94f, 0.94f, 0.94f),
        PressedTint = new Color(0.84f, 0.84f, 0.84f),
    });

    private static void Chevron(Node row)
    {
        var chevron = Kit.Icon(KitIcon.Back, KitColors.SoftInk);
        chevron.Node.Name = "Chevron";
        Fixed(chevron.Node, ChevronSize, ChevronSize);
        // Half a turn makes the back arrow point forward, so no separate icon is needed.
        chevron.Rect.LocalRotation = 180f;
        chevron.Node.SetParent(row);
    }

    /// <summary>
    /// An empty node of zero size that only marks where the knob's centre rests, x units from the
    /// middle of the track. The Switcher gets the two markers as its end positions.
    /// </summary>
    private static RectTransform Marker(Node track, string name, float x)
    {
        var node = new Node(name, track);
        node.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(x, 0f));
        node.AddComponent(new LayoutElement { IgnoreLayout = true });
        return node.Rect;
    }

    /// <summary>
    /// Pins a node to one size: minimum equals preferred and nothing is flexible, so a layout
    /// neither shrinks nor stretches it. The rect is sized as well, for a parent that doesn't
    /// control its children. An existing LayoutElement is reused, which keeps its other settings.
    /// </summary>
    private static void Fixed(Node node, float width, float height)
    {
        node.Rect.SetSize(new Vector2(width, height));
        var element = node.GetComponent<LayoutElement>() ?? node.AddComponent(new LayoutElement());
        element.PreferredWidth = width;
        element.MinWidth = width;
        element.FlexibleWidth = 0f;
        element.PreferredHeight = height;
        element.MinHeight = height;
        element.FlexibleHeight = 0f;
    }
}
