using System.Globalization;
using Tilvane.Engine.Graphics;

namespace Tilvane.Catalogue.Records;

/// <summary>A picture's payload as the content servers deliver it: its pixel data, size and format, and the texture made from them.</summary>
[Serializable]
public sealed class Level
{
    private const int WidthEntry = 0;
    private const int HeightEntry = 1;
    private const string TextureSuffix = "_1";

    private byte[]? _imageBytes1;
    private byte[]? _imageBytes2;
    private int[]? _resolution;
    private PayloadFormat _format;

    [NonSerialized]
    private Texture? _texture1;

    [NonSerialized]
    private Texture? _texture2;

    /// <summary>An empty payload; the graph reader fills one of these.</summary>
    public Level()
    {
    }

    /// <summary>A payload of one picture, as a content server makes it.</summary>
    public Level(string key, int width, int height, PayloadFormat format, byte[] imageBytes, string? modified = null)
    {
        Key = key;
        _resolution = [width, height];
        _format = format;
        _imageBytes1 = imageBytes;
        Modified = modified;
    }

    public string? Key { get; private set; }

    /// <summary>The change stamp text delivered with the payload.</summary>
    public string? Modified { get; private set; }

    /// <summary>Width and height in texels; (0, 0) when the payload names no size.</summary>
    public (int Width, int Height) Resolution =>
        _resolution is { Length: >= 2 } ? (_resolution[WidthEntry], _resolution[HeightEntry]) : (0, 0);

    public PayloadFormat Format => _format;

    public byte[]? ImageBytes1 => _imageBytes1;

    public byte[]? ImageBytes2 => _imageBytes2;

    public Texture? Texture1 => _texture1;

    public Texture? Texture2 => _texture2;

    /// <summary>
    /// Builds the picture texture from the first image's bytes, on the main thread. Nothing is made unless the bytes
    /// fit the payload's claims: an encoded image, or raw pixels of a plain layout whose length matches the size.
    /// </summary>
    public void InitLevel()
    {
        _texture1 = MakeTexture(_imageBytes1, Resolution.Width, Resolution.Height, _format, (Key ?? string.Empty) + TextureSuffix);
    }

    /// <summary>Releases the payload: its bytes, its textures and its key.</summary>
    public void Dispose()
    {
        _imageBytes1 = null;
        _imageBytes2 = null;
        _texture1?.Destroy();
        _texture2?.Destroy();

        // The second image never becomes a texture; the field stays for the stored shape.
        _texture2 = null;
        Key = null;
    }

    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "Key = {0}, Resolution = [{1}:{2}]", Key, Resolution.Width, Resolution.Height);

    /// <summary>
    /// A texture from payload or preview bytes after checking them against their claimed size and format; null when
    /// they do not fit.
    /// </summary>
    public static Texture? MakeTexture(byte[]? bytes, int width, int height, PayloadFormat format, string name)
    {
        if (bytes is null || bytes.Length == 0)
        {
            return null;
        }

        if (Texture.LooksEncoded(bytes))
        {
            return Texture.FromEncoded(bytes, name);
        }

        if (width <= 0 || height <= 0)
        {
            return null;
        }

        var layout = format switch
        {
            PayloadFormat.Rgb24 => TextureFormat.Rgb24,
            PayloadFormat.Rgba32 => TextureFormat.Rgba32,
            _ => (TextureFormat?)null,
        };
        return layout is { } known ? Texture.FromRaw(bytes, width, height, known, name) : null;
    }
}
