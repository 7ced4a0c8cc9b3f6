/*
 * Checks how kit parts behave in a running world: theme changes, text fitting, pointer reactions,
 * selection, node naming, icon sizes and counts. Every test starts a ThemeFixture before it builds
 * parts, and parts that are measured need frames first so that layout has run. ChangeTheme is a
 * static call that acts on the running theme, so no part is handed to it. Draw renders the gallery
 * for a comparison of whole pictures, while Collect gathers components of one type from a node
 * tree.
 */
using SkiaSharp;
using Tilvane.Device.Localization;
using Tilvane.Device.Theme;
using Tilvane.Engine.Graphics;
using Tilvane.Engine.Input;
using Tilvane.Engine.Text;
using Tilvane.Engine.Ui;
using Tilvane.Tests.Device.Theme;
using Tilvane.Tests.Engine;
using Tilvane.UiKit;
using static Tilvane.Device.Theme.DeviceThemeWrapper;

namespace Tilvane.Tests.UiKit;

[Collection(WorldCollection.Name)]
public sealed class KitTests
{
    [Fact]
    public void Switching_to_dark_draws_the_very_screen_that_starting_dark_draws()
    {
        // Each Draw builds and disposes its own world, so the two pictures share nothing but the
        // steps that made them.
        using var switched = Draw(startDark: false, switchToDark: true);
        using var started = Draw(startDark: true, switchToDark: false);

        var differing = 0;
        // Looks at every third pixel both ways, 378 × 672 samples on a 1134 × 2016 picture. A
        // single differing sample fails the test.
        for (var y = 0; y < started.Height; y += 3)
        {
            for (var x = 0; x < started.Width; x += 3)
            {
                if (started.GetPixel(x, y) != switched.GetPixel(x, y))
                {
                    differing++;
                }
            }
        }

        Assert.Equal(0, differing);
    }

    [Fact]
    public void A_theme_change_reaches_every_themed_part_in_the_same_call()
    {
        using var theme = new ThemeFixture();
        theme.Start(systemIsDark: false);
        var screen = GalleryScreen.Template();
        screen.Node.SetParent(null);
        theme.World.Frames(2);
        var themed = new List<ThemeColorSwitcher>();
        Collect(screen.Node, themed);
        // Guards the loop below, which would pass without checking anything if the list were
        // empty.
        Assert.True(themed.Count > 60, $"only {themed.Count} themed parts");

        // No frame runs between this call and the checks, so a part that waited for the next frame
        // to change colour would fail.
        ChangeTheme(ThemeMode.Dark);

        foreach (var switcher in themed)
        {
            Assert.Equal(switcher.Colors.Dark, switcher.Graphic!.Color);
        }
    }

    [Fact]
    public void No_text_of_the_screen_or_the_popup_is_cut_and_a_long_button_text_shrinks_to_fit()
    {
        using var theme = new ThemeFixture();
        theme.Start();
        var screen = GalleryScreen.Template();
        screen.Node.SetParent(null);
        var popup = GalleryPopup.Template();
        popup.Node.SetParent(null);
        var longButton = Kit.PrimaryButton("Watch a short video for two more hints");
        // Added before the frames so that it is laid out with the rest; its label is also
        // collected with the popup's and must fit like the others.
        longButton.Node.SetParent(popup.Node);
        theme.World.Frames(3);

        var labels = new List<TextLabel>();
        Collect(screen.Node, labels);
        Collect(popup.Node, labels);
        Assert.True(labels.Count > 15);
        foreach (var label in labels)
        {
            // TextSize is what the text needs and the rect is what layout gave it; one unit of
            // slack absorbs rounding.
            var block = label.TextSize;
            Assert.True(
                block.X <= label.Rect.Width + 1f && block.Y <= label.Rect.Height + 1f,
                $"'{label.Text}' needs {block} in {label.Rect.Size}");
        }

        var shrunk = Kit.LabelOf(longButton);
        // An upper bound one below ButtonText proves that the text did shrink, and the single line
        // proves that it did not wrap instead.
        Assert.InRange(shrunk.FittedSize, KitSizes.SmallestText, KitSizes.ButtonText - 1f);
        Assert.Equal(1, shrunk.LineCount);
    }

    [Fact]
    public void A_pill_darkens_under_the_pointer_shrinks_when_held_and_keeps_the_new_theme_after()
    {
        using var theme = new ThemeFixture();
        theme.Start();
        var events = new EventSystem(theme.World.World);
        var button = Kit.PrimaryButton("Continue");
        button.Node.SetParent(null);
        var clicks = 0;
        button.Clicked += () => clicks++;
        theme.World.Frames(2);
        var pill = (Image)button.TargetGraphic!;
        var visual = button.ScaleTarget!;
        // Read after the frames, since the pointer must hit the place where layout put the button.
        var centre = button.Rect.WorldBounds.Center;
        var outside = new Vector2(10f, 10f);
        Assert.Equal(KitColors.Accent.Light, pill.Color);

        events.Move(centre);
        // Gives the button's colour change time to run before the colour is read; the later waits
        // do the same for the press and the release.
        theme.World.Seconds(0.2);
        Assert.True(pill.Color.B < KitColors.Accent.Light.B, "hover darkens the pill");

        events.Down(centre);
        theme.World.Seconds(0.2);
        Assert.True(visual.LocalScale.X < 1f, "a press shrinks the pill");

        // The theme changes while the button is still held and tinted. When it comes to rest it
        // must take the dark accent, not a light colour remembered from before the press.
        ChangeTheme(ThemeMode.Dark);
        events.Up(centre);
        // The release over the button counts as the click; only then does the pointer leave, so
        // that the hover tint ends too.
        events.Move(outside);
        theme.World.Seconds(0.2);

        Assert.Equal(1, clicks);
        Assert.Equal(Vector2.One, visual.LocalScale);
        Assert.Equal(KitColors.Accent.Dark, pill.Color);
    }

    [Fact]
    public void Chosen_chips_and_tabs_turn_accent_and_a_chip_that_is_let_go_turns_back()
    {
        using var theme = new ThemeFixture();
        theme.Start(systemIsDark: true);
        var chip = Kit.Chip("Sea");
        var tab = Kit.TabItem(KitIcon.TabDaily, "Daily");
        Kit.Add(theme.World.Root("Panel"), chip, tab);
        theme.World.Frames(2);
        var chipFill = (Image)chip.TargetGraphic!;
        var tabCaption = Kit.LabelOf(tab);
        Assert.Equal(KitColors.Card.Dark, chipFill.Color);
        Assert.Equal(KitColors.SoftInk.Dark, tabCaption.Color);

        // Selection must recolour within the setter, as no frame runs before the colours are read.
        chip.IsSelected = true;
        tab.IsSelected = true;
        Assert.Equal(KitColors.Accent.Dark, chipFill.Color);
        Assert.Equal(KitColors.OnAccent.Dark, Kit.LabelOf(chip).Color);
        Assert.Equal(KitColors.Accent.Dark, tabCaption.Color);

        // Changing the theme while the chip is chosen checks two things: the accent follows at
        // once, and letting go afterwards gives the light resting colours, not the dark ones it
        // had when it was chosen.
        ChangeTheme(ThemeMode.Light);
        Assert.Equal(KitColors.Accent.Light, chipFill.Color);

        chip.IsSelected = false;
        Assert.Equal(KitColors.Card.Light, chipFill.Color);
        Assert.Equal(KitColors.Ink.Light, Kit.LabelOf(chip).Color);
    }

    [Fact]
    public void A_popup_names_the_parts_its_view_keeps_and_reads_its_texts_from_the_string_tables()
    {
        using var theme = new ThemeFixture();
        theme.Start();
        // The string tables are static state, so whatever an earlier test loaded is dropped first.
        LocalizationManager.Reset();
        var loading = theme.World.Root("Loader").AddComponent<Loader>().StartRoutine(LocalizationManager.Initialize(SystemLanguage.English));
        // Each round sleeps for real, because simulated frames alone give work outside the frame
        // loop no time to finish. The loop gives up after 600 rounds.
        for (var i = 0; i < 600 && !loading.IsDone; i++)
        {
            Thread.Sleep(1);
            theme.World.Frames();
        }

        // The names are checked without a frame or a parent, so Popup must have set them by the
        // time it returns. A leading underscore is dropped and the first letter raised:
        // _rateButton becomes RateButton, while the property LaterButton keeps its name.
        var window = Kit.Popup<RateWindow>(window =>
        [
            Kit.Title(LockitKey.rate_us_title),
            window._rateButton = Kit.PrimaryButton("Rate"),
            window._counter = Kit.Badge(3),
            window.LaterButton = Kit.PrimaryButton("Later"),
        ]);

        Assert.Equal("RateWindow", window.Node.Name);
        Assert.Equal("RateButton", window._rateButton.Node.Name);
        Assert.Equal("Counter", window._counter.Node.Name);
        Assert.Equal("LaterButton", window.LaterButton.Node.Name);
        Assert.Same(window._rateButton.Node, window.Node.Find("Card/RateButton"));
        // The card's children keep the order of the list, so child 0 is the title.
        var title = Kit.LabelOf(Kit.PopupCard(window).GetChild(0).GetComponent<TextLabel>()!).Text;
        Assert.Equal(LocalizationManager.TranslateKey(LockitKey.rate_us_title), title);
        // The check above would also pass if both sides merely echoed the key; this one rules that
        // out.
        Assert.NotEqual(nameof(LockitKey.rate_us_title), title);
        Assert.Equal("Rate", Kit.LabelOf(window._rateButton).Text);
        LocalizationManager.Reset();
    }

    [Fact]
    public void An_icon_heading_a_popup_or_a_card_keeps_its_size_in_the_column()
    {
        using var theme = new ThemeFixture();
        theme.Start();
        // No part is stored here, so the window's fields stay null; only the order and sizes in
        // the card matter.
        var window = Kit.Popup<RateWindow>(window =>
        [
            Kit.HeadIcon(KitIcon.Check, KitColors.Green),
            Kit.Title("Thanks"),
        ]);
        window.Node.SetParent(null);
        var card = Kit.Card(Kit.Icon(KitIcon.Lock), Kit.Body("Locked"));
        card.SetParent(null);
        theme.World.Frames(2);

        var head = Kit.PopupCard(window).GetChild(0);
        Assert.Equal(KitSizes.HeadIcon, head.Rect.Height);
        // World Y grows upwards, so the larger Y is the higher place.
        Assert.True(head.Rect.WorldBounds.Y > Kit.PopupCard(window).GetChild(1).Rect.WorldBounds.Y, "the title sits under the icon");
        Assert.Equal(KitSizes.IconButtonIcon, card.GetChild(0).Rect.Height);
    }

    [Fact]
    public void Counts_show_their_number_and_follow_a_new_one()
    {
        using var theme = new ThemeFixture();
        theme.Start();
        var coins = Kit.CoinPill(170);
        coins.Node.SetParent(null);
        theme.World.Frames(2);
        // Taken before the count changes, as the baseline for the growth check; the new width
        // shows only after further frames have laid the pill out.
        var narrow = coins.Rect.Width;

        coins.Count = 12345;
        theme.World.Frames(2);

        Assert.Equal("12345", coins.Label!.Text);
        Assert.True(coins.Rect.Width > narrow, "the pill grows with its count");
    }

    /// <summary>
    /// The theme switch falls between building the screen and building the popup, so one picture
    /// covers a part that follows a change and one created after it. Both variants run the same
    /// number of frames. The caller disposes the bitmap.
    /// </summary>
    private static SKBitmap Draw(bool startDark, bool switchToDark)
    {
        using var theme = new ThemeFixture();
        theme.Start(systemIsDark: startDark);
        var screen = GalleryScreen.Template();
        screen.Node.SetParent(null);
        screen._allChip.IsSelected = true;
        theme.World.Frames(2);
        if (switchToDark)
        {
            ChangeTheme(ThemeMode.Dark);
        }

        // Started after the change: it must come up dark as well.
        var popup = GalleryPopup.Template();
        popup.Node.SetParent(null);
        theme.World.Frames(2);

        var bitmap = new SKBitmap(1134, 2016);
        using var canvas = new SKCanvas(bitmap);
        new Renderer().Draw(theme.World.World, canvas);
        return bitmap;
    }

    /// <summary>
    /// Visits a node's own components before its children, to any depth. It only appends, so
    /// several trees can be gathered into one list, and a match includes types derived from T.
    /// </summary>
    private static void Collect<T>(Node node, List<T> found)
        where T : class
    {
        foreach (var component in node.Components)
        {
            if (component is T match)
            {
                found.Add(match);
            }
        }

        foreach (var child in node.Children)
        {
            Collect(child, found);
        }
    }

    /// <summary>
    /// Holds its parts in underscored fields and in a property, so that the naming test covers
    /// both.
    /// </summary>
    private sealed class RateWindow : Component
    {
        public Tilvane.Engine.Ui.Controls.Button _rateButton = null!;
        public KitCount _counter = null!;

        public Tilvane.Engine.Ui.Controls.Button LaterButton { get; set; } = null!;
    }

    /// <summary>Hosts the string tables' loading.</summary>
    private sealed class Loader : Component;
}
