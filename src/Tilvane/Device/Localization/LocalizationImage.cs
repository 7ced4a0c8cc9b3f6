using Tilvane.Engine.Graphics;
using Tilvane.Engine.Ui;

namespace Tilvane.Device.Localization;

/// <summary>
/// An image that differs per language (a logo with words in it): it shows the current language's sprite at that
/// sprite's size, and English's where the current language has none.
/// </summary>
public sealed class LocalizationImage : Component
{
    private static readonly List<LocalizationImage> Live = [];

    private readonly Dictionary<SystemLanguage, LocalizationParams> _params = NewParams();
    private Image? _image;

    /// <summary>The sprite and size shown for each app language; every one of the eleven has an entry.</summary>
    public IDictionary<SystemLanguage, LocalizationParams> Params => _params;

    /// <summary>Shows the entry of the current language, else English's.</summary>
    public static void Translate(LocalizationImage item)
    {
        if (item._image is null)
        {
            return;
        }

        var entry = item._params.GetValueOrDefault(LocalizationManager.GetSystemLanguage(LocalizationManager.CurrentLanguage));
        if (entry.sprite is null)
        {
            entry = item._params.GetValueOrDefault(SystemLanguage.English);
        }

        item._image.Sprite = entry.sprite;
        item._image.Rect.SizeDelta = entry.size;
    }

    /// <summary>Translates every live localized image, in the order they were made.</summary>
    public static void TranslateAll()
    {
        for (var i = 0; i < Live.Count; i++)
        {
            Translate(Live[i]);
        }
    }

    internal static void Reset() => Live.Clear();

    protected override void Awake()
    {
        _image = GetComponent<Image>();
        Live.Add(this);
    }

    protected override void Start() => Translate(this);

    protected override void OnDestroy() => Live.Remove(this);

    private static Dictionary<SystemLanguage, LocalizationParams> NewParams()
    {
        var map = new Dictionary<SystemLanguage, LocalizationParams>();
        foreach (var code in LocalizationManager.AppLanguages)
        {
            map[LocalizationManager.GetSystemLanguage(code)] = default;
        }

        return map;
    }

    /// <summary>One language's sprite and the size its image takes.</summary>
    public record struct LocalizationParams(Sprite? sprite, Vector2 size);
}
