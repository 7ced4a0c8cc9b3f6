using Tilvane.Engine.Threading;
using Tilvane.Platform.Overlays;

namespace Tilvane.Platform.Ads;

// The banner: one strip at the foot of the screen, shown while it exists, has loaded and is wished for.
public sealed partial class LocalAds
{
    /// <summary>Surface pixels per density-independent pixel on the surface the game draws.</summary>
    public const float SurfaceDensity = 2.625f;

    private const float PhoneBannerDp = 50f;
    private const float TabletBannerDp = 90f;
    private const string BannerName = "SampleBanner";

    private string? _bannerUnit;
    private bool _bannerCreated;
    private bool _bannerLoaded;

    // Show and hide wishes count even before the banner exists; the strip follows them once it does.
    private bool _bannerWanted;
    private string _bannerPlacement = string.Empty;
    private OverlayCard? _bannerStrip;

    /// <summary>True while the banner strip is on screen.</summary>
    public bool IsBannerVisible => _bannerStrip is { IsOpen: true };

    /// <summary>The strip's height in surface pixels.</summary>
    public float BannerHeight => (_settings.Tablet ? TabletBannerDp : PhoneBannerDp) * SurfaceDensity;

    public void CreateBanner(string adUnitId, AdViewPosition position)
    {
        _calls.Write(Service, "create_banner", data: [new("unit", adUnitId), new("position", position)]);
        if (_bannerCreated && _bannerUnit == adUnitId)
        {
            return;
        }

        _bannerUnit = adUnitId;
        _bannerCreated = true;
        _bannerLoaded = false;
        LoadBanner(adUnitId);
    }

    public void ShowBanner(string adUnitId)
    {
        _calls.Write(Service, "show_banner", data: [new("unit", adUnitId)]);
        _bannerWanted = true;
        UpdateStrip();
    }

    public void HideBanner(string adUnitId)
    {
        _calls.Write(Service, "hide_banner", data: [new("unit", adUnitId)]);
        _bannerWanted = false;
        UpdateStrip();
    }

    public void DestroyBanner(string adUnitId)
    {
        _calls.Write(Service, "destroy_banner", data: [new("unit", adUnitId)]);
        if (_bannerUnit != adUnitId)
        {
            return;
        }

        _bannerCreated = false;
        _bannerLoaded = false;
        UpdateStrip();
    }

    public void SetBannerPlacement(string adUnitId, string placement)
    {
        _bannerPlacement = placement;
        _calls.Write(Service, "set_banner_placement", data: [new("unit", adUnitId), new("placement", placement)]);
    }

    private void LoadBanner(string unit)
    {
        if (!IsInitialized)
        {
            _loadsBeforeStart.Add((unit, AdFormat.Banner));
            return;
        }

        PlatformScheduler.Current.After(LoadDelay, () => AnswerLoad(unit, AdFormat.Banner));
    }

    private void OnBannerAnswered(string unit, bool loaded)
    {
        if (!_bannerCreated || unit != _bannerUnit)
        {
            return;
        }

        _bannerLoaded = loaded;
        if (!loaded)
        {
            PlatformScheduler.Current.After(BannerRetryDelay, () =>
            {
                if (_bannerCreated && !_bannerLoaded && unit == _bannerUnit)
                {
                    LoadBanner(unit);
                }
            });
        }

        UpdateStrip();
    }

    private void UpdateStrip()
    {
        var visible = _bannerCreated && _bannerLoaded && _bannerWanted;
        if (visible == IsBannerVisible)
        {
            return;
        }

        if (!visible)
        {
            _bannerStrip?.Close();
            _bannerStrip = null;
            return;
        }

        var unit = _bannerUnit!;
        var strip = OverlayCard.BottomStrip(BannerName, Dark, BannerHeight);
        _bannerStrip = strip;
        var info = Info(unit, AdFormat.Banner, _bannerPlacement);
        strip.AddTap(() =>
        {
            _calls.Write(Service, "banner_clicked", data: [new("unit", unit)]);
            BannerClicked?.Invoke(unit, info);
        });

        // Each time the strip comes into view counts as an impression, told off the main thread.
        var paid = BannerRevenuePaid;
        _ = BackgroundWork.Run(() => paid?.Invoke(unit, info));
    }
}
