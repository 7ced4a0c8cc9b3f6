using Tilvane.Board.Views.Cells;
using Tilvane.Engine.Graphics;

namespace Tilvane.Board.Views.Figures;

/// <summary>
/// The figure cells' artwork by border kind: the cell's shape (its open corners rounded, so a figure reads as one
/// rounded piece), that shape with a hole mark cut out, and the thin border along its open sides. White, for the
/// views to tint; painted on first use and kept for the process.
/// </summary>
public sealed class FigureArt
{
    /// <summary>How round a figure's outer corners are, as a share of a cell.</summary>
    public const float CornerRadius = 0.16f;

    private const float BorderWidth = 0.028f;

    private static FigureArt? _shared;

    private readonly Dictionary<(CellType, CellHoleType), Sprite> _masks = [];
    private readonly Dictionary<CellType, Sprite> _borderSprites = [];

    /// <summary>The one set of figure artwork the board uses.</summary>
    public static FigureArt Shared => _shared ??= new FigureArt();

    /// <summary>The cell's shape, for the shadow and the plain colour fill.</summary>
    public Sprite GetBackground(CellType cellType) => GetMask(cellType, CellHoleType.None);

    /// <summary>The cell's shape as a texture.</summary>
    public Texture GetBackgroundTex(CellType cellType) => GetBackground(cellType).Texture;

    /// <summary>The cell's shape with a mark cut out: what a picture slice on a figure is cut to.</summary>
    public Sprite GetMask(CellType cellType, CellHoleType hole)
    {
        if (!_masks.TryGetValue((cellType, hole), out var sprite))
        {
            var radii = Corners(cellType);
            sprite = new Sprite(ShapePainter.Paint(
                p => ShapePainter.Cut(ShapePainter.Box(p, new Vector2(0.5f), radii), ShapePainter.Mark(hole, p)),
                Color.White,
                $"figure_cell_{cellType}_{hole}"));
            _masks[(cellType, hole)] = sprite;
        }

        return sprite;
    }

    /// <summary>The thin line along the cell's open sides.</summary>
    public Sprite GetBorder(CellType cellType)
    {
        if (!_borderSprites.TryGetValue(cellType, out var sprite))
        {
            var radii = Corners(cellType);
            var open = OpenSides(cellType);
            sprite = new Sprite(ShapePainter.PaintAlpha(
                p =>
                {
                    var d = ShapePainter.Box(p, new Vector2(0.5f), radii);
                    return open.IsNearest(p) ? ShapePainter.Coverage(MathF.Max(d, -d - BorderWidth)) : 0f;
                },
                Color.White,
                "figure_border_" + cellType));
            _borderSprites[cellType] = sprite;
        }

        return sprite;
    }

    /// <summary>A figure cell rounds the corners where two of its open sides meet.</summary>
    private static CornerRadii Corners(CellType cellType) => cellType switch
    {
        CellType.Left => new CornerRadii(CornerRadius, 0f, CornerRadius, 0f),
        CellType.Right => new CornerRadii(0f, CornerRadius, 0f, CornerRadius),
        CellType.Top => new CornerRadii(CornerRadius, CornerRadius, 0f, 0f),
        CellType.Bottom => new CornerRadii(0f, 0f, CornerRadius, CornerRadius),
        CellType.LeftTop => new CornerRadii(CornerRadius, 0f, 0f, 0f),
        CellType.RightTop => new CornerRadii(0f, CornerRadius, 0f, 0f),
        CellType.LeftBottom => new CornerRadii(0f, 0f, CornerRadius, 0f),
        CellType.RightBottom => new CornerRadii(0f, 0f, 0f, CornerRadius),
        _ => CornerRadii.All(0f),
    };

    /// <summary>The sides a cell of that kind leaves open (its neighbours close the others).</summary>
    private static Sides OpenSides(CellType cellType) => cellType switch
    {
        CellType.Left => new Sides(Left: true, Right: false, Top: true, Bottom: true),
        CellType.Right => new Sides(Left: false, Right: true, Top: true, Bottom: true),
        CellType.Top => new Sides(Left: true, Right: true, Top: true, Bottom: false),
        CellType.Bottom => new Sides(Left: true, Right: true, Top: false, Bottom: true),
        CellType.LeftTop => new Sides(Left: true, Right: false, Top: true, Bottom: false),
        CellType.RightTop => new Sides(Left: false, Right: true, Top: true, Bottom: false),
        CellType.LeftBottom => new Sides(Left: true, Right: false, Top: false, Bottom: true),
        CellType.RightBottom => new Sides(Left: false, Right: true, Top: false, Bottom: true),
        _ => default,
    };

    private readonly record struct Sides(bool Left, bool Right, bool Top, bool Bottom)
    {
        /// <summary>True when the side nearest the point is open.</summary>
        public bool IsNearest(Vector2 p)
        {
            var left = p.X;
            var right = 1f - p.X;
            var bottom = p.Y;
            var top = 1f - p.Y;
            var nearest = MathF.Min(MathF.Min(left, right), MathF.Min(bottom, top));
            return (Left && left == nearest) || (Right && right == nearest) || (Bottom && bottom == nearest) || (Top && top == nearest);
        }
    }
}
