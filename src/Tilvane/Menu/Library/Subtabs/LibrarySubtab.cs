using Tilvane.App;
using Tilvane.Catalogue;
using Tilvane.Catalogue.Records;
using Tilvane.Core.Instantiation;
using Tilvane.Engine.Injection;
using Tilvane.Game.Start;
using Tilvane.Game.Transitions;
using Tilvane.Monetization.Wallet.Views;
using Tilvane.Services.Remote;
using Tilvane.Windows.Framework;
using GamePlacement = Tilvane.Game.GameEnums.GamePlacement;

namespace Tilvane.Menu.Library.Subtabs;

/// <summary>
/// One list of the library tab: it decides which pictures are listed and what a tap on a cell does (continue a
/// started picture, unlock a locked one by a rewarded ad or coins, or open the difficulty chooser). A subtab builds
/// its list when it activates while dirty, and is dirty again after every deactivation.
/// </summary>
public abstract partial class LibrarySubtab : Component, IAutoInjectable
{
    [Inject(Optional = true)]
    private GameManager? _gameManager = null;

    [Inject(Optional = true)]
    private WindowsManager? _windowsManager = null;

    [Inject(Optional = true)]
    private TweenController? _tweenController = null;

    private bool _needUpdate = true;
    private bool _updated;
    private bool _isDisabledPremiumLevels;
    private ProgressManager? _subscribedProgress;

    /// <summary>The subtab's grid, set in the template.</summary>
    public DynamicLibrary? Library { get; set; }

    /// <summary>The coin pill of the tab, which plays the spend; may be absent.</summary>
    public CoinsPanelAnimation? CoinsAnimation { get; set; }

    public abstract LibrarySubtabController.Tabs Tab { get; }

    /// <summary>Where levels started from this subtab are said to come from.</summary>
    public abstract GamePlacement Placement { get; }

    /// <summary>The list must be rebuilt.</summary>
    public bool NeedUpdate => _needUpdate;

    /// <summary>The list was built and is current.</summary>
    public bool Updated => _updated;

    protected bool IsDisabledPremiumLevels => _isDisabledPremiumLevels;

    protected static ProgressManager? Progress => MainManager.ProgressManager;

    protected GameManager? Games => _gameManager ?? GameManager.Instance;

    protected WindowsManager? Windows => _windowsManager ?? MainManager.WindowsManager;

    public void Activate(bool silent) => OnActivate(silent);

    /// <summary>Hides the subtab at once.</summary>
    public void DeactivateInstant() => Node.SetActive(false);

    /// <summary>Frees the grid's cells and hides the subtab.</summary>
    public void Deactivate()
    {
        Library?.Deactivate();
        OnDeactivate();
    }

    public virtual void OnActivate(bool silent)
    {
        Node.SetActive(true);
        _isDisabledPremiumLevels = RemoteConfigManager.GetBool(RemoteKey.disable_premium_levels);
        RefreshLibrary();
    }

    public virtual void OnDeactivate()
    {
        Node.SetActive(false);

        // Every activation rebuilds the list.
        _needUpdate = true;
        _updated = false;
    }

    public virtual void DoubleClick() => MoveToTop();

    public virtual void MoveToTop() => Library?.MoveToTop();

    /// <summary>Redraws the cell that shows <paramref name="levelInfo"/>.</summary>
    public virtual void UpdateLibraryView(LevelInfo levelInfo) => Library?.UpdateView(levelInfo);

    /// <summary>Rebuilds the list while it is dirty; nothing otherwise.</summary>
    public abstract void RefreshLibrary();

    public void SetDirtyList()
    {
        if (!_needUpdate)
        {
            _needUpdate = true;
            _updated = false;
        }
    }

    /// <summary>True once every cell of the grid shows its preview.</summary>
    public bool IsReadyToShow() => Library?.IsLoadedAllPreviews() == true;

    /// <summary>Builds the list into the grid, when dirty.</summary>
    protected void Rebuild(List<LevelInfo> infos, bool reorder)
    {
        if (_updated || !_needUpdate || Library is null)
        {
            return;
        }

        Library.Initialize(infos, OnElementClicked, string.Empty, reorder, addButtonAtFirst: false);
        _needUpdate = false;
        _updated = true;
    }

    protected bool IsRebuildDue => !_updated && _needUpdate;

    protected override void Awake()
    {
        _subscribedProgress = Progress;
        if (_subscribedProgress is not null)
        {
            Subscribe(_subscribedProgress);
        }
    }

    protected override void OnDestroy()
    {
        if (_subscribedProgress is not null)
        {
            Unsubscribe(_subscribedProgress);
            _subscribedProgress = null;
        }
    }

    /// <summary>The notifications that make the list dirty.</summary>
    protected virtual void Subscribe(ProgressManager progress) => progress.OnModified += SetDirtyList;

    protected virtual void Unsubscribe(ProgressManager progress) => progress.OnModified -= SetDirtyList;

    private protected TweenController? Tweens => _tweenController;
}
