using Tilvane.Engine.Ui.Controls;
using Tilvane.Monetization.Ads;
using Tilvane.Services.Analytics;
using Tilvane.UiKit;
using Tilvane.Windows.Framework;

namespace Tilvane.Menu.Collections.Windows;

/// <summary>
/// Opens when a running collection's time has run out: a rewarded ad buys more time, any other way out gives the
/// collection up. It answers once a showing, true when the player continued.
/// </summary>
public sealed class CollectionTimeOverWindow : BaseWindowAnimatedAlpha
{
    private const float TrophySize = 150f;

    private Button? _rewardButton;
    private Button? _cancelButton;

    private Action<bool>? _onClosed;
    private bool _isWatchedReward;
    private bool _isBuying;

    /// <summary>Whether a rewarded ad is being asked for.</summary>
    public bool IsBuying => _isBuying;

    public static CollectionTimeOverWindow Template()
    {
        var window = WindowKit.Popup<CollectionTimeOverWindow>(w =>
        [
            CollectionKit.IconBlock(KitIcon.Trophy, TrophySize),
            Kit.Title(Device.Localization.LockitKey.collection_end_title),
            Kit.Body(Device.Localization.LockitKey.collection_end_description),
            w._rewardButton = Kit.RewardButton(Device.Localization.LockitKey.collection_end_btn_1),
        ]);

        // Giving up is the quiet way out, the card's close button.
        window._cancelButton = WindowKit.CornerClose(Kit.PopupCard(window));
        Kit.NameFields(window);
        return window;
    }

    /// <summary>Keeps the answer callback for this showing.</summary>
    public void Initialize(Action<bool> onClose)
    {
        _onClosed = onClose;
        _isWatchedReward = false;
        AnalyticsController.Instance?.CollectionEndPopupShow();
    }

    public override void InitializeWindow(WindowsManager manager)
    {
        base.InitializeWindow(manager);
        _rewardButton!.Clicked += OnClickContinue;
        _cancelButton!.Clicked += OnCloseButtonClicked;
    }

    public override void OnCloseButtonClicked()
    {
        AnalyticsController.Instance?.CollectionEndPopupAction("exit");
        OnBack();
    }

    /// <summary>Closes this window at once and answers; a second way out of the same showing answers nothing.</summary>
    public override void OnBack()
    {
        var onClosed = _onClosed;
        _onClosed = null;
        WindowsManager?.Close(this);
        onClosed?.Invoke(_isWatchedReward);
    }

    public override void OnHidden()
    {
        base.OnHidden();
        _onClosed = null;
        _isWatchedReward = false;
        _isBuying = false;
    }

    private void OnClickContinue()
    {
        if (_isBuying)
        {
            return;
        }

        AnalyticsController.Instance?.CollectionEndPopupAction("continue");
        _isBuying = true;
        if (AdsManager.Instance is not { } ads)
        {
            _isBuying = false;
            return;
        }

        ads.ShowRewardedVideo(RewardedPlacement.continue_collection, OnReward, () => _isBuying = false);
    }

    /// <summary>The ad paid out: the player continues.</summary>
    private void OnReward()
    {
        _isWatchedReward = true;
        OnBack();
    }
}
