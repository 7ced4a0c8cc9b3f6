namespace Tilvane.UiKit;

/// <summary>
/// The names of the packed icon sprites. The white ones are tinted by the theme; coin, bulb, life, trophy, gift and
/// logo carry their own colours and are drawn as they are.
/// </summary>
public static class KitIcon
{
    public const string Back = "back";
    public const string Close = "close";
    public const string Eye = "eye";

    /// <summary>The shut eye: a preview that shows, and hides again on the next press.</summary>
    public const string EyeClosed = "eye_closed";

    public const string Bulb = "bulb";
    public const string Coin = "coin";
    public const string Life = "life";
    public const string Lock = "lock";
    public const string Play = "play";
    public const string Check = "check";
    public const string Share = "share";
    public const string Download = "download";
    public const string Like = "like";
    public const string Liked = "liked";
    public const string Music = "music";
    public const string Speaker = "speaker";
    public const string Vibration = "vibration";
    public const string Info = "info";
    public const string Mail = "mail";
    public const string Ad = "ad";
    public const string Cart = "cart";
    public const string TabLibrary = "tab_library";
    public const string TabCollections = "tab_collections";
    public const string TabDaily = "tab_daily";
    public const string TabSettings = "tab_settings";
    public const string Trophy = "trophy";
    public const string Gift = "gift";
    public const string Logo = "logo";

    /// <summary>A plain white ring, the track and the sweep of the spinners.</summary>
    public const string Ring = "ring";

    /// <summary>True for the icons drawn in their own colours, which no tint may touch.</summary>
    public static bool IsColoured(string name) =>
        name is Coin or Bulb or Life or Trophy or Gift or Logo;
}
