namespace Tilvane.App;

/// <summary>How far start-up has come.</summary>
public enum StartStage
{
    /// <summary>Not started: the boot scene shows its splash.</summary>
    None = 0,

    /// <summary>Language, fonts, theme, the data layer, the player's record and the library.</summary>
    Services = 1,

    /// <summary>Consent asked; the outside services, the remote values and the collections are awaited.</summary>
    Consent = 2,

    /// <summary>The main scene is loading.</summary>
    MainScene = 3,

    /// <summary>The main scene runs and the splash is gone or going.</summary>
    Running = 4,
}
