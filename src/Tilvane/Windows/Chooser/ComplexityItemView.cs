using System.Globalization;
using Tilvane.Device.Theme;
using Tilvane.Engine.Text;
using Tilvane.Engine.Ui.Controls;

namespace Tilvane.Windows.Chooser;

/// <summary>One card of the chooser's strip: the board size, the coins it pays and a lock while it is out of reach.</summary>
public sealed partial class ComplexityItemView : Component
{
    private TextLabel? _sizeText;
    private TextLabel? _rewardText;
    private ColorSwitcher[] _colorSwitchers = [];
    private Node? _lockPanel;
    private Button? _button;

    /// <summary>Raised when the card is tapped: a tap chooses it as a swipe that brings it to the middle does.</summary>
    public event Action? Tapped;

    /// <summary>The card's size; the strip takes its width as the card width.</summary>
    public Vector2 RectSize => Rect.Size;

    /// <summary>The size label ("7x7").</summary>
    public string SizeText => _sizeText?.Text ?? string.Empty;

    /// <summary>The reward label ("+20").</summary>
    public string RewardText => _rewardText?.Text ?? string.Empty;

    public bool IsLocked => _lockPanel?.ActiveSelf == true;

    /// <summary>True while the card is the chosen one.</summary>
    public bool IsSelected { get; private set; }

    /// <summary>Labels the card for a board of <paramref name="size"/> that pays <paramref name="rewardCount"/> coins.</summary>
    public void Initialize(int size, int rewardCount, bool isLocked)
    {
        if (_sizeText is not null)
        {
            _sizeText.Text = string.Format(CultureInfo.InvariantCulture, "{0}x{1}", size, size);
        }

        if (_rewardText is not null)
        {
            _rewardText.Text = string.Format(CultureInfo.InvariantCulture, "+{0}", rewardCount);
        }

        _lockPanel?.SetActive(isLocked);
    }

    public void Select() => Switch(true);

    protected override void Awake()
    {
        if (_button is not null)
        {
            _button.Clicked += OnClicked;
        }
    }

    protected override void OnDestroy()
    {
        if (_button is not null)
        {
            _button.Clicked -= OnClicked;
        }
    }

    private void OnClicked() => Tapped?.Invoke();

    public void Deselect() => Switch(false);

    private void Switch(bool on)
    {
        IsSelected = on;
        foreach (var switcher in _colorSwitchers)
        {
            switcher.SetState(on);
        }
    }
}
