using SkiaSharp;
using Tilvane.Board;
using Tilvane.Board.Views.Field;
using Tilvane.Board.Views.Figures;
using Tilvane.Content.Pictures;
using Tilvane.Device.StatusBar;
using Tilvane.Device.Theme;
using Tilvane.Engine.Graphics;
using Tilvane.Engine.Input;
using Tilvane.Engine.Storage;
using Tilvane.Tests.Engine;

namespace Tilvane.Tests.Board.Views;

/// <summary>A live board on a fresh world: the field's template, its pools, the theme, a pointer and a picture.</summary>
internal sealed class BoardViewFixture : IDisposable
{
    private readonly KeyValueStore _previousStore = KeyValueStore.Current;
    private readonly IClockSource _previousClock = Clock.Source;

    public BoardViewFixture(bool dark = false)
    {
        World = new TestWorld();
        KeyValueStore.Current = new KeyValueStore();
        DeviceThemeWrapper.Reset();
        StatusBarWrapper.Reset();
        new DesktopTheme(dark).Initialize();
        Clock.Source = ClockSource;
        GameRandom.Seed(7);
        Events = new EventSystem(World.World);
        Field = FieldController.Template();
        Field.Node.SetParent(null);
        Field.Services = Services;
        Field.PreparePools();
        World.Frames(2);
    }

    public TestWorld World { get; }

    public EventSystem Events { get; }

    public FieldController Field { get; }

    public RecordingFieldServices Services { get; } = new();

    public ManualClockSource ClockSource { get; } = new(new DateTime(2026, 12, 26, 10, 0, 0, DateTimeKind.Utc));

    /// <summary>A new level of that side from the shipped layouts, every figure offered marks.</summary>
    public static BlocksLevelProgress NewLevel(int side, bool isRotating = false, int seed = 3)
    {
        var random = BoardFixtures.Seeded(seed);
        var layouts = LevelsConfig.FromFolder(BoardFixtures.LayoutsFolder, random);
        var layout = layouts.GetLevel(side) ?? throw new InvalidDataException($"no layout of side {side}");
        var holes = new FieldHolesGenerator(new Dictionary<LevelComplexity, float>(), random);
        return new BlocksLevelProgress(layout, GameComplexity.GetLevelComplexityByFieldSize(side), GameplayType.Default, isRotating, holes);
    }

    /// <summary>The balloons picture as the content painters make it.</summary>
    public static Texture Picture(string scene = "balloons") =>
        Texture.FromEncoded(PictureStudio.Paint("1700000000001", scene), "picture") ?? throw new InvalidDataException("no picture");

    /// <summary>Builds the level over three frames, as the level's rules do.</summary>
    public void Build(BlocksLevelProgress progress, bool strip, bool preInstall = true, Texture? picture = null)
    {
        Field.Dispose();
        Field.Initialize(progress, picture ?? Picture(), strip);
        World.Frames();
        Field.SetFieldSprites();
        World.Frames();
        Field.BuildFieldViews(preInstall);
        World.Frames(3);
    }

    /// <summary>A figure that waits to be taken (in a slot or the strip).</summary>
    public FigureInfo Waiting()
    {
        foreach (var figure in Field.FiguresOrder)
        {
            var view = Field.FiguresDictionary[figure];
            if (!figure.IsOnField && view.Node.ActiveInHierarchy && view.Alpha > 0.99f)
            {
                return figure;
            }
        }

        throw new InvalidOperationException("no figure waits");
    }

    public FigureView ViewOf(FigureInfo figure) => Field.FiguresDictionary[figure];

    /// <summary>Where the finger lets go so the lifted figure's centre lands on <paramref name="target"/>.</summary>
    public Vector2 FingerFor(FigureInfo figure, Vector2 target)
    {
        var view = ViewOf(figure);
        var size = view.FigureRect.Size;
        var half = (view.Rotation % 2 == 0 ? size.Y : size.X) / 2f;
        return target - new Vector2(0f, FigureView.DRAG_DELTA_POS + half);
    }

    /// <summary>Presses the figure, lifts it with an upward move and lets go where its centre lands on the target.</summary>
    public void Drag(FigureInfo figure, Vector2 target)
    {
        var grab = ViewOf(figure).Rect.WorldPosition;
        Events.Down(grab);
        World.Frames();
        Events.Move(grab + new Vector2(0f, 30f));
        World.Frames();
        Events.Move(grab + new Vector2(0f, 80f));
        World.Frames();
        var finger = FingerFor(figure, target);
        Events.Move(finger);
        World.Frames();
        Events.Up(finger);
        World.Frames();
    }

    /// <summary>A tap on the figure.</summary>
    public void Tap(FigureInfo figure)
    {
        var point = ViewOf(figure).Rect.WorldPosition;
        Events.Down(point);
        World.Frames();
        Events.Up(point);
        World.Frames();
    }

    /// <summary>Draws the whole surface and keeps the picture beside the tests.</summary>
    public SKBitmap Shoot(string name)
    {
        var world = World.World;
        var bitmap = new SKBitmap((int)world.SurfaceSize.X, (int)world.SurfaceSize.Y);
        using (var canvas = new SKCanvas(bitmap))
        {
            new Renderer { ClearColor = KitBackground() }.Draw(world, canvas);
        }

        var folder = Path.Combine(AppContext.BaseDirectory, "BoardShots");
        Directory.CreateDirectory(folder);
        using var file = File.Create(Path.Combine(folder, name));
        bitmap.Encode(file, SKEncodedImageFormat.Png, 100);
        return bitmap;
    }

    public void Dispose()
    {
        Field.Dispose();
        DeviceThemeWrapper.Reset();
        StatusBarWrapper.Reset();
        KeyValueStore.Current = _previousStore;
        Clock.Source = _previousClock;
        World.Dispose();
    }

    private static Color KitBackground() => Tilvane.UiKit.KitColors.Now(Tilvane.UiKit.KitColors.Background);
}

/// <summary>The game screen's side of the field, writing down what it was asked.</summary>
internal sealed class RecordingFieldServices : IFieldServices
{
    public int Locks { get; private set; }

    public List<string> Calls { get; } = [];

    public bool HintInput { get; private set; } = true;

    public void DisableInteractions()
    {
        Locks++;
        Calls.Add("lock");
    }

    public void EnableInteractions()
    {
        Locks--;
        Calls.Add("unlock");
    }

    public void SetHintBoosterInput(bool active)
    {
        HintInput = active;
        Calls.Add("hint input " + active);
    }

    public void ReportFirstAction() => Calls.Add("first action");

    public void ReportHintSpent() => Calls.Add("hint spent");

    public void ReportPreview() => Calls.Add("preview");

    public void SaveDailyPreview(Texture thumbnail) => Calls.Add($"daily {thumbnail.Width}x{thumbnail.Height}");
}
