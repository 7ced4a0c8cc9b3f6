/*
 * Checks that a ViewObjectPool grows by a group when it runs out and takes its views back hidden
 * under its container. The template counts the views it makes, which tells reuse from creation.
 */
using Tilvane.Engine.Injection;
using Tilvane.Menu.Daily;
using Tilvane.Menu.Lists;
using Tilvane.Tests.Device;
using Tilvane.Tests.Engine;

namespace Tilvane.Tests.Menu.Lists;

[Collection(WorldCollection.Name)]
public sealed class ViewObjectPoolTests
{
    [Fact]
    public void An_empty_pool_makes_a_group_and_a_view_taken_back_returns_under_its_container_hidden()
    {
        using var world = new DeviceWorld();
        var container = world.Root("Pool");
        var elsewhere = world.Root("Elsewhere");
        var made = 0;
        var template = new Template<YearView>(() =>
        {
            made++;
            return new Node("Year").AddComponent(new YearView());
        });
        // One view is ready at first and three are made when none is left, so two spawns give 1 +
        // 3 = 4 made, 2 active and 2 pooled.
        var pool = new ViewObjectPool<YearView>(1, 3, container, template);

        var first = pool.Spawn();
        var second = pool.Spawn();
        Assert.Equal(4, made);
        Assert.Equal((2, 2), (pool.ActiveCount, pool.PooledCount));
        Assert.True(first.Node.ActiveSelf);

        // Moving the view away first makes its return to the container something DespawnAll has to
        // do.
        second.Node.SetParent(elsewhere, keepWorldPosition: false);
        pool.DespawnAll();

        Assert.Equal((0, 4), (pool.ActiveCount, pool.PooledCount));
        Assert.Same(container, second.Node.Parent);
        Assert.False(first.Node.ActiveSelf || second.Node.ActiveSelf);
        pool.Spawn();
        Assert.Equal(4, made);
    }
}
