using Tilvane.Engine.Tweens;
using Tilvane.Monetization.Ads;
using Tilvane.UiKit.Motion;

namespace Tilvane.Windows.Framework;

public sealed partial class WindowsManager
{
    /// <summary>
    /// Shows a window on top of the stack. The window already on top, or none, gives an empty sequence and
    /// nothing else; a window open lower down is pushed once more.
    /// </summary>
    public Sequence ShowWindow(BaseWindow? window, bool fastShowShadow = false)
    {
        if (window is null || (_windows.Count > 0 && _windows[^1] == window))
        {
            return Tweening.Sequence();
        }

        _arriving = window;
        var sequence = Show(window, reopen: false, fastShowShadow);
        _arriving = null;
        _windows.Add(window);
        return sequence;
    }

    /// <summary>Shows a window on top of the stack at once.</summary>
    public void ShowWindowFast(BaseWindow? window)
    {
        if (window is null)
        {
            return;
        }

        _arriving = window;
        ShowFast(window, reopen: false);
        _arriving = null;
        _windows.Add(window);
        Renumber();
    }

    /// <summary>
    /// The show sequence. <paramref name="reopen"/> is set when a covered window comes back after the one above it
    /// closed; that window is still on the stack.
    /// </summary>
    private Sequence Show(BaseWindow? window, bool reopen = false, bool fastShowShadow = false)
    {
        var sequence = Tweening.Sequence();
        _showTween = sequence;
        if (window is null)
        {
            return sequence;
        }

        sequence.AppendCallback(() =>
        {
            DisableInterations();
            AdsManager.SetBannerActive(window.BannerEnabled);
            Renumber();
        });

        if (_windows.Count > 0)
        {
            var was = reopen ? window : _windows[^1];
            if (!was.FullBackground && was.HidePrevious)
            {
                // A covered pop-up goes at once.
                sequence.AppendCallback(was.HideFast);
            }
            else if (window.FullBackground)
            {
                // A screen under a new screen slides out to the left.
                sequence.Append(was.Hide(Side.Left));
            }
        }
        else
        {
            sequence.AppendCallback(FirstOpened);
        }

        if (window.UseShadow)
        {
            if (fastShowShadow)
            {
                sequence.AppendCallback(() => _shadow.Alpha = 1f);
            }
            else
            {
                sequence.Append(_shadow.FadeTo(1f, ANIMATION_TIME));
            }
        }

        window.OnStartShow();
        if (reopen)
        {
            if (window.FullBackground)
            {
                sequence.Join(window.Show(Side.Left));
            }
            else
            {
                sequence.AppendCallback(window.ShowFast);
            }
        }
        else
        {
            sequence.Join(window.FullBackground ? window.Show(Side.Right) : window.Show());
        }

        sequence.AppendCallback(() =>
        {
            window.OnShowed();
            EnableInterations();
        });
        return sequence;
    }

    /// <summary>Shows a window without animation; the caller hands out the orders once it is stacked.</summary>
    private void ShowFast(BaseWindow? window, bool reopen = false)
    {
        if (window is null)
        {
            return;
        }

        if (_windows.Count > 0)
        {
            if (!_windows[^1].FullBackground)
            {
                _windows[^1].HideFast();
            }
        }
        else
        {
            FirstOpened();
            if (window.UseShadow)
            {
                _shadow.Alpha = 1f;
            }
        }

        if (window.FullBackground)
        {
            AdsManager.SetBannerActive(window.BannerEnabled);
        }

        if (reopen)
        {
            Renumber();
        }

        window.OnStartShow();
        if (window.UseShadow)
        {
            _shadow.Alpha = 1f;
        }

        window.ShowFast();
        window.OnShowed();
    }
}
