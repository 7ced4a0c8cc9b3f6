using Tilvane.Engine.Scenes;

namespace Tilvane.Menu.Tabs;

/// <summary>The tab bar: makes each main tab from its template when first asked for and switches between them.</summary>
public sealed partial class MenuWindowTabController : Component
{
    private readonly List<MenuWindowTab> _tabs = [];

    /// <summary>The selected tab, shared by the process: it survives while the menu is hidden for a level.</summary>
    public static MenuWindowTab? CurrentTab { get; private set; }

    /// <summary>The tabs that exist, in creation order.</summary>
    public IReadOnlyList<MenuWindowTab> Tabs => _tabs;
}
