using SkiaSharp;

namespace Tilvane.Engine.Graphics;

/// <summary>
/// A region of a texture that images draw: its rect in texture pixels (bottom-left origin), nine-slice borders
/// and how many texture pixels make one surface pixel at the image's natural size.
/// </summary>
public sealed class Sprite
{
    private const float DefaultPixelsPerUnit = 100f;

    private SKLattice? _lattice;
    private SKLattice? _hollowLattice;

    public Sprite(Texture texture, RectF? rect = null, Vector4 border = default, float pixelsPerUnit = DefaultPixelsPerUnit, string? name = null)
    {
        Texture = texture;
        Rect = rect ?? new RectF(0, 0, texture.Width, texture.Height);
        Border = border;
        PixelsPerUnit = pixelsPerUnit > 0 ? pixelsPerUnit : DefaultPixelsPerUnit;
        Name = name ?? texture.Name;
    }

    public Texture Texture { get; }

    /// <summary>The region in texture pixels, lower-left corner and size.</summary>
    public RectF Rect { get; }

    /// <summary>Nine-slice borders in texture pixels: left, bottom, right, top.</summary>
    public Vector4 Border { get; }

    public float PixelsPerUnit { get; }

    public string Name { get; }

    public bool HasBorder => Border != Vector4.Zero;

    /// <summary>The region as Skia sees it: top-left origin, in the texture's pixels.</summary>
    internal SKRect SourceRect => new(Rect.X, Texture.Height - Rect.Top, Rect.Right, Texture.Height - Rect.Y);

    /// <summary>Cuts a region out of a texture: the usual way a picture is sliced into cells.</summary>
    public static Sprite Create(Texture texture, RectF rect, float pixelsPerUnit = DefaultPixelsPerUnit, Vector4 border = default) =>
        new(texture, rect, border, pixelsPerUnit);

    public override string ToString() => Name;

    /// <summary>The nine-slice grid for Skia, made once per sprite (with and without its centre).</summary>
    internal SKLattice GetLattice(bool fillCenter, SKRect source)
    {
        if ((fillCenter ? _lattice : _hollowLattice) is { } cached)
        {
            return cached;
        }

        var bounds = new SKRectI((int)MathF.Round(source.Left), (int)MathF.Round(source.Top), (int)MathF.Round(source.Right), (int)MathF.Round(source.Bottom));
        var left = Math.Clamp(bounds.Left + (int)MathF.Round(Border.X), bounds.Left, bounds.Right);
        var right = Math.Clamp(bounds.Right - (int)MathF.Round(Border.Z), left, bounds.Right);
        var top = Math.Clamp(bounds.Top + (int)MathF.Round(Border.W), bounds.Top, bounds.Bottom);
        var bottom = Math.Clamp(bounds.Bottom - (int)MathF.Round(Border.Y), top, bounds.Bottom);
        var types = new SKLatticeRectType[9];
        if (!fillCenter)
        {
            types[4] = SKLatticeRectType.Transparent;
        }

        var lattice = new SKLattice
        {
            XDivs = [left, right],
            YDivs = [top, bottom],
            Bounds = bounds,
            RectTypes = types,
            Colors = new SKColor[9],
        };
        if (fillCenter)
        {
            _lattice = lattice;
        }
        else
        {
            _hollowLattice = lattice;
        }

        return lattice;
    }
}
