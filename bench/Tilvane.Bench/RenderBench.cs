/*
 * Drives a scene of masked cells through the engine and draws the same layout straight onto the
 * same canvas with Skia, timing the two in turn within each frame. Run does this twice, with shape
 * masks and then with sprite masks, and both must meet the targets. RunScenario builds the scene,
 * moves the dragged node, records times and allocations, then steps a motionless scene to see that
 * it draws nothing. BuildScene and DrawBare must keep the same geometry, since the ratio means
 * little if they paint different pictures.
 */
using System.Diagnostics;
using System.Globalization;
using SkiaSharp;
using Tilvane.Engine.Graphics;
using Tilvane.Engine.Hosting;
using Tilvane.Engine.Ui;

namespace Tilvane.Bench;

/// <summary>
/// Times the renderer against plain Skia on the same picture: a board of 100 masked picture cells, nine of them
/// in a group dragged every frame, on a CPU surface at half the game's size.
/// </summary>
internal static class RenderBench
{
    private const int Width = 567;
    private const int Height = 1008;
    private const int Columns = 10;
    private const int Rows = 10;
    private const float Cell = 52f;
    private const float Gap = 3f;
    private const float CornerRadius = 8f;
    /// <summary>
    /// The figure is a square of this many cells a side, so 3 gives the nine dragged cells.
    /// </summary>
    private const int FigureSide = 3;
    private const float DragAlpha = 0.9f;
    private const int WarmupFrames = 60;
    private const int MeasuredFrames = 600;
    private const double FrameSeconds = 1.0 / 60.0;
    private const float TargetRatio = 1.5f;
    private const long TargetBytes = 1024;

    private static readonly SKColor Background = new(0xF4, 0xF6, 0xFB);

    public static int Run(string? shotPath = null)
    {
        // Both results are taken before they are combined, so a miss here does not skip the second
        // scenario. Only this one writes the shot.
        var shapes = RunScenario("shape masks", spriteMasks: false, shotPath);
        var sprites = RunScenario("sprite masks", spriteMasks: true, null);
        return shapes && sprites ? 0 : 1;
    }

    /// <summary>
    /// One run: cells masked by a rounded-rect shape (clipped) or by a sprite's alpha (baked), against the
    /// same rounded cells clipped with Skia alone.
    /// </summary>
    private static bool RunScenario(string name, bool spriteMasks, string? shotPath)
    {
        var info = new SKImageInfo(Width, Height, SKImageInfo.PlatformColorType, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        var canvas = surface.Canvas;
        var picture = MakePicture();
        // Skia gets the same picture by way of PNG, decoded here in full so that no decoding falls
        // into a timed frame.
        using var encoded = SKImage.FromEncodedData(picture.EncodeToPng());
        using var bareImage = encoded.ToRasterImage(ensurePixelData: true);
        // Centres the board: ten cells of 52 + 3 take 550 of 567 pixels, which leaves 8.5 on the
        // left. The 200 is measured from the bottom edge, as DrawBare's flip shows.
        var origin = new Vector2((Width - (Columns * (Cell + Gap))) / 2f, 200f);

        using var host = new EngineHost(new World(new Vector2(Width, Height)));
        // A null sprite is what makes AddCell choose the rounded-rect shape.
        var maskSprite = spriteMasks ? new Sprite(MakeRoundedMask()) : null;
        var scene = BuildScene(picture, origin, maskSprite);

        var engine = new double[MeasuredFrames];
        var bare = new double[MeasuredFrames];
        long allocated = 0;
        var drawn = 0;
        // Frames -60 to -1 run in full but are not recorded; they do count towards drawn.
        for (var frame = -WarmupFrames; frame < MeasuredFrames; frame++)
        {
            // The offset stays within 80 to 320 across and 150 to 450 up, so the figure, 165 a
            // side, never leaves the surface while it crosses the board.
            var drag = DragOffset(frame);
            var before = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            scene.Rect.AnchoredPosition = drag;
            host.Step(FrameSeconds);
            if (host.NeedsDraw)
            {
                host.Draw(canvas);
                drawn++;
            }

            // Flushed inside the timed span, so that pending drawing is charged to the engine; the
            // bare side does the same.
            canvas.Flush();
            var engineTime = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            // Taken before DrawBare runs, so the paints it creates are not counted against the
            // engine. The counter covers this thread only.
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;

            start = Stopwatch.GetTimestamp();
            // Paints over the engine's frame on the same canvas, starting with its own clear.
            DrawBare(canvas, bareImage, origin, drag);
            canvas.Flush();
            var bareTime = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            if (frame >= 0)
            {
                engine[frame] = engineTime;
                bare[frame] = bareTime;
                allocated += bytes;
            }
        }

        // A still scene: frames run, nothing changes, nothing is drawn.
        var stillDrawn = 0;
        var stillStart = Stopwatch.GetTimestamp();
        const int StillFrames = 120;
        for (var i = 0; i < StillFrames; i++)
        {
            host.Step(FrameSeconds);
            if (host.NeedsDraw)
            {
                host.Draw(canvas);
                stillDrawn++;
            }
        }

        var stillMs = Stopwatch.GetElapsedTime(stillStart).TotalMilliseconds / StillFrames;

        var engineMedian = Percentile(engine, 0.5);
        var bareMedian = Percentile(bare, 0.5);
        var ratio = engineMedian / bareMedian;
        // Whole-number division drops the remainder, which cannot turn a miss into a pass: the
        // result is under 1024 exactly when the total is under 614,400 bytes.
        var perFrame = allocated / MeasuredFrames;
        var inv = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Create(inv, $"render {Width}x{Height}, {Columns * Rows} cells with {name}, {FigureSide * FigureSide} dragged, {MeasuredFrames} frames"));
        Console.WriteLine(string.Create(inv, $"  engine  median {engineMedian:F3} ms  p99 {Percentile(engine, 0.99):F3} ms  ({host.Renderer.DrawnCount} graphics drawn a frame)"));
        Console.WriteLine(string.Create(inv, $"  skia    median {bareMedian:F3} ms  p99 {Percentile(bare, 0.99):F3} ms"));
        Console.WriteLine(string.Create(inv, $"  ratio   {ratio:F2} (target at most {TargetRatio:F1})"));
        Console.WriteLine(string.Create(inv, $"  alloc   {perFrame} bytes a steady frame (target under {TargetBytes})"));
        Console.WriteLine(string.Create(inv, $"  still   {stillDrawn} of {StillFrames} frames drawn, {stillMs:F4} ms a frame"));
        if (shotPath is not null)
        {
            // The timed loop ended with DrawBare's picture on the canvas, and a still scene asks
            // for no drawing. The redraw is forced so that the shot shows the engine's output.
            host.World.MarkRedraw();
            host.Draw(canvas);
            using var shot = surface.Snapshot();
            using var png = shot.Encode(SKEncodedImageFormat.Png, 100);
            File.WriteAllBytes(shotPath, png.ToArray());
        }

        picture.Destroy();
        maskSprite?.Texture.Destroy();
        // All 660 moving frames, warm-up included, must have been drawn: a skipped frame would
        // cost next to nothing and flatter the median.
        var ok = ratio <= TargetRatio && perFrame < TargetBytes && stillDrawn == 0 && drawn == WarmupFrames + MeasuredFrames;
        Console.WriteLine(ok ? "  result  ok" : "  result  MISSED");
        return ok;
    }

    /// <summary>Where the dragged figure is this frame: it wanders around the board like a finger would.</summary>
    private static Vector2 DragOffset(int frame) =>
        new(200f + (120f * MathF.Sin(frame * 0.05f)), 300f + (150f * MathF.Cos(frame * 0.037f)));

    /// <summary>
    /// Builds the board and returns the node that carries the figure; moving that one node moves
    /// its nine cells. The other 91 cells sit under Field and stay put.
    /// </summary>
    private static Node BuildScene(Texture picture, Vector2 origin, Sprite? maskSprite)
    {
        var root = new Node("Board");
        root.SetParent(null);
        root.Rect.Stretch();
        root.AddComponent(new Canvas());
        root.AddComponent(new Image { Color = Color.FromRgba32(0xF4F6FBFF) });
        var field = new Node("Field", root);
        field.Rect.Stretch();

        var drag = new Node("Dragged", root);
        drag.Rect.Place(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(FigureSide * (Cell + Gap), FigureSide * (Cell + Gap)), Vector2.Zero);
        drag.AddComponent(new CanvasGroup { Alpha = DragAlpha });

        for (var row = 0; row < Rows; row++)
        {
            for (var column = 0; column < Columns; column++)
            {
                // The first three rows and columns form the figure and leave a gap in the board.
                // DrawBare repeats this test and has to change with it.
                var inFigure = row < FigureSide && column < FigureSide;
                // Figure cells are placed relative to the dragged node, the rest from the board's
                // origin.
                var position = inFigure
                    ? new Vector2(column * (Cell + Gap), row * (Cell + Gap))
                    : origin + new Vector2(column * (Cell + Gap), row * (Cell + Gap));
                AddCell(inFigure ? drag : field, picture, maskSprite, position, column, row);
            }
        }

        return drag;
    }

    private static void AddCell(Node parent, Texture picture, Sprite? maskSprite, Vector2 position, int column, int row)
    {
        var cell = new Node("Cell", parent);
        cell.Rect.Place(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(Cell, Cell), position);
        cell.AddComponent(maskSprite is null ? new Image { Shape = ImageShape.RoundedRect, CornerRadius = CornerRadius } : new Image(maskSprite));
        cell.AddComponent(new Mask { ShowGraphic = false });
        var slice = new Node("Slice", cell);
        slice.Rect.Stretch();
        // Each cell shows its own hundredth of the picture: column 3, row 2 starts at (0.3, 0.2)
        // and spans 0.1 each way.
        slice.AddComponent(new RawImage(picture)
        {
            UvRect = new RectF(column / (float)Columns, row / (float)Rows, 1f / Columns, 1f / Rows),
        });
    }

    /// <summary>The same pixels with Skia alone: what the renderer would cost with no engine at all.</summary>
    internal static void DrawBare(SKCanvas canvas, SKImage image, Vector2 origin, Vector2 drag)
    {
        using var paint = new SKPaint();
        using var fade = new SKPaint { Color = SKColors.White.WithAlpha((byte)MathF.Round(DragAlpha * 255f)) };
        using var round = new SKRoundRect();
        var sampling = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None);
        // The coordinates below are surface pixels from the top left, so any transform left on the
        // shared canvas has to go first.
        canvas.ResetMatrix();
        canvas.Clear(SKColors.Black);
        paint.Color = Background;
        canvas.DrawRect(0, 0, Width, Height, paint);
        // A picture of 520 pixels gives slices of 52, the size of a cell, so the slices are drawn
        // unscaled.
        var sliceWidth = image.Width / (float)Columns;
        var sliceHeight = image.Height / (float)Rows;
        // The board goes first and the figure second, so that the half-transparent figure lies
        // over the cells it crosses.
        for (var pass = 0; pass < 2; pass++)
        {
            for (var row = 0; row < Rows; row++)
            {
                for (var column = 0; column < Columns; column++)
                {
                    var inFigure = row < FigureSide && column < FigureSide;
                    if (inFigure != (pass == 1))
                    {
                        continue;
                    }

                    var world = inFigure
                        ? drag + new Vector2(column * (Cell + Gap), row * (Cell + Gap))
                        : origin + new Vector2(column * (Cell + Gap), row * (Cell + Gap));
                    // Scene positions grow upwards and Skia's downwards. A board cell in row 0 has
                    // its lower edge at 200, so it spans 756 to 808 from the top.
                    var dst = new SKRect(world.X, Height - world.Y - Cell, world.X + Cell, Height - world.Y);
                    // Rows count from the picture's bottom too: row 0 takes pixel rows 468 to 520
                    // of a 520-pixel picture.
                    var src = new SKRect(column * sliceWidth, image.Height - ((row + 1) * sliceHeight), (column + 1) * sliceWidth, image.Height - (row * sliceHeight));
                    canvas.Save();
                    round.SetRect(dst, CornerRadius, CornerRadius);
                    canvas.ClipRoundRect(round, SKClipOperation.Intersect, antialias: true);
                    // The fade goes on each cell singly, standing in for the scene's CanvasGroup;
                    // this works because the figure's cells do not overlap.
                    canvas.DrawImage(image, src, dst, sampling, inFigure ? fade : null);
                    canvas.Restore();
                }
            }
        }
    }

    /// <summary>The cell's rounded shape as a sprite, the way packed cell masks come.</summary>
    private static Texture MakeRoundedMask()
    {
        var side = (int)Cell;
        var info = new SKImageInfo(side, side, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        {
            using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White };
            canvas.Clear(SKColors.Transparent);
            // White on transparent leaves the shape in the alpha channel, with softened edges from
            // the antialiasing. The radius is the one the shape masks use, so both scenarios cut
            // the same outline.
            canvas.DrawRoundRect(new SKRect(0, 0, side, side), CornerRadius, CornerRadius, paint);
        }

        using var image = SKImage.FromBitmap(bitmap);
        using var png = image.Encode(SKEncodedImageFormat.Png, 100);
        return Texture.FromEncoded(png.ToArray(), "CellMask")!;
    }

    /// <summary>A colourful picture to cut: bands and circles, painted once.</summary>
    internal static Texture MakePicture()
    {
        const int Side = 520;
        var pixels = new byte[Side * Side * 4];
        for (var y = 0; y < Side; y++)
        {
            for (var x = 0; x < Side; x++)
            {
                var i = ((y * Side) + x) * 4;
                // Rings 24 pixels wide around (260, 200) alternate between 0 and 1: at distance 30
                // the quotient is 1, which gives the flat green of 200 below.
                var ring = ((int)(MathF.Sqrt(((x - 260) * (x - 260)) + ((y - 200) * (y - 200))) / 24f)) % 2;
                // The gradients stay within a byte: red runs from 60 to 239, green from 120 to 219
                // in the even rings, blue from 240 down to 81.
                pixels[i] = (byte)(60 + (x * 180 / Side));
                pixels[i + 1] = (byte)(ring == 0 ? 120 + (y * 100 / Side) : 200);
                pixels[i + 2] = (byte)(240 - (y * 160 / Side));
                pixels[i + 3] = 255;
            }
        }

        return Texture.FromRaw(pixels, Side, Side, TextureFormat.Rgba32, "BenchPicture")!;
    }

    /// <summary>
    /// Sorts a copy, so the caller's frame order survives, and picks one value without
    /// interpolating. Of 600 values, 0.5 takes index 300 and 0.99 index 594. The cap keeps a share
    /// of 1 on the last value; an empty array would fail on index -1.
    /// </summary>
    private static double Percentile(double[] values, double share)
    {
        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        return sorted[Math.Min(sorted.Length - 1, (int)(share * sorted.Length))];
    }
}
