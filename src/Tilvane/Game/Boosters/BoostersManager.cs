using Tilvane.Monetization;

namespace Tilvane.Game.Boosters;

/// <summary>Carries a booster button's use to the rules of the running level, which listen while their level is prepared.</summary>
public sealed class BoostersManager
{
    private static BoostersManager? _instance;

    /// <summary>The one instance, made on first use.</summary>
    public static BoostersManager Instance => _instance ??= new BoostersManager();

    /// <summary>A booster button was used.</summary>
    public event Action<CurrencyType>? OnClickedBooster;

    /// <summary>Reports a booster's use to the running level.</summary>
    public void ClickBooster(CurrencyType type) => OnClickedBooster?.Invoke(type);
}
