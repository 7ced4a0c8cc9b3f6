using Tilvane.Core.Containers;
using Tilvane.Core.Routines;

namespace Tilvane.UiKit.Buttons;

/// <summary>
/// Turns the device's back key (Escape on the desktop) into an event that screens can block while something runs:
/// each block is counted, and the key is heard only with none left.
/// </summary>
public sealed class BackButton : IFrameUpdatable
{
    private static BackButton? _instance;

    private int _stoppers;
    private bool _released;

    private BackButton()
    {
    }

    /// <summary>The one back button; made on first use and ticked every frame from then on.</summary>
    public static BackButton Instance
    {
        get
        {
            if (_instance is null)
            {
                _instance = new BackButton();
                SingletoneSceneComponent<FrameUpdater>.Instance.Add(_instance);
            }

            return _instance;
        }
    }

    public event Action OnBack = static () => { };

    /// <summary>The number of blocks held.</summary>
    public int Stoppers => _stoppers;

    /// <summary>The host reports that the back key was let go.</summary>
    public static void ReleaseBackKey() => Instance._released = true;

    public void Disable() => _stoppers++;

    public void Enable()
    {
        if (_stoppers > 0)
        {
            _stoppers--;
        }
    }

    public void EnableAndClear() => _stoppers = 0;

    /// <summary>Only a released key gives the next tick work, and its release arrives as input, which wakes the host.</summary>
    public double IdleSeconds => _released ? 0d : double.PositiveInfinity;

    public void Tick()
    {
        if (!_released)
        {
            return;
        }

        _released = false;
        if (_stoppers <= 0)
        {
            OnBack();
        }
    }

    internal static void Reset() => _instance = null;
}
