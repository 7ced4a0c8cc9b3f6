using SkiaSharp;
using Tilvane.Engine.Graphics;
using Tilvane.Engine.Ui;
using Tilvane.Tests.Engine;
using Tilvane.Tests.Engine.Graphics;
using Tilvane.Windows.Win;
using static Tilvane.Tests.Engine.Ui.UiFixture;

namespace Tilvane.Tests.Windows.Win;

/// <summary>How the still win window is drawn from its kept pictures while its looping parts move.</summary>
[Collection(WorldCollection.Name)]
public sealed class WinWindowDrawingTests
{
    // Drawing over transparency and compositing rounds premultiplied channels once more than drawing in place, and
    // once more again for a kept picture copied into another.
    private const int Tolerance = 3;

    // The confetti has fallen by then; the shine and the save button's pulse go on.
    private const double SettleSeconds = 20;

    // A kept picture inside another, copied once more, may round a few pixels further.
    private const int NestedTolerance = Tolerance + 2;

    // More than the window's fade-in takes.
    private const int EntranceFrames = 120;

    // More than the whole entrance takes, the consent step included.
    private const int WholeEntranceFrames = 600;

    private const float HalfShown = 0.5f;

    // A kept picture drawn moved by a fraction of a pixel softens its sharp edges; a part drawn wrong shows far more.
    private const int StretchTolerance = 16;
    private const float StretchedShare = 0.01f;

    // The shine drawn alone, small: its middle is a pixel of its own.
    private const int ShineSample = 260;

    // A little more than one round of the save button's pulse and its rest.
    private const int PulseRoundFrames = 400;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void While_the_save_button_pulses_the_card_and_the_picture_are_copied_from_kept_pictures(bool dark)
    {
        using var w = new WinFixture(dark) { Online = false };
        var window = w.OpenWin(WinFixture.Coins(155, 15));
        w.Seconds(SettleSeconds);
        var cached = new Renderer();
        Render(w.World, cached).Dispose();
        Render(w.World, cached).Dispose();

        // The dear graphics on the stage: the card's soft shadow, the first in its subtree, and the finished picture.
        Graphic[] dear =
        [
            window.Node.Find("Stage/MainImage/Card")!.GetComponentsInChildren<Shadow>().First(),
            window.Node.Find("Stage/MainImage/Picture")!.GetComponent<RawImage>()!,
        ];
        var layers = dear.Select(g => g.Node.GetComponentInParent<CachedLayer>()!).ToList();
        var before = layers.Select(l => (l.RecordCount, l.DirectCount)).ToList();

        var button = window.Node.Find("Stage/MainImage/Card/Band/SaveAndLike/Download/DownloadButton")!.Rect;
        var pulsed = false;
        var compared = false;
        for (var frame = 0; frame < PulseRoundFrames; frame++)
        {
            var scale = button.LocalScale.X;
            w.Frames(1);
            var moved = button.LocalScale.X != scale;
            pulsed |= moved;
            if (moved && !compared && frame > 0)
            {
                // Mid-pulse, a frame drawn from the kept pictures shows what drawing everything would.
                compared = true;
                AssertDrawnAsAnew(w.World, cached);
                continue;
            }

            Render(w.World, cached).Dispose();
        }

        Assert.True(pulsed, "the save button did not pulse");
        Assert.Equal(before, layers.Select(l => (l.RecordCount, l.DirectCount)).ToList());
    }

    [Fact]
    public void While_the_window_fades_in_the_picture_is_copied_from_its_kept_picture()
    {
        using var w = new WinFixture { Online = false };
        var window = w.OpenWin(WinFixture.Coins(155, 15), settle: false);
        var fade = window.Node.GetComponent<CanvasGroup>()!;
        var layer = window.Node.Find("Stage/MainImage/Picture")!.GetComponent<CachedLayer>()!;
        var cached = new Renderer();
        var faded = 0;
        var compared = false;
        for (var frame = 0; frame < EntranceFrames && fade.Alpha < 1f; frame++)
        {
            w.Frames(1);
            if (fade.Alpha is <= 0f or >= 1f)
            {
                Render(w.World, cached).Dispose();
                continue;
            }

            faded++;
            if (!compared && fade.Alpha >= 0.5f)
            {
                // Halfway in, the picture laid over at the window's alpha shows what drawing it faded would.
                compared = true;
                AssertDrawnAsAnew(w.World, cached);
                continue;
            }

            Render(w.World, cached).Dispose();
        }

        Assert.True(faded > 2 && compared, $"the window faded in over {faded} frames");
        Assert.Equal(0, layer.DirectCount);
        Assert.Equal(1, layer.RecordCount);
    }

    [Fact]
    public void While_the_card_grows_into_place_it_moves_as_its_kept_pictures_and_the_shine_leaves_out_only_what_it_covers()
    {
        using var w = new WinFixture { Online = false };
        var window = w.OpenWin(WinFixture.Coins(155, 15), settle: false);
        var card = window.Node.Find("Stage/MainImage")!.Rect;
        var shine = window.Node.Find("Shine")!;
        var rays = shine.GetComponent<Rays>()!;
        // The card rises to its place off the shine's middle as it grows (here it keeps its size).
        var growing = false;
        var cachedRenderer = new Renderer();
        SKBitmap? cachedGrowth = null;
        for (var frame = 0; frame < WholeEntranceFrames && !growing; frame++)
        {
            w.Frames(1);
            cachedGrowth?.Dispose();
            cachedGrowth = Render(w.World, cachedRenderer);
            var y = card.AnchoredPosition.Y;
            growing = y > 0f && y < WinWindowAnimation.ImageEndPosY && CanvasGroup.AlphaOf(shine) > HalfShown;
        }

        Assert.True(growing, "the card never grew into place");
        using var growthShot = cachedGrowth!;

        // Drawn from kept pictures that move with the card, the frame is what drawing it all would give but for the
        // edges their resampling softens.
        using (var plain = Render(w.World, new Renderer { UseCachedLayers = false }))
        {
            var apart = PixelDifference.CountOver(plain, growthShot, StretchTolerance);
            Assert.True(apart < plain.Width * plain.Height * StretchedShare, $"{apart} pixels differ by more than {StretchTolerance}");
        }

        // The middle of the shine lies deep under the card, so it is not painted.
        var renderer = new Renderer();
        var alone = renderer.RenderToTexture(shine, ShineSample, ShineSample);
        Assert.Equal(0f, alone.GetPixel(ShineSample / 2, ShineSample / 2).A);
        alone.Destroy();

        // Around the card the screen is what the whole shine under it gives.
        using var covered = Render(w.World, new Renderer { UseCachedLayers = false });
        rays.Cover = null;
        using var whole = Render(w.World, new Renderer { UseCachedLayers = false });
        Assert.Equal(0, PixelDifference.Max(whole, covered));
    }

    [Fact]
    public void Once_the_card_is_in_place_its_pictures_are_painted_on_a_worker_and_the_stage_keeps_none_of_their_stand_ins()
    {
        using var w = new WinFixture { Online = false };
        var window = w.OpenWin(WinFixture.Coins(155, 15), settle: false);
        var card = window.Node.Find("Stage/MainImage")!.Rect;
        var stage = window.Node.Find("Stage")!.GetComponent<CachedLayer>()!;
        string[] parts = ["Cards", "Face", "Picture"];
        var cached = new Renderer();
        var painted = new List<string>();
        var lowered = false;
        var moved = false;
        var compared = false;
        for (var frame = 0; frame < WholeEntranceFrames && !compared; frame++)
        {
            w.Frames(1);
            // The card first settles from where the board had it, and later rises into its place.
            lowered |= card.AnchoredPosition.Y == 0f;
            moved |= lowered && card.AnchoredPosition.Y > 0f;
            var reused = stage.ReuseCount;
            using var shot = Render(w.World, cached);
            if (!moved)
            {
                continue;
            }

            painted.AddRange(cached.LastRecords.Select(r => r.Node).Where(parts.Contains));

            // The stage as kept once everything in it has its own new picture shows what drawing it all would.
            if (stage.ReuseCount > reused && card.AnchoredPosition.Y == WinWindowAnimation.ImageEndPosY)
            {
                compared = true;
                using var expected = Render(w.World, new Renderer { UseCachedLayers = false });
                var difference = PixelDifference.Max(expected, shot);
                Assert.True(difference <= NestedTolerance, $"pixels differ by up to {difference}: {DifferingArea(expected, shot)}");
            }
        }

        Assert.True(moved && compared, "the card never came to rest in place");
        Assert.Empty(painted);
    }

    [Fact]
    public void The_save_button_pulses_in_the_frames_the_shine_steps_in_and_lets_the_window_sleep_between_them()
    {
        using var w = new WinFixture { Online = false };
        var window = w.OpenWin(WinFixture.Coins(155, 15));
        w.Seconds(SettleSeconds);
        var button = window.Node.Find("Stage/MainImage/Card/Band/SaveAndLike/Download/DownloadButton")!.Rect;
        var shine = window.Node.Find("Shine")!.Rect;
        var pulsed = 0;
        var apart = 0;
        var awake = 0;
        for (var frame = 0; frame < PulseRoundFrames; frame++)
        {
            var scale = button.LocalScale;
            var turn = shine.LocalRotation;
            w.Frames(1);
            var moved = button.LocalScale != scale;
            pulsed += moved ? 1 : 0;
            apart += moved && shine.LocalRotation == turn ? 1 : 0;

            // As after drawing the frame: the window may sleep until the shine's next step.
            w.World.ClearRedraw();
            awake += w.World.IdleSeconds() <= 0d ? 1 : 0;
        }

        Assert.True(pulsed > 0, "the save button did not pulse");
        Assert.Equal(0, apart);
        Assert.Equal(0, awake);
    }

    [Fact]
    public void The_save_button_swells_to_two_percent_with_its_glow_and_calls_again_every_six_seconds()
    {
        const double frame = 1.0 / 60.0;
        using var w = new WinFixture { Online = false };
        var window = w.OpenWin(WinFixture.Coins(155, 15));
        w.Seconds(SettleSeconds);
        var download = window.Node.Find("Stage/MainImage/Card/Band/SaveAndLike/Download")!;
        var button = download.Find("DownloadButton")!.Rect;
        var glow = download.Find("DownloadBlur")!.GetComponent<Image>()!;
        var rest = button.LocalScale.X;
        var swellsAt = new List<double>();
        var peak = 0f;
        var brightest = 0f;
        var glowOutAtRest = true;
        var swelling = false;
        for (var i = 0; i < 2 * 60 * 7; i++)
        {
            w.Frames(1);
            var scale = button.LocalScale.X / rest;
            peak = MathF.Max(peak, scale);
            brightest = MathF.Max(brightest, glow.Color.A);
            if (scale > 1f && !swelling)
            {
                swellsAt.Add(i * frame);
            }

            swelling = scale > 1f;
            if (swellsAt.Count > 0 && (i * frame) - swellsAt[^1] is > 2.0 and < 5.0)
            {
                glowOutAtRest &= glow.Color.A <= 0f;
            }
        }

        Assert.InRange(peak, 1.019f, 1.0201f);
        Assert.InRange(brightest, 0.99f, 1f);
        Assert.True(glowOutAtRest, "the glow stayed lit through the rest");
        Assert.True(swellsAt.Count >= 2, $"{swellsAt.Count} swells in 14 s");
        Assert.InRange(swellsAt[1] - swellsAt[0], 6.05 - 0.05, 6.05 + 0.05);
    }

    /// <summary>The frame drawn with the kept pictures shows, within the tolerance, what drawing everything anew would.</summary>
    private static void AssertDrawnAsAnew(World world, Renderer cached)
    {
        using var expected = Render(world, new Renderer { UseCachedLayers = false });
        using var frameShot = Render(world, cached);
        var difference = PixelDifference.Max(expected, frameShot);
        Assert.True(difference <= Tolerance, $"pixels differ by up to {difference}");
    }

    /// <summary>How many pixels differ by more than the tolerance, and the box round them.</summary>
    private static string DifferingArea(SKBitmap a, SKBitmap b)
    {
        int n = 0, minX = 9999, minY = 9999, maxX = 0, maxY = 0;
        for (var y = 0; y < a.Height; y++)
        {
            for (var x = 0; x < a.Width; x++)
            {
                var p = a.GetPixel(x, y);
                var q = b.GetPixel(x, y);
                var d = PixelDifference.Colour(p, q);
                if (d > Tolerance)
                {
                    n++;
                    minX = Math.Min(minX, x);
                    minY = Math.Min(minY, y);
                    maxX = Math.Max(maxX, x);
                    maxY = Math.Max(maxY, y);
                }
            }
        }

        return $"{n} pixels in {minX},{minY} to {maxX},{maxY}";
    }
}
