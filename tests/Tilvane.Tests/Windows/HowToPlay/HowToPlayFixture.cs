using Tilvane.Engine.Input;
using Tilvane.Tests.Services.Analytics;
using Tilvane.Tests.Windows.Win;
using Tilvane.Windows.HowToPlay;

namespace Tilvane.Tests.Windows.HowToPlay;

/// <summary>The how-to-play window over the window stack of a themed world with the string tables and analytics.</summary>
internal sealed class HowToPlayFixture : IDisposable
{
    public HowToPlayFixture(bool dark = false, string? remoteJson = null)
    {
        Win = new WinFixture(dark, remoteJson);
        AnalyticsRun.StartServices(Win.Run);
        Pointer = new EventSystem(Win.World);
    }

    public EventSystem Pointer { get; }

    /// <summary>The how-to-play events logged so far, by name.</summary>
    public List<string> Events => AnalyticsRun.EventNames(Win.Run, "analytics").FindAll(e => e.StartsWith("onboarding_tutorial", StringComparison.Ordinal));

    /// <summary>A finger drag across the middle of the surface by <paramref name="dx"/> pixels, over a few frames.</summary>
    public void Swipe(float dx)
    {
        var from = new Vector2(567f, 1000f);
        Pointer.Down(from);
        Win.Frames(1);
        for (var i = 1; i <= 6; i++)
        {
            Pointer.Move(from + new Vector2(dx * i / 6f, 0f));
            Win.Frames(1);
        }

        Pointer.Up(from + new Vector2(dx, 0f));
        Win.Frames(1);
        Win.Seconds(0.5);
    }

    public WinFixture Win { get; }

    public int Closed { get; private set; }

    public List<int> Left { get; } = [];

    /// <summary>Opens the window for a kind as the menu does and lets it come in.</summary>
    public BlocksTutorialWindow Open(TutorType type = TutorType.Classic, TutorialViewsConfig? config = null)
    {
        var window = Win.Manager.GetWindow<BlocksTutorialWindow>();
        if (config is not null)
        {
            window.ViewsConfig = config;
        }

        window.Initialize(type, () => Closed++, Left.Add);
        Win.Manager.ShowWindow(window);
        Win.Seconds(1);
        return window;
    }

    public void Dispose() => Win.Dispose();
}
