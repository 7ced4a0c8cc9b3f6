using Tilvane.Windows.Framework;

namespace Tilvane.App;

public sealed partial class MainManager
{
    /// <summary>The one window stack; published by its own initialize hook, empty before.</summary>
    public static WindowsManager? WindowsManager { get; set; }
}
