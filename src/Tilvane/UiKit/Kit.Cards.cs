using Tilvane.Engine.Ui;
using Tilvane.Engine.Ui.Layout;

namespace Tilvane.UiKit;

public static partial class Kit
{
    /// <summary>
    /// A rounded card with a soft shadow that stacks its parts from the top, each as wide as the card less its
    /// padding, and grows to fit them. It is as wide as the screen less its margins until placed otherwise.
    /// </summary>
    public static Node Card(params KitChild[] children)
    {
        var card = Sized("Card", World.DefaultSurfaceSize.X - (2 * KitSizes.Margin), KitSizes.CardRadius * 2);
        CardSurface(card);
        Stack(card, KitSizes.CardPadding, KitSizes.CardSpacing, fitHeight: false);
        AddStacked(card, children);
        return card;
    }

    /// <summary>
    /// A window over the screen: a veil that takes every tap behind it, and a centred card holding the parts in a
    /// column. The view component sits on the popup's root and its fields name the parts they hold.
    /// </summary>
    public static T Popup<T>(Func<T, KitChild[]> content)
        where T : Component, new()
    {
        var view = new T();
        var root = new Node(typeof(T).Name);
        root.Rect.Stretch();
        root.AddComponent(view);

        var backdrop = Filling("Backdrop", root);
        Paint(backdrop, new Image(), KitColors.Backdrop);

        var card = Sized("Card", KitSizes.PopupWidth, KitSizes.CardRadius * 2);
        card.SetParent(root);
        CardSurface(card);
        Stack(card, KitSizes.PopupPadding, KitSizes.PopupSpacing, fitHeight: true);
        AddStacked(card, content(view));
        NameFields(view);
        return view;
    }

    /// <summary>The card of a popup, for templates that add to it after building.</summary>
    public static Node PopupCard(Component popup) => popup.Node.Find("Card") ?? throw new InvalidOperationException($"'{popup.Node.Name}' is not a kit popup.");

    private static void CardSurface(Node card)
    {
        SoftShadow(card, KitSizes.ShadowBlur, KitSizes.ShadowDrop, KitColors.Shadow);
        var surface = Paint(card, new Image(), KitColors.Card);
        surface.Shape = ImageShape.RoundedRect;
        surface.CornerRadius = KitSizes.CardRadius;
    }

    /// <summary>
    /// Puts the parts into a card's column. A part with no size of its own for layout (a drawn icon is only an
    /// image) keeps the size it was made with; the column would otherwise give it no height at all.
    /// </summary>
    private static void AddStacked(Node card, KitChild[] children)
    {
        Add(card, children);
        foreach (var child in children)
        {
            var node = child.Node;
            if (node.GetComponent<ILayoutSource>() is null)
            {
                var size = node.Rect.Size;
                node.AddComponent(new LayoutElement { PreferredWidth = size.X, PreferredHeight = size.Y, MinHeight = size.Y, FlexibleHeight = 0f });
            }
        }
    }

    /// <summary>Lays a card's parts out top to bottom and lets the card grow to hold them.</summary>
    private static void Stack(Node card, float padding, float spacing, bool fitHeight)
    {
        var column = card.AddComponent(new ColumnLayout());
        column.Padding = new Padding(padding);
        column.Spacing = spacing;
        column.ControlChildWidth = true;
        column.ControlChildHeight = true;
        column.ChildAlignment = ChildAlignment.Top;
        if (fitHeight)
        {
            card.AddComponent(new SizeFitter { VerticalFit = FitMode.PreferredSize });
        }
    }
}
