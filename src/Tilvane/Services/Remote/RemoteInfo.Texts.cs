/*
 * Supplies the long texts that BuildDefaults places in the table by constant name. They come in
 * two formats that are not interchangeable: JSON arrays or objects, and bare comma-separated lists
 * without brackets or quotes. Five of them are registered with a validator, namely
 * ComplexityHolesCount, CollectionsOrder, CollectionGiftRewards, ComebackGiftRewards and
 * QuestionList; for the rest the table checks no shape, so an edit must keep the present format.
 */
namespace Tilvane.Services.Remote;

// The longer code defaults, each exactly as the service would send it.
public partial class RemoteInfo
{
    private const string AdInterPlacementsOff = "settings_back,start_game,winscreen_show,failscreen_show";
    private const string AdsInterLevel = "[2,4,6,8,10,12,14,16,18,20]";
    private const string BoostersCost = "{\"0\":20}";
    private const string ComplexityHolesCount = "{\"Size13x13\":0.1,\"Test\":0.2}";
    /// <summary>
    /// Holds fractions such as 1.5 and 2.5, so it has to be read as floating-point numbers, not as
    /// whole ones.
    /// </summary>
    private const string CoinsCountForLevels = "[1,1.5,2,2.5,3,4]";
    private const string DailyDifficultyCurve = "[6,7,8,9,10,7,8]";
    private const string CollectionDifficultyCurve = "[5,6,7,5,6,6,7,6,6,7,7,6,5,6,7,8,6,7,8,9]";
    private const string ClassicUnlockFields = "[2,3,4]";

    /// <summary>
    /// Each comma is followed by a space, and splitting on the comma alone leaves that space on the
    /// piece: the second one comes out as " wild-animals". Trim before comparing names.
    /// </summary>
    private const string CollectionsOrder =
        "summer-journey, wild-animals, city-attraction, nature-views, art-station, cinco-de-mayo, spring-and-love, fantasy, pets, " +
        "toon-fiesta, art, asia, village, christmas-dream, cozy-winter, halloween, autumn, sweets, handiworkk";

    /// <summary>
    /// Nine inner arrays of two quoted picture ids each, 18 different ids in all. The doubled
    /// spaces between them are plain JSON whitespace.
    /// </summary>
    private const string ClassicSegmentOrder =
        "[  [\"1718959174175\", \"1718959207538\"],  [\"1718958725499\", \"1718959198281\"],  [\"1718958963222\", \"1718958847392\"],  " +
        "[\"1718959254831\", \"1718959088053\"],  [\"1718959229542\", \"1718959239558\"],  [\"1718959133243\", \"1718959064826\"],  " +
        "[\"1718959247921\", \"1718959266348\"],  [\"1718959260665\", \"1718959076814\"],  [\"1718959272211\", \"1718959082635\"]]";

    private const string OnboardingDifficultyCurve = "[5,5,6,6,7,6,8,6,7,8]";

    /// <summary>
    /// A bare comma list, unlike the JSON of ClassicSegmentOrder, although its ten ids all occur
    /// there as well.
    /// </summary>
    private const string OnboardingPictures =
        "1718959174175,1718959198281,1718959207538,1718959229542,1718959239558,1718959247921,1718959254831,1718959260665," +
        "1718959266348,1718959272211";

    private const string OnboardingInterLevel = "[2,3,4,5,6,7,8,9,10]";

    /// <summary>
    /// Five steps of three rewards each. Only the CurrencyType 1 amount grows, through 250, 300,
    /// 350, 400 and 500; the other two stay at 5. The \n between steps is whitespace to the JSON
    /// reader.
    /// </summary>
    private const string CollectionGiftRewards =
        "[[ {\"CurrencyType\": 1, \"AddingCount\": 250}, {\"CurrencyType\": 0, \"AddingCount\": 5}, {\"CurrencyType\": 5, \"AddingCount\": 5} ],\n" +
        "[ {\"CurrencyType\": 1, \"AddingCount\": 300}, {\"CurrencyType\": 0, \"AddingCount\": 5}, {\"CurrencyType\": 5, \"AddingCount\": 5} ],\n" +
        "[ {\"CurrencyType\": 1, \"AddingCount\": 350}, {\"CurrencyType\": 0, \"AddingCount\": 5}, {\"CurrencyType\": 5, \"AddingCount\": 5} ],\n" +
        "[ {\"CurrencyType\": 1, \"AddingCount\": 400}, {\"CurrencyType\": 0, \"AddingCount\": 5}, {\"CurrencyType\": 5, \"AddingCount\": 5} ],\n" +
        "[ {\"CurrencyType\": 1, \"AddingCount\": 500}, {\"CurrencyType\": 0, \"AddingCount\": 5}, {\"CurrencyType\": 5, \"AddingCount\": 5} ]\n" +
        "]";

    /// <summary>
    /// Seven steps: the first six give two rewards each and the last gives three. It must keep the
    /// nested-array shape of CollectionGiftRewards, as both go through IsRewardSteps.
    /// </summary>
    private const string ComebackGiftRewards =
        "[[ {\"CurrencyType\": 1, \"AddingCount\": 100}, {\"CurrencyType\": 5, \"AddingCount\": 1}]," +
        "[ {\"CurrencyType\": 1, \"AddingCount\": 150}, {\"CurrencyType\": 0, \"AddingCount\": 1}]," +
        "[ {\"CurrencyType\": 1, \"AddingCount\": 200}, {\"CurrencyType\": 0, \"AddingCount\": 2}]," +
        "[ {\"CurrencyType\": 1, \"AddingCount\": 250}, {\"CurrencyType\": 5, \"AddingCount\": 2}]," +
        "[ {\"CurrencyType\": 5, \"AddingCount\": 2}, {\"CurrencyType\": 0, \"AddingCount\": 2}]," +
        "[ {\"CurrencyType\": 0, \"AddingCount\": 3}, {\"CurrencyType\": 5, \"AddingCount\": 3} ]," +
        "[ {\"CurrencyType\": 1, \"AddingCount\": 300}, {\"CurrencyType\": 0, \"AddingCount\": 3}, {\"CurrencyType\": 5, \"AddingCount\": 3} ]]";

    /// <summary>
    /// Twelve JSON strings, each packing four comma-separated fields; the third counts down from 12
    /// to 1 and the fourth is a name also listed in CollectionsOrder. One or two spaces follow the
    /// commas, so fields need trimming before they can match such a name.
    /// </summary>
    private const string QuestionList =
        "[\"nature, 1722493520217, 12, nature-views\", \"animals, 1722860833692, 11, wild-animals\", \"fantasy, 1722860811980, 10, fantasy\", " +
        "\"travel, 1722860782167, 9, city-attraction\", \"art, 1722860702756, 8, art\", \"pets, 1722860866187, 7, pets\", " +
        "\"cartoons, 1719391666558, 6, toon-fiesta\", \"asia, 1722860970800, 5, asia\", \"spring, 1722861009816, 4, spring-and-love\", " +
        "\"summer, 1716383799852, 3, summer-journey\", \"autumn, 1722861073953, 2, autumn\", \"winter, 1722861203496, 1,  christmas-dream\"]";

    // Links to the cross-promotion pages; nothing in the game reads them.
    private const string MoreGameAndroidUrl = "https://tilvane.example/more-games/android";
    private const string MoreGameIosUrl = "https://tilvane.example/more-games/ios";
}
