/*
 * Keeps the state of one calendar day and draws it on the nodes that Template built. DailyCalendar
 * calls Init for each visible cell, which stores the date and progress and draws; Select and
 * Deselect only set a flag, so the caller must follow them with UpdateView. UpdateView first
 * resets the look, then picks one case from month, lock, progress and selection. A finished day
 * asks ThumbnailSource for a texture that may arrive later, and the _drawing counter ties that
 * answer to the drawing that asked. Taps go out through DailyCalendar.DayClick, and a theme change
 * draws the day again.
 */
using System.Globalization;
using Tilvane.App;
using Tilvane.Device.Theme;
using Tilvane.Engine;
using Tilvane.Engine.Graphics;
using Tilvane.Engine.Text;
using Tilvane.Engine.Ui;
using Tilvane.Engine.Ui.Controls;
using Tilvane.UiKit;

namespace Tilvane.Menu.Daily.Calendar;

/// <summary>
/// One day of the calendar: its number, and whether it is locked, playable, chosen, under way, or finished with the
/// finished picture's thumbnail.
/// </summary>
public sealed partial class DailyDay : Component
{
    /// <summary>Pictures a day offers.</summary>
    public const int LEVELS_ON_DAY = 1;

    private const string ProgressFormat = "{0}/{1}";

    /// <summary>
    /// Template fills these node fields. They are nullable, and the drawing code checks them, so a
    /// day made without Template keeps its state but shows nothing.
    /// </summary>
    private TextLabel? _title;
    private Button? _button;
    private Node? _tile;
    private Node? _selected;
    private Node? _selectedProgress;
    private TextLabel? _selectedProgressText;
    private Node? _inProgress;
    private Image? _fillProgress;
    private Node? _locked;
    private Node? _completed;
    private RawImage? _completedImage;

    private int _progress;
    private DateTime _dateTime;
    private bool _isSelectedMonth;
    private bool _isSelected;
    private bool _isHasContent;
    /// <summary>
    /// Worked out by UpdateView, not given to Init, so it is current only after a drawing.
    /// </summary>
    private bool _isLocked;
    private bool _started;

    // Each drawing of the day counts up, so a thumbnail that arrives after the day was drawn again (another month,
    // another state) is dropped rather than shown on the wrong day.
    private int _drawing;

    public DateTime DateTime => _dateTime;

    public bool IsLocked => _isLocked;

    public bool IsSelected => _isSelected;

    public bool IsSelectedMonth => _isSelectedMonth;

    public bool HasContent => _isHasContent;

    public int Progress => _progress;

    /// <summary>Whether the finished picture's thumbnail is on show.</summary>
    public bool ShowsThumbnail => _completed is { ActiveSelf: true } && _completedImage?.Texture is not null;

    /// <summary>The day's number as it is shown, and its colour.</summary>
    public TextLabel? Title => _title;

    public Button? Button => _button;

    /// <summary>
    /// Cells are reused from month to month, so all state is replaced and the selection dropped.
    /// The calendar therefore selects the chosen day after Init and draws it a second time.
    /// </summary>
    public void Init(DateTime date, int progress, bool hasContent, bool isSelectedMonth)
    {
        _dateTime = date.Date;
        _progress = progress;
        _isHasContent = hasContent;
        _isSelectedMonth = isSelectedMonth;
        if (_title is not null)
        {
            _title.Text = date.Day.ToString(CultureInfo.InvariantCulture);
        }

        _isSelected = false;
        UpdateView();
    }

    /// <summary>
    /// The order of the cases matters: another month wins over a lock, and a lock wins over
    /// progress, so a future day stays locked whatever its progress. Interactable is off after
    /// Reset, and a case that accepts taps turns it on.
    /// </summary>
    public void UpdateView()
    {
        // Counted before anything is loaded, so an answer still on its way from the previous
        // drawing no longer matches.
        _drawing++;
        Reset();
        if (!_isSelectedMonth)
        {
            // Greyed and untouchable, but today still shows as today when it falls in a neighbouring month's row.
            SetTitleColor(OtherMonthColor);
            _tile?.SetActive(false);
        }
        else if (!_isHasContent || _dateTime > Clock.Today)
        {
            // No picture, or a date after today. The day stays tappable, and IsLocked tells the
            // tap handler to explain the lock instead of choosing the day.
            _locked?.SetActive(true);
            SetTitleColor(LockedColor);
            SetInteractable(true);
            _isLocked = true;
        }
        else if (_progress == LEVELS_ON_DAY)
        {
            // The number gives way to the thumbnail, and OnThumbnail brings it back if none comes.
            // Interactable stays off, so a finished day cannot be tapped.
            _title?.Node.SetActive(false);
            LoadThumbnail();
        }
        else if (_progress <= 0)
        {
            // A chosen day is left without taps, as choosing it again would change nothing.
            if (_isSelected)
            {
                _selected?.SetActive(true);
                SetTitleColor(SelectedColor);
            }
            else
            {
                SetInteractable(true);
            }
        }
        else if (_isSelected)
        {
            _selected?.SetActive(true);
            _selectedProgress?.SetActive(true);
            if (_selectedProgressText is not null)
            {
                _selectedProgressText.Text = string.Format(CultureInfo.InvariantCulture, ProgressFormat, _progress, LEVELS_ON_DAY);
            }

            SetTitleColor(SelectedColor);
        }
        else
        {
            SetInteractable(true);
            _inProgress?.SetActive(true);
            if (_fillProgress is not null)
            {
                _fillProgress.FillAmount = _progress;
            }
        }

        // Runs after the cases because it overrides their title colour, including the grey of a
        // neighbouring month. A chosen day is left out, since the accent number would vanish on
        // its accent tile.
        if (_dateTime == Clock.Today && !_isSelected && _isHasContent)
        {
            SetTitleColor(CurrentDayColor);
        }
    }

    public void Select() => _isSelected = true;

    public void Deselect() => _isSelected = false;

    /// <summary>Forgets the selection without drawing again.</summary>
    public void Dispose() => _isSelected = false;

    protected override void Start()
    {
        // A second call would subscribe the handlers twice, and one tap would then be reported
        // twice.
        if (_started)
        {
            return;
        }

        _started = true;
        if (_button is not null)
        {
            _button.Clicked += OnClick;
        }

        DeviceThemeWrapper.OnChangedThemeMode += OnThemeChanged;
    }

    protected override void OnDestroy()
    {
        if (_button is not null)
        {
            _button.Clicked -= OnClick;
        }

        // The theme event is static and would keep a destroyed day alive and redrawing if the
        // handler stayed on it.
        DeviceThemeWrapper.OnChangedThemeMode -= OnThemeChanged;
        ReleaseThumbnail();
    }

    private void OnClick() => DailyCalendar.DayClick(this);

    private void OnThemeChanged()
    {
        // A redraw also fetches a finished day's thumbnail again, so days in hidden rows are
        // passed over.
        if (Node.ActiveInHierarchy)
        {
            UpdateView();
        }
    }

    /// <summary>
    /// Returns to the plain look that the cases in UpdateView build on: tile and number shown,
    /// other layers hidden, no taps, no lock. The selection flag is kept, because UpdateView reads
    /// it next.
    /// </summary>
    private void Reset()
    {
        SetInteractable(false);
        _tile?.SetActive(true);
        _selected?.SetActive(false);
        _selectedProgress?.SetActive(false);
        _inProgress?.SetActive(false);
        _locked?.SetActive(false);
        _completed?.SetActive(false);
        _isLocked = false;
        ReleaseThumbnail();
        SetTitleColor(CurrentMonthColor);
        _title?.Node.SetActive(true);
    }

    /// <summary>Where finished days' thumbnails come from: the content's saved daily previews.</summary>
    internal static Action<DateTime, Action<Texture?>> ThumbnailSource { get; set; } = LoadSavedThumbnail;

    private static void LoadSavedThumbnail(DateTime date, Action<Texture?> onLoaded)
    {
        if (MainManager.DataManager is { } data)
        {
            data.LoadDailyPreview(date.Year, date.Month, date.Day, onLoaded);
        }
        else
        {
            // The callback is answered even without a data manager; otherwise the number hidden by
            // UpdateView would stay hidden.
            onLoaded(null);
        }
    }

    private void LoadThumbnail()
    {
        // Copied to a local so that the lambda holds this drawing's number, not the field. If
        // drawing 5 asks and the day is drawn again as 6, the answer arrives with 5 and is
        // dropped.
        var drawing = _drawing;
        ThumbnailSource(_dateTime, texture => OnThumbnail(drawing, texture));
    }

    /// <summary>
    /// The day owns the texture it is handed: it either goes on the image, to be destroyed later by
    /// ReleaseThumbnail, or is destroyed here.
    /// </summary>
    private void OnThumbnail(int drawing, Texture? texture)
    {
        if (drawing != _drawing || Node.IsDestroyed)
        {
            texture?.Destroy();
            return;
        }

        // A finished day whose thumbnail is gone (erased cache, failed save) still shows its number.
        if (texture is null || _completedImage is null)
        {
            texture?.Destroy();
            _title?.Node.SetActive(true);
            return;
        }

        _completedImage.Texture = texture;
        _completed?.SetActive(true);
    }

    private void ReleaseThumbnail()
    {
        if (_completedImage?.Texture is { } texture)
        {
            // The image lets go of the texture before it is destroyed, so it never points at a
            // dead one.
            _completedImage.Texture = null;
            texture.Destroy();
        }
    }

    private void SetInteractable(bool interactable)
    {
        if (_button is not null)
        {
            _button.Interactable = interactable;
        }
    }

    private void SetTitleColor(ThemeMap<Color> colors)
    {
        if (_title is not null)
        {
            // The colour is resolved for the theme at this moment and does not follow later
            // changes, which is why OnThemeChanged draws the day again.
            _title.Color = KitColors.Now(colors);
        }
    }
}
