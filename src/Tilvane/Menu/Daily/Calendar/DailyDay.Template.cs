/*
 * Builds the node tree of one calendar day in code and hands its parts to the private fields that
 * the drawing half of the class switches on and off. Template makes a square root carrying the
 * DailyDay component, then adds full-size layers through Layer: tile, selection, thumbnail,
 * progress fill, locked veil, number and count. Only the tile and the number start active, so a
 * fresh day looks plain until Init fills in a date and draws it. The colour maps here are read at
 * each drawing, so they carry the state and theme choice for the number.
 */
using Tilvane.Device.Theme;
using Tilvane.Engine.Graphics;
using Tilvane.Engine.Text;
using Tilvane.Engine.Ui;
using Tilvane.Engine.Ui.Controls;
using Tilvane.Engine.Ui.Layout;
using Tilvane.UiKit;

namespace Tilvane.Menu.Daily.Calendar;

public sealed partial class DailyDay
{
    public const float Size = 120f;
    private const float TileRadius = 30f;
    private const float NumberText = 40f;
    private const float ProgressText = 26f;
    private const float LockedVeil = 0.5f;
    private const float InProgressAlpha = 0.3f;

    // Today and the chosen day take the accent; the chosen day is an accent tile, so its number turns white.
    public static readonly ThemeMap<Color> CurrentDayColor = KitColors.Accent;
    public static readonly ThemeMap<Color> SelectedColor = KitColors.OnAccent;
    public static readonly ThemeMap<Color> CurrentMonthColor = new(Color.FromHex("182D45"), Color.FromHex("FFFFFF"));
    public static readonly ThemeMap<Color> OtherMonthColor = new(Color.FromHex("BFC2CE80"), Color.FromHex("A0A3B133"));
    public static readonly ThemeMap<Color> LockedColor = new(Color.FromHex("BFC2CE"), Color.FromHex("63656C"));

    /// <summary>A rounded tile with the day's number, and its looks laid over it, all hidden until drawn.</summary>
    public static DailyDay Template()
    {
        var node = new Node(nameof(DailyDay));
        node.Rect.SetSize(new Vector2(Size, Size));
        var view = node.AddComponent(new DailyDay());

        // The tile takes the tap; a locked day is tappable too, to say why it is locked.
        var tile = Layer(node, "Tile", hidden: false);
        // The tile's image is kept because the button on the root tints it when hovered or
        // pressed. It is also the shape that leaves RaycastTarget at its default, while the layers
        // painted over it switch theirs off.
        var face = Kit.Paint(tile, new Image { Shape = ImageShape.RoundedRect, CornerRadius = TileRadius }, KitColors.Tile);
        view._tile = tile;

        view._selected = Layer(node, "Selected");
        Kit.Paint(view._selected, new Image { Shape = ImageShape.RoundedRect, CornerRadius = TileRadius, RaycastTarget = false }, KitColors.Accent);

        view._completed = Layer(node, "Completed");
        view._completedImage = view._completed.AddComponent(new RawImage { Shape = ImageShape.RoundedRect, CornerRadius = TileRadius, RaycastTarget = false });

        view._inProgress = Layer(node, "InProgress");
        // Layer hides what it makes, so the fill is switched on again below. From then on,
        // toggling the InProgress parent alone shows or hides it.
        var fill = Layer(view._inProgress, "Fill");
        view._fillProgress = Kit.Paint(fill, new Image
        {
            Type = ImageType.Filled,
            FillMethod = FillMethod.Horizontal,
            FillAmount = 0f,
            Shape = ImageShape.RoundedRect,
            CornerRadius = TileRadius,
            RaycastTarget = false,
        }, KitColors.Accent);
        fill.SetActive(true);
        // The group fades the fill as a whole to 0.3, leaving the accent colour itself untouched
        // and the number, a sibling, at full strength.
        view._inProgress.AddComponent(new CanvasGroup { Alpha = InProgressAlpha, BlocksRaycasts = false });

        view._locked = Layer(node, "Locked");
        Kit.Paint(view._locked, new Image { Shape = ImageShape.RoundedRect, CornerRadius = TileRadius, RaycastTarget = false }, KitColors.Card)
            .Node.AddComponent(new CanvasGroup { Alpha = LockedVeil, BlocksRaycasts = false });

        var title = Kit.Text("Title", string.Empty, NumberText, FontWeight.SemiBold, CurrentMonthColor);
        title.Node.Rect.Stretch();
        // The number hangs on the root, not on the tile, so hiding the tile for a neighbouring
        // month's day leaves the number on show.
        title.Node.SetParent(node);
        title.WordWrap = false;

        // The day chooses its number's colour itself, by state and theme.
        title.Node.GetComponent<ThemeColorSwitcher>()!.Enabled = false;
        view._title = title;

        view._selectedProgress = Layer(node, "SelectedProgress");
        var progressText = Kit.Text("Count", string.Empty, ProgressText, FontWeight.Medium, KitColors.OnAccent);
        progressText.Node.SetParent(view._selectedProgress);
        // A strip across the bottom edge, 26 * 1.3 = 33.8 units high and raised by 8.
        progressText.Node.Rect.Place(new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, ProgressText * 1.3f), new Vector2(0f, 8f));
        view._selectedProgressText = progressText;

        view._button = node.AddComponent(new Button { TargetGraphic = face });
        view._button.HighlightedTint = new Color(0.94f, 0.94f, 0.94f);
        view._button.PressedTint = new Color(0.84f, 0.84f, 0.84f);
        Kit.NameFields(view);
        return view;
    }

    /// <summary>
    /// A child stretched over its parent. It starts hidden unless told otherwise, which matches the
    /// state Reset returns the layers to.
    /// </summary>
    private static Node Layer(Node parent, string name, bool hidden = true)
    {
        var node = new Node(name, parent);
        node.Rect.Stretch();
        node.SetActive(!hidden);
        return node;
    }
}
