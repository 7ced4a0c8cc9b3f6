using Tilvane.Engine.Graphics;

namespace Tilvane.Board.Views.Cells;

/// <summary>
/// Paints the board's small shapes (tiles, hole marks, cell outlines and masks) into textures once, from distance
/// functions over the unit square (x to the right, y up, a negative distance inside), so every edge is smooth.
/// </summary>
internal static class ShapePainter
{
    /// <summary>Side of every painted texture, in pixels: a cell of a 5 x 5 field is about this big on screen.</summary>
    public const int Size = 192;

    /// <summary>How far a hole mark reaches from the cell's centre, as a share of the cell.</summary>
    public const float MarkReach = 0.19f;

    private const int BytesPerPixel = 4;
    private const float CrossBar = 0.075f;
    private const float SquareHalf = 0.16f;
    private const float SquareRadius = 0.045f;
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>A texture whose alpha is the coverage of the shape, in one colour.</summary>
    public static Texture Paint(Func<Vector2, float> distance, Color color, string name) =>
        PaintAlpha(p => Coverage(distance(p)), color, name);

    /// <summary>A texture from a coverage function that gives 0..1 per point.</summary>
    public static Texture PaintAlpha(Func<Vector2, float> coverage, Color color, string name)
    {
        var bytes = new byte[Size * Size * BytesPerPixel];
        var r = ToByte(color.R);
        var g = ToByte(color.G);
        var b = ToByte(color.B);
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var point = new Vector2((x + 0.5f) / Size, (y + 0.5f) / Size);
                var alpha = Math.Clamp(coverage(point), 0f, 1f) * color.A;
                var i = ((y * Size) + x) * BytesPerPixel;
                bytes[i] = r;
                bytes[i + 1] = g;
                bytes[i + 2] = b;
                bytes[i + 3] = ToByte(alpha);
            }
        }

        return Texture.FromRaw(bytes, Size, Size, TextureFormat.Rgba32, name)
            ?? throw new InvalidOperationException($"The board shape '{name}' could not be made.");
    }

    /// <summary>A shape in one colour with a band of it, such as a rim, in a second colour.</summary>
    public static Texture PaintBanded(Func<Vector2, float> shape, Func<Vector2, float> band, Color color, Color bandColor, string name)
    {
        var bytes = new byte[Size * Size * BytesPerPixel];
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var point = new Vector2((x + 0.5f) / Size, (y + 0.5f) / Size);
                var coverage = Coverage(shape(point));
                var share = Coverage(band(point));
                var i = ((y * Size) + x) * BytesPerPixel;
                bytes[i] = ToByte(color.R + ((bandColor.R - color.R) * share));
                bytes[i + 1] = ToByte(color.G + ((bandColor.G - color.G) * share));
                bytes[i + 2] = ToByte(color.B + ((bandColor.B - color.B) * share));
                bytes[i + 3] = ToByte(coverage * color.A);
            }
        }

        return Texture.FromRaw(bytes, Size, Size, TextureFormat.Rgba32, name)
            ?? throw new InvalidOperationException($"The board shape '{name}' could not be made.");
    }

    /// <summary>How much of a pixel a shape covers, from its distance at the pixel's centre.</summary>
    public static float Coverage(float distance) => Math.Clamp(0.5f - (distance * Size), 0f, 1f);

    /// <summary>A box centred in the cell with its own radius at each corner.</summary>
    public static float Box(Vector2 p, Vector2 half, CornerRadii radii)
    {
        var q = p - Centre;
        var radius = q.X >= 0 ? (q.Y >= 0 ? radii.TopRight : radii.BottomRight) : (q.Y >= 0 ? radii.TopLeft : radii.BottomLeft);
        var d = Vector2.Abs(q) - half + new Vector2(radius);
        return Vector2.Max(d, Vector2.Zero).Length() + MathF.Min(MathF.Max(d.X, d.Y), 0f) - radius;
    }

    /// <summary>The distance to a hole mark at the cell's centre; far outside for no mark.</summary>
    public static float Mark(CellHoleType type, Vector2 p)
    {
        switch (type)
        {
            case CellHoleType.Circle:
                return Vector2.Distance(p, Centre) - (MarkReach * 0.92f);
            case CellHoleType.Square:
                return Box(p, new Vector2(SquareHalf), CornerRadii.All(SquareRadius));
            case CellHoleType.Cross:
                {
                    var bar = CornerRadii.All(CrossBar * 0.6f);
                    var across = Box(p, new Vector2(MarkReach, CrossBar), bar);
                    var down = Box(p, new Vector2(CrossBar, MarkReach), bar);
                    return MathF.Min(across, down);
                }

            default:
                return 1f;
        }
    }

    /// <summary>A line of the given width along the edge of a shape, on its outside.</summary>
    public static float Ring(float distance, float width) => MathF.Abs(distance - (width / 2f)) - (width / 2f);

    /// <summary>Cuts the second shape out of the first.</summary>
    public static float Cut(float shape, float hole) => MathF.Max(shape, -hole);

    private static byte ToByte(float value) => (byte)Math.Clamp((int)MathF.Round(value * 255f), 0, 255);
}

/// <summary>The four corner radii of a painted box, as shares of the cell.</summary>
internal readonly record struct CornerRadii(float TopLeft, float TopRight, float BottomLeft, float BottomRight)
{
    public static CornerRadii All(float radius) => new(radius, radius, radius, radius);
}
