using SkiaSharp;
using Tilvane.Engine.Ui;

namespace Tilvane.Engine.Graphics;

/// <summary>The layout of raw pixel bytes handed to <see cref="Texture.FromRaw"/>.</summary>
public enum TextureFormat
{
    /// <summary>Three bytes a pixel: red, green, blue.</summary>
    Rgb24,

    /// <summary>Four bytes a pixel: red, green, blue, alpha.</summary>
    Rgba32,
}

/// <summary>
/// A picture in memory that graphics draw: decoded once into a raster image ready for the screen. Rows count
/// from the bottom, as everywhere in the engine: pixel (0, 0) is the lower-left corner.
/// </summary>
public sealed partial class Texture
{
    /// <summary>The largest side we accept from outside; larger claims are treated as hostile.</summary>
    public const int MaxSide = 16384;

    /// <summary>The largest pixel count we accept (a 64-megapixel picture is far beyond anything we show).</summary>
    public const long MaxPixels = 64L * 1024 * 1024;

    private const int DefaultJpegQuality = 75;

    private static int _liveCount;

    private SKImage? _image;

    private Texture(SKImage image, string name)
    {
        _image = image;
        Width = image.Width;
        Height = image.Height;
        Name = name;
        Interlocked.Increment(ref _liveCount);
    }

    /// <summary>Textures made and not yet destroyed.</summary>
    public static int LiveCount => Volatile.Read(ref _liveCount);

    public int Width { get; }

    public int Height { get; }

    public string Name { get; set; }

    /// <summary>True once <see cref="Destroy"/> ran; a destroyed texture draws nothing.</summary>
    public bool IsDestroyed => _image is null;

    /// <summary>Bumped when the pixels change, so caches built from them know to rebuild.</summary>
    public int Version { get; private set; }

    /// <summary>The raster image the renderer draws; null after destruction.</summary>
    internal SKImage? Image => _image;

    /// <summary>A texture of one colour.</summary>
    public static Texture Solid(int width, int height, Color color, string name = "Solid")
    {
        CheckSize(width, height);
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
        bitmap.Erase(color.ToSk());
        return FromBitmap(bitmap, name);
    }

    /// <summary>Decodes a PNG or JPEG image; null when the bytes are not one or claim a hostile size.</summary>
    public static Texture? FromEncoded(ReadOnlySpan<byte> bytes, string name = "Texture")
    {
        if (bytes.IsEmpty)
        {
            return null;
        }

        using var data = SKData.CreateCopy(bytes);
        using var codec = SKCodec.Create(data);
        if (codec is null)
        {
            return null;
        }

        var info = codec.Info;
        if (!IsSaneSize(info.Width, info.Height))
        {
            return null;
        }

        using var bitmap = new SKBitmap(new SKImageInfo(info.Width, info.Height, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
        var result = codec.GetPixels(bitmap.Info, bitmap.GetPixels());
        if (result != SKCodecResult.Success && result != SKCodecResult.IncompleteInput)
        {
            return null;
        }

        return FromBitmap(bitmap, name);
    }

    /// <summary>
    /// Makes a texture from raw pixel rows, bottom row first, after checking the size against the byte count.
    /// Bytes that are in fact a PNG or JPEG image are decoded whatever format came with them, since previews
    /// travel that way; the decoded image's own size then holds.
    /// </summary>
    public static Texture? FromRaw(ReadOnlySpan<byte> bytes, int width, int height, TextureFormat format, string name = "Texture")
    {
        if (LooksEncoded(bytes))
        {
            return FromEncoded(bytes, name);
        }

        if (!IsSaneSize(width, height))
        {
            return null;
        }

        var bytesPerPixel = format == TextureFormat.Rgb24 ? 3 : 4;
        if (bytes.Length != (long)width * height * bytesPerPixel)
        {
            return null;
        }

        var rgba = format == TextureFormat.Rgba32 ? bytes : ExpandRgb(bytes, width * height);
        return FromRgbaRows(rgba, width, height, name);
    }

    /// <summary>True when the bytes start like a PNG or a JPEG file.</summary>
    public static bool LooksEncoded(ReadOnlySpan<byte> bytes) =>
        (bytes.Length >= 8 && bytes[0] == 0x89 && bytes[1] == (byte)'P' && bytes[2] == (byte)'N' && bytes[3] == (byte)'G' &&
            bytes[4] == 0x0D && bytes[5] == 0x0A && bytes[6] == 0x1A && bytes[7] == 0x0A) ||
        (bytes.Length >= 3 && bytes[0] == 0xFF && bytes[1] == 0xD8 && bytes[2] == 0xFF);

    /// <summary>The colour of one pixel, counting rows from the bottom; clear outside the texture.</summary>
    public Color GetPixel(int x, int y)
    {
        var image = _image;
        if (image is null || x < 0 || y < 0 || x >= Width || y >= Height)
        {
            return Color.Clear;
        }

        using var pixmap = image.PeekPixels();
        var color = pixmap.GetPixelColor(x, Height - 1 - y);
        return Color.FromBytes(color.Red, color.Green, color.Blue, color.Alpha);
    }

    /// <summary>The nearest pixel to a point given from 0 to 1 on both axes (bottom-left origin).</summary>
    public Color GetPixelAt(float u, float v) =>
        GetPixel((int)MathF.Floor(Math.Clamp(u, 0f, 1f) * (Width - 1) + 0.5f), (int)MathF.Floor(Math.Clamp(v, 0f, 1f) * (Height - 1) + 0.5f));

    /// <summary>All pixels as RGBA bytes, bottom row first (the layout <see cref="FromRaw"/> takes).</summary>
    public byte[] GetRgba32()
    {
        var bytes = new byte[Width * Height * 4];
        var image = _image;
        if (image is null)
        {
            return bytes;
        }

        var info = new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var topDown = new byte[bytes.Length];
        unsafe
        {
            fixed (byte* pointer = topDown)
            {
                image.ReadPixels(info, (IntPtr)pointer, Width * 4, 0, 0);
            }
        }

        FlipRows(topDown, bytes, Width * 4, Height);
        return bytes;
    }

    /// <summary>Replaces every pixel with RGBA bytes, bottom row first.</summary>
    public void SetRgba32(ReadOnlySpan<byte> rgba)
    {
        if (_image is null)
        {
            return;
        }

        if (rgba.Length != Width * Height * 4)
        {
            throw new ArgumentException($"Expected {Width * Height * 4} bytes for {Width} x {Height}, got {rgba.Length}.", nameof(rgba));
        }

        var replacement = FromRgbaRows(rgba, Width, Height, Name);
        var old = _image;
        _image = replacement._image;
        replacement._image = null;
        Interlocked.Decrement(ref _liveCount);
        old.Dispose();
        Version++;

        // Whoever shows these pixels is not known here, so every kept layer is drawn anew.
        CachedLayer.InvalidateAll();
        if (World.HasCurrent)
        {
            World.Current.MarkRedraw();
        }
    }

    /// <summary>The texture as a PNG file.</summary>
    public byte[] EncodeToPng() => Encode(SKEncodedImageFormat.Png, 100);

    /// <summary>The texture as a JPEG file; quality from 1 to 100.</summary>
    public byte[] EncodeToJpeg(int quality = DefaultJpegQuality) => Encode(SKEncodedImageFormat.Jpeg, Math.Clamp(quality, 1, 100));

    /// <summary>A new texture with a copy of these pixels, which lives on when this one is destroyed.</summary>
    public Texture Copy(string name)
    {
        var image = _image ?? throw new InvalidOperationException($"{Name} is destroyed and has no pixels to copy.");
        using var pixels = image.PeekPixels();
        var copy = pixels is not null ? SKImage.FromPixelCopy(pixels) : image.ToRasterImage(ensurePixelData: true);
        return new Texture(copy ?? throw new InvalidOperationException($"{Name} could not be copied."), name);
    }

    /// <summary>A new texture of another size, drawn smoothly from this one.</summary>
    public Texture Resize(int width, int height)
    {
        CheckSize(width, height);
        var info = new SKImageInfo(width, height, SKImageInfo.PlatformColorType, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info) ?? throw new InvalidOperationException("No surface for a resize.");
        surface.Canvas.Clear(SKColors.Transparent);
        if (_image is not null)
        {
            var sampling = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear);
            surface.Canvas.DrawImage(_image, new SKRect(0, 0, width, height), sampling);
        }

        return new Texture(surface.Snapshot(), Name);
    }

    /// <summary>Frees the pixels; a second call does nothing.</summary>
    public void Destroy()
    {
        var image = Interlocked.Exchange(ref _image, null);
        if (image is null)
        {
            return;
        }

        image.Dispose();
        Interlocked.Decrement(ref _liveCount);
        CachedLayer.InvalidateAll();
    }

    public override string ToString() => $"{Name} ({Width} x {Height})";

    /// <summary>Takes ownership of a raster image (render targets hand theirs over this way).</summary>
    internal static Texture FromImage(SKImage image, string name) => new(image, name);

    internal static bool IsSaneSize(int width, int height) =>
        width > 0 && height > 0 && width <= MaxSide && height <= MaxSide && (long)width * height <= MaxPixels;

    private static void CheckSize(int width, int height)
    {
        if (!IsSaneSize(width, height))
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"{width} x {height} is not a texture size.");
        }
    }

    private static Texture FromBitmap(SKBitmap bitmap, string name)
    {
        var image = SKImage.FromPixelCopy(bitmap.PeekPixels()) ?? throw new InvalidOperationException("Skia refused the pixels.");
        return new Texture(image, name);
    }

    private static Texture FromRgbaRows(ReadOnlySpan<byte> bottomUp, int width, int height, string name)
    {
        var stride = width * 4;
        var topDown = new byte[bottomUp.Length];
        FlipRows(bottomUp, topDown, stride, height);
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var converted = new SKBitmap(new SKImageInfo(width, height, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
        unsafe
        {
            fixed (byte* pointer = topDown)
            {
                using var pixmap = new SKPixmap(info, (IntPtr)pointer, stride);
                using var target = converted.PeekPixels();
                pixmap.ReadPixels(target);
            }
        }

        return FromBitmap(converted, name);
    }

    private static byte[] ExpandRgb(ReadOnlySpan<byte> rgb, int pixels)
    {
        var rgba = new byte[pixels * 4];
        for (int i = 0, j = 0; i < pixels; i++, j += 3)
        {
            rgba[i * 4] = rgb[j];
            rgba[(i * 4) + 1] = rgb[j + 1];
            rgba[(i * 4) + 2] = rgb[j + 2];
            rgba[(i * 4) + 3] = 255;
        }

        return rgba;
    }

    private static void FlipRows(ReadOnlySpan<byte> source, Span<byte> target, int stride, int height)
    {
        for (var row = 0; row < height; row++)
        {
            source.Slice(row * stride, stride).CopyTo(target.Slice((height - 1 - row) * stride, stride));
        }
    }

    private byte[] Encode(SKEncodedImageFormat format, int quality)
    {
        var image = _image ?? throw new ObjectDisposedException(Name);
        using var data = image.Encode(format, quality) ?? throw new InvalidOperationException($"Could not encode {Name}.");
        return data.ToArray();
    }
}
