using System.Runtime.InteropServices;

namespace Tilvane.Bench.Game;

/// <summary>
/// What the C heap under Skia holds, from the GNU C library's own tally: the bytes in use (in its arenas and in
/// buffers mapped on their own) and the free bytes it keeps, which tell live pictures from a heap that does not
/// give memory back. Elsewhere it knows nothing.
/// </summary>
internal static partial class CHeap
{
    /// <summary>"C heap 12.3 MB in use, 4.5 MB kept free", or empty where the tally is out of reach.</summary>
    public static string Describe()
    {
        if (!OperatingSystem.IsLinux())
        {
            return string.Empty;
        }

        try
        {
            var info = MallInfo2();
            var used = (double)(info.Uordblks + info.Hblkhd) / 1048576.0;
            var free = (double)info.Fordblks / 1048576.0;
            return FormattableString.Invariant($"C heap {used:F1} MB in use, {free:F1} MB kept free");
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            return string.Empty;
        }
    }

    [LibraryImport("libc", EntryPoint = "mallinfo2")]
    private static partial Info MallInfo2();

    // The C library's struct mallinfo2: ten counters the width of a pointer.
    [StructLayout(LayoutKind.Sequential)]
    private struct Info
    {
        public nuint Arena;
        public nuint Ordblks;
        public nuint Smblks;
        public nuint Hblks;
        public nuint Hblkhd;
        public nuint Usmblks;
        public nuint Fsmblks;
        public nuint Uordblks;
        public nuint Fordblks;
        public nuint Keepcost;
    }
}
