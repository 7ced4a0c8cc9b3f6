/*
 * Checks where ShopContainer's balances come from, when they are saved and who is told of a
 * change, along with the text for large amounts. A start value comes from the remote config or its
 * default until a stored balance replaces it. The Remote helper delivers config values whenever a
 * test calls it, so calling it before or after the wallet is created covers both orders of
 * arrival. The tests read the saved values under their remote_ keys.
 */
using Tilvane.Device.Localization;
using Tilvane.Monetization;
using Tilvane.Monetization.Wallet;
using Tilvane.Services.Remote;
using Tilvane.Services.Startup;
using Tilvane.Tests.Device.Localization;
using Tilvane.Tests.Engine;
using Tilvane.Tests.Services;

namespace Tilvane.Tests.Monetization.Wallet;

[Collection(WorldCollection.Name)]
public sealed class WalletTests
{
    [Fact]
    public void A_fresh_install_starts_with_the_start_values_and_nothing_else()
    {
        using var run = new ServicesWorld();
        var wallet = Wallet();
        // The counts follow the numeric order of CurrencyType, so adding or moving a member shifts
        // this list.
        Assert.Equal(
            [5, 0, 0, 0, 0, 5],
            Enum.GetValues<CurrencyType>().Select(wallet.GetCurrencyCount));
        // A price of zero is payable even from an empty balance.
        Assert.All(Enum.GetValues<CurrencyType>(), type => Assert.True(wallet.CanUseCurrencyCount(type, 0)));
    }

    [Fact]
    public void Coins_follow_the_remote_start_until_the_first_change_then_the_stored_balance_holds()
    {
        using var run = new ServicesWorld();
        Remote(run, """{"coins_count":50}""");
        var wallet = Wallet();
        Assert.Equal(50, wallet.GetCurrencyCount(CurrencyType.Coin));

        // The first change turns the remote 50 into a stored 40. The store not being dirty shows
        // that it was already saved when the call returned.
        Assert.True(wallet.UseCurrencyCount(CurrencyType.Coin, 10));
        Assert.Equal(40, run.Store.Store.GetInt("remote_coins_count"));
        Assert.False(run.Store.Store.IsDirty);

        var later = run.Restart();
        Remote(later, """{"coins_count":900}""");
        Assert.Equal(40, Wallet().GetCurrencyCount(CurrencyType.Coin));
        later.Dispose();
    }

    [Fact]
    public void Spending_needs_the_balance_and_every_change_is_told_to_observers_then_announced()
    {
        using var run = new ServicesWorld();
        var wallet = Wallet();
        var log = new List<string>();
        // The observer and the events write to one list, which makes their order visible: the
        // views are told first, then the event fires.
        wallet.AddObserver(new Recorder(log));
        wallet.OnCurrencyAdded += (type, total) => log.Add($"added {type} {total}");
        wallet.OnCurrencyUsed += (type, total) => log.Add($"used {type} {total}");

        wallet.AddCurrencyCount(CurrencyType.Coin, 30);
        // A refused spend must tell nobody, so it leaves no entry in the expected log.
        Assert.False(wallet.UseCurrencyCount(CurrencyType.Coin, 31));
        Assert.True(wallet.UseCurrencyCount(CurrencyType.Coin, 30));
        wallet.AddCurrencyCount(CurrencyType.Experience, 7);

        Assert.Equal(
            ["view Coin", "added Coin 30", "view Coin", "used Coin 0", "view Experience", "added Experience 7"],
            log);
        // Experience is announced but not kept: the event carried 7, while the balance stays 0 and
        // cannot be spent.
        Assert.Equal(0, wallet.GetCurrencyCount(CurrencyType.Experience));
        Assert.False(wallet.UseCurrencyCount(CurrencyType.Experience, 1));
    }

    [Fact]
    public void Late_initialisation_freezes_the_hint_start_values_once_remote_values_arrive()
    {
        using var run = new ServicesWorld();
        var wallet = Wallet();
        var log = new List<string>();
        wallet.AddObserver(new Recorder(log));
        // Before remote values arrive nothing may be stored, or the defaults would be fixed in
        // their place. Afterwards the remote 8 and the default 5 are both written, and the views
        // of every currency are refreshed.
        wallet.LateInitialize();
        Assert.False(run.Store.Store.HasKey("remote_hint_count_start"));

        Remote(run, """{"hint_count_start":8}""");
        Assert.Equal(8, run.Store.Store.GetInt("remote_hint_count_start"));
        Assert.Equal(5, run.Store.Store.GetInt("remote_hint_eye_count_start"));
        Assert.Equal(Enum.GetValues<CurrencyType>().Select(type => "view " + type), log);
    }

    [Theory]
    [InlineData(999, "999")]
    [InlineData(1000, "1,000")]
    [InlineData(999_999, "999,999")]
    [InlineData(1_000_000, "1M")]
    public void Amounts_from_a_thousand_take_the_grouping_of_the_language(int count, string text)
    {
        using var run = new ServicesWorld();
        // The two trailing commas in the second format divide by a million, so 1,000,000 becomes
        // 1M while 999,999 still takes the first format.
        using var tables = new StringTables().Table("en", ("currency_format_less", "#,0"), ("currency_format_more", "#,0,,.#M"));
        LocalizationManager.Reset();
        Tilvane.Core.Routines.RoutineManager.StartRoutineStatic(LocalizationManager.Initialize(SystemLanguage.English));
        // An unknown key translates to itself, which shows that the tables are not loaded yet. The
        // wait is limited to 200 rounds so that a failed load cannot hang the test.
        for (var i = 0; i < 200 && LocalizationManager.TranslateKey("currency_format_less") == "currency_format_less"; i++)
        {
            run.Frames(1);
            Thread.Sleep(1);
        }

        try
        {
            Assert.Equal(text, count.ToCurrencyString());
        }
        finally
        {
            LocalizationManager.Reset();
        }
    }

    private static ShopContainer Wallet()
    {
        var wallet = new ShopContainer();
        wallet.Initialize();
        return wallet;
    }

    private static void Remote(ServicesWorld run, string json)
    {
        // The file has to be in place before the managers start, and the second of running time
        // lets the values arrive.
        run.WriteHomeFile("remote.json", json);
        RemoteConfigManager.Initialize(RemoteInfo.Defaults);
        FirebaseManager.Initialize();
        run.Run(1);
    }

    private sealed class Recorder(List<string> log) : Tilvane.Core.Containers.IObserver<CurrencyType>
    {
        public void UpdateView(CurrencyType value) => log.Add("view " + value);
    }
}
