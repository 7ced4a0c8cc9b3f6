/*
 * Builds the level timer's pill and fills the fields its other half drives: the canvas group for
 * fading, the label for the time, and two colour switchers, one each for dot and text.
 * SetNormalLook flips both switchers together, so they need the same meaning of on and off, which
 * the shared Switcher helper gives them.
 */
using Tilvane.Device.Theme;
using Tilvane.Engine.Graphics;
using Tilvane.Engine.Scenes;
using Tilvane.Engine.Text;
using Tilvane.Engine.Ui;
using Tilvane.UiKit;

namespace Tilvane.Game.AdPanel;

public sealed partial class LevelTimer
{
    private const float Width = 250f;
    private const float DotSize = 26f;

    private static readonly Color Warning = Color.FromHex("FF5A6E");

    /// <summary>A card-coloured pill with a dot and the time; dot and time turn red in the warning look. Hidden until activated.</summary>
    public static LevelTimer Template()
    {
        var timer = new LevelTimer();
        var node = new Node(nameof(LevelTimer));
        node.Rect.SetSize(new Vector2(Width, KitSizes.PillHeight));
        node.AddComponent(timer);
        Kit.SoftShadow(node, KitSizes.PillShadowBlur, KitSizes.PillShadowDrop / 2f, KitColors.Shadow);
        Kit.Paint(node, new Image { Shape = ImageShape.Pill, RaycastTarget = false }, KitColors.Card);
        // Active turns the node on but leaves this alpha at 0; the pill appears only when
        // Initialize calls Show.
        timer._canvasGroup = node.AddComponent(new CanvasGroup { Alpha = 0f, BlocksRaycasts = false });

        var dot = new Node("Icon", node);
        dot.Rect.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(DotSize, DotSize), new Vector2(KitSizes.PillTextInset, 0f));
        var dotImage = dot.AddComponent(new Image { Shape = ImageShape.Circle, RaycastTarget = false });
        timer._iconSwitcher = dot.AddComponent(Switcher(dotImage, KitColors.Accent));

        var textNode = new Node("TimeTxt", node);
        textNode.Rect.Stretch();
        var text = textNode.AddComponent(new TextLabel
        {
            Text = "00:00",
            FontName = FontLibrary.GameFamily,
            FontSize = KitSizes.BodyText,
            Weight = FontWeight.Bold,
            Alignment = TextAlignment.Center,
            RaycastTarget = false,
            WordWrap = false,
        });
        // Keeps the centred time clear of the dot, whose right edge lies at this same offset.
        text.Rect.OffsetMin = new Vector2(KitSizes.PillTextInset + DotSize, 0f);
        timer._timeTxt = text;
        timer._textSwitcher = text.Node.AddComponent(Switcher(text, KitColors.Ink));
        node.SetActive(false);
        return timer;
    }

    /// <summary>
    /// On is the normal look, off the warning: SetNormalLook(false) picks the second colour of the
    /// pair, which is the same red in light and dark mode.
    /// </summary>
    private static ColorSwitcher Switcher(Graphic graphic, ThemeMap<Color> normal) => new()
    {
        Graphic = graphic,
        IsActive = true,
        ColorMap = new(new(normal.Light, Warning), new(normal.Dark, Warning)),
    };
}
