/*
 * Builds the bonus offer's popup for BonusOpenedWindow and for windows derived from it. Each
 * type's Template calls Build with itself as T, so they share one layout, and Build stores the
 * button, preview, close button and card in the window's fields.
 */
using System.Numerics;
using Tilvane.Device.Localization;
using Tilvane.Engine.Scenes;
using Tilvane.Engine.Ui;
using Tilvane.Engine.Ui.Layout;
using Tilvane.UiKit;
using Tilvane.UiKit.Loaders;
using Tilvane.UiKit.Previews;
using Tilvane.Windows.Framework;

namespace Tilvane.Windows.Dialogs;

public partial class BonusOpenedWindow
{
    private const float PictureSide = 640f;

    public static BonusOpenedWindow Template() => Build<BonusOpenedWindow>();

    /// <summary>The offer's card: a title, the picture and the play button, with a close button in its corner; it slides up.</summary>
    private protected static T Build<T>()
        where T : BonusOpenedWindow, new()
    {
        // The callback receives the window so that Picture and the button can fill its fields
        // while the card's content is listed in order.
        var window = WindowKit.Popup<T>(window =>
        [
            Kit.Title(LockitKey.get_premium_level_successful_purchase),
            Picture(window),
            window._button = Kit.PrimaryButton(LockitKey.daily_play_btn),
        ]);
        window._closeButton = WindowKit.CornerClose(Kit.PopupCard(window));
        window._windowTransform = Kit.PopupCard(window).Rect;
        // The same side for both, so the card rises from the bottom and leaves the same way.
        window._showSide = Side.Bottom;
        window._hideSide = Side.Bottom;
        Kit.NameFields(window);
        return window;
    }

    private static Node Picture(BonusOpenedWindow window)
    {
        var card = new Node("Preview");
        // Zero flexibility keeps the layout from stretching the preview, so it stays a 640 by 640
        // square.
        card.AddComponent(new LayoutElement { PreferredWidth = PictureSide, PreferredHeight = PictureSide, FlexibleWidth = 0f, FlexibleHeight = 0f });
        Kit.Paint(card, new Image { Shape = ImageShape.RoundedRect, CornerRadius = KitSizes.CardRadius, RaycastTarget = false }, KitColors.Tile);

        var loader = LoaderAnimation.Template();
        loader.Node.SetParent(card);

        var picture = Kit.Filling("Picture", card);
        var raw = picture.AddComponent(new RawImage { Shape = ImageShape.RoundedRect, CornerRadius = KitSizes.CardRadius, RaycastTarget = false });
        // Inactive at first, so the empty picture does not hide the loader beneath it.
        picture.SetActive(false);
        window._preview = card.AddComponent(new BasePreview { RawImage = raw, Loader = loader, UseLoader = true });
        return card;
    }
}
