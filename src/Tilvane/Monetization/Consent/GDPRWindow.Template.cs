using Tilvane.Device.Localization;
using Tilvane.UiKit;
using Tilvane.UiKit.Buttons;
using Tilvane.Windows.Framework;

namespace Tilvane.Monetization.Consent;

public sealed partial class GDPRWindow
{
    public static GDPRWindow Template()
    {
        var window = WindowKit.Popup<GDPRWindow>(window =>
        [
            Kit.Title(LockitKey.gdpr_title),
            Rules(window),
            window._accept = Kit.PrimaryButton(LockitKey.gdpr_btn),
        ]);
        var card = Kit.PopupCard(window);
        window._close = WindowKit.CornerClose(card);
        window._warningWindow = GDPRWarningWindow.Template();
        window._warningWindow.Node.SetParent(window.Node);
        Kit.NameFields(window);
        return window;
    }

    private static Node Rules(GDPRWindow window)
    {
        var text = Kit.Body(LockitKey.gdpr_description);
        text.RichText = true;
        text.RaycastTarget = true;
        text.Node.Name = "Rules";
        window._rules = text.Node.AddComponent(new RichTextLinkHandler());
        return text.Node;
    }
}
