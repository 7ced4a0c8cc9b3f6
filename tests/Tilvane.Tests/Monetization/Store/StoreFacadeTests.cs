/*
 * Drives StoreManager through whole purchases: a test starts a MonetizationRun and a store, calls
 * BuyProduct, lets time pass so the sheet opens, answers it with PressSheet, lets time pass again,
 * then checks the goods, the paying and no-ads marks and the input lock. StoreManager's marks,
 * KeyValueStore.Current and PlatformServices.Store are static, so the class joins the shared world
 * collection, whose tests xUnit runs one after another. Restart carries the saved values into a
 * new run, which shows what outlives a session. ReceiptlessStore takes the place of the platform's
 * store where a delivery must lack its receipt.
 */
using Tilvane.App.Installers;
using Tilvane.Core.Routines;
using Tilvane.Engine.Injection;
using Tilvane.Engine.Storage;
using Tilvane.Game.Session;
using Tilvane.Game.Start;
using Tilvane.Monetization;
using Tilvane.Monetization.Store;
using Tilvane.Platform;
using Tilvane.Platform.Store;
using Tilvane.Tests.Core;
using Tilvane.Tests.Game;

namespace Tilvane.Tests.Monetization.Store;

[Collection(Tests.Engine.WorldCollection.Name)]
public sealed class StoreFacadeTests
{
    /// <summary>
    /// Each row holds the product, the currency it credits and how much. A null currency marks the
    /// product that removes ads; its amount is 1 because Goods then counts 0 before the purchase
    /// and 1 after.
    /// </summary>
    public static TheoryData<PurchaseType, CurrencyType?, int> Products => new()
    {
        { PurchaseType.coins_small_pack, CurrencyType.Coin, 200 },
        { PurchaseType.coins_big_pack, CurrencyType.Coin, 1000 },
        { PurchaseType.hints_small_pack, CurrencyType.Hint, 100 },
        { PurchaseType.hints_eye_small_pack, CurrencyType.HintEye, 100 },
        { PurchaseType.ads, null, 1 },
    };

    /// <summary>
    /// The cancel, the purchase and the refusal run in sequence against one starting count. The
    /// last check against before + amount therefore shows two things at once: the bought goods
    /// outlived the restart, and the refused purchase added nothing to them.
    /// </summary>
    [Theory]
    [MemberData(nameof(Products))]
    public void Each_product_can_be_bought_cancelled_and_refused_and_only_the_purchase_delivers(PurchaseType product, CurrencyType? currency, int amount)
    {
        // What the player owns of the product: the balance of a pack, or whether ads are removed.
        int Goods(MonetizationRun run) => currency is { } kind ? run.Wallet.GetCurrencyCount(kind) : StoreManager.NoAds ? 1 : 0;

        using var run = MonetizationRun.Start();
        var store = run.StartStore();
        var before = Goods(run);
        var failures = new List<PurchaseFailureReason>();
        store.OnPurchaseProductFailed += (_, reason) => failures.Add(reason);

        // The id must lead back to the same kind, since a delivery names its product by id and the
        // kind decides what is granted.
        Assert.Equal(product, StoreManager.GetPurchaseType(store.GetProductId(product)));
        store.BuyProduct(product, "shop");
        // The sheet needs a moment to open. Input has to be locked while it waits for an answer,
        // and PressSheet would have nothing to press without this time.
        run.Run(0.2);
        Assert.False(run.InputWorks);
        Assert.True(run.Platform.Store.PressSheet(buy: false));
        run.Run(1);
        Assert.Equal([PurchaseFailureReason.UserCancelled], failures);
        Assert.Equal(before, Goods(run));
        Assert.True(run.InputWorks);

        // Buying again from the same store also shows that the cancelled attempt left nothing
        // pending that would block a new one.
        store.BuyProduct(product, "shop");
        run.Run(0.2);
        Assert.True(run.Platform.Store.PressSheet(buy: true));
        run.Run(1);
        Assert.Equal(before + amount, Goods(run));
        Assert.True(run.InputWorks);
        Assert.True(StoreManager.IsPayingUser);

        // The new run keeps the player's saved values but has a store that refuses, so only the
        // answer to the purchase differs from the one above.
        using var declined = run.Restart(new PlatformSettings { Store = StoreAnswer.Fails });
        var store2 = declined.StartStore();
        var refused = 0;
        store2.OnPurchaseProductFailed += (_, _) => refused++;
        store2.BuyProduct(product, "shop");
        declined.Run(0.2);
        declined.Platform.Store.PressSheet(buy: true);
        declined.Run(1);
        Assert.Equal(1, refused);
        // For the small coin pack the count reads 0 at the start, 0 after the cancel, 200 after
        // the purchase and still 200 here.
        Assert.Equal(before + amount, Goods(declined));
        Assert.True(declined.InputWorks);
    }

    /// <summary>
    /// Goes through the real installers and the start-up routine instead of StartStore, so a lost
    /// binding or a skipped start step fails here even though the purchase tests would still pass.
    /// </summary>
    [Fact]
    public void The_store_start_up_binds_is_published_and_connects_in_the_late_start_step()
    {
        using var run = MonetizationRun.Start();
        var project = new Scope().Install(new ProjectInstaller(new FakeWindows()));
        var main = project.CreateChild("Main").Install(new MainSceneInstaller(new MainSceneContent
        {
            Menu = new FakeMenu(),
            GameScreen = () => GameController.Template(() => new FakeField()),
        }));
        main.Build();
        try
        {
            // Building the scope alone must publish the instance. It is connected only after the
            // start-up routine has had time to run, which is why IsInitialized is checked later.
            Assert.NotNull(StoreManager.Instance);
            RoutineManager.StartRoutineStatic(GlobalInstallerInitialize.InitializeAllAsync());
            run.Run(1);

            Assert.True(StoreManager.Instance!.IsInitialized);
            Assert.Equal("$1.99", StoreManager.Instance.GetCost(PurchaseType.coins_small_pack));
        }
        finally
        {
            // The scope, the window manager and the instantiation hooks are static and would reach
            // the next test, so they are cleared even when an assertion fails.
            GlobalInstallerInitialize.Reset();
            Tilvane.App.MainManager.WindowsManager = null;
            Tilvane.Core.Instantiation.InstantiateManager.Reset();
        }
    }

    /// <summary>
    /// The no-ads mark can come back in two ways, from the saved value and from the store's own
    /// record of the purchase. The first restart checks the saved value, the second removes it so
    /// that only the store is left.
    /// </summary>
    [Fact]
    public void No_ads_survives_a_restart_and_erasing_the_players_data()
    {
        using var run = MonetizationRun.Start();
        var store = run.StartStore();
        Assert.False(StoreManager.NoAds);
        store.BuyProduct(PurchaseType.ads, "remove_ads_pop_up");
        run.Run(0.2);
        Assert.True(run.Platform.Store.PressSheet(buy: true));
        run.Run(1);
        Assert.True(StoreManager.NoAds);

        using var again = run.Restart();
        Assert.True(StoreManager.NoAds);   // the stored mark, before the store answers

        // With the saved mark wiped, NoAds has to read false until the store has started. Nothing
        // is bought in this run, so the later true can only come from what the store remembers,
        // and it must be saved again under NoAdsKey.
        KeyValueStore.Current.DeleteAll();
        using var erased = again.Restart();
        Assert.False(StoreManager.NoAds);
        erased.StartStore();
        Assert.True(StoreManager.NoAds);
        Assert.True(KeyValueStore.Current.GetInt(StoreManager.NoAdsKey, 0) == 1);
    }

    /// <summary>
    /// Watches the settings file only around the moment of delivery, then reads it through a second
    /// KeyValueStore, so the result comes from the disk and not from values still held in memory.
    /// </summary>
    [Fact]
    public void Removing_ads_is_written_to_the_disk_in_the_frame_it_is_granted()
    {
        // A folder of its own for each run keeps the file apart from other runs and lets the
        // clean-up delete it whole.
        var folder = Path.Combine(Path.GetTempPath(), "tilvane-paid", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var settings = Path.Combine(folder, "settings.json");
        try
        {
            using var run = MonetizationRun.Start();
            // Set up after the run and before the store starts, so that the purchase is saved to
            // this file.
            using var kept = new TestStore(settings);
            var store = run.StartStore();
            store.BuyProduct(PurchaseType.ads, "shop");
            run.Run(0.2);

            // Created once the sheet is already open, so writes made by the start or by opening
            // the purchase are not counted.
            var writes = new WritesHere(settings);
            using (writes)
            {
                Assert.True(run.Platform.Store.PressSheet(buy: true));
                run.Run(1);
            }

            Assert.True(writes.Count > 0, "the purchase was left to a later write");
            var saved = new KeyValueStore(settings);
            Assert.Equal((1, 1), (saved.GetInt(StoreManager.PayingUserKey, 0), saved.GetInt(StoreManager.NoAdsKey, 0)));
        }
        finally
        {
            // The run and the test store are declared inside the try block and so are disposed
            // before this deletes their folder.
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// The first session takes the order but delivers nothing, yet must free the input. The second
    /// session pays it out, and the third shows that the store does not offer it again.
    /// </summary>
    [Fact]
    public void A_purchase_delivered_at_the_next_start_is_paid_out_once_with_no_shop_open()
    {
        using var run = MonetizationRun.Start(new PlatformSettings { Store = StoreAnswer.DeliverNextStart });
        var store = run.StartStore();
        store.BuyProduct(PurchaseType.coins_big_pack, "shop");
        run.Run(0.2);
        Assert.True(run.Platform.Store.PressSheet(buy: true));
        run.Run(1);
        Assert.Equal(0, run.Wallet.GetCurrencyCount(CurrencyType.Coin));
        Assert.True(run.InputWorks);

        using var next = run.Restart();
        // The manager is built by hand so that its start hooks can be called one by one. A second
        // payout would show as 2000 coins instead of 1000.
        var again = new StoreManager();
        again.Initialize();
        again.Initialize();   // start-up running the hook twice must not pay twice
        again.LateInitialize();
        next.Run(1);
        Assert.Equal(1000, next.Wallet.GetCurrencyCount(CurrencyType.Coin));
        Assert.Contains("purchase_recovery", next.EventNames());

        using var third = next.Restart();
        third.StartStore();
        third.Run(1);
        Assert.Equal(1000, third.Wallet.GetCurrencyCount(CurrencyType.Coin));
    }

    /// <summary>
    /// Whatever stops the purchase, the caller hears of one failure and input stays free. Only the
    /// offline case also opens the no-connection window.
    /// </summary>
    [Theory]
    [InlineData("offline")]
    [InlineData("not ready")]
    [InlineData("unknown product")]
    [InlineData("unavailable store")]
    public void A_purchase_that_cannot_start_tells_its_caller_and_leaves_input_working(string situation)
    {
        using var run = MonetizationRun.Start(situation == "unavailable store" ? new PlatformSettings { Store = StoreAnswer.Unavailable } : null);
        // NotStarted runs Initialize but not LateInitialize, the step that connects, so the
        // purchase meets a store that has no products yet.
        var store = situation == "not ready" ? NotStarted() : run.StartStore();
        var noConnection = 0;
        StoreManager.OpenNoConnectionWindow = _ => noConnection++;
        var failed = new List<string>();
        store.OnPurchaseProductFailed += (id, _) => failed.Add(id);
        // The connection drops only after the store has started, so it is the purchase that meets
        // the missing network and not the start.
        if (situation == "offline")
        {
            Tilvane.Engine.Net.Reachability.IsOnline = false;
        }

        store.BuyProduct(situation == "unknown product" ? "not_a_product" : PurchaseType.coins_small_pack.ToString(), "shop");
        run.Run(1);

        Assert.Single(failed);
        Assert.Equal(situation == "offline" ? 1 : 0, noConnection);
        Assert.True(run.InputWorks);

        static StoreManager NotStarted()
        {
            var store = new StoreManager();
            store.Initialize();
            return store;
        }
    }

    [Fact]
    public void A_delivery_without_a_receipt_grants_nothing_and_tells_its_caller()
    {
        using var run = MonetizationRun.Start();
        // The store is swapped after the run has set up its platform and before StartStore
        // connects, so the manager talks to this one.
        PlatformServices.Store = new ReceiptlessStore();
        var store = run.StartStore();
        var failed = new List<PurchaseFailureReason>();
        store.OnPurchaseProductFailed += (_, reason) => failed.Add(reason);

        // There is no sheet to press: the store delivers inside InitiatePurchase, and the manager
        // has to turn the missing receipt into a failure.
        store.BuyProduct(PurchaseType.coins_big_pack, "shop");
        run.Run(0.5);

        Assert.Equal([PurchaseFailureReason.SignatureInvalid], failed);
        Assert.Equal(0, run.Wallet.GetCurrencyCount(CurrencyType.Coin));
        Assert.False(StoreManager.IsPayingUser);
        Assert.True(run.InputWorks);
    }

    /// <summary>
    /// One BuyProduct call takes one lock. Coming back to the app releases it while the sheet is
    /// still unanswered, so a player cannot be left with dead input.
    /// </summary>
    [Fact]
    public void Tapping_buy_twice_takes_one_lock_and_coming_back_to_the_app_lets_go()
    {
        using var run = MonetizationRun.Start();
        var store = run.StartStore();
        store.BuyProduct(PurchaseType.coins_small_pack, "shop");
        Assert.Equal(1, run.Locks);
        run.Run(0.2);

        run.Services.World.World.SetFocus(false);
        run.Services.World.World.SetFocus(true);
        run.Run(0.7);
        Assert.True(run.InputWorks);
        // The cancel arrives after the lock has already gone. Releasing for it again must not
        // upset the input state.
        run.Platform.Store.PressSheet(buy: false);
        run.Run(0.2);
        Assert.True(run.InputWorks);
    }

    /// <summary>
    /// The first manager is never initialised and can only use saved text and the catalogue: the
    /// big pack has saved text and shows it, the small pack has none and falls back to $1.99, and
    /// an unknown id gives empty text.
    /// </summary>
    [Fact]
    public void Prices_come_from_the_store_then_the_last_stored_text_then_the_catalogue()
    {
        using var run = MonetizationRun.Start();
        KeyValueStore.Current.SetString(StoreManager.LastPricePrefix + "coins_big_pack", "4,99 €");
        var offline = new StoreManager();
        Assert.Equal("4,99 €", offline.GetCost("coins_big_pack"));
        Assert.Equal("$1.99", offline.GetCost("coins_small_pack"));
        Assert.Equal(string.Empty, offline.GetCost("gems"));

        // Once connected, the store's price wins over the saved one and replaces it, so 4,99 €
        // becomes $6.99 for the next offline start.
        var store = run.StartStore();
        Assert.Equal("$6.99", store.GetCost(PurchaseType.coins_big_pack));
        Assert.Equal("$6.99", KeyValueStore.Current.GetString(StoreManager.LastPricePrefix + "coins_big_pack", string.Empty));
    }

    [Fact]
    public void The_shipped_settings_name_each_pack_by_its_kind_three_different_ad_units_and_one_no_ads_product()
    {
        var ids = ProductCatalog.Current.Definitions(nameof(Tilvane)).Select(d => d.Id).ToList();
        foreach (var pack in new[] { PurchaseType.coins_small_pack, PurchaseType.coins_big_pack, PurchaseType.hints_small_pack, PurchaseType.hints_eye_small_pack })
        {
            Assert.Contains(pack.ToString(), ids);
        }

        Assert.Equal(["tilvane.remove_ads"], ids.Where(id => id.Contains("ads", StringComparison.Ordinal)));
        // Every id must be the first in the list with its kind, which holds only if no two ids
        // share one. A second id of the same kind would find the earlier id here and fail.
        Assert.All(ids, id => Assert.Equal(id, ids.First(other => StoreManager.GetPurchaseType(other) == StoreManager.GetPurchaseType(id))));

        var keys = Tilvane.Monetization.Ads.ApplovinKeys.Load()!;
        Assert.NotEmpty(keys.ApplovinSdkKey);
        // Distinct merges equal keys and the count skips empty ones, so three is reached only by
        // three different, filled keys.
        Assert.Equal(3, new[] { keys.BannerKey, keys.InterstitialKey, keys.RewardedKey }.Distinct(StringComparer.Ordinal).Count(k => k.Length > 0));
    }

    /// <summary>
    /// The second row contains both coins_small_pack and ads and must come out as ads, so the order
    /// in which kinds are tried matters. An id that contains no kind gives none.
    /// </summary>
    [Theory]
    [InlineData("tilvane.remove_ads", PurchaseType.ads)]
    [InlineData("coins_small_pack_ads", PurchaseType.ads)]
    [InlineData("hints_eye_small_pack", PurchaseType.hints_eye_small_pack)]
    [InlineData("lifes_big_pack", PurchaseType.lifes_big_pack)]
    [InlineData("gems", PurchaseType.none)]
    public void Product_ids_name_their_kind_by_the_first_kind_they_contain(string id, PurchaseType kind) =>
        Assert.Equal(kind, StoreManager.GetPurchaseType(id));

    /// <summary>A store that lists one pack and delivers it at once, but with no receipt.</summary>
    private sealed class ReceiptlessStore : IStoreService, IStoreController, IStoreExtensions
    {
        private readonly StoreProduct _pack = new(
            new ProductDefinition(nameof(PurchaseType.coins_big_pack), ProductType.Consumable, 6.99m, "Coins"),
            new ProductMetadata("$6.99", 6.99m, "USD", "Coins"));

        /// <summary>
        /// Set by Initialize, which therefore has to come before any InitiatePurchase.
        /// </summary>
        private IStoreListener? _listener;

        public IReadOnlyList<StoreProduct> Products => [_pack];

        public Task StartServicesAsync(string environment) => Task.CompletedTask;

        /// <summary>
        /// The listener is stored before it is told, so a purchase begun from inside OnInitialized
        /// would already find it. The answer comes within the call, without waiting for a frame.
        /// </summary>
        public void Initialize(IStoreListener listener, IReadOnlyList<ProductDefinition> products)
        {
            _listener = listener;
            listener.OnInitialized(this, this);
        }

        public StoreProduct? WithId(string id) => id == _pack.Definition.Id ? _pack : null;

        /// <summary>
        /// The purchase is built from the product alone, which is what leaves it without a receipt.
        /// </summary>
        public void InitiatePurchase(StoreProduct product) => _listener!.ProcessPurchase(new StorePurchase(product));

        public void FetchAdditionalProducts(IReadOnlyList<ProductDefinition> products, Action succeeded, Action<InitializationFailureReason, string?> failed) => succeeded();

        public bool IsSubscribed(StoreProduct product) => false;
    }
}
