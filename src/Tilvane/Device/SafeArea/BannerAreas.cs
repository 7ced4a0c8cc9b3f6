namespace Tilvane.Device.SafeArea;

/// <summary>Grows its rect's height by the banner's height (over the height the template gave it).</summary>
public class BannerAreaHeight : ABannerArea
{
    private float _added;

    public override void ApplyBannerArea(float bottom)
    {
        // Each application replaces the last one's addition, so resizes and banner switches never pile up.
        rectTransform.SizeDelta += new Vector2(0f, bottom - _added);
        _added = bottom;
    }
}

/// <summary>Lifts its rect by the banner's height (over the place the template gave it).</summary>
public sealed class BannerAreaOffset : ABannerArea
{
    private float _added;

    public override void ApplyBannerArea(float bottom)
    {
        rectTransform.AnchoredPosition += new Vector2(0f, bottom - _added);
        _added = bottom;
    }
}

/// <summary>Sets its rect's bottom edge the banner's height above its anchor.</summary>
public class BannerAreaResizer : ABannerArea
{
    public override void ApplyBannerArea(float bottom) => rectTransform.OffsetMin = new Vector2(0f, bottom);
}

/// <summary>Sets its rect's height to the banner's height and a fixed extra.</summary>
public sealed class BannerAreaHeightExtra : BannerAreaHeight
{
    public float ExtraSize { get; set; }

    public override void ApplyBannerArea(float bottom) => rectTransform.SizeDelta = new Vector2(0f, ExtraSize + bottom);
}

/// <summary>The game screen's bottom edge: placed once, when the screen starts; banner switches do not move the board.</summary>
public sealed class GameScreenBannerAreaResizer : BannerAreaResizer
{
    protected override void Start()
    {
        Attach();
        UpdateBannerArea();
    }
}
