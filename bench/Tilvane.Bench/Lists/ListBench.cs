using System.Diagnostics;
using System.Globalization;
using SkiaSharp;
using Tilvane.Catalogue.Records;
using Tilvane.Core.Textures;
using Tilvane.Engine.Graphics;
using Tilvane.Engine.Hosting;
using Tilvane.Engine.Ui;
using Tilvane.Engine.Ui.Controls.Scrolling;
using Tilvane.Menu.Library;
using Tilvane.Menu.Library.Cells;
using Tilvane.Menu.Lists;
using Tilvane.UiKit;
using Tilvane.UiKit.Layout;
using Tilvane.UiKit.Previews;

namespace Tilvane.Bench.Lists;

/// <summary>
/// Times a scrolling frame of the library's picture grid (the scroll, the row recycling, the preview loads and the
/// drawing) over the same path through a list of 100 pictures and one of 10,000: the virtualised grid should cost
/// the same whatever the list's length, and hold no more previews than its pool has cells. Each frame the same
/// cells are drawn with Skia alone at the same offset too, as the yardstick of what the grid's pixels cost.
/// </summary>
internal static class ListBench
{
    private const int SmallList = 100;
    private const int LargeList = 10_000;
    private const int Rounds = 3;
    private const int WarmupFrames = 60;
    private const int MeasuredFrames = 600;
    private const double FrameSeconds = 1.0 / 60.0;

    /// <summary>The path: down over 40 rows and back, at 45 pixels a frame, which a list of 100 (50 rows) holds too.</summary>
    private const float PathRows = 40f;
    private const float Speed = 45f;
    private const float RowPitch = 540f;

    private const double CostAllowance = 1.10;

    /// <summary>A frame of the grid may cost this much more than the same cells drawn with Skia alone.</summary>
    private const double BareAllowance = 1.5;

    /// <summary>Previews on their way when a row recycles may outlive their cell by a frame or two.</summary>
    private const int TextureSlack = 4;

    private const int PreviewSide = 128;

    public static int Run()
    {
        var small = new List<double>();
        var large = new List<double>();
        var bare = new List<double>();
        var textures = 0;

        // One run first, unmeasured: the first world makes the shared sprites, fonts and code paths.
        Measure(SmallList, out _, out _);
        for (var round = 0; round < Rounds; round++)
        {
            small.Add(Measure(SmallList, out var smallTextures, out var smallBare));
            large.Add(Measure(LargeList, out var largeTextures, out var largeBare));
            bare.Add(Math.Min(smallBare, largeBare));
            textures = Math.Max(textures, Math.Max(smallTextures, largeTextures));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  round {round + 1}: {small[^1]:F3} ms / {large[^1]:F3} ms (bare Skia {smallBare:F3} / {largeBare:F3} ms), previews {smallTextures} / {largeTextures}"));
        }

        // The best round of each: what the machine's other work adds is noise, not the grid's cost.
        var smallMedian = small.Min();
        var largeMedian = large.Min();
        var bareMedian = bare.Min();
        var ratio = largeMedian / smallMedian;
        var againstBare = smallMedian / bareMedian;
        var bound = BaseDynamicLibrary<LevelInfo, ImageView>.PoolSize + TextureSlack;
        var ok = ratio <= CostAllowance && textures <= bound && againstBare <= BareAllowance;
        var inv = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Create(inv, $"lists: a scrolling frame of the picture grid, {MeasuredFrames} frames, {Rounds} rounds"));
        Console.WriteLine(string.Create(inv, $"  {SmallList,6} pictures  median frame {smallMedian:F3} ms (best round)"));
        Console.WriteLine(string.Create(inv, $"  {LargeList,6} pictures  median frame {largeMedian:F3} ms (best round)"));
        Console.WriteLine(string.Create(inv, $"  bare Skia     median frame {bareMedian:F3} ms (best round): the same cells at the same offsets"));
        Console.WriteLine(string.Create(inv, $"  ratio   {ratio:F3} (target at most {CostAllowance:F2})"));
        Console.WriteLine(string.Create(inv, $"  against bare Skia x{againstBare:F2} (target at most x{BareAllowance:F1})"));
        Console.WriteLine(string.Create(inv, $"  previews held at most {textures} (target at most {bound})"));
        Console.WriteLine(ok ? "  result  ok" : "  result  MISSED");
        return ok ? 0 : 1;
    }

    /// <summary>
    /// The median frame of one run over a fresh world; <paramref name="peakTextures"/> is the most previews held at
    /// once, <paramref name="bareMedian"/> the median frame of the same cells drawn with Skia alone, frame by frame.
    /// </summary>
    private static double Measure(int count, out int peakTextures, out double bareMedian)
    {
        var size = World.DefaultSurfaceSize;
        var info = new SKImageInfo((int)size.X, (int)size.Y, SKImageInfo.PlatformColorType, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        using var bareSurface = SKSurface.Create(info);
        var canvas = surface.Canvas;
        using var host = new EngineHost(new World(size));
        AImageView.Source = new SolidPreviews();
        var (grid, scroll) = BuildGrid();

        // The cells' drawn icons are shared sprites, made with the first cell; only previews count from here.
        host.Step(FrameSeconds);
        var baseline = Texture.LiveCount;
        grid.Initialize(Pictures(count), null, string.Empty, false, false);

        var times = new double[MeasuredFrames];
        var bareTimes = new double[MeasuredFrames];
        BareGrid? bare = null;
        peakTextures = 0;
        for (var frame = -WarmupFrames; frame < MeasuredFrames; frame++)
        {
            var offset = PathAt(frame + WarmupFrames);
            var start = Stopwatch.GetTimestamp();
            scroll.Content!.AnchoredPosition = new Vector2(0f, offset);
            host.Step(FrameSeconds);
            if (host.NeedsDraw)
            {
                host.Draw(canvas);
            }

            canvas.Flush();
            var took = Stopwatch.GetElapsedTime(start).TotalMilliseconds;

            // The grid has laid its cells out by now; the yardstick takes their measure from it.
            bare ??= new BareGrid(SolidPreviews.Png, count, BaseDynamicLibrary<LevelInfo, ImageView>.Columns, grid.CellSize.X - grid.SizeBetweenCard,
                grid.CellSize.X, grid.TopOffset, KitSizes.CardRadius, KitColors.Now(KitColors.Tile).ToSk());
            var bareTook = bare.Frame(bareSurface.Canvas, info.Size, offset);
            if (frame >= 0)
            {
                times[frame] = took;
                bareTimes[frame] = bareTook;
                peakTextures = Math.Max(peakTextures, Texture.LiveCount - baseline);
            }
        }

        bare?.Dispose();
        AImageView.Source = null;
        bareMedian = Median(bareTimes);
        return Median(times);
    }

    /// <summary>The grid as the library's template lays it out: a full-width scroll view and its swapper over the pooled cells.</summary>
    private static (DynamicLibrary Grid, ScrollView Scroll) BuildGrid()
    {
        var root = new Node("Grid");
        root.Rect.Stretch();
        root.SetParent(null);
        root.AddComponent(new Image { Color = Color.White });
        root.AddComponent(new Mask { ShowGraphic = false });
        var scroll = root.AddComponent(new ScrollView { Horizontal = false, Vertical = true, Inertia = false });
        var dimensions = root.AddComponent(new DimensionEvents());
        var content = new Node("Content", root);
        var top = new Vector2(0.5f, 1f);
        content.Rect.Place(new Vector2(0f, 1f), Vector2.One, top, Vector2.Zero, Vector2.Zero);
        scroll.Content = content.Rect;
        var swapper = root.AddComponent(new DynamicScrollSwapper { Scroll = scroll, GridRect = content.Rect, DimensionEvents = dimensions });
        var grid = content.AddComponent(new DynamicLibrary
        {
            DynamicScrollSwapper = swapper,
            InfoViewTemplate = new(ImageView.Template),
            ViewsParent = content,
        });
        return (grid, scroll);
    }

    private static float PathAt(int frame)
    {
        var length = PathRows * RowPitch;
        var travelled = frame * Speed % (2f * length);
        return travelled <= length ? travelled : (2f * length) - travelled;
    }

    private static List<LevelInfo> Pictures(int count)
    {
        var pictures = new List<LevelInfo>(count);
        for (var i = 0; i < count; i++)
        {
            pictures.Add(new LevelInfo("bench" + i.ToString(CultureInfo.InvariantCulture)));
        }

        return pictures;
    }

    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted[sorted.Length / 2];
    }

    /// <summary>Answers every picture with a small preview of its own, decoded through the texture cache as real previews are.</summary>
    private sealed class SolidPreviews : IPreviewSource
    {
        public static readonly byte[] Png = Texture.Solid(PreviewSide, PreviewSide, new Color(0.3f, 0.5f, 0.9f)).EncodeToPng();

        public Task GetImagePreview(string? key, Action<Texture?> callback, CancellationToken cancellationToken)
        {
            if (string.IsNullOrEmpty(key) || cancellationToken.IsCancellationRequested)
            {
                callback(null);
            }
            else if (TexturesManager.ContainsTexture(key))
            {
                callback(TexturesManager.GetTexture(key, increment: true));
            }
            else
            {
                TexturesManager.LoadTextureFromBytes(key, Png, TextureFormat.Rgba32, new TextureSize(PreviewSide, PreviewSide), callback, isRawTexture: false);
            }

            return Task.CompletedTask;
        }

        public Task GetBookBackground(string? key, Action<Texture?> callback, CancellationToken cancellationToken) => None(callback);

        public Task GetBookPreview(string? key, Action<Texture?> callback, CancellationToken cancellationToken) => None(callback);

        public Task GetCategoryPreview(string? key, Action<Texture?> callback, CancellationToken cancellationToken) => None(callback);

        private static Task None(Action<Texture?> callback)
        {
            callback(null);
            return Task.CompletedTask;
        }
    }
}
