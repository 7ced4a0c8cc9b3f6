using System.Globalization;
using Tilvane.Device.Localization;
using Tilvane.Engine.Graphics;
using Tilvane.Engine.Text;
using Tilvane.Engine.Tweens;
using Tilvane.Engine.Ui.Controls;
using Tilvane.Menu.Lists;
using Tilvane.UiKit;

namespace Tilvane.Menu.Daily;

/// <summary>
/// A month's header row in the daily month list: its name, completed over all days and an arrow; a tap opens or
/// closes it, and the list moves it by height.
/// </summary>
public sealed class DailyMonthView : Component, IPoolView
{
    private const float OpenDegrees = 180f;
    private const float ClosedDegrees = 0f;
    private const float ArrowSeconds = 0.2f;
    private const float ColorSeconds = 0.1f;
    private const float MoveSeconds = 0.2f;
    private const string MonthNamePrefix = "month_name_";
    private const string CounterFormat = "{0}<sprite=0>{1}";

    public TextLabel? _headerText { get; set; }

    /// <summary>Completed over all days, with the first inline sprite between the numbers.</summary>
    public TextLabel? _counterText { get; set; }

    public RectTransform? _arrowIcon { get; set; }

    public Button? _clicker { get; set; }

    /// <summary>The header's colour while the row is closed.</summary>
    public Color _inactiveColor { get; set; } = Color.Black;

    /// <summary>The header's colour while the row is open.</summary>
    public Color _activeColor { get; set; } = KitColors.Accent.Light;

    /// <summary>The row is open.</summary>
    public bool Active { get; private set; }

    /// <summary>The row's height position in the list.</summary>
    public float positionInScroll { get; private set; }

    public int year { get; set; }

    public int month { get; set; }

    public int daysCount { get; set; }

    /// <summary>The year row above this one.</summary>
    public YearView? yearView { get; set; }

    public Tween? activeTween { get; private set; }

    public Tween? positionTween { get; private set; }

    protected override void Start()
    {
        if (_clicker is not null)
        {
            _clicker.Clicked += Toggle;
        }

        ShowState();
    }

    protected override void OnDisable()
    {
        activeTween?.Complete(withCallbacks: true);
        positionTween?.Complete(withCallbacks: true);
    }

    protected override void OnDestroy()
    {
        if (_clicker is not null)
        {
            _clicker.Clicked -= Toggle;
        }
    }

    public void SetActive(bool active)
    {
        if (active == Active)
        {
            return;
        }

        Active = active;
        ShowState();
    }

    /// <summary>Opens or closes the row with its animation; an empty one when nothing changes.</summary>
    public Tween SetActiveTween(bool active)
    {
        if (active == Active)
        {
            return Tweening.Sequence();
        }

        activeTween?.Kill();
        Active = active;

        var sequence = Tweening.Sequence();
        if (_arrowIcon is not null)
        {
            sequence.Join(_arrowIcon.RotateTo(active ? OpenDegrees : ClosedDegrees, ArrowSeconds));
        }

        if (_headerText is not null)
        {
            sequence.Join(_headerText.ColorTo(active ? _activeColor : _inactiveColor, ColorSeconds));
        }

        activeTween = sequence;
        return sequence;
    }

    public void SetPosition(float y)
    {
        positionInScroll = y;
        Rect.AnchoredPosition = new Vector2(0f, y);
    }

    public void SetPositionTween(float y)
    {
        positionInScroll = y;
        positionTween?.Kill();
        positionTween = Rect.AnchorPosYTo(y, MoveSeconds).WithEase(Ease.InOutCubic);
    }

    public void SetCounts(int completed, int full)
    {
        if (_counterText is not null)
        {
            _counterText.Text = string.Format(CultureInfo.InvariantCulture, CounterFormat, completed, full);
        }
    }

    /// <summary>The month's name (1 to 12) in the current language, after <paramref name="extraText"/>.</summary>
    public void SetHeader(int month, string? extraText)
    {
        if (_headerText is not null)
        {
            var key = MonthNamePrefix + month.ToString(CultureInfo.InvariantCulture);
            _headerText.Text = extraText + LocalizationManager.TranslateKey(key);
        }
    }

    public void OnSpawn() => Node.SetActive(true);

    public void OnDespawn() => Node.SetActive(false);

    public void OnCreate() => Node.SetActive(false);

    private void Toggle() => SetActiveTween(!Active);

    private void ShowState()
    {
        if (_arrowIcon is not null)
        {
            _arrowIcon.LocalRotation = Active ? OpenDegrees : ClosedDegrees;
        }

        if (_headerText is not null)
        {
            _headerText.Color = Active ? _activeColor : _inactiveColor;
        }
    }
}
