using Tilvane.Engine.Tweens;
using Tilvane.Monetization.Ads;
using Tilvane.UiKit.Motion;

namespace Tilvane.Windows.Framework;

public sealed partial class WindowsManager
{
    /// <summary>
    /// Closes a window. The top window closes as the stack's own close does; a covered one leaves the stack and
    /// hides without disturbing the window on top; one that is not open gives an empty sequence.
    /// </summary>
    public Sequence Close(BaseWindow? window)
    {
        var index = window is null ? -1 : _windows.LastIndexOf(window);
        var wasTop = index >= 0 && index == _windows.Count - 1;
        if (index >= 0)
        {
            _windows.RemoveAt(index);
        }

        PurgeDestroyed();
        if (window is null || index < 0)
        {
            return Tweening.Sequence();
        }

        return wasTop ? Close(window, Side.Right) : CloseCovered(window);
    }

    /// <summary>Closes the first open window that is a <typeparamref name="T"/>.</summary>
    public Sequence Close<T>()
        where T : BaseWindow
    {
        for (var i = 0; i < _windows.Count; i++)
        {
            if (_windows[i] is T && IsAlive(_windows[i]))
            {
                return Close(_windows[i]);
            }
        }

        PurgeDestroyed();
        return Tweening.Sequence();
    }

    /// <summary>Closes the top window: what every window's back action does.</summary>
    public Sequence CloseLast() => CloseLast(Side.Right);

    /// <summary>Closes the top window; a last full-screen window leaves to the given side.</summary>
    public Sequence CloseLast(Side to)
    {
        PurgeDestroyed();
        if (_windows.Count == 0)
        {
            return Tweening.Sequence();
        }

        var window = _windows[^1];
        _windows.RemoveAt(_windows.Count - 1);
        return Close(window, to);
    }

    /// <summary>Plays a window's close without touching the stack.</summary>
    public Sequence CloseInner(BaseWindow? window) => Close(window, Side.Right);

    /// <summary>Closes the top window without animation.</summary>
    public void CloseLastFast()
    {
        PurgeDestroyed();
        if (_windows.Count == 0)
        {
            return;
        }

        var window = _windows[^1];
        _windows.RemoveAt(_windows.Count - 1);
        CloseFast(window);
    }

    /// <summary>Closes every open window in turn, top first.</summary>
    public Sequence CloseAll(bool competeActiveShowCloseAnimation = true)
    {
        if (competeActiveShowCloseAnimation)
        {
            CompleteRunning();
        }

        var sequence = Tweening.Sequence();
        while (_windows.Count > 0)
        {
            sequence.Append(CloseLast());
        }

        sequence.AppendCallback(LastClosed);
        return sequence;
    }

    /// <summary>Finishes whatever show or close is playing, then closes every window at once.</summary>
    public void CloseAllFast()
    {
        CompleteRunning();
        while (_windows.Count > 0)
        {
            CloseLastFast();
        }
    }

    /// <summary>Closes the top window and then shows the next one.</summary>
    public Sequence CloseLastAndOpenNext(BaseWindow? next)
    {
        if (_windows.Count == 0)
        {
            return next is null ? Tweening.Sequence() : ShowWindow(next);
        }

        if (next is null)
        {
            return CloseLast();
        }

        var window = _windows[^1];
        _windows.RemoveAt(_windows.Count - 1);
        return CloseAndOpenNext(window, next);
    }

    /// <summary>The close sequence of a window the caller has taken off the stack.</summary>
    private Sequence Close(BaseWindow? window, Side to)
    {
        var sequence = Tweening.Sequence();
        _closeTween = sequence;
        if (window is null)
        {
            return sequence;
        }

        DisableInterations();
        _leaving[window] = sequence;
        window.OnStartHide();
        if (window.UseShadow && window.FullBackground)
        {
            _shadow.Alpha = 0f;
        }

        var hide = window.FullBackground && _windows.Count == 0 ? window.Hide(to) : window.Hide();
        hide.OnCompleted(window.OnHidden);
        sequence.Append(hide);

        if (_windows.Count == 0)
        {
            if (window.UseShadow)
            {
                sequence.Join(FadeShadowWhileEmpty(0f));
            }

            sequence.AppendCallback(() =>
            {
                // A window opened meanwhile owns the layers now: they stay on.
                if (_windows.Count == 0)
                {
                    LastClosed();
                    Renumber();
                    AdsManager.SetBannerActive(true);
                }
            });
        }
        else
        {
            var prev = _windows[^1];
            AdsManager.SetBannerActive(prev.BannerEnabled);
            Renumber();
            if (!prev.FullBackground)
            {
                // The covered pop-up comes back once the closing window has gone.
                sequence.Append(_shadow.FadeTo(prev.UseShadow ? 1f : 0f, ANIMATION_TIME));
                sequence.Join(Show(prev, reopen: true, fastShowShadow: true));
            }
            else if (window.FullBackground)
            {
                // The lower screen slides back in while the upper one leaves.
                var back = prev.Show(Side.Left);
                back.OnCompleted(prev.OnShowed);
                sequence.Join(back);
            }
            else
            {
                _shadow.Alpha = prev.UseShadow ? 1f : 0f;
            }
        }

        sequence.AppendCallback(EnableInterations);
        sequence.AppendCallback(window.CallHidedCallback);
        return sequence;
    }

    /// <summary>
    /// Closes a window that lay under the top one. The top window, the shadow's fade and the banner are the top
    /// window's business and stay; only the orders are handed out anew.
    /// </summary>
    private Sequence CloseCovered(BaseWindow window)
    {
        var sequence = Tweening.Sequence();
        Renumber();
        if (_windows.Contains(window))
        {
            // It was stacked twice and is still open lower down.
            return sequence;
        }

        _closeTween = sequence;
        DisableInterations();
        _leaving[window] = sequence;
        window.OnStartHide();
        if (window.Node.ActiveSelf)
        {
            var hide = window.Hide();
            hide.OnCompleted(window.OnHidden);
            sequence.Append(hide);
        }
        else
        {
            // Already out of sight (hidden under a pop-up, or slid out under a screen): no show of it again.
            sequence.AppendCallback(() =>
            {
                window.HideFast();
                window.OnHidden();
            });
        }

        sequence.AppendCallback(EnableInterations);
        sequence.AppendCallback(window.CallHidedCallback);
        return sequence;
    }

    /// <summary>Closes a window the caller has taken off the stack, without animation.</summary>
    private void CloseFast(BaseWindow? window)
    {
        if (window is null)
        {
            return;
        }

        if (window.UseShadow && window.FullBackground)
        {
            _shadow.Alpha = 0f;
        }

        window.OnStartHide();
        window.HideFast();
        window.OnHidden();
        window.CallHidedCallback();

        if (_windows.Count == 0)
        {
            if (window.UseShadow)
            {
                _shadow.Alpha = 0f;
            }

            LastClosed();
            Renumber();
            AdsManager.SetBannerActive(true);
            return;
        }

        var prev = _windows[^1];
        AdsManager.SetBannerActive(prev.BannerEnabled);
        Renumber();
        if (prev.FullBackground)
        {
            _shadow.Alpha = prev.UseShadow ? 1f : 0f;
            prev.OnStartShow();
            prev.OnShowed();
        }
        else
        {
            ShowFast(prev, reopen: true);
        }
    }

    private Sequence CloseAndOpenNext(BaseWindow window, BaseWindow next)
    {
        var sequence = Tweening.Sequence();
        sequence.AppendCallback(DisableInterations);
        _leaving[window] = sequence;
        window.OnStartHide();
        sequence.Append(window.Hide());
        sequence.AppendCallback(() =>
        {
            window.OnHidden();
            if (_windows.Count == 0)
            {
                LastClosed();
            }

            Renumber();
            AdsManager.SetBannerActive(window.BannerEnabled);
            EnableInterations();
        });
        sequence.Append(ShowWindow(next, fastShowShadow: true));
        return sequence;
    }

    private void CompleteRunning()
    {
        _closeTween?.Complete(withCallbacks: true);
        _showTween?.Complete(withCallbacks: true);
    }
}
