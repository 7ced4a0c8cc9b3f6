using System.Globalization;
using Tilvane.Core.Lifecycle;
using Tilvane.Engine.Injection;
using Tilvane.Game.Session;
using Tilvane.Monetization.Store;
using Tilvane.Monetization.Wallet;
using Tilvane.Windows.Framework;

namespace Tilvane.App.Installers;

/// <summary>
/// The project scope's bindings, for the life of the process: the window stack, the pause watcher, the wallet and
/// the store. The wallet is bound with its interfaces, so its initialize hook runs as the scope is built, before
/// anything (analytics among them) reads it.
/// </summary>
public sealed class ProjectInstaller : IInstaller
{
    private readonly ILevelWindows? _windows;

    /// <param name="windows">The window stack the game's screens open their windows on.</param>
    public ProjectInstaller(ILevelWindows? windows = null) => _windows = windows;

    public void InstallBindings(Scope scope)
    {
        ArgumentNullException.ThrowIfNull(scope);
        _ = new DeviceCultureInfo();
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.DefaultThreadCurrentUICulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentUICulture = CultureInfo.InvariantCulture;

        if (_windows is not null)
        {
            scope.BindInstance(_windows).AndInterfaces();
        }

        scope.BindTemplate(WindowsManager.Template).AndInterfaces().NonLazy();
        scope.BindNewComponent<ApplicationPauseExecute>().AndInterfaces().NonLazy();
        scope.Bind<ShopContainer>().AndInterfaces();
        scope.Bind<StoreManager>().AndInterfaces();
    }
}
