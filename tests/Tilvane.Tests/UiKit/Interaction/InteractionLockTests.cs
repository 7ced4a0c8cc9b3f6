/*
 * Checks the input lock that OnceOnScene counts through static members. Each DisableInteractions
 * takes a lock and switches the current EventSystem off; EnableInteractions gives one back and
 * switches input on when none is left. Every test therefore needs a world with input and a holder
 * component before it touches the lock.
 */
using Tilvane.Engine.Input;
using Tilvane.Tests.Device;
using Tilvane.Tests.Engine;
using Tilvane.UiKit.Interaction;

namespace Tilvane.Tests.UiKit.Interaction;

[Collection(WorldCollection.Name)]
public sealed class InteractionLockTests
{
    [Fact]
    public void Input_comes_back_only_when_the_last_lock_is_released()
    {
        using var world = new DeviceWorld(withInput: true);
        world.Root("Holder").AddComponent<OnceOnScene>();
        var input = EventSystem.Current!;

        OnceOnScene.DisableInteractions();
        OnceOnScene.DisableInteractions();
        Assert.False(input.Enabled);

        OnceOnScene.EnableInteractions();
        Assert.False(input.Enabled);
        OnceOnScene.EnableInteractions();
        Assert.True(input.Enabled);

        // A release with nothing held switches input on and never counts below zero.
        input.Enabled = false;
        OnceOnScene.EnableInteractions();
        Assert.Equal((true, 0), (input.Enabled, OnceOnScene.LockCount));
        // One lock is enough to switch input off here because the count stayed at 0; from -1 it
        // would only have come back to 0.
        OnceOnScene.DisableInteractions();
        Assert.False(input.Enabled);
    }

    [Fact]
    public void A_forced_release_frees_every_lock()
    {
        using var world = new DeviceWorld(withInput: true);
        world.Root("Holder").AddComponent<OnceOnScene>();
        for (var i = 0; i < 3; i++)
        {
            OnceOnScene.DisableInteractions();
        }

        OnceOnScene.EnableInteractions(force: true);
        Assert.Equal((true, 0), (EventSystem.Current!.Enabled, OnceOnScene.LockCount));
        // A late release from one of the three former lock owners must leave the count at 0 as
        // well.
        OnceOnScene.EnableInteractions();
        Assert.Equal(0, OnceOnScene.LockCount);
    }

    [Fact]
    public void A_second_holder_in_a_later_scene_removes_itself_and_the_first_keeps_the_locks()
    {
        using var world = new DeviceWorld(withInput: true);
        var boot = world.World.World.LoadScene("Boot", makeActive: true);
        var first = boot.CreateRoot("Holder").AddComponent<OnceOnScene>();
        OnceOnScene.DisableInteractions();
        // The first holder has to outlive the scene it was created in, and the lock taken there
        // has to stay held.
        world.World.World.UnloadScene(boot);

        var main = world.World.World.LoadScene("Main", makeActive: true);
        var second = main.CreateRoot("Holder").AddComponent<OnceOnScene>();
        // A frame passes before the checks, so a removal that only completes during the frame is
        // seen too.
        world.Frames();

        Assert.False(first.IsDestroyed);
        Assert.True(second.IsDestroyed);
        Assert.Equal(1, OnceOnScene.LockCount);
        Assert.False(EventSystem.Current!.Enabled);
    }
}
