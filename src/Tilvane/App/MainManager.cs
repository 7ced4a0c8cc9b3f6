using Tilvane.Catalogue;

namespace Tilvane.App;

/// <summary>The start-up component; its static properties are the registry of the game's long-lived managers.</summary>
public sealed partial class MainManager
{
    /// <summary>The progress service; set by start-up, empty before.</summary>
    public static ProgressManager? ProgressManager { get; set; }
}
