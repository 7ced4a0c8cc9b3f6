using Tilvane.Core.Containers;
using Tilvane.Device.Localization;
using Tilvane.Platform;

namespace Tilvane.App.Tools;

/// <summary>Short notices from the device (toasts), plain or translated.</summary>
public sealed class AndroidToaster : Singletone<AndroidToaster>
{
    /// <summary>Shows the message; nothing for an empty one.</summary>
    public void CallToast(string? message)
    {
        if (string.IsNullOrEmpty(message))
        {
            return;
        }

        PlatformServices.Device.ShowToast(message);
    }

    /// <summary>Shows the translation of a key; the default message is not used.</summary>
    public void CallLocalizedToast(string key, string? defaultMessage = null) => CallToast(LocalizationManager.TranslateKey(key));
}
