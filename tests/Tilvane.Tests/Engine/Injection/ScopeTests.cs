/*
 * Pins down the rules of Scope: what a binding answers to, when its instance is made, when its
 * Initialize hook runs, and how a child scope falls back on its parent. Each test binds small
 * private services, calls Build, then resolves them and compares references or reads a log. The
 * log list is itself bound as an instance, so the hooks receive it by injection and its order
 * shows the order in which they ran. All binding has to come before Build, because a later Bind
 * throws.
 */
using Tilvane.Engine.Injection;

namespace Tilvane.Tests.Engine.Injection;

[Collection(WorldCollection.Name)]
public sealed class ScopeTests
{
    [Fact]
    public void Two_services_can_be_injected_into_each_other()
    {
        using var w = new TestWorld();
        var scope = new Scope();
        scope.Bind<Wallet>();
        scope.Bind<Store>().NonLazy();
        scope.Build();

        var wallet = scope.Resolve<Wallet>();
        var store = scope.Resolve<Store>();
        // The circle can close because the references are fields: both objects can exist before
        // either is filled, which constructor parameters would not allow.
        Assert.Same(store, wallet.Store);
        Assert.Same(wallet, store.Wallet);
        Assert.Same(wallet, scope.Resolve<Wallet>());
    }

    [Fact]
    public void Initialize_hooks_run_after_every_binding_is_made_and_lazy_ones_when_first_created()
    {
        using var w = new TestWorld();
        var log = new List<string>();
        var scope = new Scope();
        scope.BindInstance(log);
        scope.Bind<Early>().NonLazy();
        scope.Bind<Late>().NonLazy();
        // Bound without NonLazy, so Build does not create it and its hook stays out of the log
        // until the first Resolve.
        scope.Bind<Idle>();
        scope.Build();

        // Early's hook already sees Late injected, though Late was bound after it.
        Assert.Equal(["Early sees Late", "Late"], log);

        var idle = scope.Resolve<Idle>();
        Assert.Equal(["Early sees Late", "Late", "Idle sees Early"], log);
        // Returns the existing instance, so the hook does not run again and the log stays at three
        // entries.
        scope.Resolve<Idle>();
        Assert.Equal(3, log.Count);
        Assert.NotNull(idle.Early);
    }

    [Fact]
    public void A_lazy_service_reachable_by_its_initialize_hook_starts_with_the_scope()
    {
        using var w = new TestWorld();
        var log = new List<string>();
        var scope = new Scope();
        scope.BindInstance(log);
        // Nothing here is NonLazy. AndInterfaces also binds Late as IInitializable, and that is
        // enough for Build to create it; Idle answers only to its own type, so it stays uncreated
        // and out of the log.
        scope.Bind<Late>().AndInterfaces();
        scope.Bind<Idle>();
        scope.Build();
        Assert.Equal(["Late"], log);
    }

    [Fact]
    public void A_scene_scope_sees_the_project_bindings_behind_its_own_and_not_the_other_way()
    {
        using var w = new TestWorld();
        var project = new Scope();
        project.Bind<Wallet>().AndInterfaces();
        project.Bind<Store>();
        var scene = project.CreateChild("Main");
        var local = new Store();
        scene.BindInstance(local);
        scene.Bind<Checkout>();
        scene.Build();
        // The test does not call Build on the project itself: building the child has built its
        // parent too.
        Assert.True(project.IsBuilt);

        var checkout = scene.Resolve<Checkout>();
        Assert.Same(project.Resolve<Wallet>(), checkout.Wallet);
        // The class and its interface lead to one shared instance, not to one instance for each
        // key.
        Assert.Same(project.Resolve<IWallet>(), checkout.Wallet);
        // Store is bound in both scopes and the scene's own binding wins, while the wallet is
        // found only in the project.
        Assert.Same(local, checkout.Store);
        // Scope was not bound by the test; a service that asks for one gets the scope that
        // resolved it.
        Assert.Same(scene, checkout.Scope);

        // The project's own services are injected from the project: its Store, not the scene's.
        Assert.NotSame(local, project.Resolve<Wallet>().Store);
        // Lookup runs from child to parent only, and TryResolve gives null where Resolve would
        // throw.
        Assert.Null(project.TryResolve<Checkout>());
    }

    [Fact]
    public void A_binding_answers_to_its_type_its_interfaces_or_both()
    {
        using var w = new TestWorld();
        var scope = new Scope();
        scope.Bind<Purse>().OnlyInterfaces();
        scope.Bind<Till>().AndInterfaces();
        scope.Build();
        // OnlyInterfaces takes the class itself out of the lookup, so Purse can be reached only
        // through IWallet.
        Assert.Null(scope.TryResolve<Purse>());
        Assert.IsType<Purse>(scope.Resolve<IWallet>());
        Assert.Same(scope.Resolve<Till>(), scope.Resolve<IStore>());
    }

    [Fact]
    public void A_missing_binding_names_the_field_and_an_optional_one_stays_empty()
    {
        using var w = new TestWorld();
        var scope = new Scope();
        scope.Bind<Checkout>();
        // Build succeeds although Checkout's dependencies are missing, because a lazy binding is
        // not created until it is resolved.
        scope.Build();
        var error = Assert.Throws<InvalidOperationException>(() => scope.Resolve<Checkout>());
        // The base class's wallet field has no binding either; the message must at least name the
        // one declared on Checkout.
        Assert.Contains("Checkout._store", error.Message);

        // Create works on a type that was not bound and still injects its fields; the optional one
        // is left null instead of throwing.
        var optional = scope.Create<WithOptional>();
        Assert.Null(optional.Wallet);
        Assert.Throws<InvalidOperationException>(() => scope.Bind<Wallet>());
    }

    private interface IWallet;

    private interface IStore;

    private sealed class Purse : IWallet;

    private sealed class Till : IStore;

    private sealed class Wallet : IWallet
    {
        [Inject]
        private Store? _store = null;

        public Store? Store => _store;
    }

    private sealed class Store : IStore
    {
        [Inject]
        private Wallet? _wallet = null;

        public Wallet? Wallet => _wallet;
    }

    /// <summary>A scene service over project ones; its private fields sit on a base class.</summary>
    private class CheckoutBase
    {
        [Inject]
        private IWallet? _wallet = null;

        [Inject]
        private Scope? _scope = null;

        public IWallet? Wallet => _wallet;

        public Scope? Scope => _scope;
    }

    private sealed class Checkout : CheckoutBase
    {
        [Inject]
        private Store? _store = null;

        public Store? Store => _store;
    }

    private sealed class WithOptional
    {
        [Inject(Optional = true)]
        private Wallet? _wallet = null;

        public Wallet? Wallet => _wallet;
    }

    private sealed class Early : IInitializable
    {
        [Inject]
        private List<string> _log = null!;

        [Inject]
        private Late? _late = null;

        /// <summary>
        /// The text records whether injection was complete when the hook ran; "Early alone" would
        /// mean that it ran too soon.
        /// </summary>
        public void Initialize() => _log.Add(_late is null ? "Early alone" : "Early sees Late");
    }

    private sealed class Late : IInitializable
    {
        [Inject]
        private List<string> _log = null!;

        public void Initialize() => _log.Add("Late");
    }

    private sealed class Idle : IInitializable
    {
        [Inject]
        private List<string> _log = null!;

        [Inject]
        private Early? _early = null;

        public Early? Early => _early;

        public void Initialize() => _log.Add(_early is null ? "Idle alone" : "Idle sees Early");
    }
}
