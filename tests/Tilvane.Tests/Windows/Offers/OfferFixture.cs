using SkiaSharp;
using Tilvane.Catalogue.Records;
using Tilvane.Engine.Injection;
using Tilvane.Game.Rules;
using Tilvane.Monetization;
using Tilvane.Monetization.Ads;
using Tilvane.Tests.Windows.Win;
using Tilvane.Windows.Framework;
using Tilvane.Windows.Lose;
using Tilvane.Windows.Offers;

namespace Tilvane.Tests.Windows.Offers;

/// <summary>
/// The window stack of the win window's world, with the level's offer windows made as the game makes them but
/// asking a recording ad service; the balances start as a test says.
/// </summary>
internal sealed class OfferFixture : IDisposable
{
    private readonly Scope _scope = new("Offers");

    public OfferFixture(bool dark = false, string? remoteJson = null)
    {
        World = new WinFixture(dark, remoteJson) { Online = false };
        _scope.BindInstance<IOfferAds>(Ads);
        _scope.Build();
        World.Manager.UseConfig(new WindowsConfig()
            .Add(() => Injected(LooseWindow.Template()))
            .Add(() => Injected(NotEnoughHintsWindow.Template()))
            .Add(() => Injected(NotEnoughHintsEyeWindow.Template()))
            .Add(() => Injected(RateUsWindow.Template())));
    }

    public WinFixture World { get; }

    public FakeOfferAds Ads { get; } = new();

    public int Balance(CurrencyType type) => World.Wallet.GetCurrencyCount(type);

    public void SetBalance(CurrencyType type, int count)
    {
        World.Wallet.UseCurrencyCount(type, World.Wallet.GetCurrencyCount(type));
        World.Wallet.AddCurrencyCount(type, count);
    }

    /// <summary>Opens an offer as the game screen does, and lets it come in.</summary>
    public T OpenOffer<T>(List<string> closes)
        where T : BoosterOfferWindow
    {
        var window = World.Manager.OpenWindow<T>();
        window.Initialize("classic", WinFixture.Level(), () => closes.Add("closed"), () => closes.Add("after reward"));
        World.Seconds(1);
        return window;
    }

    /// <summary>Opens the lose window over a lost level as the level end does, and lets it come in.</summary>
    public LooseWindow OpenLose(FakeRules rules)
    {
        var window = World.Manager.GetWindow<LooseWindow>();
        window.Initialize(rules.LevelData, rules, AGameplay.EndVariant.Failed);
        World.Manager.ShowWindow(window);
        World.Seconds(1);
        return window;
    }

    public SKBitmap Shoot(string name) => World.Shoot(name);

    public void Dispose()
    {
        World.Dispose();
    }

    private T Injected<T>(T window)
        where T : BaseWindow
    {
        _scope.Inject(window);
        return window;
    }
}

/// <summary>Ads that show when a test says: a rewarded ad rewards and closes on command, interstitials close at once.</summary>
internal sealed class FakeOfferAds : IOfferAds
{
    private Action? _reward;
    private Action? _close;

    public List<string> Asked { get; } = [];

    public void ShowRewardedVideo(RewardedPlacement placement, Action? onReward, Action? onClose)
    {
        Asked.Add(placement.ToString());
        _reward = onReward;
        _close = onClose;
    }

    public void ShowInterIfAvailable(InterstitialPlacement placement, Action? onClose)
    {
        Asked.Add(placement.ToString());
        onClose?.Invoke();
    }

    /// <summary>The rewarded ad pays out and then closes, as the service orders it.</summary>
    public void RewardAndClose()
    {
        _reward?.Invoke();
        Close();
    }

    /// <summary>The rewarded ad closes, with or without its reward before.</summary>
    public void Close()
    {
        var close = _close;
        _reward = null;
        _close = null;
        close?.Invoke();
    }
}

/// <summary>The rules of a lost level, recording how it is continued.</summary>
internal sealed class FakeRules : AGameplay
{
    private readonly RuntimeLevelData _level = WinFixture.Level();

    public List<string> Continues { get; } = [];

    public override RuntimeLevelData LevelData => _level;

    public override void ContinueAfterLose(bool restoreLife, bool restoreAllLifes) => Continues.Add(restoreAllLifes ? "all" : restoreLife ? "one" : "none");
}
