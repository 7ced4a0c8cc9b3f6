using Tilvane.Device.Localization;
using Tilvane.Device.Theme;
using Tilvane.Engine.Graphics;
using Tilvane.Engine.Text;
using Tilvane.Engine.Ui;
using Tilvane.Engine.Ui.Controls;
using Tilvane.Engine.Ui.Layout;

namespace Tilvane.UiKit;

public static partial class Kit
{
    // A hover darkens a little and a press a little more, on any fill.
    private static readonly Color HoverTint = new(0.94f, 0.94f, 0.94f);
    private static readonly Color PressTint = new(0.84f, 0.84f, 0.84f);
    private const float PressScale = 0.96f;

    /// <summary>The main call to action: an accent pill with white text.</summary>
    public static Button PrimaryButton(LockitKey key) => PrimaryButton(key.ToString());

    public static Button PrimaryButton(string text) =>
        Pill("Button", KitText.Resolve(text), KitColors.Accent, KitColors.AccentShadow);

    /// <summary>The reward pill ("Claim ×2"): green, with white text.</summary>
    public static Button RewardButton(LockitKey key) => RewardButton(key.ToString());

    public static Button RewardButton(string text) =>
        Pill("RewardButton", KitText.Resolve(text), KitColors.Green, KitColors.GreenShadow);

    /// <summary>A step that cannot be undone ("Clear"): a red pill with white text, never mistaken for the way out.</summary>
    public static Button DestructiveButton(string text) =>
        Pill("DestructiveButton", KitText.Resolve(text), KitColors.Danger, KitColors.DangerShadow);

    /// <summary>A round card-coloured button with a drawn icon (back, close, the hints).</summary>
    public static Button IconButton(string icon) => IconButton(icon, KitColors.Ink);

    /// <summary>A round button whose white icon takes the given colours.</summary>
    public static Button IconButton(string icon, ThemeMap<Color> iconColors)
    {
        var node = Sized("IconButton", KitSizes.IconButtonSize, KitSizes.IconButtonSize);
        Fixed(node, KitSizes.IconButtonSize, KitSizes.IconButtonSize);
        var visual = Filling("Visual", node);
        SoftShadow(visual, KitSizes.PillShadowBlur, KitSizes.PillShadowDrop, KitColors.Shadow);
        var circle = Paint(visual, new Image { Shape = ImageShape.Circle }, KitColors.Card);
        var glyph = Icon(icon, iconColors);
        glyph.Node.SetParent(visual);
        glyph.Rect.SetSize(new Vector2(KitSizes.IconButtonIcon, KitSizes.IconButtonIcon));
        return Pressable(node, new Button(), circle, visual);
    }

    /// <summary>A category chip: a pill that turns accent with white text while chosen.</summary>
    public static KitChoice Chip(LockitKey key) => Chip(key.ToString());

    public static KitChoice Chip(string text)
    {
        var node = new Node("Chip");
        node.Rect.SetSize(new Vector2(KitSizes.ChipHeight * 2, KitSizes.ChipHeight));
        var element = node.AddComponent(new LayoutElement());
        element.PreferredHeight = KitSizes.ChipHeight;
        element.MinHeight = KitSizes.ChipHeight;
        element.FlexibleHeight = 0f;
        var row = node.AddComponent(new RowLayout());
        row.Padding = new Padding(KitSizes.ChipTextInset, KitSizes.ChipTextInset, 0f, 0f);
        row.ControlChildWidth = true;
        row.ControlChildHeight = true;
        row.ChildForceExpandHeight = true;
        row.ChildAlignment = ChildAlignment.Center;
        node.AddComponent(new SizeFitter { HorizontalFit = FitMode.PreferredSize });

        var pill = node.AddComponent(new Image { Shape = ImageShape.Pill });
        var labelNode = new Node("Label", node);
        var label = labelNode.AddComponent(NewLabel(KitText.Resolve(text), KitSizes.ChipText, FontWeight.SemiBold));
        label.WordWrap = false;

        var choice = Pressable(node, new KitChoice(), pill, null);
        choice.Show(
            Choice(pill, KitColors.Accent, KitColors.Card),
            Choice(label, KitColors.OnAccent, KitColors.Ink));
        return choice;
    }

    /// <summary>A tab of the bottom bar: an icon over its caption, both accent while chosen and soft ink otherwise.</summary>
    public static KitChoice TabItem(string icon, LockitKey caption) => TabItem(icon, caption.ToString());

    public static KitChoice TabItem(string icon, string caption)
    {
        var node = new Node("TabItem");
        var hit = node.AddComponent(new Image { Color = KitColors.Invisible });
        var column = node.AddComponent(new ColumnLayout());
        column.Spacing = KitSizes.TabSpacing;
        column.ControlChildWidth = true;
        column.ControlChildHeight = true;
        column.ChildAlignment = ChildAlignment.Center;

        var glyph = Icon(icon, KitColors.SoftInk);
        glyph.Node.SetParent(node);
        Fixed(glyph.Node, KitSizes.TabIcon, KitSizes.TabIcon);
        var label = Text("Caption", KitText.Resolve(caption), KitSizes.CaptionText, FontWeight.SemiBold, KitColors.SoftInk);
        label.WordWrap = false;
        label.AutoSize = true;
        label.MinSize = KitSizes.SmallestText;
        label.MaxSize = KitSizes.CaptionText;
        label.Node.SetParent(node);

        var choice = Pressable(node, new KitChoice(), hit, null);
        choice.TargetGraphic = glyph;
        choice.Show(
            Choice(glyph, KitColors.Accent, KitColors.SoftInk),
            Choice(label, KitColors.Accent, KitColors.SoftInk));
        return choice;
    }

    /// <summary>The bottom bar: a card-coloured strip across the foot of the screen sharing its width among the tabs.</summary>
    public static Node TabBar(params KitChoice[] tabs)
    {
        var bar = new Node("TabBar");
        bar.Rect.Place(Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, KitSizes.TabBarHeight), Vector2.Zero);
        var shadow = SoftShadow(bar, KitSizes.PillShadowBlur, 0f, KitColors.Shadow);
        shadow.Offset = new Vector2(0f, KitSizes.PillShadowDrop / 2f);
        Paint(bar, new Image(), KitColors.Card);
        var row = bar.AddComponent(new RowLayout());
        row.Padding = new Padding(KitSizes.Margin / 2f, KitSizes.Margin / 2f, KitSizes.TabBarTopInset, KitSizes.TabBarBottomInset);
        row.ControlChildWidth = true;
        row.ControlChildHeight = true;
        row.ChildForceExpandWidth = true;
        row.ChildForceExpandHeight = true;
        foreach (var tab in tabs)
        {
            tab.Node.SetParent(bar);
        }

        return bar;
    }

    /// <summary>A row of chips with the kit's gap between them, from the left.</summary>
    public static Node ChipRow(params KitChoice[] chips)
    {
        var node = new Node("Chips");
        node.Rect.SetSize(new Vector2(World.DefaultSurfaceSize.X - (2 * KitSizes.Margin), KitSizes.ChipHeight));
        var row = node.AddComponent(new RowLayout());
        row.Spacing = KitSizes.ChipSpacing;
        row.ControlChildWidth = true;
        row.ControlChildHeight = true;
        row.ChildAlignment = ChildAlignment.Left;
        var element = node.AddComponent(new LayoutElement());
        element.PreferredHeight = KitSizes.ChipHeight;
        element.FlexibleWidth = 1f;
        element.FlexibleHeight = 0f;
        foreach (var chip in chips)
        {
            chip.Node.SetParent(node);
        }

        return node;
    }

    /// <summary>The text shown on a kit button, to change it later (a count, a price).</summary>
    public static TextLabel LabelOf(Component button) =>
        FindLabel(button.Node) ?? throw new InvalidOperationException($"'{button.Node.Name}' has no label.");

    /// <summary>A pill button 140 high: the fill and its glow shrink a touch when pressed, the text with them.</summary>
    private static Button Pill(string name, string text, ThemeMap<Color> fill, ThemeMap<Color> glow)
    {
        var node = Sized(name, KitSizes.ButtonWidth, KitSizes.ButtonHeight);
        var element = Fixed(node, KitSizes.ButtonWidth, KitSizes.ButtonHeight);
        element.MinWidth = KitSizes.ButtonHeight * 2;
        var visual = Filling("Visual", node);
        SoftShadow(visual, KitSizes.PillShadowBlur, KitSizes.PillShadowDrop, glow);
        var pill = Paint(visual, new Image { Shape = ImageShape.Pill }, fill);
        PillLabel(visual, text, KitSizes.ButtonText, FontWeight.SemiBold, KitColors.OnAccent, KitSizes.ButtonTextInset);
        return Pressable(node, new Button(), pill, visual);
    }

    /// <summary>
    /// The text of a pill: one line kept the pill's padding away from both rounded ends, shrinking within that room
    /// rather than reaching them.
    /// </summary>
    public static TextLabel PillLabel(Node pill, string text, float size, FontWeight weight, ThemeMap<Color> colors, float padding)
    {
        var label = LineLabel(pill, text, size, weight, colors);
        label.Rect.OffsetMin = new Vector2(padding, 0f);
        label.Rect.OffsetMax = new Vector2(-padding, 0f);
        return label;
    }

    /// <summary>
    /// Sets a mark (an ad sign, a price, a timer) into a pill button at one end, inside the pill's padding, and moves
    /// the button's text clear of it, so a long translation shrinks beside the mark instead of running under it. With
    /// <paramref name="centred"/> the text gives up the same room at the other end too and stays in the pill's middle.
    /// </summary>
    public static Node PillMark(Component button, Node mark, PillEnd end, Vector2 size, bool centred = false, float padding = KitSizes.ButtonTextInset)
    {
        var visual = button.Node.Find("Visual") ?? button.Node;
        var label = LabelOf(button);
        mark.SetParent(visual);
        var side = end == PillEnd.Start ? 0f : 1f;
        var anchor = new Vector2(side, 0.5f);
        mark.Rect.Place(anchor, anchor, anchor, size, new Vector2(end == PillEnd.Start ? padding : -padding, 0f));

        var room = padding + size.X + KitSizes.PillMarkGap;
        var start = end == PillEnd.Start || centred ? room : 0f;
        var finish = end == PillEnd.End || centred ? room : 0f;
        label.Rect.OffsetMin = label.Rect.OffsetMin with { X = MathF.Max(label.Rect.OffsetMin.X, start) };
        label.Rect.OffsetMax = label.Rect.OffsetMax with { X = MathF.Min(label.Rect.OffsetMax.X, -finish) };
        return mark;
    }

    /// <summary>Makes a node answer taps: the fill darkens under the pointer and when held, and the visual shrinks.</summary>
    private static T Pressable<T>(Node node, T control, Graphic fill, Node? visual)
        where T : Selectable
    {
        control.TargetGraphic = fill;
        control.ScaleTarget = visual?.Rect;
        control.HighlightedTint = HoverTint;
        control.PressedTint = PressTint;
        control.PressedScale = visual is null ? 1f : PressScale;
        return node.AddComponent(control);
    }

    /// <summary>An on/off look for a graphic: one colour pair while chosen, another otherwise.</summary>
    private static ColorSwitcher Choice(Graphic graphic, ThemeMap<Color> chosen, ThemeMap<Color> otherwise)
    {
        graphic.Color = KitColors.Now(otherwise);
        return graphic.Node.AddComponent(new ColorSwitcher
        {
            Graphic = graphic,
            ColorMap = new(new(chosen.Light, otherwise.Light), new(chosen.Dark, otherwise.Dark)),
        });
    }

    /// <summary>Gives a node a size of its own, also inside layouts.</summary>
    private static LayoutElement Fixed(Node node, float width, float height)
    {
        node.Rect.SetSize(new Vector2(width, height));
        var element = node.AddComponent(new LayoutElement());
        element.PreferredWidth = width;
        element.PreferredHeight = height;
        element.MinHeight = height;
        element.FlexibleHeight = 0f;
        return element;
    }

    private static TextLabel? FindLabel(Node node)
    {
        if (node.GetComponent<TextLabel>() is { } label)
        {
            return label;
        }

        for (var i = 0; i < node.ChildCount; i++)
        {
            if (FindLabel(node.GetChild(i)) is { } found)
            {
                return found;
            }
        }

        return null;
    }
}
