/*
 * Draws the gallery screen, the popup and the feedback widgets with the engine's Renderer and
 * compares single pixels with the theme's colours. Each test starts its own ThemeFixture in light
 * or dark, puts the parts into the world and runs frames, because the sample points are taken from
 * bounds that layout has to settle first. Shoot then draws the world as it stands and also saves
 * the picture for a person to look at. PixelAt translates world positions, whose Y grows upwards,
 * into bitmap rows.
 */
using SkiaSharp;
using Tilvane.Engine.Graphics;
using Tilvane.Tests.Device.Theme;
using Tilvane.Tests.Engine;
using Tilvane.UiKit;
using Tilvane.UiKit.Loaders;
using Tilvane.UiKit.Widgets;
using static Tilvane.Device.Theme.DeviceThemeWrapper;

namespace Tilvane.Tests.UiKit;

[Collection(WorldCollection.Name)]
public sealed class KitGalleryTests
{
    /// <summary>
    /// The pictures land beside the test binaries, and a new run overwrites those of the same name.
    /// </summary>
    private static readonly string ShotFolder = Path.Combine(AppContext.BaseDirectory, "KitGallery");

    [Theory]
    [InlineData(false, "F4F6FB", "FFFFFF", "3D7BFF")]
    [InlineData(true, "131829", "1E2540", "5C93FF")]
    public void Every_part_of_the_kit_draws_in_the_colours_of_the_theme(bool dark, string background, string card, string accent)
    {
        using var theme = new ThemeFixture();
        theme.Start(systemIsDark: dark);
        var screen = GalleryScreen.Template();
        screen.Node.SetParent(null);
        screen._allChip.IsSelected = true;
        screen._dailyTab.IsSelected = true;
        theme.World.Frames(3);

        using var shot = Shoot(theme, dark ? "kit_dark.png" : "kit_light.png");

        Assert.Equal(Hex(background), PixelAt(shot, 20, 1000));
        Assert.Equal(Hex(card), PixelAt(shot, screen._card.Rect.WorldBounds, 0.5f, 0.12f));
        // Samples 6% in from the left end at half height, where the pill's fill shows and not its
        // centred text.
        Assert.Equal(Hex(accent), PixelAt(shot, screen._continueButton.Rect.WorldBounds, 0.06f, 0.5f));
        // The reward green is no parameter of the theory: both themes must show the same one.
        Assert.Equal(Hex("2FBF7F"), PixelAt(shot, screen._claimButton.Rect.WorldBounds, 0.06f, 0.5f));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_popup_veils_the_screen_and_holds_its_parts_in_a_card(bool dark)
    {
        using var theme = new ThemeFixture();
        theme.Start(systemIsDark: dark);
        var screen = GalleryScreen.Template();
        screen.Node.SetParent(null);
        var popup = GalleryPopup.Template();
        popup.Node.SetParent(null);
        theme.World.Frames(3);

        using var shot = Shoot(theme, dark ? "popup_dark.png" : "popup_light.png");

        var card = popup.Node.Find("Card")!.Rect.WorldBounds;
        Assert.Equal(Hex(dark ? "1E2540" : "FFFFFF"), PixelAt(shot, card, 0.03f, 0.5f));
        // The limit is 80% of the bare background's red: 0.8 × 244 / 255 is about 0.77 in light
        // and 0.8 × 19 / 255 about 0.06 in dark.
        Assert.True(PixelAt(shot, 20, 1000).R < (dark ? 0x13 : 0xF4) / 255f * 0.8f, "the veil darkens the screen behind the popup");
        Assert.True(card.Y > 0 && card.Top < 2016, "the card fits on the screen");
        Assert.Equal("ContinueButton", popup._continueButton.Node.Name);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_spinners_and_the_tooltip_draw_in_the_colours_of_the_theme(bool dark)
    {
        using var theme = new ThemeFixture();
        theme.Start(systemIsDark: dark);
        var background = Kit.Background();
        background.SetParent(null);
        var loader = LoaderAnimation.Template(240f);
        loader.Node.SetParent(background);
        loader.Rect.AnchoredPosition = new Vector2(-250f, 400f);
        var turning = RotateLoader.Template();
        turning.Node.SetParent(background);
        turning.Rect.AnchoredPosition = new Vector2(250f, 400f);
        var tooltip = Tooltip.Template();
        tooltip.Node.SetParent(background);
        tooltip.Rect.AnchoredPosition = new Vector2(0f, -300f);
        theme.World.Frames(2);
        Assert.False(loader.Node.ActiveSelf, "a loader waits to be played");

        loader.Play();
        // The pointer is asked for at world X 747, which is 180 right of the middle of a surface
        // 1134 wide.
        tooltip.Show("This collection opens after five finished pictures.", 567f + 180f);
        theme.World.Seconds(0.3);
        using var shot = Shoot(theme, dark ? "feedback_dark.png" : "feedback_light.png");

        // The sweep began at the top and the loader has turned a quarter since: it runs from three to past six o'clock.
        var ring = loader.Rect.WorldBounds;
        var (x, y) = (ring.X + (ring.Width / 2f), ring.Y + (ring.Height / 2f));
        // The stroke's middle lies at 20.5/48 of the width: a ring 240 wide gives a radius of
        // 102.5 and a slant of about 72.5.
        var radius = ring.Width * 20.5f / 48f;
        var slant = radius * MathF.Sqrt(0.5f);
        // Right and down by the slant is half past four, inside the sweep.
        Assert.Equal(KitColors.Now(KitColors.Accent), PixelAt(shot, x + slant, y - slant));
        // Twelve o'clock lies outside the sweep, so the track's colour shows there.
        Assert.Equal(KitColors.Now(KitColors.Tile), PixelAt(shot, x, y + radius));
        Assert.Equal(Hex(dark ? "131829" : "F4F6FB"), PixelAt(shot, x, y));

        // The tooltip's card stands above its point and its pointer sits under the card where it was asked to.
        var bubble = tooltip.Node.Find("Bubble")!.Rect.WorldBounds;
        var card = KitColors.Now(KitColors.Card);
        Assert.True(bubble.Y > tooltip.Rect.WorldPosition.Y, "the card stands above the point it explains");
        Assert.Equal(card, PixelAt(shot, bubble.X + 20f, bubble.Y + (bubble.Height * 0.5f)));
        Assert.Equal(card, PixelAt(shot, 747f, bubble.Y - 8f));
        // The same height near the card's left end must not show the card's colour, which proves
        // that the check before it hit a pointer and not a taller card.
        Assert.NotEqual(card, PixelAt(shot, bubble.X + 40f, bubble.Y - 8f));
        Assert.True(bubble.Height > 2 * KitSizes.CaptionText, "the card holds its text");
    }

    /// <summary>
    /// Drawing does not advance the world, so the caller runs its frames first. The caller owns the
    /// returned bitmap and disposes it.
    /// </summary>
    private static SKBitmap Shoot(ThemeFixture theme, string name)
    {
        var world = theme.World.World;
        var bitmap = new SKBitmap((int)world.SurfaceSize.X, (int)world.SurfaceSize.Y);
        using (var canvas = new SKCanvas(bitmap))
        {
            new Renderer().Draw(world, canvas);
        }

        Directory.CreateDirectory(ShotFolder);
        using var file = File.Create(Path.Combine(ShotFolder, name));
        bitmap.Encode(file, SKEncodedImageFormat.Png, 100);
        return bitmap;
    }

    private static Color Hex(string hex) => Color.FromHex(hex);

    /// <summary>The colour at a share of a rect given in world space.</summary>
    private static Color PixelAt(SKBitmap shot, RectF rect, float u, float v) =>
        PixelAt(shot, rect.X + (rect.Width * u), rect.Y + (rect.Height * v));

    /// <summary>
    /// World Y 1000 on a surface 2016 high is row 2016 - 1 - 1000 = 1015. The point must lie inside
    /// the surface, since nothing clamps it.
    /// </summary>
    private static Color PixelAt(SKBitmap shot, float worldX, float worldY)
    {
        var pixel = shot.GetPixel((int)worldX, shot.Height - 1 - (int)worldY);
        return Color.FromBytes(pixel.Red, pixel.Green, pixel.Blue, pixel.Alpha);
    }
}
