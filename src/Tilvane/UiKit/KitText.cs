using Tilvane.Device.Localization;

namespace Tilvane.UiKit;

/// <summary>
/// Where the kit turns a text key into what the player reads. Every text of the kit passes through
/// <see cref="Resolve(string)"/>; the game points <see cref="Translator"/> at its string tables, and until then a key
/// reads as itself, so a plain text given in place of a key shows as it is.
/// </summary>
public static class KitText
{
    /// <summary>Looks a key up; null shows every key as it stands.</summary>
    public static Func<string, string>? Translator { get; set; }

    public static string Resolve(LockitKey key) => Resolve(key.ToString());

    public static string Resolve(string key)
    {
        if (string.IsNullOrEmpty(key))
        {
            return string.Empty;
        }

        return Translator?.Invoke(key) ?? key;
    }
}
