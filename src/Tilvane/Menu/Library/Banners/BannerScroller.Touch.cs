using Tilvane.Engine.Input;
using Tilvane.Engine.Tweens;

namespace Tilvane.Menu.Library.Banners;

public sealed partial class BannerScroller : IPressHandler, IReleaseHandler, IDragStartHandler, IDragMoveHandler, IDragEndHandler
{
    private bool _pointerDown;
    private double _clickTime;
    private float _clickBannerPos;

    // Whether the carousel took the press itself, and otherwise the banner's control (its Play pill) whose press
    // became the carousel's drag.
    private bool _ownPress;
    private IClickHandler? _takenFrom;

    public void OnPointerDown(PointerEvent e)
    {
        if (BeginPress(e.Position.X, Engine.Time.UnscaledSeconds))
        {
            _ownPress = true;
        }
    }

    /// <summary>
    /// A swipe that began on a control of a banner (its Play pill) reaches the carousel only from here: the control
    /// had the press, so the swipe starts where and when the finger went down.
    /// </summary>
    public void OnBeginDrag(PointerEvent e)
    {
        if (!_pointerDown && BeginPress(e.PressPosition.X, e.ClickTime))
        {
            _takenFrom = ControlUnder(e.RawPressTarget);
        }
    }

    public void OnDrag(PointerEvent e)
    {
        if (!_pointerDown || _banners.Count < 2 || _content is null)
        {
            return;
        }

        var d = (_clickBannerPos - e.Position.X) / DragDamping;
        _content.AnchoredPosition = _content.AnchoredPosition with { X = -d };
        var count = _banners.Count;
        var neighbour = d > 0f ? _banners[(_currentIndex + 1) % count] : _banners[(_currentIndex - 1 + count) % count];
        var rect = neighbour.BannerRect;
        rect.AnchoredPosition = rect.AnchoredPosition with { X = BannerInset + (d > 0f ? _screenWidth : -_screenWidth) };
    }

    /// <summary>A swipe begun on a banner's control gets no release of its own: its end is the release.</summary>
    public void OnEndDrag(PointerEvent e) => OnPointerUp(e);

    public void OnPointerUp(PointerEvent e)
    {
        if (!_pointerDown)
        {
            return;
        }

        _pointerDown = false;
        var own = _ownPress;
        var takenFrom = _takenFrom;
        _ownPress = false;
        _takenFrom = null;
        var d = (_clickBannerPos - e.Position.X) / DragDamping;
        if (MathF.Abs(d) < ChangeBannerOffset)
        {
            // The banner opens only for a press the carousel took itself. A press that began on a banner's control
            // and wobbled past the drag threshold is still that control's tap, when the finger ends on it.
            if (MathF.Abs(d) < ClickOffset && Engine.Time.UnscaledSeconds - _clickTime < ClickSeconds)
            {
                if (own)
                {
                    if (_currentIndex >= 0 && _currentIndex < _banners.Count)
                    {
                        _banners[_currentIndex].OnClick(Placement);
                    }
                }
                else if (takenFrom is Component control && e.Hit is { } hit && hit.IsChildOf(control.Node))
                {
                    takenFrom.OnPointerClick(e);
                }
            }

            ShowBanner(0f);
            return;
        }

        var count = _banners.Count;
        if (count <= 1)
        {
            ShowBanner(0f);
            return;
        }

        if (d > 0f)
        {
            _currentIndex = (_currentIndex + 1) % count;
            _dots?.Next();
            ShowBanner(-_screenWidth);
        }
        else
        {
            _currentIndex = (_currentIndex - 1 + count) % count;
            _dots?.Prev();
            ShowBanner(_screenWidth);
        }
    }

    /// <summary>
    /// Refused (false) while a press is held or a slide runs; otherwise the rotation stops under the finger, pressed
    /// at <paramref name="x"/> at <paramref name="time"/>.
    /// </summary>
    private bool BeginPress(float x, double time)
    {
        if (_pointerDown || _moveTween is not null)
        {
            return false;
        }

        _pointerDown = true;
        _ownPress = false;
        _takenFrom = null;
        _clickTime = time;
        StopMove();
        _clickBannerPos = x;
        return true;
    }

    /// <summary>The tappable control inside the carousel that a press landed on, if any.</summary>
    private IClickHandler? ControlUnder(Node? pressed)
    {
        var control = pressed?.GetComponentInParent<IClickHandler>();
        return control is Component { Node: var node } && node != Node && node.IsChildOf(Node) ? control : null;
    }

    /// <summary>Slides the content to <paramref name="x"/>, then the rotation starts again from its first step.</summary>
    private void ShowBanner(float x)
    {
        if (_content is null)
        {
            return;
        }

        _moveTween?.Kill();
        _moveTween = _content.AnchorPosXTo(x, ChangeTime).WithEase(Ease.OutQuad).OnCompleted(() =>
        {
            _moveTween = null;
            if (_banners.Count > 1)
            {
                Core.Routines.RoutineManager.StopRoutineStatic(_coRunMove);
                _coRunMove = Core.Routines.RoutineManager.StartRoutineStatic(RunMove());
            }
            else
            {
                PlaceBanners();
            }
        });
    }
}
