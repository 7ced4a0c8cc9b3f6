using Tilvane.Engine.Ui.Controls;
using Tilvane.UiKit;
using Tilvane.Windows.Framework;

namespace Tilvane.Windows.Dialogs;

public partial class InfoWindow
{
    public static InfoWindow Template()
    {
        // Its one button is its back button, which closes it.
        var window = Build<InfoWindow>(out var button);
        window._backButton = button;
        Kit.NameFields(window);
        return window;
    }

    /// <summary>The message card: title, text and the button that closes it.</summary>
    private protected static T Build<T>(out Button button)
        where T : InfoWindow, new()
    {
        Button? made = null;
        var window = WindowKit.Popup<T>(window =>
        [
            window._title = Kit.Title(string.Empty),
            window._description = Kit.Body(string.Empty),
            made = Kit.PrimaryButton(string.Empty),
        ]);
        button = made!;
        window._buttonText = Kit.LabelOf(button);
        window._windowTransform = Kit.PopupCard(window).Rect;
        return window;
    }
}
