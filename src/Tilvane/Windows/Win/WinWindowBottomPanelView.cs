using Tilvane.Services.Remote;

namespace Tilvane.Windows.Win;

/// <summary>Lays the win window's bottom out by the remote style: the continue button, the panel's lift and the reward's height.</summary>
public sealed class WinWindowBottomPanelView : Component
{
    /// <summary>The style that lifts the panel.</summary>
    public const int RaisedStyle = 2;

    public const float RaisedInset = 58f;
    public const float RaisedRewardY = 486f;
    public const float RewardY = 456f;

    internal ContinueButtonView? _continueButtonView;
    internal RectTransform? _rect;
    internal RectTransform? _rewardPanelRect;

    public void PrepareView()
    {
        var style = Math.Max(0, RemoteConfigManager.GetInt(RemoteKey.continue_button_style));
        PrepareView(style);
    }

    /// <summary>Applies a style.</summary>
    public void PrepareView(int style)
    {
        _continueButtonView?.PrepareView(style);
        var raised = style == RaisedStyle;
        if (_rect is not null)
        {
            _rect.OffsetMin = _rect.OffsetMin with { Y = raised ? RaisedInset : 0f };
        }

        if (_rewardPanelRect is not null)
        {
            _rewardPanelRect.AnchoredPosition = _rewardPanelRect.AnchoredPosition with { Y = raised ? RaisedRewardY : RewardY };
        }
    }
}
