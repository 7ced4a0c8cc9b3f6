/*
 * Carries a GameConfig built elsewhere from the constructor into whichever scope InstallBindings
 * is given.
 */
using Tilvane.Engine.Injection;

namespace Tilvane.App.Installers;

/// <summary>Binds the game's settings.</summary>
public sealed class GameConfigInstaller : IInstaller
{
    private readonly GameConfig _gameConfig;

    public GameConfigInstaller(GameConfig gameConfig) => _gameConfig = gameConfig;

    public void InstallBindings(Scope scope)
    {
        ArgumentNullException.ThrowIfNull(scope);
        // Binds the caller's own instance, so no second GameConfig is made here.
        scope.BindInstance(_gameConfig).NonLazy();
    }
}
