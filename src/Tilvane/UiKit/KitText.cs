using Tilvane.Device.Localization;

namespace Tilvane.UiKit;

/// <summary>
/// Where the kit turns a text key into what the player reads: every text of the kit passes through
/// <see cref="Resolve(string)"/>, which looks the key up in the string tables. A key the tables lack, or any key
/// before they are loaded, reads as itself, so a plain text given in place of a key shows as it is.
/// </summary>
public static class KitText
{
    public static string Resolve(LockitKey key) => Resolve(key.ToString());

    public static string Resolve(string key) => LocalizationManager.TranslateKey(key);
}
