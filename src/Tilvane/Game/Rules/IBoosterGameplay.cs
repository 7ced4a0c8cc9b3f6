using Tilvane.Monetization;

namespace Tilvane.Game.Rules;

/// <summary>The boosters a level's rules carry out for the booster buttons.</summary>
public interface IBoosterGameplay
{
    /// <summary>A booster was used; the game screen charges the wallet.</summary>
    event Action<CurrencyType>? OnBoosterStartUsed;

    /// <summary>The hint's figure has landed.</summary>
    event Action<CurrencyType>? OnBoosterCompleted;

    bool CanUse(CurrencyType type);

    void UseBooster(CurrencyType type);
}
