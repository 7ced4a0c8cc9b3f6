/*
 * Checks that PictureStudio paints the same picture for the same key, at full size or scaled down,
 * and that it picks scenes by id, by theme or freely. Paint gives encoded bytes, PaintImage an
 * image whose pixels can be compared, and SceneFor the scene a request leads to. SceneIds also
 * feeds theories in the other picture test classes, so a scene added to the studio is tested there
 * too.
 */
using SkiaSharp;
using Tilvane.Content.Pictures;

namespace Tilvane.Tests.Content.Pictures;

public sealed class PictureStudioTests
{
    private static readonly string[] Keys = ["1717606690799", "1700000000001", "1812345678901"];

    [Fact]
    public void A_key_paints_the_same_bytes_every_time_and_on_every_thread()
    {
        var first = Keys.Select(key => PictureStudio.Paint(key)).ToArray();
        // Three keys, four times each: i % 3 picks the key, and each iteration writes only its own
        // slot, so no lock is needed.
        var again = new byte[Keys.Length * 4][];
        Parallel.For(0, again.Length, i => again[i] = PictureStudio.Paint(Keys[i % Keys.Length]));

        for (var i = 0; i < again.Length; i++)
        {
            Assert.Equal(first[i % Keys.Length], again[i]);
        }

        // Without this, a painter that ignored the key would pass.
        Assert.NotEqual(first[0], first[1]);
    }

    [Fact]
    public void Keys_of_one_scene_vary_the_picture()
    {
        // The scene is fixed, so only the key can make the two pictures differ.
        var a = PictureStudio.Paint("1700000000001", "balloons");
        var b = PictureStudio.Paint("1700000000002", "balloons");

        Assert.NotEqual(a, b);
    }

    [Theory]
    [MemberData(nameof(SceneIds))]
    public void Every_scene_paints_a_full_size_jpeg(string sceneId)
    {
        var bytes = PictureStudio.Paint("1700000000003", sceneId);

        using var bitmap = SKBitmap.Decode(bytes);
        Assert.Equal(PictureStudio.Size, bitmap.Width);
        Assert.Equal(PictureStudio.Size, bitmap.Height);
        Assert.Equal(sceneId, PictureStudio.SceneFor(new PictureRequest("1700000000003", sceneId)).Id);
    }

    [Fact]
    public void A_smaller_size_paints_the_same_picture_scaled()
    {
        using var full = PictureStudio.PaintImage(new PictureRequest("1700000000004"));
        using var small = PictureStudio.PaintImage(new PictureRequest("1700000000004", Size: 256));

        Assert.Equal(256, small.Width);
        using var fullBitmap = SKBitmap.FromImage(full);
        using var smallBitmap = SKBitmap.FromImage(small);
        var far = 0;
        // Steps of 32 from 16 to 240 give 8 places on each axis, 64 samples in all.
        for (var y = 16; y < 256; y += 32)
        {
            for (var x = 16; x < 256; x += 32)
            {
                var a = smallBitmap.GetPixel(x, y);
                // One small pixel stands for a 4 by 4 block of the full picture, and the 2 aims
                // near its middle: x = 16 reads 66 in the block 64 to 67.
                var b = fullBitmap.GetPixel(x * 4 + 2, y * 4 + 2);
                if (Math.Abs(a.Red - b.Red) + Math.Abs(a.Green - b.Green) + Math.Abs(a.Blue - b.Blue) > 90)
                {
                    far++;
                }
            }
        }

        // Up to seven samples may differ, since scaling shifts colours where an edge crosses a
        // sample.
        Assert.True(far < 8, $"{far} of 64 samples differ");
    }

    [Fact]
    public void The_scene_list_is_well_formed()
    {
        var scenes = PictureStudio.Scenes;

        Assert.True(scenes.Count >= 40, $"only {scenes.Count} scenes");
        Assert.Equal(scenes.Count, scenes.Select(s => s.Id).Distinct().Count());
        Assert.All(scenes, s =>
        {
            Assert.False(string.IsNullOrWhiteSpace(s.Name));
            Assert.Contains(s.Theme, SceneThemes.All);
        });
        foreach (var theme in SceneThemes.All)
        {
            Assert.True(scenes.Count(s => s.Theme == theme) >= 2, $"theme {theme} has too few scenes");
        }
    }

    [Theory]
    [InlineData("City Lights", "citylights")]
    [InlineData("Sea", "reef")]
    [InlineData("Under the sea", "reef")]
    [InlineData("Winter", "snowvillage")]
    public void A_theme_finds_the_scenes_that_fit_it(string theme, string expected)
    {
        var fitting = PictureStudio.ScenesFor(theme);

        Assert.Contains(fitting, s => s.Id == expected);
        for (var i = 0; i < 20; i++)
        {
            // Two digits after eleven make a thirteen-digit key: i = 7 gives 1700000000107.
            var chosen = PictureStudio.SceneFor(new PictureRequest("17000000001" + i.ToString("00", System.Globalization.CultureInfo.InvariantCulture), Theme: theme));
            Assert.Contains(chosen, fitting);
        }
    }

    [Fact]
    public void A_theme_nothing_fits_still_paints_some_scene()
    {
        // An unknown theme yields an empty list but still a scene, unlike an unknown scene id,
        // which throws.
        Assert.Empty(PictureStudio.ScenesFor("Zzyzx"));
        Assert.Contains(PictureStudio.SceneFor(new PictureRequest("1700000000005", Theme: "Zzyzx")), PictureStudio.Scenes);
    }

    [Fact]
    public void An_unknown_scene_is_refused()
    {
        Assert.Throws<ArgumentException>(() => PictureStudio.Paint("1700000000006", "no-such-scene"));
    }

    /// <summary>
    /// Public and static because MemberData finds it by name, also from other classes.
    /// </summary>
    public static TheoryData<string> SceneIds()
    {
        var data = new TheoryData<string>();
        foreach (var scene in PictureStudio.Scenes)
        {
            data.Add(scene.Id);
        }

        return data;
    }
}
