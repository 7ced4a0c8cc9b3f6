using SkiaSharp;
using Tilvane.App;
using Tilvane.Catalogue.Progress;
using Tilvane.Catalogue.Records;
using Tilvane.Content.Pictures;
using Tilvane.Device.Localization;
using Tilvane.Device.StatusBar;
using Tilvane.Device.Theme;
using Tilvane.Engine.Graphics;
using Tilvane.Engine.Net;
using Tilvane.Game;
using Tilvane.Monetization;
using Tilvane.Monetization.Ads;
using Tilvane.Monetization.Wallet;
using Tilvane.Tests.Device;
using Tilvane.UiKit;
using Tilvane.Windows.Framework;
using Tilvane.Windows.Win;

namespace Tilvane.Tests.Windows.Win;

/// <summary>
/// A world with the theme, the English string tables, a wallet and the window stack, and a finished picture to
/// show in the win window.
/// </summary>
internal sealed class WinFixture : IDisposable
{
    public const string PictureKey = "1700000000000";

    private readonly DeviceWorld _device;

    public WinFixture(bool dark = false)
    {
        DeviceThemeWrapper.Reset();
        StatusBarWrapper.Reset();
        AdsManager.Reset();
        ShopContainer.Reset();
        _device = new DeviceWorld();
        new DesktopTheme(dark).Initialize();
        _device.Run(LocalizationManager.Initialize(SystemLanguage.English));
        KitText.Translator = static key => LocalizationManager.TranslateKey(key);

        AdsManager.Initialize();
        Wallet = new ShopContainer();
        Wallet.Initialize();
        Manager = WindowsManager.Template();
        Manager.Node.SetParent(null);
        Manager.Initialize();
        Frames(1);
    }

    public WindowsManager Manager { get; }

    /// <summary>Whether the device reaches the internet; offline, consent answers no at once.</summary>
    public bool Online
    {
        get => Reachability.IsOnline;
        set => Reachability.IsOnline = value;
    }

    public ShopContainer Wallet { get; }

    public World World => _device.World.World;

    public void Frames(int count) => _device.Frames(count);

    public void Seconds(double seconds) => _device.Seconds(seconds);

    /// <summary>A finished level of the reef picture, as the level end hands it over.</summary>
    public static RuntimeLevelData Level(GameEnums.GamePlacement placement = GameEnums.GamePlacement.Classic)
    {
        var jpeg = PictureStudio.Paint(PictureKey, "reef");
        var payload = new Level(PictureKey, PictureStudio.Size, PictureStudio.Size, PayloadFormat.Rgb24, jpeg);
        payload.InitLevel();
        return new RuntimeLevelData(payload, new LevelInfo(PictureKey), new LevelProgressData(PictureKey), placement, RuntimeLevelData.NoPosition);
    }

    /// <summary>Opens the win window over a finished level as the level end does, and lets its entrance play.</summary>
    public WinWindow OpenWin(WinWindow.Reward? reward, RuntimeLevelData? level = null, bool settle = true)
    {
        var window = Manager.GetWindow<WinWindow>();
        window.Initialize(level ?? Level(), reward);
        Manager.ShowWindow(window);
        if (settle)
        {
            Seconds(6);
        }

        return window;
    }

    public static WinWindow.Reward Coins(int before, int adding) => new(CurrencyType.Coin, before, adding, false);

    /// <summary>Draws the surface into a bitmap and keeps it as a PNG beside the tests.</summary>
    public SKBitmap Shoot(string name)
    {
        var bitmap = new SKBitmap((int)World.SurfaceSize.X, (int)World.SurfaceSize.Y);
        using (var canvas = new SKCanvas(bitmap))
        {
            new Renderer().Draw(World, canvas);
        }

        var folder = Path.Combine(AppContext.BaseDirectory, "WinWindow");
        Directory.CreateDirectory(folder);
        using var file = File.Create(Path.Combine(folder, name));
        bitmap.Encode(file, SKEncodedImageFormat.Png, 100);
        return bitmap;
    }

    public void Dispose()
    {
        KitText.Translator = null;
        Reachability.IsOnline = true;
        MainManager.WindowsManager = null;
        _device.Dispose();
        DeviceThemeWrapper.Reset();
        StatusBarWrapper.Reset();
        AdsManager.Reset();
        ShopContainer.Reset();
    }
}
