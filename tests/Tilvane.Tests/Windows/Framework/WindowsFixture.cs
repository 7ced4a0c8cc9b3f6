using Tilvane.App;
using Tilvane.Engine.Ui.Controls;
using Tilvane.Monetization.Ads;
using Tilvane.Tests.Engine;
using Tilvane.UiKit.Interaction;
using Tilvane.Windows.Framework;

namespace Tilvane.Tests.Windows.Framework;

/// <summary>A world with a window manager on it, its locks and banner wish cleared, and a table of test windows.</summary>
internal sealed class WindowsFixture : IDisposable
{
    /// <summary>With <paramref name="builtIn"/> the windows come from the game's own templates.</summary>
    public WindowsFixture(bool builtIn = false)
    {
        OnceOnScene.Reset();
        AdsManager.Reset();
        AdsManager.IsReadyToShowBanner = true;
        World = new TestWorld();
        Manager = WindowsManager.Template();
        Manager.Node.SetParent(null);
        Manager.Initialize();
        Manager.UseConfig(new WindowsConfig()
            .Add(TestWindow.Make<PopupA>)
            .Add(TestWindow.Make<PopupB>)
            .Add(TestWindow.Make<PopupC>)
            .Add(TestWindow.Make<ScreenA>)
            .Add(TestWindow.Make<ScreenB>)
            .Add(Slider.Make)
            .Add(TestWindow.Make<Throwaway>));
        if (builtIn)
        {
            Manager.UseConfig(null);
        }

        World.Frames();
    }

    public TestWorld World { get; }

    public WindowsManager Manager { get; }

    public void Frames(int count) => World.Frames(count);

    /// <summary>Lets every running show and close play out.</summary>
    public void Settle() => World.Seconds(2);

    public void Dispose()
    {
        World.Dispose();
        MainManager.WindowsManager = null;
        OnceOnScene.Reset();
        AdsManager.Reset();
    }
}

/// <summary>A fading window that writes down the hooks the manager calls on it.</summary>
internal class TestWindow : BaseWindowAnimatedAlpha
{
    public List<string> Calls { get; } = [];

    public Button BackButton => _backButton!;

    public static T Make<T>()
        where T : TestWindow, new()
    {
        var node = new Node(typeof(T).Name);
        node.Rect.Stretch();
        var window = node.AddComponent(new T());
        var back = new Node("BackButton", node);
        window._backButton = back.AddComponent(new Button());
        window.Configure();
        return window;
    }

    protected virtual void Configure()
    {
    }

    public override void OnStartShow() => Calls.Add("start show");

    public override void OnShowed() => Calls.Add("showed");

    public override void OnStartHide() => Calls.Add("start hide");

    public override void OnHidden() => Calls.Add("hidden");
}

internal sealed class PopupA : TestWindow;

internal sealed class PopupB : TestWindow;

internal sealed class PopupC : TestWindow;

internal sealed class ScreenA : TestWindow
{
    protected override void Configure() => FullBackground = true;
}

internal sealed class ScreenB : TestWindow
{
    protected override void Configure() => FullBackground = true;
}

internal sealed class Throwaway : TestWindow
{
    protected override void Configure() => IsDestroyAfterClose = true;
}

/// <summary>A window that slides in from the top and out to the bottom.</summary>
internal sealed class Slider : BaseWindowAnimatedPos
{
    public static Slider Make()
    {
        var node = new Node(nameof(Slider));
        node.Rect.Stretch();
        return node.AddComponent(new Slider());
    }
}
