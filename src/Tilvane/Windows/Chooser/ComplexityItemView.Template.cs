/*
 * Builds a chooser card in code and fills the private fields that the rest of the class works
 * through. Template lays out the tappable surface, the size label, the reward row and the lock
 * badge, while Label and Switch make the texts and their colour pairs. The card comes out
 * unlocked, in its unchosen colours and with no text set; Initialize then writes the labels and
 * sets the lock, and Select and Deselect drive the collected switchers.
 */
using Tilvane.Device.Theme;
using Tilvane.Engine.Graphics;
using Tilvane.Engine.Text;
using Tilvane.Engine.Ui;
using Tilvane.Engine.Ui.Controls;
using Tilvane.UiKit;

namespace Tilvane.Windows.Chooser;

public sealed partial class ComplexityItemView
{
    public const float Width = 232f;
    public const float Height = 252f;

    private const float Radius = 44f;
    private const float SizeTextSize = 60f;
    private const float SizeTop = 62f;
    private const float RewardBottom = 40f;
    private const float RewardHeight = 60f;
    private const float CoinSide = 46f;

    // The coin and the amount sit as a pair a little left of the middle, since "+25" is wider than the coin.
    private const float CoinShift = -22f;
    private const float RewardGap = 8f;
    private const float RewardTextWidth = 110f;
    private const float LockSide = 48f;
    private const float LockIcon = 26f;
    private const float LockInset = 12f;

    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    /// <summary>
    /// A quiet card with the size in large type and the coins under it; chosen, it turns accent with white type.
    /// A small lock badge sits in its corner while it is locked.
    /// </summary>
    public static ComplexityItemView Template()
    {
        var node = new Node(nameof(ComplexityItemView));
        node.Rect.Place(Middle, Middle, Middle, new Vector2(Width, Height), Vector2.Zero);
        var view = node.AddComponent(new ComplexityItemView());
        var switchers = new List<ColorSwitcher>();

        Kit.SoftShadow(node, KitSizes.PillShadowBlur, KitSizes.PillShadowDrop / 2f, KitColors.Shadow);
        // The surface takes the touches for the button; the labels and the badge's circle turn
        // raycasts off so that they don't catch them.
        var surface = node.AddComponent(new Image { Shape = ImageShape.RoundedRect, CornerRadius = Radius, RaycastTarget = true });
        switchers.Add(Switch(surface, KitColors.Accent, KitColors.Card));
        view._button = node.AddComponent(new Button { TargetGraphic = surface, PressedScale = 1f });

        view._sizeText = Label(node, "SizeText", SizeTextSize, FontWeight.Bold);
        // Stretched across the card and hung from its top: 60 × 1.3 gives a height of 78, so the
        // label spans 62 to 140 down, clear of the reward row that starts at 252 - 40 - 60 = 152.
        view._sizeText.Rect.Place(new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), new Vector2(0f, SizeTextSize * 1.3f), new Vector2(0f, -SizeTop));
        switchers.Add(Switch(view._sizeText, KitColors.OnAccent, KitColors.Ink));

        var reward = new Node("Reward", node);
        reward.Rect.Place(new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, RewardHeight), new Vector2(0f, RewardBottom));
        var coin = Kit.Icon(KitIcon.Coin);
        coin.Node.SetParent(reward);
        coin.Rect.Place(Middle, Middle, new Vector2(1f, 0.5f), new Vector2(CoinSide, CoinSide), new Vector2(CoinShift, 0f));
        view._rewardText = Label(reward, "RewardText", KitSizes.BodyText, FontWeight.SemiBold);
        view._rewardText.Alignment = TextAlignment.Left;
        // The coin's right edge is at -22 from the middle and the text's left edge at -22 + 8 =
        // -14, so a longer amount grows rightwards and the gap stays.
        view._rewardText.Rect.Place(Middle, Middle, new Vector2(0f, 0.5f), new Vector2(RewardTextWidth, RewardHeight), new Vector2(CoinShift + RewardGap, 0f));
        switchers.Add(Switch(view._rewardText, KitColors.OnAccent, KitColors.Ink));

        var lockPanel = new Node("LockPanel", node);
        lockPanel.Rect.Place(Vector2.One, Vector2.One, Vector2.One, new Vector2(LockSide, LockSide), new Vector2(-LockInset, -LockInset));
        Kit.Paint(lockPanel, new Image { Shape = ImageShape.Circle, RaycastTarget = false }, KitColors.Tile);
        var glyph = Kit.Icon(KitIcon.Lock, KitColors.SoftInk);
        glyph.Node.SetParent(lockPanel);
        glyph.Rect.SetSize(new Vector2(LockIcon, LockIcon));
        // IsLocked reads this node's active state, so it must start off to report an unlocked card
        // before Initialize.
        lockPanel.SetActive(false);
        view._lockPanel = lockPanel;

        // Only graphics in this array change with the selection; the coin and the lock badge are
        // left out and keep their colours.
        view._colorSwitchers = [.. switchers];
        return view;
    }

    private static TextLabel Label(Node parent, string name, float size, FontWeight weight)
    {
        var node = new Node(name, parent);
        var label = node.AddComponent(new TextLabel
        {
            FontName = FontLibrary.GameFamily,
            FontSize = size,
            Weight = weight,
            Alignment = TextAlignment.Center,
            WordWrap = false,
            RaycastTarget = false,
            RichText = false,
        });
        return label;
    }

    /// <summary>
    /// Starts the graphic in its off colour, matching IsSelected, which begins false. The map is
    /// grouped by theme first and state second, so a chosen card in the dark theme takes on.Dark.
    /// </summary>
    private static ColorSwitcher Switch(Graphic graphic, ThemeMap<Color> on, ThemeMap<Color> off)
    {
        graphic.Color = KitColors.Now(off);
        return graphic.Node.AddComponent(new ColorSwitcher
        {
            Graphic = graphic,
            ColorMap = new(new(on.Light, off.Light), new(on.Dark, off.Dark)),
        });
    }
}
