using System.Globalization;
using SkiaSharp;
using Tilvane.Catalogue.Records;
using Tilvane.Content.Catalogue;
using Tilvane.Content.Catalogue.Definitions;
using Tilvane.Content.Pictures;

namespace Tilvane.Content.Serving;

/// <summary>
/// Turns catalogue records into the bytes the game downloads: picture payloads (a payload graph around the
/// picture's JPEG), previews, collection banners and backgrounds, and category icons. Each depends only on its record.
/// </summary>
public static class ContentArt
{
    /// <summary>The side of a picture preview.</summary>
    public const int PreviewSide = 512;

    public const int BannerWidth = 1028;
    public const int BannerHeight = 408;

    /// <summary>A collection background: portrait, as the collection screen is.</summary>
    public const int BackgroundWidth = 576;
    public const int BackgroundHeight = 1024;

    public const int IconSide = 196;

    private const int PreviewQuality = 88;
    private const int BannerQuality = 88;
    private const int BackgroundQuality = 82;
    private const float BackgroundBlur = 9f;
    private const byte BackgroundVeil = 80;
    private const float IconCornerRadius = 40f;
    private const int MosaicTiles = 2;
    private const string BackgroundSalt = "/background";
    private const string IconSalt = "/icon";

    /// <summary>The payload of a picture: its full-size JPEG inside a payload graph, stamped with the record's change stamp.</summary>
    public static byte[] Payload(CataloguePicture picture, long stamp)
    {
        ArgumentNullException.ThrowIfNull(picture);
        var jpeg = PictureStudio.Paint(new PictureRequest(picture.Key, picture.SceneId));
        var level = new Level(picture.Key, PictureStudio.Size, PictureStudio.Size, PayloadFormat.Etc2Rgba8Crunched, jpeg,
            stamp.ToString(CultureInfo.InvariantCulture));
        return CatalogueGraphs.Write(level);
    }

    /// <summary>The preview of a picture: the same picture painted at preview size, as JPEG.</summary>
    public static byte[] Preview(CataloguePicture picture)
    {
        ArgumentNullException.ThrowIfNull(picture);
        using var image = PictureStudio.PaintImage(new PictureRequest(picture.Key, picture.SceneId, Size: PreviewSide));
        return Encode(image, SKEncodedImageFormat.Jpeg, PreviewQuality);
    }

    /// <summary>A collection's banner: a wide band across a picture of its first scene.</summary>
    public static byte[] Banner(CollectionDefinition collection)
    {
        ArgumentNullException.ThrowIfNull(collection);
        using var image = PictureStudio.PaintImage(new PictureRequest(collection.Key, collection.Scenes[0], Size: BannerWidth));
        using var surface = Surface(BannerWidth, BannerHeight);
        var top = (BannerWidth - BannerHeight) / 2f;
        surface.Canvas.DrawImage(image, SKRect.Create(0, top, BannerWidth, BannerHeight), SKRect.Create(BannerWidth, BannerHeight),
            new SKSamplingOptions(SKFilterMode.Linear), null);
        using var snapshot = surface.Snapshot();
        return Encode(snapshot, SKEncodedImageFormat.Jpeg, BannerQuality);
    }

    /// <summary>A collection's background: a softened, lightened picture of its second scene, so that cards on it stay readable.</summary>
    public static byte[] Background(CollectionDefinition collection)
    {
        ArgumentNullException.ThrowIfNull(collection);
        var scene = collection.Scenes[Math.Min(1, collection.Scenes.Count - 1)];
        using var image = PictureStudio.PaintImage(new PictureRequest(collection.Key + BackgroundSalt, scene, Size: BackgroundHeight));
        using var surface = Surface(BackgroundWidth, BackgroundHeight);
        var canvas = surface.Canvas;
        var left = (BackgroundHeight - BackgroundWidth) / 2f;
        using (var blur = new SKPaint { ImageFilter = SKImageFilter.CreateBlur(BackgroundBlur, BackgroundBlur, SKShaderTileMode.Clamp) })
        {
            canvas.DrawImage(image, SKRect.Create(left, 0, BackgroundWidth, BackgroundHeight), SKRect.Create(BackgroundWidth, BackgroundHeight),
                new SKSamplingOptions(SKFilterMode.Linear), blur);
        }

        using (var veil = new SKPaint { Color = new SKColor(255, 255, 255, BackgroundVeil) })
        {
            canvas.DrawRect(SKRect.Create(BackgroundWidth, BackgroundHeight), veil);
        }

        using var snapshot = surface.Snapshot();
        return Encode(snapshot, SKEncodedImageFormat.Jpeg, BackgroundQuality);
    }

    /// <summary>A category's icon: a rounded square of its scene, or a mosaic of four for a category of many.</summary>
    public static byte[] CategoryIcon(CategoryDefinition category)
    {
        ArgumentNullException.ThrowIfNull(category);
        using var surface = Surface(IconSide, IconSide);
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        using (var clip = new SKRoundRect(SKRect.Create(IconSide, IconSide), IconCornerRadius))
        {
            canvas.ClipRoundRect(clip, antialias: true);
        }

        var tiles = category.IconScenes.Count >= MosaicTiles * MosaicTiles ? MosaicTiles : 1;
        var tile = IconSide / (float)tiles;
        var paintSide = (int)Math.Ceiling(tile * 1.25f);
        for (var i = 0; i < tiles * tiles; i++)
        {
            using var image = PictureStudio.PaintImage(new PictureRequest(category.Key + IconSalt, category.IconScenes[i], Size: paintSide));
            var dest = SKRect.Create(i % tiles * tile, i / tiles * tile, tile, tile);
            canvas.DrawImage(image, SKRect.Create(paintSide, paintSide), dest, new SKSamplingOptions(SKCubicResampler.Mitchell), null);
        }

        using var snapshot = surface.Snapshot();
        return Encode(snapshot, SKEncodedImageFormat.Png, 100);
    }

    private static SKSurface Surface(int width, int height) =>
        SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul))
        ?? throw new InvalidOperationException("Could not create a drawing surface.");

    private static byte[] Encode(SKImage image, SKEncodedImageFormat format, int quality)
    {
        using var data = image.Encode(format, quality);
        return data.ToArray();
    }
}
