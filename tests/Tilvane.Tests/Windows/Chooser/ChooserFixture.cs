using Tilvane.Catalogue.Records;
using Tilvane.Content.Pictures;
using Tilvane.Engine.Graphics;
using Tilvane.Engine.Injection;
using Tilvane.Game.Session;
using Tilvane.Tests.Windows.Win;
using Tilvane.UiKit.Previews;
using Tilvane.Windows.Chooser;
using GamePlacement = Tilvane.Game.GameEnums.GamePlacement;

namespace Tilvane.Tests.Windows.Chooser;

/// <summary>
/// The chooser over the window stack of a themed world with the string tables, a library, previews painted at
/// once and payloads that the test hands out (or withholds) itself.
/// </summary>
internal sealed class ChooserFixture : IDisposable
{
    public const string PictureKey = WinFixture.PictureKey;
    public const string OtherKey = "1700000000001";

    private readonly IPreviewSource? _previousSource = AImageView.Source;

    public ChooserFixture(bool dark = false, string? remoteJson = null, int finished = 0)
    {
        Win = new WinFixture(dark, remoteJson, [new LevelInfo(PictureKey), new LevelInfo(OtherKey)]);
        AImageView.Source = Previews;
        Win.Progress.TotalFinishedLevels = finished;
    }

    public WinFixture Win { get; }

    public PaintedPreviews Previews { get; } = new();

    public HeldContent Content { get; } = new();

    public List<ComplexityWindow.ComplexityData> Started { get; } = [];

    public int Closed { get; private set; }

    public ComplexityWindow Window => Win.Manager.GetWindow<ComplexityWindow>();

    /// <summary>Opens the chooser for a picture as the menu does and lets it come in.</summary>
    public ComplexityWindow Open(string key = PictureKey, int position = 0, GamePlacement placement = GamePlacement.Classic)
    {
        var window = Win.Manager.GetWindow<ComplexityWindow>();
        var scope = new Scope("Chooser");
        scope.BindInstance<ILevelContent>(Content);
        scope.Build();
        scope.Inject(window);
        window.Initialize(Win.Progress.GetLevelInfo(key)!, position, placement, Started.Add, () => Closed++);
        Win.Manager.ShowWindow(window);
        Win.Seconds(1);
        return window;
    }

    public void Seconds(double seconds) => Win.Seconds(seconds);

    public void Dispose()
    {
        AImageView.Source = _previousSource;
        Win.Dispose();
    }
}

/// <summary>Previews painted from the picture studio and answered at once.</summary>
internal sealed class PaintedPreviews : IPreviewSource
{
    public Task GetImagePreview(string? key, Action<Texture?> callback, CancellationToken cancellationToken)
    {
        callback(Texture.FromEncoded(PictureStudio.Paint(key ?? "0", "reef"), key ?? "preview"));
        return Task.CompletedTask;
    }

    public Task GetBookBackground(string? key, Action<Texture?> callback, CancellationToken cancellationToken) => GetImagePreview(key, callback, cancellationToken);

    public Task GetBookPreview(string? key, Action<Texture?> callback, CancellationToken cancellationToken) => GetImagePreview(key, callback, cancellationToken);

    public Task GetCategoryPreview(string? key, Action<Texture?> callback, CancellationToken cancellationToken) => GetImagePreview(key, callback, cancellationToken);
}

/// <summary>Payload loads that wait until the test answers them, each with the token it was asked with.</summary>
internal sealed class HeldContent : ILevelContent
{
    public List<(string Key, Action<Level?> Callback, CancellationToken Token)> Loads { get; } = [];

    /// <summary>Answers the load asked for <paramref name="index"/>-th (from 0), with a payload or with none.</summary>
    public void Answer(int index, bool withPayload = true)
    {
        var (key, callback, _) = Loads[index];
        callback(withPayload ? Payload(key) : null);
    }

    public static Level Payload(string key) => new(key, 0, 0, PayloadFormat.Rgba32, []);

    public void LoadLevel(string key, Action<Level?> callback, CancellationToken cancellationToken) => Loads.Add((key, callback, cancellationToken));

    public Task CacheLevels(IReadOnlyList<LevelInfo> pictures, CancellationToken cancellationToken) => Task.CompletedTask;

    public Task CacheLevelsPreview(IReadOnlyList<LevelInfo> pictures, CancellationToken cancellationToken) => Task.CompletedTask;
}
