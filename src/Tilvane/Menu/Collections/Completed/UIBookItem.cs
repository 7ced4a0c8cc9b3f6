using Tilvane.App;
using Tilvane.Catalogue.Records;
using Tilvane.Engine.Injection;
using Tilvane.Engine.Text;
using Tilvane.Engine.Ui.Controls;
using Tilvane.Game.Transitions;
using Tilvane.Menu.Collections.Windows;
using Tilvane.Menu.Lists;
using Tilvane.Windows.Framework;
using GamePlacement = Tilvane.Game.GameEnums.GamePlacement;

namespace Tilvane.Menu.Collections.Completed;

/// <summary>
/// The card of a completed collection: its name, how many pictures it held and a row of them, the reward first. A
/// picture plays again; the card opens the whole collection.
/// </summary>
public sealed partial class UIBookItem : BaseInfoView<BookInfo>, Core.Instantiation.IAutoInjectable
{
    [Inject(Optional = true)]
    private ICollectionLevels? _gameManager = null;

    [Inject(Optional = true)]
    private WindowsManager? _windowsManager = null;

    [Inject(Optional = true)]
    private TweenController? _tweenController = null;

    private Button? _button;
    private TextLabel? _titleText;
    private TextLabel? _counterText;
    private CollectionImageView[] _collectionImage = [];
    private readonly List<BookImageInfo> _infos = [];
    private bool _wired;

    /// <summary>Offered to the list, never raised: a tap on the card opens the book window itself.</summary>
    public override event Action<BookInfo> OnClick
    {
        add { }
        remove { }
    }

    public string Title => _titleText?.Text ?? string.Empty;

    public string Counter => _counterText?.Text ?? string.Empty;

    public IReadOnlyList<CollectionImageView> Slots => _collectionImage;

    /// <summary>Binds a collection: its texts, and its first pictures in the slots, each a way to play it again.</summary>
    public override void Init(BookInfo info, int position)
    {
        Deactivate();
        Wire();
        Node.SetActive(true);
        Info = info;
        Position = position;
        _titleText!.Text = info.Title;
        _counterText!.Text = string.Format(System.Globalization.CultureInfo.CurrentCulture,
            Device.Localization.LocalizationManager.TranslateKey(EventStartWindow.CountLevelInTargetEvent), info.Images.Count);
        _infos.Clear();
        _infos.AddRange(info.Reward.Values);
        _infos.AddRange(info.Images.Values);
        for (var i = 0; i < _collectionImage.Length && i < _infos.Count; i++)
        {
            var slot = _collectionImage[i];
            var picture = _infos[i];
            var at = i;
            slot.Init(picture, i);
            slot.Activate(0);
            slot.OnClick += _ => ShowStartGameWindow(picture, at);
        }
    }

    /// <summary>Shows the bound card.</summary>
    public override void Activate(int tickDelay) => Node.SetActive(Info is not null);

    /// <summary>A card is freed before it is bound again, so it never shows the previous collection's pictures.</summary>
    public override void OnSetView(int index)
    {
        Deactivate();
        base.OnSetView(index);
    }

    public override void InitActionSetView(Action<BaseInfoView<BookInfo>, int> onSetView) => SetViewCallback = onSetView;

    public override void SetNewIndicator(bool value)
    {
    }

    public override void ResetPosition(Vector2 position) => Rect.AnchoredPosition = position;

    public override void AddDynamicScrollSwapper(AScrollSwapper swapper)
    {
    }

    /// <summary>Hides the card; its slots let go of their pictures and their tap listeners.</summary>
    public override void Deactivate()
    {
        foreach (var slot in _collectionImage)
        {
            slot.Deactivate();
            slot.ClearClick();
        }

        Info = null;
        Position = -1;
        Node.SetActive(false);
    }

    public void OpenBook()
    {
        if (Info is not { } info || (_windowsManager ?? MainManager.WindowsManager) is not { } windows)
        {
            return;
        }

        var window = windows.GetWindow<BookWindow>();
        window.Initialize(info);
        // The book's grid is a picture list: binding it gives the come-back gift its chance to open, over the book.
        windows.ShowWindow(window);
    }

    /// <summary>The difficulty chooser for a picture of the card.</summary>
    public void ShowStartGameWindow(LevelInfo picture, int position) =>
        CollectionReplay.ShowStartGameWindow(_windowsManager ?? MainManager.WindowsManager, _tweenController, CollectionLevels.Or(_gameManager), picture,
            position, GamePlacement.FinishedCollection, null);

    private void Wire()
    {
        if (!_wired)
        {
            _wired = true;
            _button!.Clicked += OpenBook;
        }
    }
}
