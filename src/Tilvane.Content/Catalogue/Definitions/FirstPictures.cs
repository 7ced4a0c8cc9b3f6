namespace Tilvane.Content.Catalogue.Definitions;

/// <summary>
/// The library pictures that a new player meets first, with the scene each is painted from: the tutorial picture and
/// the eighteen pictures of the daily segment order, among them the ten onboarding pictures. They have the clearest
/// subjects we have, and no two share a scene.
/// </summary>
public static class FirstPictures
{
    /// <summary>The picture of the tutorial level.</summary>
    public const string TutorialKey = "1717606690799";

    /// <summary>Key and scene, in the order they stand on the library's first page: the tutorial, then the segments.</summary>
    public static IReadOnlyList<(string Key, string SceneId)> All { get; } =
    [
        (TutorialKey, "rocket"),

        // Onboarding pictures, in the order onboarding plays them.
        ("1718959174175", "foxwood"),
        ("1718959198281", "lighthouse"),
        ("1718959207538", "balloons"),
        ("1718959229542", "catsill"),
        ("1718959239558", "pagoda"),
        ("1718959247921", "snowvillage"),
        ("1718959254831", "reef"),
        ("1718959260665", "bakery"),
        ("1718959266348", "fair"),
        ("1718959272211", "jungle"),

        // The rest of the segment order.
        ("1718958725499", "farm"),
        ("1718958963222", "beach"),
        ("1718958847392", "castle"),
        ("1718959088053", "tulips"),
        ("1718959133243", "harbour"),
        ("1718959064826", "garden"),
        ("1718959076814", "savanna"),
        ("1718959082635", "icecream"),
    ];

    /// <summary>The picture that ends the segment block in the library's order, whatever day it is: segment 0's last.</summary>
    public const string SegmentBlockTail = "1718959207538";
}
