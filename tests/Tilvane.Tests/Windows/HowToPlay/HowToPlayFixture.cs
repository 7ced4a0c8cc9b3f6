using Tilvane.Tests.Windows.Win;
using Tilvane.Windows.HowToPlay;

namespace Tilvane.Tests.Windows.HowToPlay;

/// <summary>The how-to-play window over the window stack of a themed world with the string tables and analytics.</summary>
internal sealed class HowToPlayFixture : IDisposable
{
    public HowToPlayFixture(bool dark = false, string? remoteJson = null) => Win = new WinFixture(dark, remoteJson);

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
