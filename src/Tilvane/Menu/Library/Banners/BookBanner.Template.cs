using Tilvane.Device.Localization;

namespace Tilvane.Menu.Library.Banners;

public sealed partial class BookBanner
{
    /// <summary>The collection's picture across the card, its name at the foot and an Open pill.</summary>
    public static BookBanner Template()
    {
        var root = BannerCard.Root(nameof(BookBanner));
        var banner = root.AddComponent(new BookBanner());
        banner.RawImage = BannerCard.Picture(root);
        BannerCard.Shade(root);
        banner._nameText = BannerCard.Title(root, "NameText");
        BannerCard.Pill(root, "OpenPill", nameof(LockitKey.menu_screen_library_banner_collection_btn), takesTaps: false);
        return banner;
    }
}
