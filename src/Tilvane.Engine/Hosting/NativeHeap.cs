using System.Runtime.InteropServices;

namespace Tilvane.Engine.Hosting;

/// <summary>
/// Keeps the C heap under Skia from holding on to memory it has freed. Pictures are decoded, painted and baked in
/// buffers of megabytes, on several threads; the C library's default is to raise its threshold for handing such
/// buffers straight back to the system and to give every thread an arena of its own, so resident memory climbs
/// level after level though nothing is kept. Only the GNU C library on Linux has these knobs; elsewhere this does
/// nothing.
/// </summary>
public static partial class NativeHeap
{
    // mallopt parameters of the GNU C library.
    private const int TrimThresholdOption = -1;
    private const int MmapThresholdOption = -3;
    private const int ArenaMaxOption = -8;

    // Buffers from this size up are mapped on their own and returned whole when freed.
    private const int MmapThreshold = 256 * 1024;

    // Free memory at the top of the heap beyond this goes back to the system.
    private const int TrimThreshold = 1024 * 1024;

    // The main thread and the painters share a few arenas instead of one each.
    private const int ArenaMax = 2;

    private static bool _tuned;

    /// <summary>Sets the thresholds once, before the first big buffers; harmless to call again.</summary>
    public static void Tune()
    {
        if (_tuned || !OperatingSystem.IsLinux())
        {
            return;
        }

        _tuned = true;
        try
        {
            _ = MallOpt(MmapThresholdOption, MmapThreshold);
            _ = MallOpt(TrimThresholdOption, TrimThreshold);
            _ = MallOpt(ArenaMaxOption, ArenaMax);
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library (musl): its heap has none of these knobs.
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int MallOpt(int parameter, int value);
}
