using Tilvane.Core.Extensions;
using Tilvane.Device.Theme;
using Tilvane.Engine.Text;
using Tilvane.Engine.Ui;
using Tilvane.Engine.Ui.Controls;

namespace Tilvane.Windows.HowToPlay;

/// <summary>One how-to-play slide: a title, a picture, a description, the page dots, its button and maybe a close button.</summary>
public sealed partial class TutorialWindowSlide : Component
{
    private TextLabel? _headerText;
    private Image? _image;
    private TextLabel? _descriptionText;
    private Node? _paginationsWrapper;
    private ColorSwitcher[] _paginationElements = [];
    private Button? _buttonBottom;
    private TextLabel? _buttonText;
    private Button? _closeButton;
    private CanvasGroup? _canvasGroup;
    private Action? _onButtonClicked;
    private Action? _onCloseButtonClicked;
    private TutorialViewConfig.SlideConfig? _slideConfig;

    /// <summary>The slide this one shows; null once disposed.</summary>
    public TutorialViewConfig.SlideConfig? SlideConfig => _slideConfig;

    /// <summary>Whether the slide takes touches.</summary>
    public bool IsInteractable => _canvasGroup?.BlocksRaycasts != false;

    /// <summary>The most page dots a slide can show.</summary>
    public int MaxPages => _paginationElements.Length;

    /// <summary>Fills the slide from its configuration and sets its page dots.</summary>
    public void Initialize(int index, int maxCount, TutorialViewConfig.SlideConfig slideConfig, Action? slideButtonClicked, Action? closeButtonClicked)
    {
        ArgumentNullException.ThrowIfNull(slideConfig);
        _slideConfig = slideConfig;
        _onButtonClicked = slideButtonClicked;
        _onCloseButtonClicked = closeButtonClicked;
        SetPagination(index, maxCount);

        if (_headerText is not null)
        {
            _headerText.Text = slideConfig.HeaderLockit.Translate();
        }

        if (_descriptionText is not null)
        {
            _descriptionText.Text = slideConfig.DescriptionLockit.Translate();
        }

        if (_buttonText is not null)
        {
            _buttonText.Text = slideConfig.ButtonTextLockit.Translate();
        }

        if (_image is not null)
        {
            _image.Sprite = slideConfig.Picture(DeviceThemeWrapper.IsDarkTheme);
            _image.Rect.SizeDelta = slideConfig.ImageSize;
            _image.Rect.AnchoredPosition = slideConfig.ImagePos;
        }

        _closeButton?.Node.SetActive(slideConfig.CloseButton);
    }

    /// <summary>Shows the dots of a series of <paramref name="maxCount"/> slides with this slide's own dot on.</summary>
    public void SetPagination(int index, int maxCount)
    {
        _paginationsWrapper?.SetActive(true);
        for (var i = 0; i < _paginationElements.Length; i++)
        {
            _paginationElements[i].Node.SetActive(i < maxCount);
            _paginationElements[i].SetState(i == index);
        }
    }

    /// <summary>Lets the slide take touches again; a slide shown anew must answer its buttons.</summary>
    public void SetInteractable(bool interactable)
    {
        if (_canvasGroup is not null)
        {
            _canvasGroup.BlocksRaycasts = interactable;
            _canvasGroup.Interactable = interactable;
        }
    }

    /// <summary>The slide's button: the slide stops taking touches, so a second press cannot move on twice.</summary>
    public void OnButtonClicked()
    {
        SetInteractable(false);
        _onButtonClicked?.Invoke();
    }

    public void OnCloseButtonClicked()
    {
        SetInteractable(false);
        _onCloseButtonClicked?.Invoke();
    }

    /// <summary>Forgets the callbacks and the configuration and clears the picture.</summary>
    public void Dispose()
    {
        _onButtonClicked = null;
        _onCloseButtonClicked = null;
        _slideConfig = null;
        if (_image is not null)
        {
            _image.Sprite = null;
        }
    }
}
