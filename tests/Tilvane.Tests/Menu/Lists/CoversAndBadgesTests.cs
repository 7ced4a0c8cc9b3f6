/*
 * Checks that loader covers hide and reveal content, and that date badges show on the right day
 * and leave when tapped. The cover tests drive a bare TestWorld, while the badge tests need a
 * ServicesWorld, whose clock starts on a fixed morning. Two helpers build the nodes, and each test
 * then advances frames or seconds before it reads the result. The cover register, the theme and
 * the badges' record of being shown outlive a single object, so tests reset them or start a new
 * process.
 */
using Tilvane.Core.AppState;
using Tilvane.Device.Theme;
using Tilvane.Engine.Ui;
using Tilvane.Engine.Ui.Controls;
using Tilvane.Menu.Lists.Badges;
using Tilvane.Menu.Lists.Covers;
using Tilvane.Menu.Tabs;
using Tilvane.Tests.Engine;
using Tilvane.Tests.Services;
using Tilvane.UiKit;

namespace Tilvane.Tests.Menu.Lists;

/// <summary>
/// Classes that name the same xUnit collection don't run in parallel, which matters because the
/// tests here change static state.
/// </summary>
[Collection(WorldCollection.Name)]
public sealed class CoversAndBadgesTests
{
    private static readonly DateTime Morning = new(2026, 12, 26, 9, 0, 0, DateTimeKind.Local);

    /// <summary>
    /// Play acts at once: the first three assertions run before a frame has passed. The waits then
    /// run slightly past the pulse's and the reveal's own lengths, so a frame of rounding can't
    /// fail the test.
    /// </summary>
    [Fact]
    public void A_cover_pulses_over_hidden_content_and_then_fades_to_reveal_it()
    {
        using var world = new TestWorld();
        var (cover, coverGroup, content) = Cover(world, withContent: true);

        cover.Play();
        Assert.Equal(LoaderCover.DefaultMinAlpha, coverGroup.Alpha);
        Assert.Equal(0f, content!.Alpha);
        Assert.False(content.Interactable);
        world.Seconds(LoaderCover.DefaultDuration + 0.1);
        Assert.InRange(coverGroup.Alpha, LoaderCover.DefaultMinAlpha, LoaderCover.DefaultMaxAlpha);

        cover.Stop(false);
        world.Seconds(LoaderCover.RevealSeconds + 0.2);

        Assert.Equal(0f, coverGroup.Alpha);
        Assert.Equal(1f, content.Alpha);
        Assert.True(content.Interactable && content.BlocksRaycasts);
    }

    /// <summary>
    /// The first PlayAll and StopAll have no container to act on, so they pass simply by not
    /// throwing.
    /// </summary>
    [Fact]
    public void Stopping_fast_clears_a_cover_at_once_and_the_register_does_nothing_before_its_first_container()
    {
        using var world = new TestWorld();
        MenuLoaderCoversController.Reset();
        MenuLoaderCoversController.PlayAll();
        MenuLoaderCoversController.StopAll(true);
        var (cover, coverGroup, _) = Cover(world, withContent: false);
        var container = cover.Node.AddComponent(new LoaderCoversContainer { Covers = [cover] });
        MenuLoaderCoversController.Add(container);

        MenuLoaderCoversController.PlayAll();
        world.Seconds(0.3);
        MenuLoaderCoversController.StopAll(true);

        Assert.Equal(0f, coverGroup.Alpha);
        // A pulse still running after the stop would lift the alpha again within one duration, so
        // the second check waits that long.
        world.Seconds(LoaderCover.DefaultDuration);
        Assert.Equal(0f, coverGroup.Alpha);
        MenuLoaderCoversController.Reset();
    }

    /// <summary>
    /// The second badge is built in the same process on the same day, and it must stay hidden
    /// because the first has already been shown.
    /// </summary>
    [Fact]
    public void The_bonus_badge_shows_once_on_the_day_of_the_first_open_and_a_tap_takes_it_away()
    {
        using var run = new ServicesWorld(start: Morning);
        ApplicationData.StartProcess();
        var first = Badge<BonusBadge>(run);
        Assert.True(first.Badge.BadgeObject!.ActiveSelf);
        Assert.True(BonusBadge.IsCompleted);

        first.Button.Click();
        Assert.False(first.Badge.BadgeObject.ActiveSelf);

        var again = Badge<BonusBadge>(run);
        Assert.False(again.Badge.BadgeObject!.ActiveSelf);
    }

    [Fact]
    public void The_daily_badge_stays_hidden_while_the_daily_tab_is_locked_and_on_a_second_launch_that_day()
    {
        using var run = new ServicesWorld(start: Morning);
        ApplicationData.StartProcess();
        Assert.False(Badge<DailyBadge>(run).Badge.BadgeObject!.ActiveSelf);

        // A second StartProcess on the same clock plays the part of another launch that day.
        ApplicationData.StartProcess();
        Assert.False(Badge<DailyBadge>(run).Badge.BadgeObject!.ActiveSelf);
    }

    [Fact]
    public void The_tab_bar_carries_the_badges_and_choosing_a_tab_takes_its_badge_away()
    {
        using var run = new ServicesWorld(start: Morning);
        ApplicationData.StartProcess();
        DeviceThemeWrapper.Reset();
        new DesktopTheme(false).Initialize();
        var library = MenuWindowTabButton.Template(MenuWindowTabType.Library, KitIcon.TabLibrary, "library");
        library.Node.SetParent(run.World.Root());
        run.Frames(3);
        var badge = Assert.IsType<BonusBadge>(library.TabButton.Badge);
        // ActiveInHierarchy also needs each parent to be active, so this proves the badge is
        // visible on the bar and not merely switched on.
        Assert.True(badge.BadgeObject!.ActiveInHierarchy);

        library.ActiveTab = true;
        Assert.False(badge.BadgeObject.ActiveSelf);
        // These two buttons are never put under the root, as only the kind of badge their
        // templates carry is checked.
        Assert.IsType<DailyBadge>(MenuWindowTabButton.Template(MenuWindowTabType.Daily, KitIcon.TabDaily, "daily").TabButton.Badge);
        Assert.IsType<BooksBadge>(MenuWindowTabButton.Template(MenuWindowTabType.Collections, KitIcon.TabCollections, "books").TabButton.Badge);
        DeviceThemeWrapper.Reset();
    }

    /// <summary>
    /// The cover and its group share the root node. Without content the returned group is null, and
    /// the cover has only its own alpha to drive.
    /// </summary>
    private static (LoaderCover Cover, CanvasGroup CoverGroup, CanvasGroup? Content) Cover(TestWorld world, bool withContent)
    {
        var root = world.Root();
        var coverGroup = root.AddComponent(new CanvasGroup());
        var content = withContent ? new Node("Content", root).AddComponent(new CanvasGroup()) : null;
        var cover = root.AddComponent(new LoaderCover { CoverCanvasGroup = coverGroup, ContentCanvasGroup = content });
        return (cover, coverGroup, content);
    }

    /// <summary>
    /// The mark is a child node, so hiding it leaves the button and the badge component on the root
    /// active. Checking Decided after three frames keeps a badge that hasn't chosen yet from
    /// passing as a hidden one.
    /// </summary>
    private static (T Badge, Button Button) Badge<T>(ServicesWorld run)
        where T : DateBadge, new()
    {
        var root = run.World.Root();
        var button = root.AddComponent(new Button());
        var mark = new Node("Badge", root);
        var badge = root.AddComponent(new T { Button = button, BadgeObject = mark });
        run.Frames(3);
        Assert.True(badge.Decided);
        return (badge, button);
    }
}
