using Tilvane.Engine.Input;
using Tilvane.UiKit.Motion;

namespace Tilvane.Monetization.Wallet.Views;

/// <summary>A small bubble under the coin panel; any press hides it.</summary>
public sealed class CoinsPanelTooltip : PopTooltip
{
    /// <summary>The tooltip waits for a press, which comes as input.</summary>
    protected override double IdleSeconds => IsOpen && EventSystem.Current?.CurrentPress is not null ? 0d : double.PositiveInfinity;

    protected override void Update()
    {
        if (IsOpen && EventSystem.Current?.CurrentPress is not null)
        {
            Hide();
        }
    }
}
