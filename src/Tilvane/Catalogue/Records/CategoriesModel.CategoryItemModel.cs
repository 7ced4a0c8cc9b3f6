using Newtonsoft.Json;
using Tilvane.Core.Colors;
using Tilvane.Core.Extensions;
using Tilvane.Device.Localization;

namespace Tilvane.Catalogue.Records;

/// <summary>The library's categories, by category key.</summary>
public sealed partial class CategoriesModel
{
    /// <summary>One category: its key, sort value, colour and texts.</summary>
    [Serializable]
    [JsonObject(MemberSerialization.OptIn)]
    public sealed class CategoryItemModel : IInfoForDynamicLibrary
    {
        [JsonProperty("key", NullValueHandling = NullValueHandling.Ignore)]
        public string? key;

        /// <summary>Sort value: lists show categories in ascending order.</summary>
        [JsonProperty("prior", NullValueHandling = NullValueHandling.Ignore)]
        public int Priority;

        /// <summary>HTML colour text, with or without a leading "#".</summary>
        [JsonProperty("color", NullValueHandling = NullValueHandling.Ignore)]
        public string? color;

        [JsonProperty("localization", NullValueHandling = NullValueHandling.Ignore)]
        public Dictionary<string, Dictionary<string, string>>? Localization;

        [NonSerialized]
        private Color32 _color;

        public CategoryItemModel() => Localization = [];

        public string? Key => key;

        /// <summary>
        /// The category's colour, read from its text on first use; a text that is no colour gives white. Transparent
        /// black counts as not read yet, so such a colour is read again each time.
        /// </summary>
        public Color32 Color
        {
            get
            {
                if (_color != default || string.IsNullOrEmpty(color))
                {
                    return _color;
                }

                _color = color.ToColor32();
                return _color;
            }
        }

        /// <summary>The category's name in the player's language, else in English, else "".</summary>
        public string Title => TitleIn(LocalizationManager.CurrentLanguage);

        /// <summary>Reads the colour text again, whatever was read before.</summary>
        public void UpdateColor()
        {
            if (!string.IsNullOrEmpty(color))
            {
                _color = color.ToColor32();
            }
        }

        /// <summary>The category's name in <paramref name="language"/>, else in English, else "".</summary>
        public string TitleIn(string? language) => LocalizedText.Find(Localization, language, BookInfo.TitleKey);
    }
}
