using System.Security.Cryptography;
using SkiaSharp;
using Svg.Skia;

namespace Tilvane.ContentTool.Packing.Sprites;

/// <summary>
/// Renders the game's vector art (icons, logo, window icon) to PNG sprites, and paints the light and dark splash.
/// Icons drawn in white are meant to be tinted by the game (full white is the main tone, translucent white the second);
/// the coloured ones (coin, bulb, life, trophy, gift, logo) are drawn in their own colours.
/// </summary>
internal sealed class SpriteSection : IPackSection
{
    public const string Folder = "Sprites";
    private const int IconSize = 128;
    private const int LargeIconSize = 256;
    private const int LogoSize = 512;
    private const int WindowIconSize = 256;
    private const int PngQuality = 100;

    /// <summary>Every sprite: its file name, the art it is drawn from and its size in pixels.</summary>
    public static IReadOnlyList<(string Name, string Art, int Size)> Sprites { get; } =
    [
        .. new[]
        {
            "back", "close", "eye", "eye_closed", "bulb", "coin", "life", "lock", "play", "check", "share", "download", "like", "liked",
            "music", "speaker", "vibration", "info", "mail", "ad", "cart", "tab_library", "tab_collections", "tab_daily", "tab_settings", "ring",
        }.Select(name => (name, name, IconSize)),
        ("trophy", "trophy", LargeIconSize),
        ("gift", "gift", LargeIconSize),
        ("logo", "logo", LogoSize),
        ("window_icon", "logo", WindowIconSize),
    ];

    private readonly string _wordmarkFont;

    /// <param name="wordmarkFont">The packed font the splash writes the game's name in.</param>
    public SpriteSection(string wordmarkFont) => _wordmarkFont = wordmarkFont;

    public string Name => "sprites";

    public IReadOnlyList<string> After => ["fonts"];

    public string CacheKey()
    {
        string font = File.Exists(_wordmarkFont) ? Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(_wordmarkFont))) : "none";
        return $"{typeof(SpriteSection).Assembly.ManifestModule.ModuleVersionId}/{font}";
    }

    public void Pack(PackOutput output)
    {
        Parallel.ForEach(Sprites, sprite => output.Write($"{Folder}/{sprite.Name}.png", Render(Art.Read(sprite.Art), sprite.Size)));

        using SKTypeface wordmark = SKTypeface.FromFile(_wordmarkFont)
            ?? throw new InvalidDataException($"the splash font {_wordmarkFont} does not load");
        foreach (SplashPainter.Theme theme in SplashPainter.Themes)
        {
            output.Write($"{Folder}/splash_{theme.Name}.png", SplashPainter.Paint(theme, Art.Read("logo"), wordmark));
        }

        output.List("sprites", Sprites.Select(s => $"{Folder}/{s.Name}.png"));
    }

    /// <summary>Renders SVG text into a square PNG of <paramref name="size"/> pixels, the art's view box filling it.</summary>
    public static byte[] Render(string svgText, int size)
    {
        using SKBitmap bitmap = RenderBitmap(svgText, size);
        using SKData data = bitmap.Encode(SKEncodedImageFormat.Png, PngQuality);
        return data.ToArray();
    }

    /// <summary>Renders SVG text into a square bitmap with a transparent background.</summary>
    public static SKBitmap RenderBitmap(string svgText, int size)
    {
        using var svg = new SKSvg();
        SKPicture picture = svg.FromSvg(svgText) ?? throw new InvalidDataException("the art does not parse as SVG");
        SKRect bounds = picture.CullRect;
        var bitmap = new SKBitmap(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        canvas.Scale(size / bounds.Width, size / bounds.Height);
        canvas.Translate(-bounds.Left, -bounds.Top);
        canvas.DrawPicture(picture);
        canvas.Flush();
        return bitmap;
    }
}
