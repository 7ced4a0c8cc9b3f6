namespace Tilvane.Menu.Daily;

/// <summary>The name under which a month list's scrolling container is known; it holds nothing of its own.</summary>
public sealed class DailyDynamicScroll;
