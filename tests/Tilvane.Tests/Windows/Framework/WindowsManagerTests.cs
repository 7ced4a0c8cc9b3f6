/*
 * Checks the window stack: which sorting orders open windows hold, when the shared layer and
 * shadow are on, which hooks a window runs, and whether a closed window is kept or destroyed. Each
 * test builds its own WindowsFixture and drives the windows through w.Manager. Settle lets running
 * shows and hides finish, while Frames and Seconds are used to stop partway through one. Where a
 * test ends on an OnceOnScene.LockCount of 0, the locks taken by its shows and hides have been
 * given back.
 */
using Tilvane.App;
using Tilvane.Monetization.Ads;
using Tilvane.Tests.Engine;
using Tilvane.UiKit.Interaction;
using Tilvane.Windows.Framework;

namespace Tilvane.Tests.Windows.Framework;

/// <summary>
/// xUnit does not run tests of one collection in parallel. These tests read static state such as
/// OnceOnScene.LockCount and MainManager.WindowsManager, which simultaneous runs would mix up.
/// </summary>
[Collection(WorldCollection.Name)]
public sealed class WindowsManagerTests
{
    [Fact]
    public void Two_stacked_windows_take_their_orders_and_give_them_back()
    {
        using var w = new WindowsFixture();
        var first = w.Manager.OpenWindow<PopupA>();
        w.Settle();
        // Orders start at 10 and an open window takes two: shadow at 10, window at 11, next free
        // order 12. The second window's shadow goes to 12 and the window itself to 13, which
        // leaves 14 free.
        Assert.Equal((12, 10, 11), (w.Manager.NextOrder, w.Manager.ShadowOrder, first.SortingOrder));
        Assert.True(w.Manager.IsLayerOn);

        var second = w.Manager.OpenWindow<PopupB>();
        w.Settle();
        Assert.Equal((14, 12, 13), (w.Manager.NextOrder, w.Manager.ShadowOrder, second.SortingOrder));
        Assert.Equal(["PopupA", "PopupB"], w.Manager.OpenWindowNames());

        w.Manager.CloseLast();
        // The orders drop from 14 and 12 as soon as CloseLast returns, before its hide has had
        // time to run.
        Assert.Equal((12, 10), (w.Manager.NextOrder, w.Manager.ShadowOrder));
        w.Settle();

        w.Manager.CloseLast();
        w.Settle();
        Assert.Equal((10, 10), (w.Manager.NextOrder, w.Manager.ShadowOrder));
        Assert.False(w.Manager.IsLayerOn);
        Assert.True(AdsManager.IsBannerActive);
        Assert.Equal(0, OnceOnScene.LockCount);
        Assert.Empty(w.Manager.OpenWindowNames());
    }

    [Fact]
    public void Hooks_run_in_the_order_of_a_window_s_life()
    {
        using var w = new WindowsFixture();
        var window = w.Manager.GetWindow<PopupA>();
        var hidden = 0;
        window.OnHidedCallback += () => hidden++;

        w.Manager.ShowWindow(window);
        Assert.Equal(["start show"], window.Calls);
        // Two frames in, the show is still running and holds one lock, which is released by the
        // time it settles. Close takes its lock at once, with no frame in between.
        w.Frames(2);
        Assert.Equal(1, OnceOnScene.LockCount);
        w.Settle();
        Assert.Equal(0, OnceOnScene.LockCount);

        w.Manager.Close(window);
        Assert.Equal(1, OnceOnScene.LockCount);
        w.Settle();

        Assert.Equal(["start show", "showed", "start hide", "hidden"], window.Calls);
        Assert.Equal(1, hidden);
        Assert.False(window.Node.ActiveSelf);
        Assert.Equal(0, OnceOnScene.LockCount);
    }

    [Fact]
    public void A_window_opened_while_the_last_one_closes_keeps_its_layer_and_its_shadow()
    {
        using var w = new WindowsFixture();
        w.Manager.OpenWindow<PopupA>();
        w.Settle();

        w.Manager.CloseLast();
        // Stops partway through the hide. If the end of that hide still switched the layer off or
        // left the shadow faded, the asserts below would fail for PopupB.
        w.World.Seconds(0.2);
        var next = w.Manager.OpenWindow<PopupB>();
        w.Settle();

        Assert.True(w.Manager.IsLayerOn);
        Assert.True(next.Node.ActiveInHierarchy);
        Assert.Equal(1f, w.Manager.ShadowAlpha);
        Assert.Equal((12, 10, 11), (w.Manager.NextOrder, w.Manager.ShadowOrder, next.SortingOrder));
        Assert.Equal(0, OnceOnScene.LockCount);
    }

    [Fact]
    public void Closing_a_covered_window_leaves_the_top_one_alone_and_the_orders_right()
    {
        using var w = new WindowsFixture();
        var bottom = w.Manager.OpenWindow<PopupA>();
        var middle = w.Manager.OpenWindow<PopupB>();
        w.Settle();
        var top = w.Manager.OpenWindow<PopupC>();
        w.Settle();
        // Drops the hooks recorded while opening, so the empty list below proves that closing the
        // bottom window ran none on the top one.
        top.Calls.Clear();

        w.Manager.Close(bottom);
        w.Settle();
        Assert.Equal(["PopupB", "PopupC"], w.Manager.OpenWindowNames());
        Assert.Empty(top.Calls);
        Assert.True(top.Node.ActiveSelf);
        Assert.Equal(["start hide", "hidden"], bottom.Calls.TakeLast(2));

        // Closing it again, now that it is not open, changes nothing.
        Assert.True(w.Manager.Close(bottom).IsActive);
        w.Settle();

        var added = w.Manager.OpenWindow<PopupA>();
        w.Settle();
        int[] orders = [middle.SortingOrder, top.SortingOrder, added.SortingOrder];
        // The three windows were opened at 11, 13 and 15. Taking out the bottom one moves middle
        // from 13 to 11 and top from 15 to 13, so the added window gets 15, with its shadow at 14
        // and 16 left free.
        Assert.Equal([11, 13, 15], orders);
        Assert.Equal((14, 16), (w.Manager.ShadowOrder, w.Manager.NextOrder));
        Assert.Equal(0, OnceOnScene.LockCount);
    }

    [Fact]
    public void A_window_that_left_the_stack_is_neither_drawn_nor_hit_though_a_late_step_would_show_it()
    {
        using var w = new WindowsFixture();
        var lower = w.Manager.OpenWindow<PopupA>();
        w.Settle();
        var upper = w.Manager.OpenWindow<PopupB>();
        w.Settle();

        // The upper one's close brings the lower one back at its end, but the lower one is closed meanwhile.
        w.Manager.CloseLast();
        w.Manager.CloseLast();
        // PopupC keeps the layer in use, so a layer that is off cannot be what hides the two
        // closed windows.
        w.Manager.OpenWindow<PopupC>();
        w.Settle();

        Assert.Equal(["PopupC"], w.Manager.OpenWindowNames());
        Assert.False(lower.Node.ActiveInHierarchy, "the closed lower window is drawn");
        Assert.False(upper.Node.ActiveInHierarchy, "the closed upper window is drawn");
        lower.ShowFast();                                // wherever a show comes from
        w.Frames(1);
        Assert.False(lower.Node.ActiveInHierarchy, "a show from outside the stack is drawn");
        Assert.Equal(0, OnceOnScene.LockCount);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_pop_up_over_a_pop_up_hides_the_lower_one_only_when_it_asks_to(bool hidePrevious)
    {
        using var w = new WindowsFixture();
        var lower = w.Manager.OpenWindow<PopupA>();
        // The flag sits on the lower window, but it takes effect when PopupB opens over it. With
        // true the lower node is off two frames later, with false it stays on, and after PopupB
        // closes it is on in both cases.
        lower.HidePrevious = hidePrevious;
        w.Settle();

        w.Manager.OpenWindow<PopupB>();
        w.Frames(2);
        Assert.Equal(!hidePrevious, lower.Node.ActiveSelf);
        w.Settle();

        w.Manager.CloseLast();
        w.Settle();
        Assert.True(lower.Node.ActiveSelf);
        Assert.Equal(1f, w.Manager.ShadowAlpha);
    }

    [Fact]
    public void A_screen_over_a_screen_slides_the_lower_one_out_and_back()
    {
        using var w = new WindowsFixture();
        var lower = w.Manager.OpenWindow<ScreenA>();
        w.Settle();
        w.Manager.OpenWindow<ScreenB>();
        w.Settle();
        Assert.False(lower.Node.ActiveSelf);

        w.Manager.CloseLast();
        w.Settle();
        Assert.True(lower.Node.ActiveSelf);
        // Coming back runs the show hooks again, otherwise the last entry would stem from the
        // slide out.
        Assert.Equal("showed", lower.Calls[^1]);
    }

    [Fact]
    public void The_window_on_top_is_not_shown_twice_but_a_lower_one_is()
    {
        using var w = new WindowsFixture();
        var lower = w.Manager.OpenWindow<PopupA>();
        Assert.Same(lower, w.Manager.OpenWindow<PopupA>());
        Assert.Equal(1, w.Manager.Count);

        w.Manager.OpenWindow<PopupB>();
        // PopupA is no longer on top, so this adds a third entry instead of being ignored. Closing
        // through the first reference then removes the top entry: A, B, A becomes A, B and not B,
        // A.
        w.Manager.OpenWindow<PopupA>();
        w.Settle();
        Assert.Equal(["PopupA", "PopupB", "PopupA"], w.Manager.OpenWindowNames());
        w.Manager.Close(lower);
        w.Settle();
        Assert.Equal(["PopupA", "PopupB"], w.Manager.OpenWindowNames());
    }

    [Fact]
    public void Windows_are_kept_for_reuse_unless_they_ask_to_be_destroyed()
    {
        using var w = new WindowsFixture();
        var kept = w.Manager.OpenWindow<PopupA>();
        w.Settle();
        w.Manager.CloseLast();
        w.Settle();
        Assert.Same(kept, w.Manager.GetWindow<PopupA>());

        var thrown = w.Manager.OpenWindow<Throwaway>();
        w.Settle();
        w.Manager.CloseLast();
        // At 0.9 seconds the node is off but still exists; by 1.5 seconds it is destroyed and
        // GetWindow has to make a new one.
        w.World.Seconds(0.9);
        Assert.True(thrown.Node.ActiveSelf is false && !thrown.IsDestroyed, "it lives on for a moment after its close");
        w.World.Seconds(0.6);
        Assert.True(thrown.IsDestroyed);
        Assert.NotSame(thrown, w.Manager.GetWindow<Throwaway>());
    }

    [Fact]
    public void Closing_everything_fast_finishes_a_running_show_first()
    {
        using var w = new WindowsFixture();
        var first = w.Manager.OpenWindow<PopupA>();
        w.Settle();
        var second = w.Manager.OpenWindow<PopupB>();
        // Leaves PopupB's show unfinished. CloseAllFast must complete it within the call, since no
        // time passes before the asserts, yet "showed" has to be recorded and the lock released.
        w.Frames(3);

        w.Manager.CloseAllFast();

        Assert.Equal(0, w.Manager.Count);
        Assert.Equal(0, OnceOnScene.LockCount);
        Assert.False(w.Manager.IsLayerOn);
        Assert.Contains("showed", second.Calls);
        Assert.Equal("hidden", first.Calls[^1]);
        Assert.Equal((10, 10), (w.Manager.NextOrder, w.Manager.ShadowOrder));
    }

    [Fact]
    public void The_back_button_closes_the_top_window_and_a_close_callback_waits_for_the_end()
    {
        using var w = new WindowsFixture();
        var lower = w.Manager.OpenWindow<PopupA>();
        w.Manager.OpenWindow<PopupB>();
        w.Settle();

        // The button belongs to the covered window, yet it is PopupB on top that closes.
        lower.BackButton.Click();
        w.Settle();
        Assert.Equal(["PopupA"], w.Manager.OpenWindowNames());

        var called = false;
        lower.Close(() => called = true);
        w.World.Seconds(0.2);
        Assert.False(called);
        w.Settle();
        Assert.True(called);
    }

    [Fact]
    public void A_sliding_window_leaves_by_its_parent_s_size_at_the_time()
    {
        using var w = new WindowsFixture();
        var slider = w.Manager.OpenWindow<Slider>();
        w.Settle();
        var parent = slider.Node.Parent!;
        parent.Rect.Stretch();
        // The parent changes after the slider has settled open, so a leaving distance worked out
        // at opening would be out of date. The accepted range for y spans 500, as much as this
        // offset.
        parent.Rect.OffsetMin = new Vector2(0f, -500f);

        w.Manager.CloseLast();
        w.World.Seconds(0.45);
        var y = slider.Rect.AnchoredPosition.Y;
        Assert.InRange(y, -2516f, -2016f);
    }

    [Fact]
    public void A_missing_template_fails_and_makes_no_window()
    {
        using var w = new WindowsFixture();
        // An empty config has no template for PopupA, so GetWindow throws instead of returning
        // null.
        w.Manager.UseConfig(new WindowsConfig());
        Assert.Throws<InvalidOperationException>(() => w.Manager.GetWindow<PopupA>());
        Assert.Same(w.Manager, MainManager.WindowsManager);
    }

    [Fact]
    public void An_onlooker_reads_the_open_windows_bottom_first_and_whether_a_node_is_in_one_of_them()
    {
        using var w = new WindowsFixture();
        var inspection = new GameInspection(new Tilvane.Engine.Input.EventSystem(w.World.World));
        var bottom = w.Manager.OpenWindow<PopupA>();
        w.Manager.OpenWindow<PopupB>();

        Assert.Equal(["PopupA", "PopupB"], inspection.Windows);
        var inner = new Node("Inner", bottom.Node);
        Assert.Equal(new WindowMembership("PopupA", Stacked: true), inspection.WindowOf(inner));
        Assert.Null(inspection.WindowOf(w.Manager.Node));

        w.Manager.Close(bottom);
        // No time passes after Close, so the window leaves the stack at once while the inner node
        // is still recognised as part of PopupA.
        Assert.Equal(new WindowMembership("PopupA", Stacked: false), inspection.WindowOf(inner));
    }
}
