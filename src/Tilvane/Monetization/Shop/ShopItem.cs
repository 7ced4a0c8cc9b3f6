using Tilvane.Engine.Text;
using Tilvane.Monetization.Store;

namespace Tilvane.Monetization.Shop;

/// <summary>One product tile of the shop: its purchase button, its price and its one count text.</summary>
public sealed partial class ShopItem : Component
{
    private const string CountFormat = "{0}{1}{2}";

    private IAPButtonCustom? _iapButton;
    private TextLabel? _priceText;
    private TextLabel[] _countText = [];
    private string _countTextPrefix = string.Empty;
    private string _countTextPostfix = string.Empty;

    public string ProductId => _iapButton?.productId ?? string.Empty;

    public string PriceText => _priceText?.Text ?? string.Empty;

    public IReadOnlyList<TextLabel> CountTexts => _countText;

    public void SetPrice(string price)
    {
        if (_priceText is not null)
        {
            _priceText.Text = price;
        }
    }

    /// <summary>Shows the rewards' counts; the tile stays on exactly when its last count text has a reward.</summary>
    public void SetReward(IReadOnlyList<ShopWindow.Reward> rewards)
    {
        if (_countText.Length == 0)
        {
            Node.SetActive(rewards.Count > 0);
            return;
        }

        for (var i = 0; i < _countText.Length; i++)
        {
            if (i < rewards.Count)
            {
                _countText[i].Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, CountFormat, _countTextPrefix, rewards[i].Count, _countTextPostfix);
                Node.SetActive(true);
            }
            else
            {
                Node.SetActive(false);
            }
        }
    }
}
