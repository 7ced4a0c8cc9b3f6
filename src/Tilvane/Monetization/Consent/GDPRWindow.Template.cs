/*
 * Builds the terms window in code: title, rules text and accept button, then the corner close
 * button and the hidden notice. The rules text is kept uncoloured so that ColourLinks can rebuild
 * the shown text from it at each showing.
 */
using System.Text.RegularExpressions;
using Tilvane.Device.Localization;
using Tilvane.Engine.Text;
using Tilvane.Engine.Ui.Layout;
using Tilvane.UiKit;
using Tilvane.UiKit.Buttons;
using Tilvane.Windows.Framework;

namespace Tilvane.Monetization.Consent;

public sealed partial class GDPRWindow
{
    // Room either side of the title for the corner close button, so a long title never runs under it.
    private const float CloseRoom = 90f;

    /// <summary>
    /// Groups are the opening tag, the link text and the closing tag. The lazy middle group stops
    /// at the first closing tag, so two links on one line match separately.
    /// </summary>
    private static readonly Regex LinkText = new("(<link=[^>]*>)(.*?)(</link>)", RegexOptions.CultureInvariant);

    public static GDPRWindow Template()
    {
        var window = WindowKit.Popup<GDPRWindow>(window =>
        [
            Title(),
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

    private static Node Title()
    {
        var row = Kit.Row(0f, Kit.Title(LockitKey.gdpr_title));
        row.Name = "TitleRow";
        row.GetComponent<RowLayout>()!.Padding = new Padding(CloseRoom, CloseRoom, 0f, 0f);
        row.AddComponent(new LayoutElement { FlexibleWidth = 1f });
        return row;
    }

    private static Node Rules(GDPRWindow window)
    {
        var text = Kit.Body(LockitKey.gdpr_description);
        text.RichText = true;
        text.RaycastTarget = true;
        text.Node.Name = "Rules";

        // Source and handler must both be set before ColourLinks, which reads them.
        window._rulesSource = text.Text;
        window._rules = text.Node.AddComponent(new RichTextLinkHandler());
        window.ColourLinks();
        return text.Node;
    }

    // The links read as links: the accent colour of the theme shown now marks what can be tapped.
    private void ColourLinks()
    {
        if (_rules?.GetComponent<TextLabel>() is { } text)
        {
            // Replacing from the source, not from the shown text, keeps colour tags from nesting
            // when this runs again.
            text.Text = LinkText.Replace(_rulesSource, "$1<color=#" + KitColors.Now(KitColors.Accent).ToHex() + ">$2</color>$3");
        }
    }
}
