/*
 * Holds the fixed table of timed collections and looks one up by its key. A collection's position
 * in the table, not its key, is the number that KeyRanges.Collection and KeyRanges.Reward turn
 * into picture keys, so moving or removing an entry shifts the keys of those after it. The scene
 * names are what a SceneChain chooses from, and the titles pair by position with Titles.Languages.
 * Find goes the other way, from a key such as one in the configured order to its definition. The
 * table is built once and has no state that changes afterwards.
 */
namespace Tilvane.Content.Catalogue.Definitions;

/// <summary>
/// The timed collections. The order here fixes every collection's picture keys, so new collections go at the end;
/// the order players meet them in comes from the configured collection order. A collection's scene list, in its
/// order, chooses every one of its pictures: once a collection has shipped its list never changes.
/// </summary>
public static class Collections
{
    /// <summary>How many pictures each collection holds, not counting its reward.</summary>
    public const int PicturesPerCollection = 20;

    /// <summary>
    /// With positions counted from zero, "city-attraction" stands at 2, so its picture 3 gets
    /// 1741000000000 + 2 * 1000000 + 3 * 1009 = 1741002003027. Twenty pictures span far less than
    /// the stride of 1000000, so neighbouring collections can't share a key. A null reward key, as
    /// "art-station" has at position 4, leads to the reward range: 1751000000000 + 4 * 1013 =
    /// 1751000004052. Each entry needs eleven titles in language order, because Titles.Localization
    /// throws on another count but can't notice two names swapped. The shortest scene lists have
    /// four names, so a SceneChain over one accepts a window of three at most.
    /// </summary>
    public static IReadOnlyList<CollectionDefinition> All { get; } =
    [
        new("summer-journey", ["beach", "icecream", "balloons", "harbour", "lighthouse", "campfire"], 7, "1716383799852",
            ["Summer Journey", "Летнее путешествие", "Voyage d'été", "Yaz Yolculuğu", "Sommerreise", "Viaggio d'estate", "夏の旅", "여름 여행",
                "Viagem de verão", "Viaje de verano", "夏日旅行"]),
        new("wild-animals", ["savanna", "jungle", "foxwood", "penguins", "owls"], 7, "1722860833692",
            ["Wild Animals", "Дикие животные", "Animaux sauvages", "Vahşi Hayvanlar", "Wilde Tiere", "Animali selvaggi", "野生の動物", "야생 동물",
                "Animais selvagens", "Animales salvajes", "野生动物"]),
        new("city-attraction", ["citylights", "tram", "fair", "fireworks", "rooftops"], 7, "1722860782167",
            ["City Sights", "Городские виды", "Charmes de la ville", "Şehir Manzaraları", "Stadtansichten", "Attrazioni di città", "街の見どころ",
                "도시 명소", "Atrações da cidade", "Atracciones de la ciudad", "城市风光"]),
        new("nature-views", ["tulips", "balloons", "desert", "garden", "lighthouse", "campfire"], 7, "1722493520217",
            ["Nature Views", "Виды природы", "Paysages naturels", "Doğa Manzaraları", "Naturblicke", "Panorami naturali", "自然の風景", "자연 풍경",
                "Paisagens naturais", "Paisajes naturales", "自然风景"]),
        new("art-station", ["stainedglass", "mandala", "tiles", "quilt"], 6, null,
            ["Art Station", "Арт-станция", "Station d'art", "Sanat İstasyonu", "Kunststation", "Stazione d'arte", "アートステーション", "아트 스테이션",
                "Estação de arte", "Estación de arte", "艺术站"]),
        new("cinco-de-mayo", ["fair", "fireworks", "desert", "market", "tiles"], 5, null,
            ["Cinco de Mayo", "Синко де Майо", "Cinco de Mayo", "Cinco de Mayo", "Cinco de Mayo", "Cinco de Mayo", "シンコ・デ・マヨ", "싱코 데 마요",
                "Cinco de Mayo", "Cinco de Mayo", "五月五日节"]),
        new("spring-and-love", ["tulips", "garden", "duckpond", "pagoda", "balloons"], 7, "1722861009816",
            ["Spring and Love", "Весна и любовь", "Printemps et amour", "Bahar ve Aşk", "Frühling und Liebe", "Primavera e amore", "春と恋", "봄과 사랑",
                "Primavera e amor", "Primavera y amor", "春天与爱"]),
        new("fantasy", ["castle", "rocket", "observatory", "owls", "stainedglass"], 8, "1722860811980",
            ["Fantasy", "Фэнтези", "Fantaisie", "Fantastik", "Fantasie", "Fantasia", "ファンタジー", "판타지", "Fantasia", "Fantasía", "奇幻"]),
        new("pets", ["catsill", "doggarden", "christmas", "farm"], 7, "1722860866187",
            ["Pets", "Питомцы", "Animaux de compagnie", "Evcil Hayvanlar", "Haustiere", "Animali domestici", "ペット", "반려동물",
                "Animais de estimação", "Mascotas", "宠物"]),
        new("toon-fiesta", ["fair", "rocket", "icecream", "castle", "farm"], 6, "1719391666558",
            ["Toon Fiesta", "Мультфиеста", "Fiesta animée", "Çizgi Şenliği", "Cartoon-Fiesta", "Fiesta dei cartoni", "アニメ・フィエスタ", "만화 축제",
                "Festa dos desenhos", "Fiesta de dibujos", "卡通狂欢"]),
        new("art", ["mandala", "stainedglass", "tiles", "quilt"], 7, "1722860702756",
            ["Art", "Искусство", "Art", "Sanat", "Kunst", "Arte", "アート", "예술", "Arte", "Arte", "艺术"]),
        new("asia", ["pagoda", "jungle", "desert", "fireworks", "tiles"], 7, "1722860970800",
            ["Asia", "Азия", "Asie", "Asya", "Asien", "Asia", "アジア", "아시아", "Ásia", "Asia", "亚洲"]),
        new("village", ["snowvillage", "farm", "tulips", "rooftops", "duckpond"], 7, null,
            ["Village Life", "Деревня", "Vie au village", "Köy Hayatı", "Dorfleben", "Vita di paese", "村の暮らし", "시골 마을", "Vida na aldeia",
                "Vida de pueblo", "乡村生活"]),
        new("christmas-dream", ["christmas", "snowvillage", "penguins", "bakery", "fireworks"], 10, "1722861203496",
            ["Christmas Dream", "Рождественская мечта", "Rêve de Noël", "Noel Rüyası", "Weihnachtstraum", "Sogno di Natale", "クリスマスの夢",
                "크리스마스의 꿈", "Sonho de Natal", "Sueño navideño", "圣诞梦"]),
        new("cozy-winter", ["snowvillage", "christmas", "catsill", "bakery", "breakfast", "penguins"], 8, null,
            ["Cozy Winter", "Уютная зима", "Hiver douillet", "Sıcacık Kış", "Gemütlicher Winter", "Inverno accogliente", "ぬくぬく冬", "포근한 겨울",
                "Inverno aconchegante", "Invierno acogedor", "温馨冬日"]),
        new("halloween", ["pumpkins", "owls", "castle", "campfire"], 5, null,
            ["Halloween", "Хэллоуин", "Halloween", "Cadılar Bayramı", "Halloween", "Halloween", "ハロウィン", "할로윈", "Halloween", "Halloween", "万圣节"]),
        new("autumn", ["autumnpark", "pumpkins", "foxwood", "market", "farm"], 7, "1722861073953",
            ["Autumn", "Осень", "Automne", "Sonbahar", "Herbst", "Autunno", "秋", "가을", "Outono", "Otoño", "秋天"]),
        new("sweets", ["sweetshop", "bakery", "icecream", "breakfast"], 6, null,
            ["Sweets", "Сладости", "Douceurs", "Tatlılar", "Süßes", "Dolcezze", "スイーツ", "달콤한 간식", "Doces", "Dulces", "甜点"]),
        new("handiworkk", ["quilt", "tiles", "stainedglass", "mandala", "bakery"], 6, null,
            ["Handiwork", "Рукоделие", "Travaux manuels", "El İşi", "Handarbeit", "Lavori a mano", "手仕事", "손공예", "Artesanato", "Manualidades",
                "手工艺"]),
    ];

    /// <summary>
    /// Scans the table from the top and returns the shared definition itself, or null when no key
    /// matches, so callers must handle an unknown key. The position isn't returned, though the key
    /// ranges need it; a caller that wants picture keys has to get the index from the table.
    /// </summary>
    public static CollectionDefinition? Find(string key)
    {
        foreach (var collection in All)
        {
            // The comparison is ordinal and case-sensitive: "summer-journey" matches on the first
            // pass, while "Summer-Journey" runs through the whole table and gives null. Titles are
            // never looked at.
            if (collection.Key == key)
            {
                // The first match wins, so a second entry with the same key could never be reached
                // through here; keys must stay unique.
                return collection;
            }
        }

        // An empty key ends here as well, since no entry has one.
        return null;
    }
}
