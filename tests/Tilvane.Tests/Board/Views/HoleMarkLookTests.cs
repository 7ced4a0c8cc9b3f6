/*
 * Renders a board to a bitmap and measures pixels, to prove that hole marks stand out from what
 * surrounds them. The first test looks for enough differing pixels in the middle of each marked
 * free cell, and the second compares the centre of each hole in a figure with the card colour.
 * Both let the board run for a second before the shot. The helpers turn world positions into
 * bitmap pixels and compare colours as bytes.
 */
using SkiaSharp;
using Tilvane.Board;
using Tilvane.Board.Views.Cells;
using Tilvane.Engine.Graphics;
using Tilvane.Tests.Engine;
using Tilvane.UiKit;

namespace Tilvane.Tests.Board.Views;

/// <summary>A hole mark can be read in either theme: on a free cell whatever the picture shows, and as a hole in a figure.</summary>
[Collection(WorldCollection.Name)]
public sealed class HoleMarkLookTests
{
    private const int PictureSide = 256;

    // Channel sums: a difference below this is the same colour to the eye.
    private const int Visible = 60;

    // The middle share of a cell the mark sits in.
    private const float MarkArea = 0.6f;

    [Fact]
    public void On_a_dark_tile_a_mark_shows_even_where_the_picture_is_as_dark_as_the_tile()
    {
        using var board = new BoardViewFixture(dark: true);
        var tile = KitColors.Tile.Dark;
        // The picture has exactly the tile's colour, so it cannot lend the mark any contrast;
        // whatever differs must come from the mark's own drawing.
        board.Build(BoardViewFixture.NewLevel(6), strip: true, picture: Flat(tile));
        board.World.Seconds(1);
        using var shot = board.Shoot("marks_on_dark_tiles.png");

        var marked = board.Field.CellViews!.Cast<CellView>().Where(static c => !c.IsSetField && c.HoleType != CellHoleType.None).ToList();
        Assert.NotEmpty(marked);
        foreach (var cell in marked)
        {
            var seen = Differing(shot, cell.Rect.WorldBounds, tile);
            Assert.True(seen > 0, $"the {cell.HoleType} mark at {cell.Rect.WorldBounds} melts into the tile");
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_figures_mark_is_a_hole_in_the_tone_of_its_shadow_never_black(bool dark)
    {
        using var board = new BoardViewFixture(dark);
        board.Build(BoardViewFixture.NewLevel(6), strip: true);
        board.World.Seconds(1);
        using var shot = board.Shoot($"figure_holes_{(dark ? "dark" : "light")}.png");

        var card = KitColors.Now(KitColors.Card);
        // Only cells that are really drawn are measured: the view must be active and almost
        // opaque, the cell activated and marked, and its bounds wholly inside the surface. Figures
        // further along the strip would otherwise be read outside the bitmap.
        var holes = board.Field.FiguresDictionary.Values
            .Where(static v => v.Node.ActiveInHierarchy && v.Alpha > 0.99f)
            .SelectMany(static v => v.Node.GetComponentsInChildren<FigureCellView>())
            .Where(c => c.IsActivated && c.HoleType != CellHoleType.None && InView(board, c.Rect.WorldBounds))
            .ToList();
        Assert.NotEmpty(holes);
        foreach (var cell in holes)
        {
            var bounds = cell.Rect.WorldBounds;
            var hole = Pixel(shot, new Vector2(bounds.X + (bounds.Width / 2f), bounds.Y + (bounds.Height / 2f)));

            // A dent: darker than a pale card, lighter than a dark one, and far from the card either way.
            var lighter = Brightness(hole) > Brightness(card);
            // On a light card lighter must be false, and on a dark card true, so one comparison
            // covers both themes.
            Assert.True(lighter == dark, $"the hole at {bounds} is {hole.ToHex()} on a {card.ToHex()} card");
            // Half the usual threshold, a channel sum of 30, is enough here, because the hole is
            // meant to be a soft tone of the card.
            Assert.True(Distance(hole, card) >= Visible / 2, $"the hole at {bounds} is {hole.ToHex()}, too near the card");
        }
    }

    /// <summary>
    /// World y grows upwards, so Top is the upper edge and is held against the surface height.
    /// </summary>
    private static bool InView(BoardViewFixture board, RectF bounds) =>
        bounds.X >= 0f && bounds.Right <= board.World.World.SurfaceSize.X && bounds.Y >= 0f && bounds.Top <= board.World.World.SurfaceSize.Y;

    private static Texture Flat(Color color)
    {
        // Four bytes per pixel in the order red, green, blue, alpha; alpha is 255 throughout, so
        // nothing behind the picture shows through.
        var bytes = new byte[PictureSide * PictureSide * 4];
        for (var i = 0; i < bytes.Length; i += 4)
        {
            bytes[i] = ToByte(color.R);
            bytes[i + 1] = ToByte(color.G);
            bytes[i + 2] = ToByte(color.B);
            bytes[i + 3] = 255;
        }

        return Texture.FromRaw(bytes, PictureSide, PictureSide, TextureFormat.Rgba32, "flat") ?? throw new InvalidDataException("no picture");
    }

    private static int Differing(SKBitmap shot, RectF bounds, Color tile)
    {
        var count = 0;
        // Leaves out an equal border on each side: (1 - 0.6) / 2 is 0.2, so a cell 100 wide is
        // sampled from 20 to 80 in steps of one unit.
        var inset = (1f - MarkArea) / 2f;
        for (var y = bounds.Y + (bounds.Height * inset); y < bounds.Y + (bounds.Height * (1f - inset)); y++)
        {
            for (var x = bounds.X + (bounds.Width * inset); x < bounds.X + (bounds.Width * (1f - inset)); x++)
            {
                if (Distance(Pixel(shot, new Vector2(x, y)), tile) >= Visible)
                {
                    count++;
                }
            }
        }

        return count;
    }

    /// <summary>
    /// Sums the three channel differences, from 0 for equal colours to 765 between black and white;
    /// alpha is ignored.
    /// </summary>
    private static int Distance(Color a, Color b) =>
        Math.Abs(ToByte(a.R) - ToByte(b.R)) + Math.Abs(ToByte(a.G) - ToByte(b.G)) + Math.Abs(ToByte(a.B) - ToByte(b.B));

    /// <summary>
    /// The weights add up to 1, so the result stays between 0 and 1 for channels in that range,
    /// with green counting most.
    /// </summary>
    private static float Brightness(Color c) => (c.R * 0.3f) + (c.G * 0.59f) + (c.B * 0.11f);

    /// <summary>
    /// Rounds to the nearest byte and clamps first, as a channel outside 0 to 1 would wrap round in
    /// the cast.
    /// </summary>
    private static byte ToByte(float value) => (byte)Math.Clamp((int)MathF.Round(value * 255f), 0, 255);

    private static Color Pixel(SKBitmap shot, Vector2 world)
    {
        // Bitmap rows count from the top and world y from the bottom, so y 0 reads the last row.
        // One world unit is taken as one pixel.
        var pixel = shot.GetPixel((int)world.X, shot.Height - 1 - (int)world.Y);
        return Color.FromBytes(pixel.Red, pixel.Green, pixel.Blue);
    }
}
