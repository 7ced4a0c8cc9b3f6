using System.Collections;
using Tilvane.Engine.Injection;
using Tilvane.Game.Transitions;
using Tilvane.Monetization.Store;
using Tilvane.Monetization.Wallet;
using Tilvane.Services.Notifications;

namespace Tilvane.App.Installers;

/// <summary>
/// The second start step of the long-lived services, one per frame once the main scene has loaded: the
/// transitions, the wallet's start balances, the store, the local notifications.
/// </summary>
public sealed class GlobalInstallerInitialize : IInitializable
{
    [Inject]
    private TweenController _tweenController = null!;

    [Inject]
    private ShopContainer _shopContainer = null!;

    [Inject(Optional = true)]
    private StoreManager? _storeManager = null;

    [Inject(Optional = true)]
    private LocalNotificationManager? _notificationsManager = null;

    /// <summary>The instance; set by its initialize hook.</summary>
    public static GlobalInstallerInitialize? I { get; private set; }

    public void Initialize() => I = this;

    /// <summary>The late-initialisation routine; its first step runs inside the call that starts it.</summary>
    public static IEnumerator InitializeAllAsync()
    {
        var services = I ?? throw new InvalidOperationException("The main scene's scope has not been built.");
        services._tweenController.LateInitialize();
        yield return null;
        services._shopContainer.LateInitialize();
        yield return null;
        services._storeManager?.LateInitialize();
        yield return null;
        services._notificationsManager?.LateInitialize();
        yield return null;
    }

    /// <summary>Forgets the instance (tests).</summary>
    internal static void Reset() => I = null;
}
