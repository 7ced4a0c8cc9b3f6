using Tilvane.Engine.Graphics;
using Tilvane.Engine.Scenes;
using Tilvane.Engine.Ui;
using Tilvane.Engine.Ui.Controls;
using Tilvane.Monetization;
using Tilvane.UiKit;

namespace Tilvane.Game.Boosters;

public partial class BoosterView
{
    private const float PlusArm = 22f;
    private const float PlusThickness = 6f;
    private const float BarHeight = 200f;

    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    /// <summary>The hint button: the bulb on a round button, the hints left in its badge.</summary>
    public static BoosterView Template() => Build<BoosterView>("HintBooster", KitIcon.Bulb, CurrencyType.Hint);

    /// <summary>
    /// The row of booster buttons under the card of waiting figures, in one group the in-level ad panel can fade:
    /// the preview on the left, the hint on the right.
    /// </summary>
    public static Node Bar(out BoosterView hint, out BoosterEyeView preview)
    {
        var bar = new Node("BoostersBar");
        bar.Rect.Place(Vector2.Zero, new Vector2(1f, 0f), Middle, new Vector2(0f, BarHeight), new Vector2(0f, BoostersLayout.ButtonsY));
        bar.AddComponent(new CanvasGroup());
        preview = BoosterEyeView.Template();
        preview.Node.SetParent(bar);
        preview.Rect.Place(Middle, Middle, Middle, preview.Rect.SizeDelta, new Vector2(BoostersLayout.PreviewX, 0f));
        hint = Template();
        hint.Node.SetParent(bar);
        hint.Rect.Place(Middle, Middle, Middle, hint.Rect.SizeDelta, new Vector2(BoostersLayout.HintX(preview.isNewPreview), 0f));
        preview.PairedButton = hint.Rect;
        return bar;
    }

    /// <summary>A round booster button with its icon and its count badge, whose "+" shows at none.</summary>
    private protected static T Build<T>(string name, string icon, CurrencyType currency)
        where T : BoosterView, new()
    {
        var button = Kit.IconButton(icon);
        button.Node.Name = name;
        var view = button.Node.AddComponent(new T());
        view.CurrencyType = currency;
        view.BuyButton = button;
        view._rect = button.Rect;
        view._tutorialHandRect = button.Rect;

        // The screen's entry fades the count in on its own group, so the tutorial's hidden count stays hidden.
        var counter = new Node("Counter", button.Node.Find("Visual") ?? button.Node);
        counter.Rect.Stretch();
        view._entryCounterGroup = counter.AddComponent(new CanvasGroup { BlocksRaycasts = false });
        var badge = Kit.Badge(0);
        badge.Node.SetParent(counter);
        view._countersCanvasGroup = badge.Node.AddComponent(new CanvasGroup { BlocksRaycasts = false });
        view.CountText = badge.Label;
        view._counterPlus = Plus(badge.Node.Find("Bubble") ?? badge.Node);
        return view;
    }

    /// <summary>The "+" of an empty badge, drawn as two bars.</summary>
    private static Node Plus(Node bubble)
    {
        var plus = new Node("CounterPlus", bubble);
        plus.Rect.Stretch();
        Bar(plus, new Vector2(PlusArm, PlusThickness));
        Bar(plus, new Vector2(PlusThickness, PlusArm));
        plus.SetActive(false);
        return plus;
    }

    private static void Bar(Node parent, Vector2 size)
    {
        var node = new Node("Bar", parent);
        node.Rect.Place(Middle, Middle, Middle, size, Vector2.Zero);
        Kit.Paint(node, new Image { Shape = ImageShape.Pill, RaycastTarget = false }, KitColors.OnAccent);
    }
}
