/*
 * Checks the components that keep interface parts clear of the ad banner and the status bar, by
 * reading their rects after frames have run. The nested Areas builds the scene: a DeviceWorld, a
 * canvas with a CanvasListener, and child nodes that carry the areas under test. Tests then resize
 * the canvas through SizeDelta, or have AdsManager announce a banner switch, and compare offsets
 * and sizes. Status bar, screen, ads and device info are static state, so the class sits in the
 * world collection, whose tests xUnit does not run in parallel.
 */
using Tilvane.Device.Display;
using Tilvane.Device.Info;
using Tilvane.Device.SafeArea;
using Tilvane.Device.StatusBar;
using Tilvane.Engine.Ui;
using Tilvane.Monetization.Ads;
using Tilvane.Tests.Device.StatusBar;
using Tilvane.Tests.Engine;

namespace Tilvane.Tests.Device.SafeArea;

[Collection(WorldCollection.Name)]
public sealed class AreaTests
{
    private const float PhoneBanner = 157.5f;

    [Theory]
    [InlineData(false, PhoneBanner)]
    [InlineData(true, 236.25f)]
    public void A_resizer_keeps_clear_of_the_banner_whether_banners_are_on_or_off(bool tablet, float expected)
    {
        using var areas = new Areas(tablet: tablet);
        var area = areas.Add(new BannerAreaResizer());
        areas.World.Frames(2);
        Assert.Equal(expected, area.Rect.OffsetMin.Y, 3);

        // Turning banners off leaves the offset as it was: the room is kept whether or not a
        // banner may show.
        areas.SwitchBanners(false);
        Assert.Equal(expected, area.Rect.OffsetMin.Y, 3);
    }

    [Fact]
    public void An_area_makes_room_anew_when_the_ad_policy_switches_banners()
    {
        using var areas = new Areas();
        var area = areas.Add(new BannerAreaResizer());
        areas.World.Frames(2);

        // The listener re-applies its areas at the first resize only; after the second the room is stale.
        areas.Canvas.Rect.SizeDelta = new Vector2(0f, -10f);
        areas.World.Frames(2);
        areas.Canvas.Rect.SizeDelta = new Vector2(0f, -400f);
        areas.World.Frames(2);
        // Keeps the offset left from before the second resize, so that the last assertion can
        // prove that the switch really recomputed it.
        var stale = area.Rect.OffsetMin.Y;

        areas.SwitchBanners(true);
        Assert.Equal(area.BannerHeight(), area.Rect.OffsetMin.Y, 3);
        Assert.NotEqual(stale, area.Rect.OffsetMin.Y, 3);
    }

    [Fact]
    public void Adding_areas_replace_their_last_addition_on_every_banner_switch_and_resize()
    {
        using var areas = new Areas();
        // The two areas start from values that are not zero, so a correct result is start plus
        // banner: 100 + 157.5 = 257.5 for the height and 20 + 157.5 = 177.5 for the position.
        var height = areas.Add(new BannerAreaHeight(), size: new Vector2(0f, 100f));
        var offset = areas.Add(new BannerAreaOffset(), position: new Vector2(0f, 20f));
        areas.World.Frames(2);
        Assert.Equal(100f + PhoneBanner, height.Rect.SizeDelta.Y, 3);

        areas.SwitchBanners(true);
        areas.SwitchBanners(false);
        // Only the width changes, so the banner height stays the same. Were additions piled up
        // instead of replaced, the height would reach 415 after a second one.
        areas.Canvas.Rect.SizeDelta = new Vector2(-10f, 0f);
        areas.World.Frames(2);

        Assert.Equal(100f + PhoneBanner, height.Rect.SizeDelta.Y, 3);
        Assert.Equal(20f + PhoneBanner, offset.Rect.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void Safe_areas_keep_out_of_the_status_bar_and_apply_once_however_often_they_are_applied()
    {
        using var areas = new Areas(barHeight: 80);
        var plain = areas.Add(new SafeAreaResizer());
        var widest = areas.Add(new SafeAreaResizer { useMax = true });
        var lowered = areas.Add(new SafeAreaOffset { isTop = true }, position: new Vector2(0f, 10f));
        var grown = areas.Add(new SafeAreaHeight(), size: new Vector2(0f, 50f));
        areas.World.Frames(3);

        // The plain resizer gives way at the top alone, by the 80 of the bar.
        Assert.Equal((0f, -80f), (plain.Rect.OffsetMin.Y, plain.Rect.OffsetMax.Y));
        // With useMax the larger inset goes to both ends, so the bottom is raised by 80 too.
        Assert.Equal((80f, -80f), (widest.Rect.OffsetMin.Y, widest.Rect.OffsetMax.Y));

        areas.Canvas.Rect.SizeDelta = new Vector2(-4f, 0f);
        areas.World.Frames(2);
        // Called by hand on top of the resize to provoke a second application. The results must
        // stay at 10 - 80 = -70 and 50 + 80 = 130; applied twice they would be -150 and 210.
        grown.UpdateSafeArea();
        lowered.UpdateSafeArea();
        Assert.Equal(-70f, lowered.Rect.AnchoredPosition.Y, 1);
        Assert.Equal(130f, grown.Rect.SizeDelta.Y, 1);
    }

    [Fact]
    public void A_destroyed_area_leaves_its_listener()
    {
        using var areas = new Areas();
        areas.World.Frames(2);

        // Registered after the canvas took its size, the area waits for the next resize when it is destroyed.
        var area = areas.Add(new BannerAreaHeight(), size: new Vector2(0f, 100f));
        areas.World.Frames();
        Node.Destroy(area.Node);
        areas.World.Frames();
        Assert.True(area.IsDestroyed);

        // A lower canvas means a lower banner: were the area still listening, its rect would shrink with it.
        var size = area.Rect.SizeDelta;
        areas.Canvas.Rect.SizeDelta = new Vector2(0f, -400f);
        areas.World.Frames(2);
        Assert.Equal(size, area.Rect.SizeDelta);
    }

    /// <summary>A canvas as high as the screen with a listener, and areas on stretched children of it.</summary>
    private sealed class Areas : IDisposable
    {
        /// <summary>
        /// The statics are reset here as well as in Dispose, so a test does not depend on what ran
        /// before it. The bar height reaches the areas through the recording status bar.
        /// </summary>
        public Areas(bool tablet = false, int barHeight = 0)
        {
            World = new DeviceWorld();
            DeviceInfo.Current = new DeviceInfo("en", isTablet: tablet);
            StatusBarWrapper.Reset();
            StatusBarWrapper.Initialize(new RecordingStatusBar(barHeight));
            Screen.Reset();
            AdsManager.Reset();
            Canvas = World.Root("Canvas");
            Canvas.Rect.Stretch();
            Canvas.AddComponent<Canvas>();
            Canvas.AddComponent<CanvasListener>();
        }

        public DeviceWorld World { get; }

        /// <summary>Has the ad policy recompute whether banners may show, as a remote fetch or a purchase does.</summary>
        public void SwitchBanners(bool enabled)
        {
            // Instance can be null, so Initialize has to come before it is used; tests call this
            // method several times in one run.
            AdsManager.Initialize();
            AdsManager.Instance!.AdsChanged(enabled);
        }

        public Node Canvas { get; }

        /// <summary>
        /// Size and position are set before the component is attached, so the area finds them as
        /// the starting values to which it adds its room.
        /// </summary>
        public T Add<T>(T area, Vector2 size = default, Vector2 position = default)
            where T : Component
        {
            var node = new Node(typeof(T).Name, Canvas);
            node.Rect.Stretch();
            node.Rect.SizeDelta = size;
            node.Rect.AnchoredPosition = position;
            return node.AddComponent(area);
        }

        public void Dispose()
        {
            World.Dispose();
            StatusBarWrapper.Reset();
            Screen.Reset();
            AdsManager.Reset();
        }
    }
}
