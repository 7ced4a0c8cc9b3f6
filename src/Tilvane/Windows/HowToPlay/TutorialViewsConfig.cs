namespace Tilvane.Windows.HowToPlay;

/// <summary>The how-to-play series of every tutorial kind.</summary>
public sealed class TutorialViewsConfig
{
    private readonly Dictionary<TutorType, TutorialViewConfig> _views;

    public TutorialViewsConfig(Dictionary<TutorType, TutorialViewConfig> views) => _views = views;

    /// <summary>The series of a kind; a kind without one is a mistake in the game's configuration.</summary>
    public TutorialViewConfig GetConfig(TutorType tutorType) =>
        _views.TryGetValue(tutorType, out var config)
            ? config
            : throw new InvalidOperationException($"No how-to-play slides are configured for {tutorType}.");
}
