/*
 * Puts kit parts together into a sample screen and a sample popup for tests to draw and inspect.
 * Each Template hands Kit a builder that receives the new view and returns its children in layout
 * order. An assignment inside that list does two things at once: it keeps the part in a field of
 * the view and passes it on to the layout. The finished view is not yet in a world, so callers
 * give it a parent and run frames before they read any bounds.
 */
using Tilvane.Engine.Text;
using Tilvane.Engine.Ui.Controls;
using Tilvane.UiKit;

namespace Tilvane.Tests.UiKit;

/// <summary>A screen that shows every part of the kit once, the way a menu screen would put them together.</summary>
internal sealed class GalleryScreen : Component
{
    /// <summary>
    /// These fields are filled by the builder in Template; a GalleryScreen added to a node directly
    /// would leave them null.
    /// </summary>
    public Button _backButton = null!;
    public KitCount _coins = null!;
    public TextLabel _title = null!;
    public Node _chips = null!;
    public Node _card = null!;
    public Button _eyeButton = null!;
    public KitCount _eyeHints = null!;
    public Button _claimButton = null!;
    public Button _continueButton = null!;
    public Node _icons = null!;
    /// <summary>
    /// Template selects neither this tab nor the chip below; a test that wants the chosen look sets
    /// IsSelected itself.
    /// </summary>
    public KitChoice _dailyTab = null!;
    public KitChoice _allChip = null!;

    /// <summary>
    /// The column starts at the margin plus the height of an icon button plus 24, which keeps it
    /// clear of the back button pinned in the top left corner.
    /// </summary>
    public static GalleryScreen Template() => Kit.Screen<GalleryScreen>(screen =>
    [
        screen._backButton = Kit.IconButton(KitIcon.Back).PinTo(KitPlacement.TopLeft, new Vector2(KitSizes.Margin, -KitSizes.Margin)),
        screen._coins = Kit.CoinPill(170).PinTo(KitPlacement.TopRight, new Vector2(-KitSizes.Margin, -KitSizes.Margin - 14f)),
        Kit.Column(
            32f,
            screen._title = Kit.Title("Library"),
            screen._chips = Kit.ChipRow(
                screen._allChip = Kit.Chip("All"),
                Kit.Chip("Nature"),
                Kit.Chip("Sea"),
                Kit.Chip("Cities")),
            screen._card = Kit.Card(
                Kit.Title("Wonderful!"),
                Kit.Body("Every figure found its place. Come back tomorrow for a new picture."),
                Kit.Caption("9 of 31 days")),
            Kit.Row(
                64f,
                Hint(KitIcon.Eye, out screen._eyeButton, out screen._eyeHints),
                Hint(KitIcon.Bulb, out _, out _),
                Kit.IconButton(KitIcon.Close),
                Kit.IconButton(KitIcon.Share, KitColors.Accent)),
            screen._claimButton = Kit.RewardButton("Claim ×2"),
            screen._continueButton = Kit.PrimaryButton("Continue"),
            screen._icons = Kit.Card(IconRows())).AcrossTop(KitSizes.Margin + KitSizes.IconButtonSize + 24f, 1600f),
        Kit.TabBar(
            Kit.TabItem(KitIcon.TabLibrary, "Library"),
            Kit.TabItem(KitIcon.TabCollections, "Collections"),
            screen._dailyTab = Kit.TabItem(KitIcon.TabDaily, "Daily"),
            Kit.TabItem(KitIcon.TabSettings, "Settings")),
    ]);

    /// <summary>
    /// Returns the same button it hands out, so the call can stand in the row's list while the
    /// caller still gets hold of both parts; a caller without need of them discards the two.
    /// </summary>
    private static Button Hint(string icon, out Button button, out KitCount hints)
    {
        button = Kit.IconButton(icon, KitColors.Accent);
        hints = Kit.Badge(5);
        // The badge hangs on the button instead of joining the row, so the row places one item and
        // the badge moves with it.
        hints.Node.SetParent(button.Node);
        return button;
    }

    private static KitChild[] IconRows()
    {
        // The list is kept by hand: an icon added to KitIcon appears in the gallery only once it
        // is named here.
        string[][] rows =
        [
            [KitIcon.Coin, KitIcon.Bulb, KitIcon.Life, KitIcon.Trophy, KitIcon.Gift, KitIcon.Logo, KitIcon.Eye, KitIcon.Back, KitIcon.Close],
            [KitIcon.Lock, KitIcon.Play, KitIcon.Check, KitIcon.Share, KitIcon.Download, KitIcon.Like, KitIcon.Liked, KitIcon.Music, KitIcon.Speaker],
            [KitIcon.Vibration, KitIcon.Info, KitIcon.Mail, KitIcon.Ad, KitIcon.Cart, KitIcon.TabLibrary, KitIcon.TabCollections, KitIcon.TabDaily, KitIcon.TabSettings],
        ];
        var children = new KitChild[rows.Length];
        for (var r = 0; r < rows.Length; r++)
        {
            // Each row takes its length from its own list, so the rows need not be equally long.
            var icons = new KitChild[rows[r].Length];
            for (var i = 0; i < icons.Length; i++)
            {
                icons[i] = Kit.Icon(rows[r][i]).Sized(72f, 72f);
            }

            children[r] = Kit.Row(30f, icons);
        }

        return children;
    }
}

/// <summary>A popup as the game's windows use it: a title, a line of text and two buttons.</summary>
internal sealed class GalleryPopup : Component
{
    public TextLabel _message = null!;
    public Button _claimButton = null!;
    /// <summary>
    /// The popup takes the node's name from this field: a test expects ContinueButton, so renaming
    /// the field changes what it finds.
    /// </summary>
    public Button _continueButton = null!;

    /// <summary>
    /// Kit.Popup puts these parts, in this order, under a node named Card inside the window, which
    /// is where the tests look for them.
    /// </summary>
    public static GalleryPopup Template() => Kit.Popup<GalleryPopup>(window =>
    [
        Kit.Icon(KitIcon.Trophy).Sized(220f, 220f),
        Kit.Title("Wonderful!"),
        window._message = Kit.Body("You finished the picture without a single hint."),
        window._claimButton = Kit.RewardButton("Claim ×2"),
        window._continueButton = Kit.PrimaryButton("Continue"),
    ]);
}
