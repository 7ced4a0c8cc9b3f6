namespace Tilvane.Platform.Device;

/// <summary>The device: its install id, the URL opener, the status bar, vibration and toasts.</summary>
public interface IDeviceService
{
    /// <summary>An id of this installation, random and kept across runs.</summary>
    string DeviceId { get; }

    /// <summary>Opens a web or mail link in the system's handler; any other link is only recorded.</summary>
    void OpenUrl(string url);

    void SetStatusBar(bool visible, string style);

    void Vibrate(long milliseconds);

    void ShowToast(string text);
}
