/*
 * Turns the page mesh into shaded triangles on the canvas, ordered by depth, for Draw. Draw first
 * calls PictureOf, which keeps a raster copy of the texture and puts its shader on the shared
 * paint. It then calls Project, which sets the view axes, sorts the triangles and fills the
 * position, texel and colour buffers that Draw passes on whole. These buffers stay between frames
 * and are made anew when the triangle count changes. The image, shader and paint are owned here
 * and disposed in OnDestroy, while the texture is only referenced.
 */
using System.Numerics;
using SkiaSharp;
using Tilvane.Engine.Graphics;

namespace Tilvane.UiKit.Pages;

public sealed partial class PageMeshGraphic
{
    // The perspective centre along the page, half of a unit page.
    private const float ViewCentreZ = 0.5f;

    private static readonly SKSamplingOptions Sampling = new(SKFilterMode.Linear, SKMipmapMode.None);

    private Vector3 _up = Vector3.UnitZ;
    private Vector3 _towardsEye = Vector3.UnitY;
    private SKPoint[] _positions = [];
    private SKPoint[] _texels = [];
    private SKColor[] _colors = [];
    private float[] _depths = [];
    private int[] _order = [];

    private Texture? _pictureSource;
    private int _pictureVersion = -1;
    private SKImage? _picture;
    private SKShader? _shader;
    private readonly SKPaint _paint = new() { IsAntialias = true };

    protected override void OnDestroy()
    {
        // The paint lets go of the shader before the shader is disposed, here as in PictureOf.
        _paint.Shader = null;
        _shader?.Dispose();
        _shader = null;
        _picture?.Dispose();
        _picture = null;
        _pictureSource = null;
        _paint.Dispose();
    }

    /// <summary>A raster copy of the texture and its shader, made again only when the texture changes.</summary>
    private SKImage? PictureOf(Texture? texture)
    {
        if (texture is null || texture.IsDestroyed)
        {
            return null;
        }

        // The reference alone would miss a texture that stays the same object but has a new
        // Version.
        if (!ReferenceEquals(texture, _pictureSource) || texture.Version != _pictureVersion || _picture is null)
        {
            _paint.Shader = null;
            _shader?.Dispose();
            _picture?.Dispose();
            var info = new SKImageInfo(texture.Width, texture.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);

            // The texture's rows come bottom first, so texel rows are counted from the bottom below as well.
            _picture = SKImage.FromPixelCopy(info, texture.GetRgba32(), texture.Width * 4);
            _pictureSource = texture;
            _pictureVersion = texture.Version;
            _shader = _picture.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, Sampling);
            _paint.Shader = _shader;
        }

        return _picture;
    }

    /// <summary>Fills the vertex buffers in painter's order, farthest first, and answers how many triangles face the eye.</summary>
    private int Project(SKRect bounds, int textureWidth, int textureHeight, Color tint)
    {
        var vertices = Mesh.Vertices;
        var uvs = Mesh.TextureCoordinates;
        var triangles = Mesh.Triangles;
        var triangleCount = triangles.Length / 3;
        EnsureBuffers(triangleCount);

        // With no fixed scale, a unit page must fit to the right of the spine and above it: a
        // spine of (0.5, 0) in 800 by 600 pixels gives min(400, 600) = 400 pixels per unit.
        var scale = _pixelsPerUnit > 0f ? _pixelsPerUnit : Math.Min(bounds.Width * (1f - _spine.X), bounds.Height * (1f - _spine.Y));
        var originX = bounds.Left + (_spine.X * bounds.Width);
        var originY = bounds.Bottom - (_spine.Y * bounds.Height);
        var facing = 0;
        var tilt = _tilt * (MathF.PI / 180f);
        // Both axes must be set before the first ToScreen call, which reads them. They stay at
        // right angles and of length 1: a tilt of 0 gives up = +z and eye = +y, and 90 degrees
        // gives up = +y and eye = -z.
        _up = new Vector3(0f, MathF.Sin(tilt), MathF.Cos(tilt));
        _towardsEye = new Vector3(0f, MathF.Cos(tilt), -MathF.Sin(tilt));

        for (var t = 0; t < triangleCount; t++)
        {
            var a = vertices[triangles[3 * t]];
            var b = vertices[triangles[(3 * t) + 1]];
            var c = vertices[triangles[(3 * t) + 2]];
            var pa = ToScreen(a, originX, originY, scale);
            var pb = ToScreen(b, originX, originY, scale);
            var pc = ToScreen(c, originX, originY, scale);

            // Counter-clockwise on the page seen from above is clockwise on the y-down canvas.
            var cross = ((pb.X - pa.X) * (pc.Y - pa.Y)) - ((pb.Y - pa.Y) * (pc.X - pa.X));
            // The previous sort left this array shuffled, so it is numbered afresh each time.
            _order[t] = t;
            if (cross <= 0f)
            {
                // Negative infinity sorts before every real depth, so skipped triangles gather at
                // the front of the buffers. Triangles with no area on screen end here too.
                _depths[t] = float.NegativeInfinity;
                continue;
            }

            facing++;
            _depths[t] = Vector3.Dot(a + b + c, _towardsEye) / 3f;
        }

        // Sorts the depths upwards and moves the triangle numbers along with them, so the nearest
        // is painted last, over the others. From here on _depths goes by sorted place i, and only
        // _order[i] gives the triangle.
        Array.Sort(_depths, _order, 0, triangleCount);

        for (var i = 0; i < triangleCount; i++)
        {
            var t = _order[i];
            var at = 3 * i;
            if (float.IsNegativeInfinity(_depths[i]))
            {
                // A face turned away collapses to a point, which draws nothing.
                _positions[at] = _positions[at + 1] = _positions[at + 2] = default;
                _texels[at] = _texels[at + 1] = _texels[at + 2] = default;
                _colors[at] = _colors[at + 1] = _colors[at + 2] = SKColors.Transparent;
                continue;
            }

            var a = triangles[3 * t];
            var b = triangles[(3 * t) + 1];
            var c = triangles[(3 * t) + 2];
            var normal = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            var length = normal.Length();
            // A face square to the eye gets 1, one seen edge-on 0.7, and one at 60 degrees 0.7 +
            // 0.3 * 0.5 = 0.85. All three corners take the same shade, so each triangle is lit
            // evenly.
            var light = length > 0f ? Ambient + ((1f - Ambient) * MathF.Abs(Vector3.Dot(normal, _towardsEye) / length)) : Ambient;
            var shade = new Color(tint.R * light, tint.G * light, tint.B * light, tint.A).ToSk();

            for (var corner = 0; corner < 3; corner++)
            {
                var index = triangles[(3 * t) + corner];
                _positions[at + corner] = ToScreen(vertices[index], originX, originY, scale);
                var uv = index < uvs.Length ? uvs[index] : Vector2.Zero;
                // The picture's shader is addressed in pixels, so the 0 to 1 coordinates are
                // multiplied by the picture's size.
                _texels[at + corner] = new SKPoint(uv.X * textureWidth, uv.Y * textureHeight);
                _colors[at + corner] = shade;
            }
        }

        return facing;
    }

    private SKPoint ToScreen(Vector3 p, float originX, float originY, float scale)
    {
        // A point 1 unit nearer the eye grows by 4 / 3. The floor of 0.5 keeps the divisor
        // positive and the growth at 8 or less, however high a vertex rises.
        var grow = EyeDistance / Math.Max(EyeDistance - Vector3.Dot(p, _towardsEye), NearestDepth);
        var x = p.X * grow;
        // Growth spreads from x = 0 and from 0.5 along the view's up axis, so the spine side stays
        // in line while the page's ends move apart.
        var up = ViewCentreZ + ((Vector3.Dot(p, _up) - ViewCentreZ) * grow);
        return new SKPoint(originX + (x * scale), originY - (up * scale));
    }

    private void EnsureBuffers(int triangleCount)
    {
        // The length must match exactly, not just suffice: Draw hands over the whole arrays, so a
        // longer buffer would paint leftover triangles.
        if (_depths.Length == triangleCount)
        {
            return;
        }

        _positions = new SKPoint[triangleCount * 3];
        _texels = new SKPoint[triangleCount * 3];
        _colors = new SKColor[triangleCount * 3];
        _depths = new float[triangleCount];
        _order = new int[triangleCount];
    }
}
