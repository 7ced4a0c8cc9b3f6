using Newtonsoft.Json.Linq;
using Tilvane.Engine;

namespace Tilvane.Platform;

/// <summary>
/// How the local services behave, read from <c>platform.json</c>: every member is optional and a missing or unreadable
/// one keeps its default, so a player without the file gets a well-behaved, online world.
/// </summary>
public sealed class PlatformSettings
{
    /// <summary>The file name in the home folder.</summary>
    public const string FileName = "platform.json";

    /// <summary>Whether the machine counts as connected.</summary>
    public bool Online { get; set; } = true;

    /// <summary>The device language as a code ("de"); null takes the system's.</summary>
    public string? Language { get; set; }

    /// <summary>Whether the device is in dark mode; null takes the system's.</summary>
    public bool? DarkMode { get; set; }

    public bool Tablet { get; set; }

    /// <summary>How the services' dependency check answers.</summary>
    public CheckAnswer ServicesCheck { get; set; } = CheckAnswer.Ok;

    /// <summary>How a remote-configuration fetch ends.</summary>
    public RemoteFetchAnswer RemoteFetch { get; set; } = RemoteFetchAnswer.Ok;

    public ConsentAnswer Consent { get; set; } = ConsentAnswer.Required;

    public AdsAnswer Ads { get; set; } = AdsAnswer.Ok;

    public StoreAnswer Store { get; set; } = StoreAnswer.Ok;

    public bool GalleryPermission { get; set; } = true;

    /// <summary>The player's answer when the notification permission is asked for.</summary>
    public bool NotificationPermission { get; set; } = true;

    /// <summary>The settings of a folder's <c>platform.json</c>; the defaults when there is none.</summary>
    public static PlatformSettings Load(string path)
    {
        string text;
        try
        {
            if (!File.Exists(path))
            {
                return new PlatformSettings();
            }

            text = File.ReadAllText(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{FileName} could not be read ({exception.Message}); the local services keep their defaults.");
            return new PlatformSettings();
        }

        return Parse(text);
    }

    /// <summary>Reads the settings from JSON text; a member that does not fit keeps its default and is logged.</summary>
    public static PlatformSettings Parse(string json)
    {
        var settings = new PlatformSettings();
        JObject root;
        try
        {
            root = JObject.Parse(json);
        }
        catch (Newtonsoft.Json.JsonException exception)
        {
            Log.Warning($"{FileName} is not a JSON object ({exception.Message}); the local services keep their defaults.");
            return settings;
        }

        foreach (var member in root.Properties())
        {
            if (!settings.Apply(member.Name, member.Value))
            {
                Log.Warning($"{FileName}: \"{member.Name}\" = {member.Value.ToString(Newtonsoft.Json.Formatting.None)} is not understood; kept the default.");
            }
        }

        return settings;
    }

    private bool Apply(string name, JToken value)
    {
        switch (name)
        {
            case "online":
                return TryBool(value, v => Online = v);
            case "language":
                if (value.Type == JTokenType.String && ((string?)value)?.Length > 0)
                {
                    Language = (string?)value;
                    return true;
                }

                return false;
            case "darkMode":
                return TryBool(value, v => DarkMode = v);
            case "tablet":
                return TryBool(value, v => Tablet = v);
            case "servicesCheck":
                return TryEnum<CheckAnswer>(value, v => ServicesCheck = v);
            case "remoteFetch":
                return TryEnum<RemoteFetchAnswer>(value, v => RemoteFetch = v);
            case "consent":
                return TryEnum<ConsentAnswer>(value, v => Consent = v);
            case "ads":
                return TryEnum<AdsAnswer>(value, v => Ads = v);
            case "store":
                return TryEnum<StoreAnswer>(value, v => Store = v);
            case "galleryPermission":
                return TryBool(value, v => GalleryPermission = v);
            case "notificationPermission":
                return TryBool(value, v => NotificationPermission = v);
            default:
                return false;
        }
    }

    private static bool TryBool(JToken value, Action<bool> set)
    {
        if (value.Type != JTokenType.Boolean)
        {
            return false;
        }

        set((bool)value);
        return true;
    }

    // The file spells its choices in lower camel case ("noFill"); the enumerations carry the same names.
    private static bool TryEnum<T>(JToken value, Action<T> set)
        where T : struct, Enum
    {
        // Only the names count: a number in a string ("1") would otherwise pick a choice by its position.
        var text = value.Type == JTokenType.String ? (string?)value : null;
        if (string.IsNullOrEmpty(text) || !char.IsLetter(text[0]) ||
            !Enum.TryParse<T>(text, ignoreCase: true, out var parsed) || !Enum.IsDefined(parsed))
        {
            return false;
        }

        set(parsed);
        return true;
    }
}

/// <summary>How a check answers: <c>"ok"</c> or <c>"fail"</c>.</summary>
public enum CheckAnswer
{
    Ok,
    Fail,
}

/// <summary>How a remote fetch ends: <c>"ok"</c>, <c>"fail"</c>, or <c>"never"</c> (it never answers).</summary>
public enum RemoteFetchAnswer
{
    Ok,
    Fail,
    Never,
}

/// <summary>Whether the consent form is needed: <c>"required"</c> or <c>"notRequired"</c>.</summary>
public enum ConsentAnswer
{
    Required,
    NotRequired,
}

/// <summary>How ads behave: <c>"ok"</c>, <c>"noFill"</c> or <c>"displayFails"</c>.</summary>
public enum AdsAnswer
{
    Ok,
    NoFill,
    DisplayFails,
}

/// <summary>How the store behaves: <c>"ok"</c>, <c>"unavailable"</c>, <c>"fails"</c> or <c>"deliverNextStart"</c>.</summary>
public enum StoreAnswer
{
    Ok,
    Unavailable,
    Fails,
    DeliverNextStart,
}
