using Tilvane.Monetization.Ads;

namespace Tilvane.Device.SafeArea;

/// <summary>
/// Keeps the rect it sits on clear of the ad banner at the bottom: each kind makes the room in its own way. It
/// applies the banner's height when it starts and again whenever the ad policy switches banners on or off and
/// when the canvas is resized.
/// </summary>
public abstract class ABannerArea : Component
{
    private bool _subscribed;

    /// <summary>The rect whose height is the canvas height; the top canvas above when not set.</summary>
    public RectTransform? rootTransform { get; set; }

    /// <summary>The listener that re-applies this area when the canvas changes size; the nearest above when not set.</summary>
    public CanvasListener? CanvasListener { get; set; }

    protected RectTransform rectTransform => Rect;

    /// <summary>The banner's height in canvas units.</summary>
    public float BannerHeight() => AdsManager.GetBannerHeight(rootTransform?.Height ?? 0f);

    public void UpdateBannerArea() => ApplyBannerArea(BannerHeight());

    /// <summary>Makes room for a banner <paramref name="bottom"/> canvas units high, replacing the room made before.</summary>
    public abstract void ApplyBannerArea(float bottom);

    protected override void Start()
    {
        Attach();
        AdsManager.BannerEnableChange += AdsManagerOnBannerEnableChange;
        _subscribed = true;
        UpdateBannerArea();
    }

    /// <summary>Finds the canvas root and the listener, and registers with the listener it found.</summary>
    protected void Attach()
    {
        rootTransform ??= AreaRoots.CanvasRoot(Node);
        if (CanvasListener is null)
        {
            CanvasListener = Node.GetComponentInParent<CanvasListener>();
            CanvasListener?.Add(this);
        }
    }

    protected override void OnDestroy()
    {
        CanvasListener?.Remove(this);
        if (_subscribed)
        {
            AdsManager.BannerEnableChange -= AdsManagerOnBannerEnableChange;
        }
    }

    // Banners on or off, the room stays: only its size can change with the screen.
    private void AdsManagerOnBannerEnableChange(bool enabled) => ApplyBannerArea(BannerHeight());
}
