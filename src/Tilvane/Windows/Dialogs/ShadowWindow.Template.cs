/*
 * Builds a full-screen window and parents a spinner to it, kept for Initialize to play.
 */
using Tilvane.Windows.Framework;

namespace Tilvane.Windows.Dialogs;

public sealed partial class ShadowWindow
{
    public static ShadowWindow Template()
    {
        var window = WindowKit.Screen<ShadowWindow>();
        window._loadingAnim = WindowKit.Spinner();
        window._loadingAnim.Node.SetParent(window.Node);
        return window;
    }
}
