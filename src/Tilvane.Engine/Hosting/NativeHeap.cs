using System.Runtime.InteropServices;

namespace Tilvane.Engine.Hosting;

/// <summary>
/// Keeps the C heap under Skia from holding on to memory it has freed. Pictures are decoded, painted and baked in
/// buffers of megabytes, on several threads; the C library's default is to raise its threshold for handing such
/// buffers straight back to the system and to give every thread an arena of its own, so resident memory climbs
/// level after level though nothing is kept. Small buffers of different lifetimes still leave free gaps inside the
/// arenas, which the C library keeps; after every full collection of the managed heap (every few levels) the free
/// pages in those gaps go back to the system. Only the GNU C library on Linux has these knobs; elsewhere this does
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
            TrimAfterFullCollections.Start();
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library (musl): its heap has none of these knobs.
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int MallOpt(int parameter, int value);

    /// <summary>
    /// An object nothing holds, whose finalizer runs after each collection that finds it (once it is old, each full
    /// one), trims the C heap and asks to be finalized again.
    /// </summary>
    private sealed class TrimAfterFullCollections
    {
        public static void Start() => _ = new TrimAfterFullCollections();

        ~TrimAfterFullCollections()
        {
            if (Environment.HasShutdownStarted)
            {
                return;
            }

            try
            {
                _ = MallocTrim(0);
            }
            catch (EntryPointNotFoundException)
            {
                // A C library that can set the thresholds but not trim: nothing more to do, now or later.
                return;
            }

            GC.ReRegisterForFinalize(this);
        }
    }
}
