/*
 * Checks the components that hold one value for light and one for dark, and the on/off switchers
 * that hold one per state. The usual path is to start the service through ThemeFixture, build
 * nodes, run a frame so that the components start and show the current mode, then call ChangeTheme
 * and read the result. A change reaches live components within the call itself, so no frame is run
 * before the assertions. The mode and the list AThemeSwitcher.Live are static, which is why each
 * test has its own fixture and the class sits in the world collection.
 */
using Tilvane.Device.Theme;
using Tilvane.Engine.Graphics;
using Tilvane.Engine.Ui;
using Tilvane.Engine.Ui.Controls;
using Tilvane.Tests.Engine;
using static Tilvane.Device.Theme.DeviceThemeWrapper;

namespace Tilvane.Tests.Device.Theme;

[Collection(WorldCollection.Name)]
public sealed class ThemeSwitcherTests
{
    private static readonly Color Paper = Color.FromHex("F4F6FB");
    private static readonly Color Night = Color.FromHex("131829");
    private static readonly Color Blue = Color.FromHex("3D7BFF");
    private static readonly Color Grey = Color.FromHex("7A84A3");

    [Fact]
    public void A_theme_change_recolours_every_themed_component_at_once_and_late_ones_start_in_the_current_mode()
    {
        using var theme = new ThemeFixture();
        theme.Start(systemIsDark: false);
        var early = Painted(theme, "Early");
        var group = new CanvasGroup();
        // Themed has already run its frame when the switcher is attached, so the switcher starts
        // in a later one. The first alpha belongs to light, the second to dark.
        theme.Themed(group, "Group").Node.AddComponent(new ThemeCanvasGroupSwitcher { Group = group, Alphas = new(1f, 0.5f) });
        // The moon is kept apart from the node with its switcher, so hiding it does not switch off
        // the component that has to show it again.
        var moon = new Node("Moon", theme.World.Root("Sky"));
        theme.Themed(new ThemeActiveSwitcher { Object = moon, Actives = new(false, true) }, "MoonSwitch");
        theme.World.Frames();
        Assert.Equal(Paper, early.Color);
        Assert.False(moon.ActiveSelf);

        ChangeTheme(ThemeMode.Dark);

        // No frame has passed: everything already shows the new mode.
        Assert.Equal(Night, early.Color);
        Assert.Equal(0.5f, group.Alpha);
        Assert.True(moon.ActiveSelf);

        var late = Painted(theme, "Late");
        Assert.Equal(Night, late.Color);

        ChangeTheme(ThemeMode.Light);
        Assert.Equal(Paper, early.Color);
        Assert.Equal(Paper, late.Color);
        Assert.Equal(1f, group.Alpha);
    }

    [Fact]
    public void Themed_components_answer_in_start_order_and_leave_when_destroyed()
    {
        using var theme = new ThemeFixture();
        theme.Start();
        var order = new List<string>();
        var first = theme.Themed(new Recorder(order, "first"));
        theme.Themed(new Recorder(order, "second"));
        // Drops what the recorders wrote while starting, so the list holds just the answers to the
        // change below.
        order.Clear();

        Node.Destroy(first.Node);
        theme.World.Frames();
        ChangeTheme(ThemeMode.Dark);

        Assert.Equal(["second"], order);
        Assert.DoesNotContain(first, AThemeSwitcher.Live);
    }

    [Fact]
    public void One_broken_component_does_not_keep_the_others_in_the_old_mode()
    {
        using var theme = new ThemeFixture();
        theme.Start();
        // Read before the broken component starts, so the two exceptions expected at the end cover
        // its start as well as the theme change.
        var before = Log.ExceptionCount;
        // This switcher has no graphic to paint and is started before the healthy one, so the
        // change reaches the healthy one only if the failure does not stop the round.
        theme.Themed(new ColorSwitcher(), "NoGraphic");
        var after = Painted(theme, "After");

        ChangeTheme(ThemeMode.Dark);

        Assert.Equal(Night, after.Color);
        Assert.Equal(before + 2, Log.ExceptionCount);
    }

    [Theory]
    [InlineData(false, true, "5C93FF")]
    [InlineData(false, false, "8F99BA")]
    [InlineData(true, true, "3D7BFF")]
    [InlineData(true, false, "7A84A3")]
    public void A_state_switcher_shows_the_colour_of_its_state_in_the_mode(bool light, bool on, string expected)
    {
        using var theme = new ThemeFixture();
        theme.Start(systemIsDark: !light);
        var image = new Image();
        var node = theme.World.Root("Tab");
        node.AddComponent(image);
        var switcher = node.AddComponent(new ColorSwitcher
        {
            Graphic = image,
            ColorMap = new(new(Blue, Grey), new(Color.FromHex("5C93FF"), Color.FromHex("8F99BA"))),
        });
        theme.World.Frames();

        switcher.SetState(on);

        Assert.Equal(Color.FromHex(expected), image.Color);
        // Switch flips the state within the same mode, so the other colour of the pair must
        // appear.
        switcher.Switch();
        Assert.NotEqual(Color.FromHex(expected), image.Color);
    }

    [Fact]
    public void On_off_switchers_show_objects_and_sprites_by_their_state()
    {
        using var theme = new ThemeFixture();
        theme.Start();
        var root = theme.World.Root("Panel");
        var waves = new Node("Waves", root);
        var muted = new Node("Muted", root);
        var texture = Texture.Solid(40, 20, Color.White);
        var on = new Sprite(texture, name: "on");
        // Covers a 10 by 10 part of the 40 by 20 texture, so the two sprites differ in size and
        // the image's rect shows which one it was fitted to.
        var off = new Sprite(texture, new RectF(0, 0, 10, 10), name: "off");
        var image = root.AddComponent(new Image());
        // IsActive is not set here, unlike on the sprite switcher, and the switcher starts off:
        // the first frame hides the waves.
        var shown = root.AddComponent(new ActiveSwitcher { Objects = [waves] });
        var icon = root.AddComponent(new SpriteSwitcher { Image = image, ActivatedSprite = on, DeactivatedSprite = off, IsActive = true });
        theme.World.Frames();

        Assert.False(waves.ActiveSelf);
        Assert.Same(on, image.Sprite);
        Assert.Equal(new Vector2(40, 20), image.Rect.Size);

        shown.SetState(true);
        icon.SetState(false);

        Assert.True(waves.ActiveSelf);
        // The muted node is not among the switcher's objects, so it stays visible throughout.
        Assert.True(muted.ActiveSelf);
        Assert.Same(off, image.Sprite);
        Assert.Equal(new Vector2(10, 10), image.Rect.Size);
        // The test made the texture itself and releases it after the last look at the sprites that
        // draw from it.
        texture.Destroy();
    }

    [Fact]
    public void Sprites_colours_of_several_graphics_and_button_tints_follow_the_mode()
    {
        using var theme = new ThemeFixture();
        theme.Start();
        var texture = Texture.Solid(4, 4, Color.White);
        var day = new Sprite(texture, name: "day");
        var night = new Sprite(texture, name: "night");
        var root = theme.World.Root("Splash");
        var picture = root.AddComponent(new Image());
        var first = new Node("A", root).AddComponent(new Image());
        var second = new Node("B", root).AddComponent(new Image());
        var buttonNode = new Node("Button", root);
        buttonNode.AddComponent(new Image());
        var button = buttonNode.AddComponent(new Button());
        root.AddComponent(new ThemeSpriteSwitcher { Image = picture, Sprites = new(day, night) });
        // The single Graphic and the Graphics list are painted alike, so both images must turn to
        // Night.
        var multi = root.AddComponent(new ThemeColorMultiSwitcher { Graphic = first, Graphics = [second], Colors = new(Paper, Night) });
        var block = new ThemeButtonColorBlockSwitcher.ColorBlock(Color.White, Color.White, Grey, Color.White, Color.White, 1f, 0.1f);
        // The dark block is a copy that differs in its normal colour alone, so a changed tint can
        // come from nothing else.
        root.AddComponent(new ThemeButtonColorBlockSwitcher { Button = button, ColorBlocks = new(block, block with { NormalColor = Blue }) });
        theme.World.Frames();
        Assert.Same(day, picture.Sprite);
        Assert.Equal(Color.White, button.NormalTint);

        ChangeTheme(ThemeMode.Dark);

        Assert.Same(night, picture.Sprite);
        Assert.Equal(Night, first.Color);
        Assert.Equal(Night, second.Color);
        Assert.Equal(Night, multi.ColorTheme);
        Assert.Equal(Blue, button.NormalTint);
        // The tint must also reach the image on the button's node, not just the button's own
        // property.
        Assert.Equal(Blue, button.GetComponent<Image>()!.Color);
        texture.Destroy();
    }

    [Fact]
    public void A_component_themed_before_the_start_fails_loudly_and_nothing_else_breaks()
    {
        using var theme = new ThemeFixture();
        var before = Log.ExceptionCount;

        // Painted runs a frame, so the switcher starts while the service has not, and its failure
        // is logged instead of thrown into the test.
        var early = Painted(theme, "Boot");

        Assert.True(Log.ExceptionCount >= before + 1);
        Assert.Contains("before the theme service started", Log.RecentExceptions[^1], StringComparison.Ordinal);
        theme.Start(systemIsDark: true);
        ChangeTheme(ThemeMode.Dark);
        // The failed start does not shut the component out: once the service runs in dark mode, it
        // is painted after all.
        Assert.Equal(Night, early.Color);
    }

    /// <summary>
    /// Builds an image with a Paper and Night switcher and runs one frame, so the returned image
    /// already shows the current mode. The service must have been started, or the switcher's start
    /// is logged as an exception.
    /// </summary>
    private static Image Painted(ThemeFixture theme, string name)
    {
        var image = new Image();
        var node = theme.World.Root(name);
        node.AddComponent(image);
        node.AddComponent(new ThemeColorSwitcher { Graphic = image, Colors = new(Paper, Night) });
        theme.World.Frames();
        return image;
    }

    /// <summary>
    /// Writes its name into a list shared with the test at each switch, which shows both who
    /// answered and in what order.
    /// </summary>
    private sealed class Recorder(List<string> order, string name) : AThemeSwitcher
    {
        public override void OnSwitched() => order.Add(name);
    }
}
