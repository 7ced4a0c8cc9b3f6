using Tilvane.Engine.Input;
using Tilvane.Engine.Tweens;

namespace Tilvane.Menu.Library.Banners;

public sealed partial class BannerScroller : IPressHandler, IReleaseHandler, IDragStartHandler, IDragMoveHandler, IDragEndHandler
{
    private bool _pointerDown;
    private float _clickTime;
    private float _clickBannerPos;

    public void OnPointerDown(PointerEvent e) => BeginPress(e.Position.X);

    /// <summary>
    /// A swipe that began on a control of a banner (its Play pill) reaches the carousel only from here: the control
    /// kept the press, so the swipe starts where the finger went down.
    /// </summary>
    public void OnBeginDrag(PointerEvent e)
    {
        if (!_pointerDown)
        {
            BeginPress(e.PressPosition.X);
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
        var d = (_clickBannerPos - e.Position.X) / DragDamping;
        if (MathF.Abs(d) < ChangeBannerOffset)
        {
            var quick = (float)Engine.Time.UnscaledSeconds - _clickTime < ClickSeconds;
            if (MathF.Abs(d) < ClickOffset && quick && _currentIndex >= 0 && _currentIndex < _banners.Count)
            {
                _banners[_currentIndex].OnClick(Placement);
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

    /// <summary>Ignored while a press is held or a slide runs; otherwise the rotation stops under the finger.</summary>
    private void BeginPress(float x)
    {
        if (_pointerDown || _moveTween is not null)
        {
            return;
        }

        _pointerDown = true;
        _clickTime = (float)Engine.Time.UnscaledSeconds;
        StopMove();
        _clickBannerPos = x;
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
