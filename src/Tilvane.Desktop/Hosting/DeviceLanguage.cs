using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Tilvane.Desktop.Hosting;

/// <summary>Reads the language the player chose for their desktop, as a phone would report its own.</summary>
internal static unsafe class DeviceLanguage
{
    /// <summary>The two-letter code of the desktop's first preferred language; null when it does not say.</summary>
    public static string? Read()
    {
        int count;
        var locales = SDL_GetPreferredLocales(&count);
        if (locales == null)
        {
            return null;
        }

        try
        {
            for (var i = 0; i < count; i++)
            {
                var language = Marshal.PtrToStringUTF8((IntPtr)locales[i]->language);
                if (language is { Length: >= 2 })
                {
                    return language[..2].ToLowerInvariant();
                }
            }

            return null;
        }
        finally
        {
            SDL_free(locales);
        }
    }
}
