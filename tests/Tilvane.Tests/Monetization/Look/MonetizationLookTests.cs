/*
 * Brings up monetization windows and service sheets by name, in the light and dark themes, and
 * checks them as laid out: no raw text key, no flat icon, no narrow button. Windows supplies the
 * names, the theory builds a fixture and a store for one of them, Open brings the game to that
 * state, and the checks then walk the live node tree. The waits between these steps matter, since
 * the store connects and windows play their shows only while the fixture's clock runs.
 */
using SkiaSharp;
using Tilvane.Core.AppState;
using Tilvane.Engine.Graphics;
using Tilvane.Engine.Text;
using Tilvane.Engine.Ui.Controls;
using Tilvane.Monetization.Ads;
using Tilvane.Monetization.Consent;
using Tilvane.Monetization.Gift;
using Tilvane.Monetization.Shop;
using Tilvane.Monetization.Store;
using Tilvane.Tests.Engine;
using Tilvane.Tests.Windows.Win;
using Tilvane.Windows.Framework;

namespace Tilvane.Tests.Monetization.Look;

[Collection(WorldCollection.Name)]
public sealed class MonetizationLookTests
{
    private const float MinButtonWidth = 120f;

    /// <summary>
    /// Fifteen names in two themes make 30 cases. A name added here also needs a case in Open,
    /// whose switch has no default: an unmatched name opens nothing.
    /// </summary>
    public static TheoryData<string, bool> Windows()
    {
        var data = new TheoryData<string, bool>();
        foreach (var name in new[] { "shop", "shop_with_ads", "shop_waiting", "success", "remove_ads_1", "remove_ads_3", "not_enough", "terms", "terms_notice", "not_ready", "store_sheet", "consent_form", "ad_card", "subscribed", "success_coins" })
        {
            data.Add(name, false);
            data.Add(name, true);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void Every_window_draws_in_both_themes_with_no_raw_key_hidden_icon_or_narrow_button(string name, bool dark)
    {
        // Both remove_ads names open the same window in the same way, so the offer type has to
        // come from the remote values given to the fixture: 3 for remove_ads_3, 1 for the other
        // names.
        using var w = new WinFixture(dark, remoteJson: name == "remove_ads_3" ? """{"ads_offer_type": 3}""" : """{"ads_offer_type": 1}""");
        // Static state goes first, because the resets at the end of this method are skipped when
        // an assertion throws.
        StoreManager.Reset();
        GiftController.Reset();
        var store = new StoreManager();
        store.Initialize();
        store.LateInitialize();
        w.Seconds(0.5);
        Open(w, store, name);
        w.Seconds(2);

        using var shot = w.Shoot(name + (dark ? "_dark.png" : "_light.png"));
        foreach (var label in w.Manager.Node.GetComponentsInChildren<TextLabel>())
        {
            // Text with an underscore and no space is taken for a key: "shop_title" fails, while
            // "Shop" and "a_b c" pass.
            Assert.False(label.Text.Contains('_', StringComparison.Ordinal) && !label.Text.Contains(' ', StringComparison.Ordinal), "a raw key: " + label.Text);
        }

        // A drawn icon that is on gets room to show.
        foreach (var image in w.Manager.Node.GetComponentsInChildren<Tilvane.Engine.Ui.Image>())
        {
            // Reads as an implication: only an active node named Icon must have a height above 0,
            // and other images pass.
            Assert.True(!image.Node.ActiveInHierarchy || image.Node.Name != "Icon" || image.Rect.WorldBounds.Height > 0f, image.Node.Path + " has no height");
        }

        // Every button the player can see is wide enough to read and to hit, the services' own sheets included.
        foreach (var root in w.World.Persistent.Roots)
        {
            foreach (var button in root.GetComponentsInChildren<Button>())
            {
                Assert.True(!button.Node.ActiveInHierarchy || button.Rect.WorldBounds.Width >= MinButtonWidth, button.Node.Path + " is too narrow");
            }
        }

        StoreManager.Reset();
        GiftController.Reset();
    }

    /// <summary>
    /// Allows ads through the consent form: 0.3 seconds for the form to open, then 2 seconds for
    /// the ad service to start and load. It has to run before the shop opens with ads or a rewarded
    /// video is asked for.
    /// </summary>
    private static void AllowAds(WinFixture w)
    {
        ApplicationData.IsShowFirstGoogleConcept = true;
        ConsentEntry.ShowGoogleConsent();
        w.Seconds(0.3);
        w.Run.Platform.Consent.PressForm(allow: true);
        w.Seconds(2);
    }

    private static void Open(WinFixture w, StoreManager store, string name)
    {
        var windows = w.Manager;
        switch (name)
        {
            case "shop":
                windows.OpenWindow<ShopWindow>().Initialize("none", null);
                break;
            case "shop_with_ads":
                AllowAds(w);
                windows.OpenWindow<ShopWindow>().Initialize("none", null);
                break;
            case "shop_waiting":
                // Taking the gift before the shop opens starts its timer, so the shop is drawn
                // while the next gift is still waiting.
                GiftController.Instance.GetGift(null);
                windows.OpenWindow<ShopWindow>().Initialize("none", null);
                break;
            case "success":
                windows.OpenWindow<SuccessfulPurchaseWindow>().Initialize(null);
                break;
            case "remove_ads_1" or "remove_ads_3":
                windows.OpenWindow<RemoveAdsWindow>().Initialize(null);
                break;
            case "not_enough":
                windows.OpenWindow<NotEnoughCoinsWindow>().Initialize("library", null, null, null, 5000);
                break;
            case "terms":
                windows.OpenWindow<GDPRWindow>();
                break;
            case "terms_notice":
                windows.OpenWindow<GDPRWindow>().OpenLink(GDPRWindow.OptionsLink);
                break;
            case "subscribed":
                windows.OpenWindow<SubscribeAlreadyActiveWindow>();
                break;
            case "success_coins":
                windows.OpenWindow<SuccessfulPurchaseMinimalisticWindow>().Initialize(200, null, coinsPanelInCenter: true);
                break;
            case "not_ready":
                windows.OpenWindow<AdsNotReadyYetWindow>();
                break;
            case "store_sheet":
                // No game window is opened here. The sheet is the store service's own, so it is
                // the button check over the persistent roots that reaches it.
                store.BuyProduct(PurchaseType.coins_big_pack, "shop");
                break;
            case "consent_form":
                ConsentEntry.ShowGoogleConsent();
                break;
            case "ad_card":
                AllowAds(w);
                AdsManager.Instance!.ShowRewardedVideo(RewardedPlacement.hint_reward, null, null);
                break;
        }
    }
}
