/*
 * Writes a time span into a text label, choosing the format by the size of the span and the two
 * flags given to Template. Template attaches the view to the label's own node, so hiding the view
 * hides the label too. Callers push each new value through UpdateView; nothing here runs a clock.
 */
using System.Globalization;
using Tilvane.Core.Extensions;
using Tilvane.Engine.Text;

namespace Tilvane.Monetization.Gift;

/// <summary>A countdown text: days and hours, hours and minutes, or minutes and seconds, by what is left.</summary>
public sealed class TimerView : Component
{
    private const string DefaultFormatKey = "timer_main_format";

    private bool _withDays;
    private bool _withSeconds = true;
    private TextLabel? _timerText;
    private string _timerDFormatKey = DefaultFormatKey;
    private string _timerHFormatKey = DefaultFormatKey;
    private string _timerMFormatKey = DefaultFormatKey;
    private string _formatD = string.Empty;
    private string _formatH = string.Empty;
    private string _formatM = string.Empty;
    /// <summary>
    /// Set once the three formats are translated; later updates reuse them, so the format keys must
    /// be in place before the first UpdateView.
    /// </summary>
    private bool _isReady;

    public string Text => _timerText?.Text ?? string.Empty;

    /// <summary>A countdown text in a label of its own; the format keys default to the main timer's.</summary>
    public static TimerView Template(TextLabel label, bool withDays = false, bool withSeconds = true, string? dayFormatKey = null,
        string? hourFormatKey = null, string? minuteFormatKey = null)
    {
        var view = label.Node.AddComponent(new TimerView());
        view._timerText = label;
        view._withDays = withDays;
        view._withSeconds = withSeconds;
        view._timerDFormatKey = dayFormatKey ?? DefaultFormatKey;
        view._timerHFormatKey = hourFormatKey ?? DefaultFormatKey;
        view._timerMFormatKey = minuteFormatKey ?? DefaultFormatKey;
        label.Node.Name = "TimerView";
        return view;
    }

    public void UpdateView(TimeSpan span)
    {
        if (!_isReady)
        {
            _formatD = _timerDFormatKey.Translate();
            _formatH = _timerHFormatKey.Translate();
            _formatM = _timerMFormatKey.Translate();
            _isReady = true;
        }

        if (span < TimeSpan.FromSeconds(1))
        {
            // Covers negative spans as well, so an overdue time prints zeros and not minus signs.
            span = TimeSpan.Zero;
        }

        string text;
        if (_withDays && span.TotalDays >= 1)
        {
            // With days on, 2 days 3 h 20 min passes 2 and 3 to the format; the minutes are
            // dropped.
            text = string.Format(CultureInfo.InvariantCulture, _formatD, (int)span.TotalDays, span.Hours);
        }
        else if (_withSeconds && span.TotalHours < 1)
        {
            // Under an hour, 5 min 30 s passes 5 and 30. At 1 h 5 min 30 s the branch below takes
            // over and passes 1 and 5.
            text = string.Format(CultureInfo.InvariantCulture, _formatM, span.Minutes, span.Seconds);
        }
        else
        {
            // Also takes spans under an hour when seconds are off, so 5 min 30 s then passes 0 and
            // 5.
            text = string.Format(CultureInfo.InvariantCulture, _formatH, span.Hours, span.Minutes);
        }

        if (_timerText is not null)
        {
            _timerText.Text = text;
        }
    }

    public void SetActive(bool active)
    {
        Node.SetActive(active);
        if (!active)
        {
            // Hiding clears the text, so a caller that shows the view again should call UpdateView
            // first, or it appears empty.
            Dispose();
        }
    }

    /// <summary>Empties the text.</summary>
    public void Dispose()
    {
        if (_timerText is not null)
        {
            _timerText.Text = string.Empty;
        }
    }
}
