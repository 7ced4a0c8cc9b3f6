using Tilvane.Device.Display;

namespace Tilvane.Device.SafeArea;

/// <summary>
/// Keeps the rect it sits on out of the status bar at the top and the safe area's bottom inset. It applies the
/// insets a frame after it starts, once the canvas has its size, and again when the canvas resizes.
/// </summary>
public abstract class ASafeArea : Component
{
    /// <summary>The rect whose height is the canvas height; the top canvas above when not set.</summary>
    public RectTransform? rootTransform { get; set; }

    public CanvasListener? CanvasListener { get; set; }

    protected RectTransform rectTransform => Rect;

    /// <summary>Applies the insets, turned from pixels into canvas units.</summary>
    public void UpdateSafeArea()
    {
        if (rootTransform is null)
        {
            return;
        }

        // A root of no height makes the scale infinite and both insets zero.
        var scale = Screen.ScreenHeight / rootTransform.Height;
        ApplySafeArea(Screen.BottomOffset / scale, Screen.TopOffset / scale);
    }

    /// <summary>Keeps clear of insets this many canvas units high, replacing what the last application did.</summary>
    public abstract void ApplySafeArea(float bottom, float top);

    protected override void Start() => StartRoutine(StartNextFrame());

    protected override void OnDestroy() => CanvasListener?.Remove(this);

    private IEnumerator StartNextFrame()
    {
        yield return null;
        rootTransform ??= AreaRoots.CanvasRoot(Node);
        if (CanvasListener is null)
        {
            CanvasListener = Node.GetComponentInParent<CanvasListener>();
            CanvasListener?.Add(this);
        }

        UpdateSafeArea();
    }
}
