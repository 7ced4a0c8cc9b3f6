/*
 * Holds the fixed table of categories and looks entries up by scene theme or by key. Both lookups
 * walk the table from the top and differ on a miss: ForTheme throws, Find returns null.
 * BuiltInCatalogue turns the table into its categories record and calls ForTheme for each library
 * picture, so a theme without an entry here makes building the catalogue fail.
 */
using Tilvane.Content.Pictures;

namespace Tilvane.Content.Catalogue.Definitions;

/// <summary>The library's categories: "All" first, then one per scene theme.</summary>
public static class Categories
{
    /// <summary>The category of every picture, shown first.</summary>
    public const string AllKey = "All";

    /// <summary>
    /// Colours carry no "#", since BuildCategories puts it in front: 3D7BFF becomes #3D7BFF. The
    /// eleven titles follow the same language order in each entry, and priorities rise with the
    /// position, from 0 to 9.
    /// </summary>
    public static IReadOnlyList<CategoryDefinition> All { get; } =
    [
        new(AllKey, 0, "3D7BFF", null, ["lighthouse", "foxwood", "bakery", "pagoda"],
            ["All", "Все", "Tout", "Tümü", "Alle", "Tutte", "すべて", "전체", "Todas", "Todas", "全部"]),
        new("landscapes", 1, "2FBF7F", SceneThemes.Nature, ["balloons"],
            ["Landscapes", "Пейзажи", "Paysages", "Manzaralar", "Landschaften", "Paesaggi", "風景", "풍경", "Paisagens", "Paisajes", "风景"]),
        new("wildlife", 2, "E8883A", SceneThemes.Animals, ["foxwood"],
            ["Animals", "Животные", "Animaux", "Hayvanlar", "Tiere", "Animali", "動物", "동물", "Animais", "Animales", "动物"]),
        new("ocean", 3, "1FA2C7", SceneThemes.Sea, ["lighthouse"],
            ["Sea", "Море", "Mer", "Deniz", "Meer", "Mare", "海", "바다", "Mar", "Mar", "海洋"]),
        new("cities", 4, "8A5CF6", SceneThemes.Cities, ["citylights"],
            ["Cities", "Города", "Villes", "Şehirler", "Städte", "Città", "街", "도시", "Cidades", "Ciudades", "城市"]),
        new("food", 5, "F2596B", SceneThemes.Food, ["bakery"],
            ["Food", "Еда", "Cuisine", "Yemek", "Essen", "Cibo", "食べ物", "음식", "Comida", "Comida", "美食"]),
        new("seasonal", 6, "D9822B", SceneThemes.Seasons, ["snowvillage"],
            ["Seasons", "Времена года", "Saisons", "Mevsimler", "Jahreszeiten", "Stagioni", "季節", "계절", "Estações", "Estaciones", "季节"]),
        new("travel", 7, "17A589", SceneThemes.Travel, ["pagoda"],
            ["Travel", "Путешествия", "Voyages", "Seyahat", "Reisen", "Viaggi", "旅", "여행", "Viagens", "Viajes", "旅行"]),
        new("patterns", 8, "C2417A", SceneThemes.Patterns, ["mandala"],
            ["Patterns", "Узоры", "Motifs", "Desenler", "Muster", "Motivi", "模様", "무늬", "Padrões", "Patrones", "图案"]),
        new("space", 9, "3949AB", SceneThemes.Space, ["rocket"],
            ["Space", "Космос", "Espace", "Uzay", "Weltraum", "Spazio", "宇宙", "우주", "Espaço", "Espacio", "太空"]),
    ];

    /// <summary>The category of a scene's theme; every theme has one.</summary>
    public static CategoryDefinition ForTheme(string theme)
    {
        // The "All" entry has a null theme, so no scene's theme leads to it.
        foreach (var category in All)
        {
            if (category.SceneTheme == theme)
            {
                return category;
            }
        }

        throw new ArgumentException($"No category holds the scene theme '{theme}'.", nameof(theme));
    }

    /// <summary>
    /// Matches the exact key, case included: "ocean" is found, "Ocean" gives null. Unlike ForTheme,
    /// it can also return the "All" entry.
    /// </summary>
    public static CategoryDefinition? Find(string key)
    {
        foreach (var category in All)
        {
            if (category.Key == key)
            {
                return category;
            }
        }

        return null;
    }
}
