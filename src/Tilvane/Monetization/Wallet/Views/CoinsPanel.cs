using Tilvane.Engine.Text;

namespace Tilvane.Monetization.Wallet.Views;

/// <summary>The coin balance at the top of a screen: the language's grouping, margins that suit the count, and the shop on a click.</summary>
public partial class CoinsPanel : ItemShopView
{
    /// <summary>Raised on every click.</summary>
    public event Action? OnClickEvent;

    /// <summary>Raised when the panel opens the shop.</summary>
    public event Action? OnOpenShop;

    /// <summary>Raised when the shop the panel opened closes.</summary>
    public event Action? OnClosShop;

    /// <summary>Left and right text margin for a count of one character.</summary>
    public int TextSpacingOneSymbol { get; set; }

    /// <summary>Left and right text margin for a longer count.</summary>
    public int TextSpacingMoreSymbols { get; set; }

    /// <summary>The screen around the panel is shown: the panel too, with the balance of now.</summary>
    public void OnShown()
    {
        Node.SetActive(true);
        UpdateView(CurrencyType);
    }

    public void OnHided() => Node.SetActive(false);

    public override void UpdateView(CurrencyType type)
    {
        if (type != CurrencyType || CountText is not { } text)
        {
            return;
        }

        text.Text = ShownBalance.ToCurrencyString();
        SetTextSpacing();
    }

    public override void OnClick()
    {
        OnClickEvent?.Invoke();
        OnOpenShop?.Invoke();
        Windows?.OpenShop(Placement, () => OnClosShop?.Invoke());
    }

    /// <summary>Margins by the count's length, so one digit sits centred in the pill.</summary>
    public void SetTextSpacing()
    {
        if (CountText is not { } text)
        {
            return;
        }

        var margin = text.Text.Length <= 1 ? TextSpacingOneSymbol : TextSpacingMoreSymbols;
        var rect = text.Rect;
        rect.OffsetMin = new System.Numerics.Vector2(margin, 0f);
        rect.OffsetMax = new System.Numerics.Vector2(-margin, 0f);
    }

    protected override void Start()
    {
        BindView();
        UpdateView(CurrencyType);
    }

    protected static void ShowCount(TextLabel text, int count) => text.Text = count <= 0 ? "0" : count.ToCurrencyString();
}
