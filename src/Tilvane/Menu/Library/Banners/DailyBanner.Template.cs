using Tilvane.Device.Localization;
using Tilvane.Engine.Ui.Controls;
using Tilvane.Menu.Library.Cells;

namespace Tilvane.Menu.Library.Banners;

public sealed partial class DailyBanner
{
    /// <summary>Today's picture across the card, the date at the foot and a Play pill that starts it.</summary>
    public static DailyBanner Template()
    {
        var root = BannerCard.Root(nameof(DailyBanner));
        var banner = root.AddComponent(new DailyBanner());

        // The picture is a library cell stretched over the card. Its own button is off, not merely idle, so a press
        // on the picture reaches the carousel: a tap opens the daily tab, a swipe turns the banners. Play starts it.
        var cell = ImageView.Template();
        cell.Node.SetParent(root);
        cell.Node.Name = "ImageView";
        cell.Rect.Stretch();
        cell.Node.GetComponent<Button>()!.Enabled = false;
        banner._imageView = cell;
        BannerCard.Shade(root);
        banner._dateText = BannerCard.Title(root, "DateText");
        banner._progressText = BannerCard.Title(root, "ProgressText");
        banner._progressText.Node.SetActive(false);
        var play = BannerCard.Pill(root, "PlayButton", nameof(LockitKey.menu_screen_library_banner_daily_btn), takesTaps: true);
        banner._playButton = play.GetComponent<Button>();
        return banner;
    }
}
