/*
 * Builds the node tree of the remove-ads popup and fills the fields that the window's logic works
 * on. Template creates both designs inside one card through Design, then stores variants, colours
 * and buttons in arrays whose order the logic indexes by position. Design one closes only by the
 * corner button, while design two also gets a quiet later button. Both buy buttons are bound to
 * the same product and placement through Iap.
 */
using Tilvane.Device.Localization;
using Tilvane.Device.Theme;
using Tilvane.Engine.Graphics;
using Tilvane.Engine.Ui;
using Tilvane.Engine.Ui.Controls;
using Tilvane.Engine.Ui.Layout;
using Tilvane.Monetization.Store;
using Tilvane.UiKit;
using Tilvane.Windows.Framework;

namespace Tilvane.Monetization.Shop;

public sealed partial class RemoveAdsWindow
{
    private const string Placement = "remove_ads_pop_up";
    private const float HeaderHeight = 220f;

    public static RemoveAdsWindow Template()
    {
        Button? buyOne = null;
        Button? buyTwo = null;
        Button? closeTwo = null;
        Image? header = null;
        // The lambda fills the locals above through out arguments, so the lines below rely on
        // Popup having run it before it returns.
        var window = WindowKit.Popup<RemoveAdsWindow>(window =>
        [
            Design("DesignOne", KitIcon.Ad, out buyOne, out header, out _),
            Design("DesignTwo", KitIcon.Logo, out buyTwo, out _, out closeTwo),
        ]);
        var card = Kit.PopupCard(window);
        var close = WindowKit.CornerClose(card);
        // The order must match FirstDesign (0) and SecondDesign (1), and the names must match
        // those passed to Design, since Find looks the nodes up by name.
        window._windowVariants = [card.Find("DesignOne")!, card.Find("DesignTwo")!];
        window._headerImage = header;
        // Indexed by offer type minus one: type 1 gets 3D7BFF and type 2 gets 2FBF7F. The close
        // button colours below are paired the same way.
        window._headerColors = [Color.FromHex("3D7BFF"), Color.FromHex("2FBF7F")];
        // If the target graphic is not an Image this becomes null, and Initialize then leaves the
        // close button's colour alone.
        window._closeButtonImage = close.TargetGraphic as Image;
        window._closeButtonColor = [Color.FromHex("FFFFFF"), Color.FromHex("E3E8F4")];
        // The null-forgiving mark on closeTwo holds only because the second design is named
        // "DesignTwo", the one name for which Design creates a later button.
        window._closeButtons = [close, closeTwo!];
        window._iapButtons = [Iap(buyOne!), Iap(buyTwo!)];
        Kit.NameFields(window);
        return window;
    }

    /// <summary>
    /// The name does double duty: it labels the node for Find and decides whether the later button
    /// exists. Renaming a design therefore also means changing the check below and the lookups in
    /// Template.
    /// </summary>
    private static Node Design(string name, string icon, out Button buy, out Image header, out Button? later)
    {
        var node = new Node(name);
        var column = node.AddComponent(new ColumnLayout());
        column.Spacing = KitSizes.PopupSpacing;
        column.ControlChildWidth = true;
        column.ControlChildHeight = true;
        column.ChildAlignment = ChildAlignment.Top;
        node.AddComponent(new LayoutElement { FlexibleWidth = 1f });

        var top = new Node("Header", node);
        top.AddComponent(new LayoutElement { PreferredHeight = HeaderHeight, MinHeight = HeaderHeight, FlexibleHeight = 0f, FlexibleWidth = 1f });
        header = top.AddComponent(new Image { Shape = ImageShape.RoundedRect, CornerRadius = KitSizes.CardRadius, RaycastTarget = false });
        header.Color = Color.FromHex("3D7BFF");
        var glyph = Kit.Icon(icon, KitColors.OnAccent);
        glyph.Node.SetParent(top);
        // Half the header's height each way, so 110 by 110 inside a header of 220.
        glyph.Rect.SetSize(new Vector2(HeaderHeight / 2f, HeaderHeight / 2f));

        Kit.Add(node, Kit.Title(LockitKey.settings_remove_ads), Kit.Body(LockitKey.remove_ads_window_description));
        buy = Kit.PrimaryButton(LockitKey.settings_remove_ads);
        buy.Node.Name = "BuyButton";
        buy.Node.SetParent(node);
        later = null;
        if (name == "DesignTwo")
        {
            later = Quiet(Kit.PrimaryButton(LockitKey.remove_ads_window_later_btn));
            later.Node.Name = "LaterButton";
            later.Node.SetParent(node);
        }

        return node;
    }

    // The way out sits under the offer as a quiet tile pill, so the offer stays the one call to action.
    private static Button Quiet(Button button)
    {
        // A primary button is reused and both its background and its label are recoloured, so that
        // the text suits the new tile colour.
        Recolour(button.TargetGraphic, KitColors.Tile);
        Recolour(Kit.LabelOf(button), KitColors.Ink);
        return button;
    }

    // The node of a pill also carries its glow's colour; only the one that paints the given graphic changes.
    private static void Recolour(Graphic? graphic, ThemeMap<Color> colors)
    {
        if (graphic is null)
        {
            return;
        }

        var switchers = new List<ThemeColorSwitcher>();
        graphic.Node.GetComponents(switchers);
        foreach (var switcher in switchers)
        {
            if (switcher.Graphic == graphic)
            {
                // The map and the current colour are set together, so the graphic changes at once
                // and its switcher holds the same colours. A graphic with no matching switcher
                // keeps its old colour.
                switcher.Colors = colors;
                graphic.Color = KitColors.Now(colors);
            }
        }
    }

    private static IAPButtonCustom Iap(Button button) =>
        button.Node.AddComponent(new IAPButtonCustom { productId = ShopWindow.NoAdsProductId, Placement = Placement });
}
