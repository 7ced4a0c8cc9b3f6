using System.Reflection;
using Tilvane.Device.Theme;
using Tilvane.Engine.Graphics;
using Tilvane.Engine.Ui;
using Tilvane.Engine.Ui.Layout;

namespace Tilvane.UiKit;

/// <summary>
/// The themed parts that templates are made from: screens, cards, popups, texts, pill and icon buttons, badges,
/// coin pills, chips, tab items and icons. Every colour goes through a themed component, so a change of theme
/// recolours a whole screen at once. Parts are built detached and come alive where the template puts them.
/// </summary>
public static partial class Kit
{
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    /// <summary>A full-screen view on the kit's background, with its parts laid over it as they place themselves.</summary>
    public static T Screen<T>(Func<T, KitChild[]> content)
        where T : Component, new()
    {
        var view = new T();
        var root = new Node(typeof(T).Name);
        root.Rect.Stretch();
        Paint(root, new Image(), KitColors.Background);
        root.AddComponent(view);
        Add(root, content(view));
        NameFields(view);
        return view;
    }

    /// <summary>A plain screen-sized node on the kit's background.</summary>
    public static Node Background(string name = "Background")
    {
        var node = new Node(name);
        node.Rect.Stretch();
        Paint(node, new Image(), KitColors.Background);
        return node;
    }

    /// <summary>A node that stacks its parts from the top with the given gap, each as wide as it.</summary>
    public static Node Column(float spacing, params KitChild[] children)
    {
        var node = new Node("Column");
        var column = node.AddComponent(new ColumnLayout());
        column.Spacing = spacing;
        column.ControlChildWidth = true;
        column.ControlChildHeight = true;
        column.ChildAlignment = ChildAlignment.Top;
        Add(node, children);
        return node;
    }

    /// <summary>A node that puts its parts side by side, centred, with the given gap.</summary>
    public static Node Row(float spacing, params KitChild[] children)
    {
        var node = new Node("Row");
        var row = node.AddComponent(new RowLayout());
        row.Spacing = spacing;
        row.ControlChildWidth = true;
        row.ControlChildHeight = true;
        row.ChildAlignment = ChildAlignment.Center;
        Add(node, children);
        return node;
    }

    /// <summary>Empty room of a fixed height in a column (or width in a row).</summary>
    public static Node Space(float size)
    {
        var node = new Node("Space");
        var element = node.AddComponent(new LayoutElement());
        element.PreferredHeight = size;
        element.PreferredWidth = size;
        return node;
    }

    /// <summary>Puts the parts under a node, in order.</summary>
    public static Node Add(Node parent, params KitChild[] children)
    {
        foreach (var child in children)
        {
            child.Node.SetParent(parent);
        }

        return parent;
    }

    /// <summary>
    /// Names every node a view keeps in a field after the field (<c>_continueButton</c> is "ContinueButton"), so the
    /// driver and the tests find it by a path that reads like the template.
    /// </summary>
    public static void NameFields(Component view)
    {
        for (var type = view.GetType(); type is not null && type != typeof(Component); type = type.BaseType)
        {
            foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                var node = field.GetValue(view) switch
                {
                    Node held => held,
                    Component held when held != view => held.Node,
                    _ => null,
                };
                if (node is not null && node.IsChildOf(view.Node) && node != view.Node)
                {
                    node.Name = NameOf(field.Name);
                }
            }
        }
    }

    /// <summary>Gives a graphic to a node and keeps its colour with the theme.</summary>
    public static T Paint<T>(Node node, T graphic, ThemeMap<Color> colors)
        where T : Graphic
    {
        node.AddComponent(graphic);
        Theme(graphic, colors);
        return graphic;
    }

    /// <summary>Keeps a graphic's colour with the theme, starting from the mode shown now so the first frame is right.</summary>
    public static ThemeColorSwitcher Theme(Graphic graphic, ThemeMap<Color> colors)
    {
        graphic.Color = KitColors.Now(colors);
        return graphic.Node.AddComponent(new ThemeColorSwitcher { Graphic = graphic, Colors = colors });
    }

    /// <summary>A soft shadow under the node's shape, in the theme's shadow colour.</summary>
    internal static Shadow SoftShadow(Node node, float blur, float drop, ThemeMap<Color> colors)
    {
        var shadow = new Shadow { Blur = blur, Offset = new Vector2(0f, -drop) };
        return Paint(node, shadow, colors);
    }

    /// <summary>A child that covers its parent.</summary>
    internal static Node Filling(string name, Node parent)
    {
        var node = new Node(name, parent);
        node.Rect.Stretch();
        return node;
    }

    /// <summary>A node of a fixed size, centred on its parent until placed otherwise.</summary>
    internal static Node Sized(string name, float width, float height)
    {
        var node = new Node(name);
        node.Rect.Place(Middle, Middle, Middle, new Vector2(width, height), Vector2.Zero);
        return node;
    }

    private static string NameOf(string field)
    {
        // The compiler keeps an auto-property in a hidden field, "<RawImage>k__BackingField": the node is named after
        // the property.
        var name = field.StartsWith('<') && field.IndexOf('>', StringComparison.Ordinal) is > 1 and var close
            ? field[1..close]
            : field;
        name = name.TrimStart('_');
        if (name.StartsWith("m_", StringComparison.Ordinal))
        {
            name = name[2..];
        }

        return name.Length == 0 ? field : char.ToUpperInvariant(name[0]) + name[1..];
    }
}
