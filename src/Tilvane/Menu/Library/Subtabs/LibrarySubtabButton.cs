/*
 * Builds and drives one text tab of the subtab row. Template assembles the node: an invisible
 * image to catch taps, a row that sizes the label, and a KitChoice that holds the selected state
 * and switches the label's colour. Taps travel from the choice through RaiseClick to OnClick,
 * while the owner sets ActiveTab; a tap does not select the tab by itself in this class.
 */
using Tilvane.Device.Theme;
using Tilvane.Engine.Graphics;
using Tilvane.Engine.Text;
using Tilvane.Engine.Ui;
using Tilvane.Engine.Ui.Layout;
using Tilvane.UiKit;

namespace Tilvane.Menu.Library.Subtabs;

/// <summary>The button of one library subtab: its name in ink while chosen (the row's sliding bar sits under it), in soft ink otherwise.</summary>
public sealed class LibrarySubtabButton : Component
{
    public const float Height = 88f;

    /// <summary>The height of the row's selection bar, kept free under the name.</summary>
    public const float LineHeight = 8f;
    private const float TextSize = KitSizes.BodyText;

    /// <summary>
    /// Set only by Template. Without it ActiveTab reads false and setting it has no effect.
    /// </summary>
    private KitChoice? _tabButton;

    /// <summary>
    /// Starts with an empty handler, so RaiseClick can invoke it without a null check.
    /// </summary>
    public event Action OnClick = static () => { };

    /// <summary>The chosen look.</summary>
    public bool ActiveTab
    {
        get => _tabButton?.IsSelected == true;
        set
        {
            if (_tabButton is not null)
            {
                _tabButton.IsSelected = value;
            }
        }
    }

    /// <summary>A text tab as wide as its name, named by a string-table key.</summary>
    public static LibrarySubtabButton Template(string key)
    {
        var node = new Node(nameof(LibrarySubtabButton));
        // The width is only a starting value; the SizeFitter added below fits it to the name.
        node.Rect.SetSize(new Vector2(TextSize * 6f, Height));
        // The label ignores raycasts, so this image is what receives the taps across the whole
        // tab.
        var hit = node.AddComponent(new Image { Color = KitColors.Invisible });
        var element = node.AddComponent(new LayoutElement { PreferredHeight = Height, MinHeight = Height, FlexibleHeight = 0f });
        element.FlexibleWidth = 0f;
        var row = node.AddComponent(new RowLayout { ControlChildWidth = true, ControlChildHeight = true, ChildAlignment = ChildAlignment.Center });
        // The bottom padding keeps the bar's strip clear: of the 88 units of height, 80 are left
        // for the name.
        row.Padding = new Padding(KitSizes.ChipTextInset / 2f, KitSizes.ChipTextInset / 2f, 0f, LineHeight);
        node.AddComponent(new SizeFitter { HorizontalFit = FitMode.PreferredSize });

        var labelNode = new Node("Label", node);
        var label = Kit.Paint(labelNode, new TextLabel
        {
            Text = KitText.Resolve(key),
            FontName = FontLibrary.GameFamily,
            FontSize = TextSize,
            Weight = FontWeight.SemiBold,
            Alignment = TextAlignment.Center,
            WordWrap = false,
            RaycastTarget = false,
            RichText = false,
        }, KitColors.SoftInk);

        var choice = node.AddComponent(new KitChoice { TargetGraphic = hit });
        choice.Show(Look(label, KitColors.Ink, KitColors.SoftInk));
        var button = node.AddComponent(new LibrarySubtabButton { _tabButton = choice });
        choice.Clicked += button.RaiseClick;
        // Starts unselected, matching the soft ink the label was painted with; the owner selects a
        // tab afterwards.
        button.ActiveTab = false;
        return button;
    }

    private void RaiseClick() => OnClick();

    /// <summary>
    /// Paints the graphic in its unselected colour for the current theme, then adds a switcher
    /// whose map is split by theme first and by chosen or not second, so both states have a colour
    /// in light and dark.
    /// </summary>
    private static ColorSwitcher Look(Graphic graphic, ThemeMap<Color> chosen, ThemeMap<Color> otherwise)
    {
        graphic.Color = KitColors.Now(otherwise);
        return graphic.Node.AddComponent(new ColorSwitcher
        {
            Graphic = graphic,
            ColorMap = new(new(chosen.Light, otherwise.Light), new(chosen.Dark, otherwise.Dark)),
        });
    }
}
