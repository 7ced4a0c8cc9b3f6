namespace Tilvane.Monetization;

/// <summary>The currencies and items of the wallet.</summary>
public enum CurrencyType
{
    Hint = 0,
    Coin = 1,
    Life = 2,
    Energy = 3,
    Experience = 4,
    HintEye = 5,
}
