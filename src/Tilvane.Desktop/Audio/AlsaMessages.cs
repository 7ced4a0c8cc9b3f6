using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Tilvane.Desktop.Audio;

/// <summary>Keeps the Linux sound library from printing its own complaints on a machine with no sound card.</summary>
/// <remarks>
/// A missing device is already one line in the game log; the library's many lines on standard error would only bury
/// the one line the game itself may have to say there.
/// </remarks>
internal static unsafe class AlsaMessages
{
    private const string Library = "libasound.so.2";
    private const string SetHandler = "snd_lib_error_set_handler";

    public static void Silence()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad(Library, out var library))
        {
            return;
        }

        // The library stays loaded: SDL loads the same one and the handler must outlive it.
        if (NativeLibrary.TryGetExport(library, SetHandler, out var set))
        {
            ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void>, int>)set)(&Ignore);
        }
    }

    // The real handler is variadic; the extra arguments are simply never read.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(byte* file, int line, byte* function, int error, byte* format)
    {
    }
}
