/*
 * Builds and runs a popup with links to the terms and the privacy policy, the consent form and the
 * data-erasing window. Template builds the card and stores its buttons; their clicks are connected
 * later, by Prepare, on the first show or in Start, whichever comes first. The corner button and
 * the back action share OnCustomBack, which closes the window and then runs the callback given to
 * Initialize.
 */
using Tilvane.App;
using Tilvane.Engine.Tweens;
using Tilvane.Engine.Ui.Controls;
using Tilvane.Engine.Ui.Layout;
using Tilvane.Monetization.Consent;
using Tilvane.Platform;
using Tilvane.UiKit;
using Tilvane.Windows.Framework;

namespace Tilvane.Menu.Settings.Windows;

/// <summary>About the game: the terms and the privacy policy, the privacy preferences, and erasing the player's data.</summary>
public sealed class AboutUsWindow : BaseWindowAnimatedPos
{
    private const float LogoSize = 180f;

    private Button? _closeButton;
    private Button? _termsButton;
    private Button? _privacyButton;
    private Button? _privacyPreferencesButton;
    private Button? _eraseButton;
    private Action? _closeCallback;
    private bool _started;

    public static AboutUsWindow Template()
    {
        // The button fields are filled while the content list is being built, so Prepare finds
        // them set.
        var window = WindowKit.Popup<AboutUsWindow>(window =>
        [
            Logo(),
            Kit.Title("about_game_title"),
            SettingsLook.Section(
                "Links",
                window._termsButton = SettingsLook.ActionRow("TermsButton", KitIcon.Info, "settings_terms"),
                window._privacyButton = SettingsLook.ActionRow("PrivacyButton", KitIcon.Lock, "settings_privacy"),
                window._privacyPreferencesButton = SettingsLook.ActionRow("PrivacyPreferencesButton", KitIcon.Eye, "settings_preferences"),
                window._eraseButton = SettingsLook.ActionRow("EraseButton", KitIcon.Close, "settings_reset_user_data")),
        ]);
        var card = Kit.PopupCard(window);
        window._closeButton = WindowKit.CornerClose(card);
        window._windowTransform = card.Rect;

        // The rows sit on the popup's own card, without a second card round them.
        var links = card.Find("Links")!;
        // Both lookups assume that the section carries an image and a shadow; without either,
        // building the window throws.
        links.GetComponent<Engine.Ui.Image>()!.Enabled = false;
        links.GetComponent<Engine.Ui.Shadow>()!.Enabled = false;
        Kit.NameFields(window);
        return window;
    }

    /// <summary>Keeps an action for when the window has closed; a later call replaces it.</summary>
    public void Initialize(Action? closeCallback) => _closeCallback = closeCallback;

    public void OnCustomBack()
    {
        // Read before closing, so this close uses the callback set at that moment. It runs on
        // completion, and not at all when there is no manager or CloseLast returns null.
        var callback = _closeCallback;
        var close = WindowsManager?.CloseLast();
        if (close is not null && callback is not null)
        {
            close.OnCompleted(callback);
        }
    }

    public override void OnBack() => OnCustomBack();

    public override void OnStartShow()
    {
        base.OnStartShow();
        Prepare();
    }

    protected override void Start() => Prepare();

    private static Node Logo()
    {
        var logo = Kit.Icon(KitIcon.Logo);
        var element = logo.Node.AddComponent(new LayoutElement { PreferredHeight = LogoSize, MinHeight = LogoSize });
        element.FlexibleWidth = 1f;
        logo.Rect.SetSize(new Vector2(LogoSize, LogoSize));
        return logo.Node;
    }

    /// <summary>
    /// The address is picked from the config at the tap, not when the button is wired; with no
    /// config loaded, a newly constructed one supplies it.
    /// </summary>
    private static void OpenLink(Func<GameConfig, string> link) =>
        PlatformServices.Device.OpenUrl(link(MainManager.GameConfig ?? new GameConfig()));

    private void Prepare()
    {
        // OnStartShow and Start both come here; without this guard each button would be wired
        // twice and one tap would act twice.
        if (_started)
        {
            return;
        }

        _started = true;
        Wire(_closeButton, OnCustomBack);
        Wire(_termsButton, () => OpenLink(static config => config.TermsUrl));
        Wire(_privacyButton, () => OpenLink(static config => config.PrivacyUrl));
        Wire(_privacyPreferencesButton, () => VantrelGoogleConsent.Instance.ShowConsentFormForce(null));
        Wire(_eraseButton, () => WindowsManager?.OpenWindow<ClearDataWindow>());
    }

    private static void Wire(Button? button, Action action)
    {
        if (button is not null)
        {
            button.Clicked += action;
        }
    }
}
