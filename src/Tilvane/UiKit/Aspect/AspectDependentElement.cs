using Tilvane.Device.Display;

namespace Tilvane.UiKit.Aspect;

/// <summary>
/// Sets one layout value of its node from the screen's aspect ratio (height over width), so one template fits
/// screens from 4:3 to beyond 16:9. It applies its value once, when it starts.
/// </summary>
public abstract class AspectDependentElement : Component
{
    private static float _aspect = -1f;

    /// <summary>The screen's height over its width, read once per process.</summary>
    public static float ScreenAspect
    {
        get
        {
            if (_aspect < 0f)
            {
                _aspect = Screen.ScreenHeight / Screen.ScreenWidth;
            }

            return _aspect;
        }
    }

    /// <summary>True once the element has applied its value.</summary>
    public bool Ready { get; private set; }

    /// <summary>Reads the aspect again at the next start (tests give it another screen).</summary>
    internal static void ResetAspect(float aspect = -1f) => _aspect = aspect;

    protected virtual void UpdateInternal()
    {
    }

    protected override void Start()
    {
        _ = ScreenAspect;
        UpdateInternal();
        Ready = true;
    }
}
