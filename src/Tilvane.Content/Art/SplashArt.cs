using SkiaSharp;

namespace Tilvane.Content.Art;

/// <summary>Paints the splash that shows while the game starts: a quiet background, the logo mark and the name.</summary>
public sealed class SplashArt : IDisposable
{
    private const string Name = "Tilvane";
    private const string PreferredFamily = "Inter";

    // Laid out for a 1134 x 2016 portrait surface and scaled to whatever size is asked for.
    private const float DesignWidth = 1134f;
    private const float DesignHeight = 2016f;
    private const float MarkCentreY = 860f;
    private const float TileSize = 150f;
    private const float TileGap = 22f;
    private const float TileRadius = 34f;
    private const float LiftedTileTurnDegrees = -9f;
    private const float LiftedTileRise = 26f;
    private const float ShadowBlur = 18f;
    private const float ShadowDrop = 14f;
    private const float NameBaselineY = 1215f;
    private const float NameSize = 128f;

    private static readonly SKColor LightBackground = new(0xF4, 0xF6, 0xFB);
    private static readonly SKColor DarkBackground = new(0x13, 0x18, 0x29);
    private static readonly SKColor LightTile = new(0xE3, 0xE8, 0xF4);
    private static readonly SKColor DarkTile = new(0x2A, 0x33, 0x54);
    private static readonly SKColor LightInk = new(0x1D, 0x25, 0x40);
    private static readonly SKColor DarkInk = new(0xF1, 0xF4, 0xFC);
    private static readonly SKColor LightAccent = new(0x3D, 0x7B, 0xFF);
    private static readonly SKColor DarkAccent = new(0x5C, 0x93, 0xFF);
    private static readonly SKColor Shadow = new(0x10, 0x18, 0x40, 0x40);

    private readonly SKColor _background;
    private readonly SKColor _tile;
    private readonly SKColor _ink;
    private readonly SKColor _accent;
    private readonly SKPaint _fill;
    private readonly SKPaint _shadow;
    private readonly SKFont _font;
    private readonly SKTypeface _typeface;
    private readonly bool _ownsTypeface;
    private readonly float _nameWidth;

    /// <param name="dark">Whether to use the dark palette.</param>
    /// <param name="typeface">The name's face; without one the nearest installed sans face stands in.</param>
    public SplashArt(bool dark, SKTypeface? typeface = null)
    {
        _background = dark ? DarkBackground : LightBackground;
        _tile = dark ? DarkTile : LightTile;
        _ink = dark ? DarkInk : LightInk;
        _accent = dark ? DarkAccent : LightAccent;

        _ownsTypeface = typeface is null;
        _typeface = typeface
            ?? SKTypeface.FromFamilyName(PreferredFamily, SKFontStyleWeight.SemiBold, SKFontStyleWidth.Normal, SKFontStyleSlant.Upright)
            ?? SKTypeface.Default;
        _font = new SKFont(_typeface, NameSize) { Subpixel = true, Edging = SKFontEdging.Antialias };
        _nameWidth = _font.MeasureText(Name);
        _fill = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill };
        _shadow = new SKPaint
        {
            IsAntialias = true,
            Color = Shadow,
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, ShadowBlur),
        };
    }

    /// <summary>The colour behind everything, for whoever fills the space around the splash.</summary>
    public SKColor Background => _background;

    /// <summary>Paints the splash into the rectangle (0, 0, width, height) of the canvas.</summary>
    /// <param name="settle">How far the lifted tile has come down into its place, from 0 (lifted) to 1 (in place).</param>
    /// <param name="turnDegrees">An extra clockwise turn of the lifted tile.</param>
    public void Draw(SKCanvas canvas, float width, float height, float settle = 0f, float turnDegrees = 0f)
    {
        canvas.Save();
        canvas.ClipRect(new SKRect(0, 0, width, height));
        canvas.Clear(_background);

        // Keep the design's proportions whatever the rectangle's shape.
        var scale = Math.Min(width / DesignWidth, height / DesignHeight);
        canvas.Translate((width - DesignWidth * scale) / 2f, (height - DesignHeight * scale) / 2f);
        canvas.Scale(scale);

        DrawMark(canvas, Math.Clamp(settle, 0f, 1f), turnDegrees);

        _fill.Color = _ink;
        canvas.DrawText(Name, (DesignWidth - _nameWidth) / 2f, NameBaselineY, SKTextAlign.Left, _font, _fill);
        canvas.Restore();
    }

    // Four tiles of a square, one of them lifted and turned as if a player were setting it in place.
    private void DrawMark(SKCanvas canvas, float settle, float turnDegrees)
    {
        const float span = TileSize * 2 + TileGap;
        var left = (DesignWidth - span) / 2f;
        var top = MarkCentreY - span / 2f;

        _fill.Color = _tile;
        DrawTile(canvas, left, top);
        DrawTile(canvas, left, top + TileSize + TileGap);
        DrawTile(canvas, left + TileSize + TileGap, top + TileSize + TileGap);

        var liftedLeft = left + TileSize + TileGap;
        var lift = 1f - settle;
        var liftedTop = top - LiftedTileRise * lift;
        canvas.Save();
        canvas.RotateDegrees(LiftedTileTurnDegrees * lift + turnDegrees, liftedLeft + TileSize / 2f, liftedTop + TileSize / 2f);
        var shadowDrop = ShadowDrop * lift;

        // A tile in its place lies flat and casts no shadow.
        _shadow.Color = Shadow.WithAlpha((byte)(Shadow.Alpha * lift));
        canvas.DrawRoundRect(SKRect.Create(liftedLeft, liftedTop + shadowDrop, TileSize, TileSize), TileRadius, TileRadius, _shadow);
        _fill.Color = _accent;
        DrawTile(canvas, liftedLeft, liftedTop);
        canvas.Restore();
    }

    private void DrawTile(SKCanvas canvas, float left, float top) =>
        canvas.DrawRoundRect(SKRect.Create(left, top, TileSize, TileSize), TileRadius, TileRadius, _fill);

    public void Dispose()
    {
        _font.Dispose();
        _fill.Dispose();
        _shadow.Dispose();
        if (_ownsTypeface && !ReferenceEquals(_typeface, SKTypeface.Default))
        {
            _typeface.Dispose();
        }
    }
}
