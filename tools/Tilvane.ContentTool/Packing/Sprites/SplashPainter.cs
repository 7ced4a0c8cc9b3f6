/*
 * Composes a splash in memory and returns it as PNG bytes, one call of Paint per theme. Layers go
 * on back to front (background, glow, logo shadow, logo, name), and each covers the last, so their
 * order matters. The logo is rasterised once through SpriteSection and drawn twice, first as its
 * own shadow. The typeface belongs to the caller: Paint does not dispose it, which lets one serve
 * both themes.
 */
using SkiaSharp;

namespace Tilvane.ContentTool.Packing.Sprites;

/// <summary>Paints the splash: the logo and the game's name on the calm background, at the game's surface size.</summary>
internal static class SplashPainter
{
    public const int Width = 1134;
    public const int Height = 2016;
    private const string GameName = "Tilvane";
    private const int LogoSize = 400;
    /// <summary>
    /// Vertical positions hang on this value: the logo spans 680 to 1080, so moving it moves the
    /// glow, shadow and name as well.
    /// </summary>
    private const float LogoCentreY = 880;
    private const float WordmarkSize = 112;
    private const float WordmarkGap = 150;
    private const float GlowRadius = 760;
    private const float ShadowBlur = 28;
    private const float ShadowDrop = 18;

    /// <summary>The colours of one theme's splash.</summary>
    public sealed record Theme(string Name, SKColor Background, SKColor Glow, SKColor Ink, SKColor Shadow);

    /// <summary>
    /// SpriteSection puts the theme's name into the packed path, as in splash_dark.png. The fourth
    /// byte of a shadow colour is its alpha: 0x30 is 48 of 255, about 19%.
    /// </summary>
    public static IReadOnlyList<Theme> Themes { get; } =
    [
        new("light", new SKColor(0xF4, 0xF6, 0xFB), new SKColor(0xE3, 0xE8, 0xF4), new SKColor(0x1D, 0x25, 0x40), new SKColor(0x1D, 0x25, 0x40, 0x30)),
        new("dark", new SKColor(0x13, 0x18, 0x29), new SKColor(0x1E, 0x25, 0x40), new SKColor(0xF1, 0xF4, 0xFC), new SKColor(0x00, 0x00, 0x00, 0x60)),
    ];

    public static byte[] Paint(Theme theme, string logoSvg, SKTypeface wordmark)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(theme.Background);

        // A soft glow behind the logo keeps the wide surface from looking empty.
        using (var glow = new SKPaint { IsAntialias = true })
        {
            // The gradient ends in the background colour and Clamp carries that colour on past the
            // radius, so the glow has no visible rim.
            glow.Shader = SKShader.CreateRadialGradient(
                new SKPoint(Width / 2f, LogoCentreY), GlowRadius, [theme.Glow, theme.Background], [0f, 1f], SKShaderTileMode.Clamp);
            canvas.DrawRect(0, 0, Width, Height, glow);
        }

        using SKBitmap logoBitmap = SpriteSection.RenderBitmap(logoSvg, LogoSize);
        using SKImage logo = SKImage.FromBitmap(logoBitmap);
        float left = (Width - LogoSize) / 2f;
        float top = LogoCentreY - (LogoSize / 2f);
        using (var shadow = new SKPaint { IsAntialias = true })
        {
            // SrcIn keeps the logo's coverage but swaps its colours for the shadow's, giving a
            // flat silhouette for the blur to soften.
            shadow.ColorFilter = SKColorFilter.CreateBlendMode(theme.Shadow, SKBlendMode.SrcIn);
            shadow.ImageFilter = SKImageFilter.CreateBlur(ShadowBlur, ShadowBlur);
            canvas.DrawImage(logo, left, top + ShadowDrop, SKSamplingOptions.Default, shadow);
        }

        canvas.DrawImage(logo, left, top, SKSamplingOptions.Default);

        using var font = new SKFont(wordmark, WordmarkSize) { Subpixel = true, Edging = SKFontEdging.Antialias };
        using var ink = new SKPaint { IsAntialias = true, Color = theme.Ink };
        float baseline = LogoCentreY + (LogoSize / 2f) + WordmarkGap;
        // The y given here is the text's baseline, not its top: 880 + 200 + 150 = 1230.
        canvas.DrawText(GameName, Width / 2f, baseline, SKTextAlign.Center, font, ink);
        canvas.Flush();

        using SKData data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }
}
