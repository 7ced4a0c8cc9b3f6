using System.Numerics;
using Tilvane.Device.Localization;
using Tilvane.Device.SafeArea;
using Tilvane.Engine.Scenes;
using Tilvane.Engine.Ui;
using Tilvane.Engine.Ui.Layout;
using Tilvane.Game.Transitions;
using Tilvane.Menu.Tabs;
using Tilvane.UiKit;
using Tilvane.UiKit.Widgets;

namespace Tilvane.Menu;

public sealed partial class Menu
{
    private const string SettingsCaptionKey = "settings_title";

    private static readonly Vector2 TopMiddle = new(0.5f, 1f);
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    /// <summary>
    /// The menu screen: the tabs above the bottom bar of four tab buttons (library, collections, daily, settings),
    /// the tooltip of a locked tab, and the shade that darkens the menu while the game screen slides over it.
    /// </summary>
    public static Menu Template()
    {
        var menu = Kit.Screen<Menu>(_ => []);
        var root = menu.Node;

        // Each tab covers the screen and keeps its own content clear of the bar.
        var wrapper = new Node("TabsWrapper", root);
        wrapper.Rect.Stretch();

        // Nothing sits under the ad banner: the tabs end above it and the bar rides on it.
        wrapper.AddComponent(new BannerAreaResizer());

        MenuWindowTabButton[] buttons =
        [
            MenuWindowTabButton.Template(MenuWindowTabType.Library, KitIcon.TabLibrary, LockitKey.menu_screen_tabbar_levels.ToString()),
            MenuWindowTabButton.Template(MenuWindowTabType.Collections, KitIcon.TabCollections, LockitKey.menu_screen_tabbar_collections.ToString()),
            MenuWindowTabButton.Template(MenuWindowTabType.Daily, KitIcon.TabDaily, LockitKey.menu_screen_tabbar_daily.ToString()),
            MenuWindowTabButton.Template(MenuWindowTabType.Settings, KitIcon.TabSettings, SettingsCaptionKey),
        ];
        var choices = new KitChoice[buttons.Length];
        for (var i = 0; i < buttons.Length; i++)
        {
            choices[i] = buttons[i].TabButton.Choice;
        }

        var panel = Kit.TabBar(choices);
        panel.Name = "TabsPanel";
        panel.SetParent(root);
        panel.AddComponent(new BannerAreaOffset());

        // The locked tab's tooltip stands on the bar's top edge, so it rides with the bar and points down at a button.
        var tooltip = Tooltip.Template();
        tooltip.Node.SetParent(panel);
        tooltip.Node.AddComponent(new LayoutElement { IgnoreLayout = true });
        tooltip.Rect.Place(TopMiddle, TopMiddle, Middle, Vector2.Zero, Vector2.Zero);

        var shade = new Node("MenuShadow", root);
        shade.Rect.Stretch();
        Kit.Paint(shade, new Image { RaycastTarget = false }, KitColors.Backdrop);
        var shadeGroup = shade.AddComponent(new CanvasGroup { Alpha = 0f, BlocksRaycasts = false, Interactable = false });

        var controller = root.AddComponent(new MenuWindowTabController());
        controller.Configure(wrapper, panel, tooltip, buttons);
        menu._menuWindowTabController = controller;

        var animator = root.AddComponent(new MenuViewAnimator());
        animator.Configure(Windows.Framework.Side.Left, Windows.Framework.Side.Left, canvas: root);
        menu._shade = shadeGroup;
        return menu;
    }

    /// <summary>The slide animator of the menu screen.</summary>
    public MenuViewAnimator ViewAnimator => Node.GetComponent<MenuViewAnimator>()!;

    /// <summary>The shade over the menu while the game screen covers it.</summary>
    public CanvasGroup? Shade => _shade;

    private CanvasGroup? _shade;
}
