namespace Tilvane.Device.Localization;

/// <summary>The shortcut views use to turn a string key into its text.</summary>
public static class LocalizationExtensions
{
    public static string Translate(this LockitKey key, bool emptyIfNotFound = false) => LocalizationManager.TranslateKey(key, emptyIfNotFound);
}
