using System.Numerics;
using SkiaSharp;
using Tilvane.Engine.Graphics;
using Tilvane.Engine.Ui;

namespace Tilvane.UiKit.Pages;

/// <summary>
/// Draws a <see cref="PageMesh"/> as textured triangles seen from above, or leaning by <see cref="Tilt"/>: faces
/// turned away are skipped, the rest are painted from the farthest to the nearest, and nearer parts look larger.
/// </summary>
public sealed partial class PageMeshGraphic : Graphic
{
    // The eye stands this many page units above the page; lifted vertices grow as they near it.
    private const float EyeDistance = 4f;
    private const float NearestDepth = 0.5f;

    // Faces turned away from the light darken down to this share.
    private const float Ambient = 0.7f;

    private Texture? _texture;
    private Vector2 _spine = new(0.5f, 0f);
    private float _pixelsPerUnit;
    private float _tilt;

    /// <summary>The mesh that <see cref="PageBlock"/> builds and <see cref="PageCurl"/> bends.</summary>
    public PageMesh Mesh { get; } = new();

    /// <summary>The page's picture: the front on the left half, the back on the right half.</summary>
    public Texture? Texture
    {
        get => _texture;
        set
        {
            if (!ReferenceEquals(_texture, value))
            {
                _texture = value;
                SetDirty();
            }
        }
    }

    /// <summary>Where the page's x = 0, z = 0 corner stands, as a share of the rect from its lower-left corner.</summary>
    public Vector2 Spine
    {
        get => _spine;
        set
        {
            _spine = value;
            SetDirty();
        }
    }

    /// <summary>Pixels per page unit; 0 fits a unit page beside the spine in the rect.</summary>
    public float PixelsPerUnit
    {
        get => _pixelsPerUnit;
        set
        {
            _pixelsPerUnit = value;
            SetDirty();
        }
    }

    /// <summary>Degrees the eye leans from straight above towards the page's near edge (z = 0).</summary>
    public float Tilt
    {
        get => _tilt;
        set
        {
            _tilt = value;
            SetDirty();
        }
    }

    /// <summary>The mesh of a node's page graphic.</summary>
    public static PageMesh Of(Node node)
    {
        ArgumentNullException.ThrowIfNull(node);
        return node.GetComponent<PageMeshGraphic>()?.Mesh
            ?? throw new InvalidOperationException($"'{node.Name}' has no page mesh to build or bend.");
    }

    /// <summary>Asks for a frame after the mesh has changed.</summary>
    public void MeshChanged() => SetDirty();

    public override void Draw(in DrawContext context)
    {
        var image = PictureOf(_texture);
        if (image is null || Mesh.Triangles.Length < 3 || Mesh.Vertices.Length == 0)
        {
            return;
        }

        var count = Project(context.Bounds, image.Width, image.Height, Color.WithAlpha(Color.A * context.Alpha));
        if (count == 0)
        {
            return;
        }

        using var vertices = SKVertices.CreateCopy(SKVertexMode.Triangles, _positions, _texels, _colors);
        context.Canvas.DrawVertices(vertices, SKBlendMode.Modulate, _paint);
    }
}
