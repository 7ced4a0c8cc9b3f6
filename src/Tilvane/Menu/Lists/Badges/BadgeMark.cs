using System.Numerics;
using Tilvane.Engine.Graphics;
using Tilvane.Engine.Scenes;
using Tilvane.Engine.Ui;
using Tilvane.Engine.Ui.Controls;
using Tilvane.Engine.Ui.Layout;
using Tilvane.UiKit;

namespace Tilvane.Menu.Lists.Badges;

/// <summary>Puts a badge on a button: an accent dot ringed in the card colour at the top-right of the button's icon.</summary>
public static class BadgeMark
{
    private const float DotSize = 30f;
    private const float Ring = 5f;

    /// <summary>
    /// Adds a badge of type <typeparamref name="T"/> to <paramref name="button"/>, its dot on <paramref name="icon"/>
    /// (or the button itself); the badge decides on its own once it starts.
    /// </summary>
    public static T Attach<T>(Button button, Node? icon)
        where T : DateBadge, new()
    {
        ArgumentNullException.ThrowIfNull(button);
        var holder = icon ?? button.Node;
        var dot = new Node("Badge", holder);
        var corner = Vector2.One;
        dot.Rect.Place(corner, corner, new Vector2(0.5f, 0.5f), new Vector2(DotSize, DotSize), Vector2.Zero);
        dot.AddComponent(new LayoutElement { IgnoreLayout = true });
        Kit.Paint(dot, new Image { Shape = ImageShape.Circle, RaycastTarget = false }, KitColors.Card);
        var fill = new Node("Dot", dot);
        fill.Rect.Stretch();
        fill.Rect.OffsetMin = new Vector2(Ring, Ring);
        fill.Rect.OffsetMax = new Vector2(-Ring, -Ring);
        Kit.Paint(fill, new Image { Shape = ImageShape.Circle, RaycastTarget = false }, KitColors.Accent);
        dot.SetActive(false);
        return button.Node.AddComponent(new T { Button = button, BadgeObject = dot });
    }
}
