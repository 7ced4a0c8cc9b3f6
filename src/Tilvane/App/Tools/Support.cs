using System.Globalization;
using System.Reflection;
using System.Runtime.InteropServices;
using System.Text;
using Tilvane.Engine;
using Tilvane.Platform;
using Tilvane.Services.Sessions;

namespace Tilvane.App.Tools;

/// <summary>The support mail: the player's mail program opened with the product as subject and the facts support needs.</summary>
public static class Support
{
    /// <summary>Where support mail goes.</summary>
    public const string SupportAddress = "support@tilvane.example";

    private const string DeviceType = "Desktop";
    private const int EmptyLines = 5;
    private const int MajorWeight = 10000;
    private const int MinorWeight = 100;

    /// <summary>Opens the mail link.</summary>
    public static void SendEmail() => PlatformServices.Device.OpenUrl(MailLink());

    /// <summary>"mailto:" + address + the escaped subject and body.</summary>
    public static string MailLink() =>
        "mailto:" + SupportAddress + "?subject=" + Uri.EscapeDataString(ProductName) + "&body=" + Uri.EscapeDataString(Body());

    /// <summary>The version number of this build: major, minor and build of the app's version in one whole number.</summary>
    public static string GetBuildNumber()
    {
        var version = AppAssembly.GetName().Version ?? new Version(1, 0, 0);
        var code = (version.Major * MajorWeight) + (version.Minor * MinorWeight) + Math.Max(0, version.Build);
        return code.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The app's version name ("1.0.0").</summary>
    public static string AppVersion
    {
        get
        {
            var version = AppAssembly.GetName().Version ?? new Version(1, 0, 0);
            return version.ToString(3);
        }
    }

    private static string ProductName => AppAssembly.GetCustomAttribute<AssemblyProductAttribute>()?.Product ?? "Tilvane";

    private static Assembly AppAssembly => typeof(Support).Assembly;

    private static string Body()
    {
        var line = Environment.NewLine;
        var body = new StringBuilder();
        for (var i = 0; i < EmptyLines; i++)
        {
            body.Append(line);
        }

        body.Append("------DO NOT DELETE------").Append(line);
        body.Append(string.Format(CultureInfo.InvariantCulture, "UTC Time: {0}", Clock.UtcNow)).Append(line);
        body.Append("OS: ").Append(RuntimeInformation.OSDescription).Append(line);
        body.Append(string.Format(CultureInfo.InvariantCulture, "Device Type: {0}", DeviceType)).Append(line);
        body.Append("Device Model: ").Append(RuntimeInformation.OSArchitecture.ToString()).Append(' ').Append(DeviceType).Append(line);
        body.Append("Device ID: ").Append(SystemTool.GetDeviceId()).Append(line);
        body.Append("App Version: ").Append(AppVersion).Append('(').Append(GetBuildNumber()).Append(')').Append(line);
        body.Append("Session id: ").Append(SessionManager.SessionID).Append(line);
        body.Append("-------------------------");
        return body.ToString();
    }
}
