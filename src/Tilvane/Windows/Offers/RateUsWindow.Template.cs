/*
 * Builds the rating dialog in code: Template fills the popup, keeping the rate button in its
 * field, and Stars supplies the row. InitializeWindow later hooks up that button's click only if
 * the field is set, so the template has to assign it first.
 */
using Tilvane.Device.Localization;
using Tilvane.Engine.Scenes;
using Tilvane.Engine.Ui.Layout;
using Tilvane.UiKit;
using Tilvane.Windows.Framework;

namespace Tilvane.Windows.Offers;

public sealed partial class RateUsWindow
{
    private const int StarCount = 5;
    private const float StarSize = 96f;
    /// <summary>
    /// Five stars and four gaps take 5 × 96 + 4 × 18 = 552 across.
    /// </summary>
    private const float StarGap = 18f;

    /// <summary>Room above the title for the corner button.</summary>
    private const float TopRoom = 70f;

    /// <summary>The rating dialog: the question, five gold stars, the rate button, and the corner button for "not now".</summary>
    public static RateUsWindow Template()
    {
        var window = WindowKit.Popup<RateUsWindow>(window =>
        [
            Kit.Space(TopRoom),
            OfferKit.Heading(Kit.Title(LockitKey.rate_us_title)),
            Stars(),
            window._rateButton = Kit.PrimaryButton(LockitKey.rate_us_btn),
        ]);
        // Needs the card, so it comes after Popup has returned the window.
        window._backButton = WindowKit.CornerClose(Kit.PopupCard(window));
        Kit.NameFields(window);
        return window;
    }

    /// <summary>
    /// The stars take no clicks here; rating goes through the button alone.
    /// </summary>
    private static Node Stars()
    {
        var stars = new KitChild[StarCount];
        for (var i = 0; i < StarCount; i++)
        {
            var star = Kit.Icon(KitIcon.TabCollections, KitColors.Gold);
            star.Node.Name = "Star";
            // Zero flexible sizes keep a star from stretching into spare room.
            star.Node.AddComponent(new LayoutElement { PreferredWidth = StarSize, PreferredHeight = StarSize, FlexibleWidth = 0f, FlexibleHeight = 0f });
            stars[i] = star;
        }

        var row = Kit.Row(StarGap, stars);
        row.Name = "Stars";
        // The minimum equals the preferred height, so a tight layout does not squash the row.
        row.AddComponent(new LayoutElement { PreferredHeight = StarSize, MinHeight = StarSize, FlexibleHeight = 0f });
        return row;
    }
}
