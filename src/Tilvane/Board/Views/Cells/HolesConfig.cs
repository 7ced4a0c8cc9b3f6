using Tilvane.Device.Theme;
using Tilvane.Engine.Graphics;
using Tilvane.UiKit;

namespace Tilvane.Board.Views.Cells;

/// <summary>
/// The hole marks' artwork for field cells and figure cells: the free field tile with its mark cut out, the mark's
/// outline, the mark's mask that cuts it out of a picture, its raised outline on a figure and its blur in a shadow.
/// Everything is painted on first use and kept for the process.
/// </summary>
public sealed class HolesConfig
{
    /// <summary>Room left between neighbouring free tiles, per side, as a share of the cell.</summary>
    public const float TileGap = 0.02f;

    /// <summary>The corner radius of a free tile, as a share of the cell.</summary>
    public const float TileRadius = 0.07f;

    private const float StrokeWidth = 0.022f;
    private const float UpStrokeWidth = 0.018f;
    private const float BlurReach = 0.06f;
    private const float RimWidth = 0.028f;

    private static readonly ThemeMap<Color> StrokeColors = new(Color.FromHex("7A84A3"), Color.FromHex("8F99BA"));
    private static readonly Color DarkRim = Color.FromHex("6B76A0");

    private static HolesConfig? _shared;

    private readonly Dictionary<CellHoleType, Sprite> _holeFieldStrokeSprite = [];
    private readonly Dictionary<CellHoleType, Sprite> _holeFieldStrokeSpriteDark = [];
    private readonly Dictionary<CellHoleType, Sprite> _figureSprite = [];
    private readonly Dictionary<CellHoleType, Sprite> _figureSpriteDark = [];
    private readonly Dictionary<CellHoleType, Texture> _figureTextures = [];
    private readonly Dictionary<CellHoleType, Sprite> _figureUpStroke = [];
    private readonly Dictionary<CellHoleType, Sprite> _shadowBlur = [];

    /// <summary>The one set of hole artwork the board uses.</summary>
    public static HolesConfig Shared => _shared ??= new HolesConfig();

    /// <summary>The mark's outline on a field cell, shown while the preview is held.</summary>
    public Sprite GetFieldStrokeSprite(CellHoleType type) => DeviceThemeWrapper.IsDarkTheme
        ? Get(_holeFieldStrokeSpriteDark, type, t => Stroke(t, StrokeColors.Dark, "dark"))
        : Get(_holeFieldStrokeSprite, type, t => Stroke(t, StrokeColors.Light, "light"));

    /// <summary>The free field tile with the mark cut out of it (a plain tile for no mark).</summary>
    public Sprite GetFigureSprite(CellHoleType type) => DeviceThemeWrapper.IsDarkTheme
        ? Get(_figureSpriteDark, type, t => RimmedTile(t, KitColors.Tile.Dark, DarkRim, "dark"))
        : Get(_figureSprite, type, t => Tile(t, KitColors.Tile.Light, "light"));

    /// <summary>The mark's mask: opaque where the mark is, clear elsewhere (all clear for no mark).</summary>
    public Texture GetFigureTexture(CellHoleType type)
    {
        if (!_figureTextures.TryGetValue(type, out var texture))
        {
            texture = ShapePainter.Paint(p => ShapePainter.Mark(type, p), Color.White, "hole_mask_" + type);
            _figureTextures[type] = texture;
        }

        return texture;
    }

    /// <summary>The same mask as a sprite, for images that cut by it.</summary>
    public Sprite GetFigureMaskSprite(CellHoleType type) => new(GetFigureTexture(type));

    /// <summary>The raised outline of a mark on a figure cell, white for the cell to tint.</summary>
    public Sprite GetUpStrokeSprite(CellHoleType type) => Get(_figureUpStroke, type, t => new Sprite(ShapePainter.Paint(
        p => ShapePainter.Ring(ShapePainter.Mark(t, p), UpStrokeWidth), Color.White, "hole_up_" + t)));

    /// <summary>The mark blurred, for the shadow a figure throws.</summary>
    public Sprite GetShadowBlurSprite(CellHoleType type) => Get(_shadowBlur, type, t => new Sprite(ShapePainter.PaintAlpha(
        p => 1f - Math.Clamp(ShapePainter.Mark(t, p) / BlurReach, 0f, 1f), Color.White, "hole_blur_" + t)));

    private static Sprite Get(Dictionary<CellHoleType, Sprite> map, CellHoleType type, Func<CellHoleType, Sprite> make)
    {
        if (!map.TryGetValue(type, out var sprite))
        {
            sprite = make(type);
            map[type] = sprite;
        }

        return sprite;
    }

    private static Sprite Tile(CellHoleType type, Color color, string theme)
    {
        var half = new Vector2(0.5f - TileGap);
        var radii = CornerRadii.All(TileRadius);
        return new Sprite(ShapePainter.Paint(
            p => ShapePainter.Cut(ShapePainter.Box(p, half, radii), ShapePainter.Mark(type, p)), color, $"tile_{type}_{theme}"));
    }

    /// <summary>
    /// The dark tile rims its mark in a lighter tone: the deep colours a picture has at night would otherwise melt into
    /// the dark tile, where the pale tile of the light theme sets any colour off by itself.
    /// </summary>
    private static Sprite RimmedTile(CellHoleType type, Color color, Color rim, string theme)
    {
        if (type == CellHoleType.None)
        {
            return Tile(type, color, theme);
        }

        var half = new Vector2(0.5f - TileGap);
        var radii = CornerRadii.All(TileRadius);
        return new Sprite(ShapePainter.PaintBanded(
            p => ShapePainter.Cut(ShapePainter.Box(p, half, radii), ShapePainter.Mark(type, p)),
            p => ShapePainter.Ring(ShapePainter.Mark(type, p), RimWidth),
            color,
            rim,
            $"tile_{type}_{theme}"));
    }

    private static Sprite Stroke(CellHoleType type, Color color, string theme) => new(ShapePainter.Paint(
        p => ShapePainter.Ring(ShapePainter.Mark(type, p), StrokeWidth), color, $"hole_stroke_{type}_{theme}"));
}
