using System.Globalization;
using Tilvane.App;
using Tilvane.Catalogue;
using Tilvane.Catalogue.Progress;
using Tilvane.Catalogue.Records;
using Tilvane.Engine.Graphics;
using Tilvane.Engine.Text;
using Tilvane.Engine.Ui;
using Tilvane.Engine.Ui.Controls;
using Tilvane.Menu.Lists;
using Tilvane.Monetization.Wallet;
using Tilvane.Services.Remote;

namespace Tilvane.Menu.Library.Cells;

/// <summary>
/// The cell of the library grids: one picture's preview with its badges (new, in progress with its share and board
/// size, finished, the rewarded-ad and coin marks of locked pictures). The grid binds it to a picture and a list
/// position as the player scrolls; it loads the preview, reads the picture's progress and reports a tap.
/// </summary>
public sealed partial class ImageView : BaseInfoView<LevelInfo>, IPoolView
{
    private const string ProgressFormat = "{0:P0}";
    private const string SizeFormat = "{0}x{1}";

    private static bool? _isDisabledPremiumLevel;

    private CanvasGroup? _contentCanvasGroup;
    private Button? _button;
    private Node? _topPanel;
    private Node? _newIcon;
    private Node? _viewport;
    private Node? _bottomPanel;
    private Node? _progressObject;
    private Image? _progressImage;
    private TextLabel? _progressText;
    private Node? _completedIcon;
    private Node? _specialIcon;
    private Node? _specialIconBig;
    private Node? _specialAds;
    private Node? _premiumIconTop;
    private Node? _premiumIconBottom;
    private TextLabel? _premiumPriceText;
    private TextLabel? _sizeText;
    private TextLabel? _idText;

    private string? _key;
    private string? _lastLoadedKey;
    private ProgressManager? _subscribedProgress;

    // Counts every binding, so an answer to an earlier one is known for what it is.
    private int _bindVersion;

    public ImageView() => textureType = UiKit.Previews.TextureType.Level;

    public override event Action<LevelInfo> OnClick = static _ => { };

    /// <summary>The bind step the grid installed.</summary>
    public Action<ImageView, int>? OnSetNewView { get; private set; }

    /// <summary>Remote <c>disable_premium_levels</c>, read once for the process.</summary>
    public static bool IsDisabledPremiumLevel => _isDisabledPremiumLevel ??= RemoteConfigManager.GetBool(RemoteKey.disable_premium_levels);

    /// <summary>The key of the picture the cell shows; none while it is free.</summary>
    public string? ShownKey => _key;

    /// <summary>The key of the preview last loaded.</summary>
    public string? LastLoadedKey => _lastLoadedKey;

    /// <summary>Forgets the cached remote switch; a new run reads it again.</summary>
    public static void ResetCachedFlags() => _isDisabledPremiumLevel = null;

    public override void InitActionSetView(Action<BaseInfoView<LevelInfo>, int> onSetView)
    {
        SetViewCallback = onSetView;
        OnSetNewView = onSetView;
    }

    public override void OnSetView(int index) => OnSetNewView?.Invoke(this, index);

    /// <summary>Binds the cell to a picture; the same picture again only redraws the badges.</summary>
    public override void Init(LevelInfo info, int position)
    {
        if (!string.IsNullOrEmpty(_lastLoadedKey) && _lastLoadedKey == info.Key)
        {
            Info = info;
            Position = position;
            _key = info.Key;
            ShowContent(true);
            SetProgress();
            return;
        }

        Deactivate();
        _key = info.Key;
        Info = info;
        Position = position;
        ShowContent(true);
    }

    /// <summary>Starts the preview load unless it is already the shown one.</summary>
    public override void Activate(int tickDelay)
    {
        if (_key is not null && _key != _lastLoadedKey)
        {
            Initialize(_key);
        }
    }

    public override void OnLoaded(Texture? texture)
    {
        base.OnLoaded(texture);
        _lastLoadedKey = texture?.Name ?? _key;
        _viewport?.SetActive(true);
        SetProgress();
    }

    public override void Deactivate()
    {
        _bindVersion++;
        ShowContent(false);
        _viewport?.SetActive(false);
        Dispose();
        ResetView();
        Info = null;
        _key = null;
        _lastLoadedKey = null;
    }

    public override void SetNewIndicator(bool value)
    {
        _newIcon?.SetActive(value);
        ShowPanels();
    }

    public override void ResetPosition(Vector2 position) => Rect.AnchoredPosition = position;

    public override void AddDynamicScrollSwapper(AScrollSwapper swapper)
    {
    }

    public void OnCreate()
    {
        ShowContent(false);
        Node.SetActive(true);
    }

    public void OnSpawn() => ShowContent(true);

    public void OnDespawn() => Deactivate();

    /// <summary>
    /// Reads the picture's progress and draws the badges from it. The read may answer after the cell was given
    /// another picture (or freed): such an answer belongs to a picture the cell no longer shows and is dropped.
    /// </summary>
    public async void SetProgress()
    {
        if (Info is not { } info || _key is not { } key || MainManager.ProgressManager is not { } progress)
        {
            return;
        }

        var version = _bindVersion;
        var task = info.FromBook ? progress.GetBookImageProgressData(key) : progress.GetImageProgressDataAsync(key);
        LevelProgressData? record;
        try
        {
            record = await task;
        }
        catch (Exception exception) when (exception is IOException or InvalidOperationException)
        {
            Log.Warning($"Progress of '{key}' could not be read: {exception.Message}");
            return;
        }

        if (version != _bindVersion || _key != key || IsDestroyed)
        {
            return;
        }

        DrawBadges(record);
    }

    protected override void Awake()
    {
        if (_button is not null)
        {
            _button.Clicked += OnButtonClicked;
        }

        _subscribedProgress = MainManager.ProgressManager;
        if (_subscribedProgress is not null)
        {
            _subscribedProgress.OnModified += OnProgressModified;
            _subscribedProgress.OnBooksModified += OnProgressModified;
        }

        SetPrice();
        if (!RemoteConfigManager.FetchedAndActivated)
        {
            RemoteConfigManager.OnFetchComplete += OnRemoteFetched;
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_button is not null)
        {
            _button.Clicked -= OnButtonClicked;
        }

        if (_subscribedProgress is not null)
        {
            _subscribedProgress.OnModified -= OnProgressModified;
            _subscribedProgress.OnBooksModified -= OnProgressModified;
            _subscribedProgress = null;
        }

        RemoteConfigManager.OnFetchComplete -= OnRemoteFetched;
    }

    private void OnRemoteFetched(bool success)
    {
        RemoteConfigManager.OnFetchComplete -= OnRemoteFetched;
        SetPrice();
    }

    private void SetPrice()
    {
        if (_premiumPriceText is not null)
        {
            _premiumPriceText.Text = RemoteConfigManager.GetInt(RemoteKey.price_of_premium_level).ToCurrencyString();
        }
    }

    private void OnButtonClicked()
    {
        // A tap before the preview is there has nothing to open yet.
        if (IsReady && Info is { } info)
        {
            OnClick(info);
        }
    }

    private void OnProgressModified()
    {
        if (Node.ActiveInHierarchy && !string.IsNullOrEmpty(_key))
        {
            SetProgress();
        }
    }

    private void ShowContent(bool shown)
    {
        if (_contentCanvasGroup is { } content)
        {
            content.Alpha = shown ? 1f : 0f;
            content.Interactable = shown;
            content.BlocksRaycasts = shown;
        }
    }

    private static string FormatProgress(float fill) => string.Format(CultureInfo.InvariantCulture, ProgressFormat, fill);

    private static string FormatSize(int side) => string.Format(CultureInfo.InvariantCulture, SizeFormat, side, side);
}
