using Tilvane.Content.Pictures.Drawing;

namespace Tilvane.Content.Pictures.Scenes;

/// <summary>A scene: its description, the hours and seasons it may be painted in, and how to paint it.</summary>
internal sealed record PictureScene(SceneInfo Info, Hour[] Hours, Season[] Seasons, Action<Painter> Paint)
{
    public static readonly Hour[] AnyHour = [Hour.Dawn, Hour.Day, Hour.Day, Hour.Dusk, Hour.Night];
    public static readonly Hour[] DayOnly = [Hour.Day];
    public static readonly Hour[] Daylight = [Hour.Dawn, Hour.Day, Hour.Day, Hour.Dusk];
    public static readonly Hour[] Evening = [Hour.Dusk, Hour.Night];
    public static readonly Season[] AnySeason = [Season.Spring, Season.Summer, Season.Autumn, Season.Winter];
    public static readonly Season[] Green = [Season.Spring, Season.Summer];
    public static readonly Season[] NoWinter = [Season.Spring, Season.Summer, Season.Autumn];
    public static readonly Season[] Summer = [Season.Summer];
    public static readonly Season[] Winter = [Season.Winter];
    public static readonly Season[] Autumn = [Season.Autumn];
    public static readonly Season[] Spring = [Season.Spring];

    /// <param name="since">The first day the catalogue may choose the scene; null for a scene of the first edition.</param>
    public static PictureScene Of(string id, string name, string theme, string words, Hour[] hours, Season[] seasons, Action<Painter> paint,
        DateOnly? since = null)
    {
        var info = new SceneInfo(id, name, theme, words.Split(' ', StringSplitOptions.RemoveEmptyEntries)) { Since = since ?? SceneInfo.FirstEdition };
        return new PictureScene(info, hours, seasons, paint);
    }
}
