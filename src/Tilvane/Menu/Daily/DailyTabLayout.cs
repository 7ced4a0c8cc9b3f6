namespace Tilvane.Menu.Daily;

/// <summary>Where the parts of the daily tab sit, in surface pixels from the top; the tab bar keeps the foot.</summary>
internal static class DailyTabLayout
{
    public const float HeaderTop = 40f;
    public const float HeaderHeight = 96f;
    public const float SubtabButtonsTop = 168f;
    public const float PageTop = 290f;

    /// <summary>Room kept at the foot; the menu already places its tabs above the tab bar.</summary>
    public const float FootRoom = 0f;
    public const float CardGap = 28f;
    public const float CardPadding = 36f;
    public const float ArrowSize = 96f;
    public const float MonthHeaderHeight = 96f;
}
