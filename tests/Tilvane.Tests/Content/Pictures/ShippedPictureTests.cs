using System.Security.Cryptography;
using SkiaSharp;
using Tilvane.Content.Catalogue;
using Tilvane.Content.Pictures;

namespace Tilvane.Tests.Content.Pictures;

public sealed class ShippedPictureTests
{
    // The side of the grid a picture is averaged down to, and the steps each average is rounded to: coarse enough
    // that the rasteriser's last bit on another processor does not count, fine enough that any change to a drawing does.
    private const int Grid = 32;
    private const int Step = 16;

    private static readonly BuiltInCatalogue Catalogue = BuiltInCatalogue.For(new DateOnly(2026, 12, 26));

    /// <summary>
    /// A sample of shipped keys from every part of the catalogue, with the scene and picture each one was shipped with.
    /// A failure here means a player's picture changed: keep the old painting, or give the new one to new keys only.
    /// </summary>
    [Theory]
    [InlineData("1717606690799", "rocket", "78D98773B9917180")]
    [InlineData("1731000000000", "rooftops", "19E42FB607A9D24A")]
    [InlineData("1731000570399", "snowvillage", "E8927D18A50988E8")]
    [InlineData("1731001501050", "campfire", "B2B34A6B0610066A")]
    [InlineData("1741000003027", "harbour", "671D22BA7DE41183")]
    [InlineData("1741008005045", "doggarden", "084F8EA8284DAA22")]
    [InlineData("1741017002018", "icecream", "2B12ED64E2BB8537")]
    [InlineData("1722860782167", "citylights", "56323AF28A52684E")]
    [InlineData("1920240315001", "desert", "95519DE14E85F69B")]
    [InlineData("1920261226001", "reef", "93BB6B2E552FE6E0")]
    [InlineData("1920270120001", "tiles", "42D26C2EDB0B1D29")]
    public void A_shipped_key_keeps_its_scene_and_its_picture(string key, string sceneId, string hash)
    {
        var picture = Catalogue.Picture(key);

        Assert.NotNull(picture);
        Assert.Equal(sceneId, picture.SceneId);
        using var image = PictureStudio.PaintImage(new PictureRequest(key, picture.SceneId));
        Assert.Equal(hash, Hash(image));
    }

    [Fact]
    public void Scenes_added_later_reach_no_day_before_they_came()
    {
        var firstScenes = PictureStudio.ScenesOn(SceneInfo.FirstEdition).Select(s => s.Id).ToHashSet();
        var later = PictureStudio.Scenes.Where(s => !firstScenes.Contains(s.Id)).ToList();

        Assert.NotEmpty(later);
        Assert.All(Catalogue.LibraryPictures, p => Assert.Contains(p.SceneId, firstScenes));
        for (var i = 0; i < Catalogue.DailyPictures.Count; i++)
        {
            var daily = Catalogue.DailyPictures[i];
            var scene = PictureStudio.Scenes.Single(s => s.Id == daily.SceneId);
            Assert.True(scene.Since <= BuiltInCatalogue.FirstDailyDate.AddDays(i), $"{daily.Key} is painted from {scene.Id}, which came later");
        }
    }

    [Theory]
    [MemberData(nameof(PictureStudioTests.SceneIds), MemberType = typeof(PictureStudioTests))]
    public void Two_keys_of_a_scene_are_two_drawings_not_a_recolour(string sceneId)
    {
        using var a = PictureStudio.PaintImage(new PictureRequest("1760000000017", sceneId, Size: 256));
        using var b = PictureStudio.PaintImage(new PictureRequest("1790000000023", sceneId, Size: 256));
        using var recolour = Recolour(a);

        Assert.True(PictureLikeness.Outlines(a, recolour) > MostAlike, "a recolour should count as the same drawing");
        var alike = PictureLikeness.Outlines(a, b);
        Assert.True(alike < MostAlike, $"{sceneId}: {alike:P0} of the outlines fall together");
    }

    private const double MostAlike = 0.92;

    public static string Hash(SKImage image)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(Grid, Grid, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.DrawImage(image, SKRect.Create(Grid, Grid), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
        }

        var bytes = bitmap.GetPixelSpan().ToArray();
        for (var i = 0; i < bytes.Length; i++)
        {
            bytes[i] = (byte)((bytes[i] + Step / 2) / Step);
        }

        return Convert.ToHexString(SHA256.HashData(bytes))[..16];
    }

    // The same drawing in other colours: every colour turned to its opposite, which keeps each outline's contrast.
    private static SKImage Recolour(SKImage image)
    {
        using var surface = SKSurface.Create(new SKImageInfo(image.Width, image.Height));
        using var filter = SKColorFilter.CreateColorMatrix(
        [
            -1, 0, 0, 0, 1,
            0, -1, 0, 0, 1,
            0, 0, -1, 0, 1,
            0, 0, 0, 1, 0,
        ]);
        using var paint = new SKPaint { ColorFilter = filter };
        surface.Canvas.DrawImage(image, 0, 0, SKSamplingOptions.Default, paint);
        return surface.Snapshot();
    }
}
