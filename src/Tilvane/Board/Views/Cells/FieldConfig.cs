using Tilvane.Engine.Graphics;

namespace Tilvane.Board.Views.Cells;

/// <summary>
/// The field cells' border artwork: the narrow frame around a free tile that keeps neighbouring tiles apart, with the
/// field's outer corners rounded off on the corner cells. White, for the cell's theme colour to tint.
/// </summary>
public sealed class FieldConfig
{
    /// <summary>How round the field's own corners are, as a share of a cell.</summary>
    public const float OuterRadius = 0.16f;

    private static FieldConfig? _shared;

    private readonly Dictionary<CellType, Sprite> _borderSprites = [];

    /// <summary>The one set of field artwork the board uses.</summary>
    public static FieldConfig Shared => _shared ??= new FieldConfig();

    /// <summary>The border piece of a field cell of that kind.</summary>
    public Sprite GetBorder(CellType cellType)
    {
        if (!_borderSprites.TryGetValue(cellType, out var sprite))
        {
            sprite = new Sprite(ShapePainter.Paint(p => Frame(cellType, p), Color.White, "field_border_" + cellType));
            _borderSprites[cellType] = sprite;
        }

        return sprite;
    }

    /// <summary>The outer corners a field cell of that kind rounds off.</summary>
    internal static CornerRadii OuterCorners(CellType cellType, float radius) => cellType switch
    {
        CellType.LeftTop => new CornerRadii(radius, 0f, 0f, 0f),
        CellType.RightTop => new CornerRadii(0f, radius, 0f, 0f),
        CellType.LeftBottom => new CornerRadii(0f, 0f, radius, 0f),
        CellType.RightBottom => new CornerRadii(0f, 0f, 0f, radius),
        _ => CornerRadii.All(0f),
    };

    private static float Frame(CellType cellType, Vector2 p)
    {
        var tile = ShapePainter.Box(p, new Vector2(0.5f - HolesConfig.TileGap), CornerRadii.All(HolesConfig.TileRadius));
        var cell = ShapePainter.Box(p, new Vector2(0.5f), OuterCorners(cellType, OuterRadius));
        return ShapePainter.Cut(cell, tile);
    }
}
