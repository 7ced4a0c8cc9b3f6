namespace Tilvane.Services.Remote;

/// <summary>The catalogue of the game's tunable values: one record per <see cref="RemoteKey"/>, built on first use.</summary>
public partial class RemoteInfo
{
    private static readonly Dictionary<RemoteKey, RemoteConfigValue> _defaults = BuildDefaults();

    private RemoteInfo()
    {
    }

    /// <summary>The defaults table that start-up binds to the service; its records are the ones read.</summary>
    public static Dictionary<RemoteKey, RemoteConfigValue> Defaults => _defaults;
}
