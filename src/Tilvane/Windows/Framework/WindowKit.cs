using Tilvane.Engine.Text;
using Tilvane.Engine.Ui;
using Tilvane.Engine.Ui.Controls;
using Tilvane.Engine.Ui.Layout;
using Tilvane.UiKit;
using Tilvane.UiKit.Loaders;

namespace Tilvane.Windows.Framework;

/// <summary>
/// The kit's parts as windows need them: a popup on a layer of its own whose veil is the stack's shared shadow, a
/// close button in a card's corner, and the loading spinner.
/// </summary>
public static class WindowKit
{
    private const int SpinnerDots = 8;
    private const float SpinnerSize = 132f;
    private const float SpinnerDot = 26f;
    private const float CornerInset = 20f;

    // Air between a heading's widest line and the close button, so the two never read as touching.
    private const float HeadingGap = 20f;

    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    /// <summary>
    /// A kit popup made a window: its own drawing layer and fade group. The kit's own veil is left off, since the
    /// stack lays its shadow under the top window.
    /// </summary>
    public static T Popup<T>(Func<T, KitChild[]> content)
        where T : BaseWindow, new()
    {
        var window = Kit.Popup(content);
        Prepare(window);
        window.Node.Find("Backdrop")?.SetActive(false);
        return window;
    }

    /// <summary>A plain screen-sized window root with its layer and fade group.</summary>
    public static T Screen<T>()
        where T : BaseWindow, new()
    {
        var node = new Node(typeof(T).Name);
        node.Rect.Stretch();
        var window = node.AddComponent(new T());
        Prepare(window);
        return window;
    }

    /// <summary>
    /// A round close button in the top right corner of a card, outside its column. A text heading the column keeps
    /// clear of it on both sides, so a long title wraps, still centred, instead of running under the button.
    /// </summary>
    public static Button CornerClose(Node card)
    {
        var button = Kit.IconButton(KitIcon.Close);
        button.Node.GetComponent<LayoutElement>()!.IgnoreLayout = true;
        button.Node.SetParent(card);
        button.Rect.Place(Vector2.One, Vector2.One, Vector2.One, new Vector2(KitSizes.IconButtonSize, KitSizes.IconButtonSize), new Vector2(-CornerInset, -CornerInset));
        if (card.ChildCount > 1 && card.GetChild(0).GetComponent<TextLabel>() is { } heading)
        {
            // Texts of a card without a column are placed as wide as a popup's column, so they share its padding.
            var padding = card.GetComponent<ColumnLayout>()?.Padding.Right ?? KitSizes.PopupPadding;
            heading.SideInset = MathF.Max(0f, CornerInset + KitSizes.IconButtonSize + HeadingGap - padding);
        }

        return button;
    }

    /// <summary>A ring of accent dots, fading round, that turns while it plays; hidden until then.</summary>
    public static LoaderAnimation Spinner()
    {
        var node = new Node("LoadingAnim");
        node.Rect.Place(Middle, Middle, Middle, new Vector2(SpinnerSize, SpinnerSize), Vector2.Zero);
        node.AddComponent(new LayoutElement { PreferredHeight = SpinnerSize, MinHeight = SpinnerSize, FlexibleHeight = 0f });
        var radius = (SpinnerSize - SpinnerDot) / 2f;
        for (var i = 0; i < SpinnerDots; i++)
        {
            var angle = MathF.PI * 2f * i / SpinnerDots;
            var dot = new Node("Dot", node);
            dot.Rect.Place(Middle, Middle, Middle, new Vector2(SpinnerDot, SpinnerDot), new Vector2(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius));
            var image = new Image { Shape = ImageShape.Circle, RaycastTarget = false };
            Kit.Paint(dot, image, KitColors.Accent);
            dot.AddComponent(new CanvasGroup { Alpha = 1f - (i / (float)SpinnerDots), BlocksRaycasts = false });
        }

        var spinner = node.AddComponent(new LoaderAnimation());
        node.SetActive(false);
        return spinner;
    }

    private static void Prepare(BaseWindow window)
    {
        window.Node.AddComponent(new Canvas { OverrideSorting = true });
        window.Node.AddComponent(new CanvasGroup());
    }
}
