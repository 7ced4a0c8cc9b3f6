using System.Numerics;
using Tilvane.UiKit;

namespace Tilvane.Monetization.Wallet.Views;

public partial class CoinsPanel
{
    /// <summary>The coin pill: the gold coin and the count; a click opens the shop. The pill's own row pads the count, so the margins stay 0.</summary>
    public static T Template<T>(string placement)
        where T : CoinsPanel, new()
    {
        var pill = Kit.CoinPill(0);
        var panel = pill.Node.AddComponent(new T());
        panel.CurrencyType = CurrencyType.Coin;
        panel.Placement = placement;
        panel.CountText = pill.Label;
        panel.BuyButton = pill.Node.AddComponent(new Engine.Ui.Controls.Button());
        pill.Node.Name = "CoinsPanel";
        pill.Node.Rect.Pivot = new Vector2(1f, 1f);
        return panel;
    }
}
