using System.Globalization;
using Tilvane.Tests.Journeys;

namespace Tilvane.Tests.Steady;

/// <summary>
/// Watches the input lock across a player's looks: the window and button rules stand aside while a lock is held, so
/// a lock that leaks would turn them off for good. A lock held from one look to the next for longer than a window
/// moves is a fault, unless something the game rightly waits on is in view: its loading shadow, or a sheet of an
/// outside service (an ad, the store, the consent form), which takes the taps while the game's input is off.
/// </summary>
public sealed class LockWatch
{
    /// <summary>The longest a lock may stay held, in game seconds, with nothing in view that waits for it.</summary>
    public const double MostHeldSeconds = 10;

    private static readonly string[] LoadingWindows = ["ShadowWindow", "LoadingWindow"];
    private static readonly string[] OutsideSheets = ["SampleAd", "StoreSheet", "ConsentForm"];

    private double? _heldSince;

    /// <summary>Takes one look at <paramref name="seconds"/> of game time; gives the fault when the lock has stayed too long.</summary>
    public string? Look(double seconds, int locks, IReadOnlyList<string> windows, IReadOnlyList<ShownNode> shown)
    {
        if (locks == 0)
        {
            _heldSince = null;
            return null;
        }

        if (IsWaitedOn(windows, shown))
        {
            // The lock is rightly held while this shows; it counts from when it goes.
            _heldSince = seconds;
            return null;
        }

        _heldSince ??= seconds;
        var held = seconds - _heldSince.Value;
        return held > MostHeldSeconds
            ? string.Create(CultureInfo.InvariantCulture, $"{locks} input lock(s) held for {held:0.0} s of game time with nothing in view to wait for (windows [{string.Join(", ", windows)}])")
            : null;
    }

    private static bool IsWaitedOn(IReadOnlyList<string> windows, IReadOnlyList<ShownNode> shown) =>
        windows.Any(window => LoadingWindows.Contains(window, StringComparer.Ordinal)) ||
        shown.Any(node => node.Path.Split('/').Any(segment => OutsideSheets.Contains(segment, StringComparer.Ordinal)));
}
