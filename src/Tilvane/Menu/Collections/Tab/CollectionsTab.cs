/*
 * Passes the menu's activate, deactivate and double-click calls on to the coins panel, the gift
 * button and the subtab controller. The panel and the button may be absent and are then skipped,
 * but the controller must be set before any of these calls arrives.
 */
using Tilvane.Menu.Tabs;
using Tilvane.Monetization.Gift;
using Tilvane.Monetization.Wallet.Views;
using Tilvane.Services.Remote;

namespace Tilvane.Menu.Collections.Tab;

/// <summary>The menu tab of the timed collections: the running collection's path, and the completed collections.</summary>
public sealed partial class CollectionsTab : MenuWindowTab
{
    private CoinsPanel? _coinsPanel;
    private GiftButton? _giftButton;
    private CollectionSubtabController? _subtabController;

    public override MenuWindowTabType TabType => MenuWindowTabType.Collections;

    public CollectionSubtabController SubtabController => _subtabController!;

    public override void OnActivate(bool silent)
    {
        base.OnActivate(silent);
        if (!RemoteConfigManager.GetBool(RemoteKey.disable_coins_levels))
        {
            _coinsPanel?.OnShown();
        }

        // The screen and game mode are set before the gift button and the controller run, so code
        // they call already finds the collection values.
        Menu.Screen = Menu.TabScreen.collections;
        Menu.GameModeStaticValue = Game.GameEnums.GameMode.Collection;
        _giftButton?.OnActivate();
        var controller = SubtabController;
        if (!controller.Inited)
        {
            // Init comes before SelectTab and OnActivate; once the controller reports Inited, a
            // return to the tab leaves the selected subtab alone.
            controller.Init(CollectionSubtabController.Tabs.Current);
            controller.SelectTab(CollectionSubtabController.Tabs.Current, true, true);
        }

        controller.OnActivate(false);
    }

    public override void OnDeactivate()
    {
        SubtabController.OnDeactivate();
        base.OnDeactivate();
        _coinsPanel?.OnHided();
        _giftButton?.OnDeactivate();
    }

    public override void DoubleClick() => SubtabController.DoubleClickTab();
}
