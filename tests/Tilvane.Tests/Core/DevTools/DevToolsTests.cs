/*
 * Tests three developer aids in a stepped world: the frame rate readout, the check for a pointer
 * over the interface, and the component that hides its node. Frames are run by hand, so timing and
 * layout do not depend on the machine.
 */
using Tilvane.Core.DevTools;
using Tilvane.Engine.Text;
using Tilvane.Tests.Engine;
using Tilvane.Tests.Engine.Input;

namespace Tilvane.Tests.Core.DevTools;

[Collection(WorldCollection.Name)]
public sealed class DevToolsTests
{
    [Theory]
    [InlineData(3, "50")]
    [InlineData(12, "32")]
    public void The_rate_readout_shows_the_mean_of_the_last_ten_frames(int frames, string shown)
    {
        using var w = new TestWorld();
        var label = new Node("Fps", w.Root()).AddComponent(new TextLabel());
        w.Root("Readout").AddComponent(new FpsField { Field = label });

        // Two slow frames first: after twelve frames they have left the window.
        var slow = frames > FpsField.FrameWindow;
        for (var i = 0; i < frames; i++)
        {
            // Three frames of 0.02 s give 1 / 0.02 = 50. In the long case the two 1 s frames drop
            // out of the window and ten of 0.03125 s remain, giving 32; a mean over all twelve
            // would be about 5.
            w.World.Step(slow && i < 2 ? 1.0 : slow ? 0.03125 : 0.02);
        }

        Assert.Equal(shown, label.Text);
    }

    [Fact]
    public void The_pointer_is_over_the_interface_only_above_a_graphic()
    {
        using var pointer = new PointerFixture();
        PointerFixture.Box("Button", null, 100f, 100f);
        pointer.World.Frames(1);

        pointer.Move(500f, 500f);
        Assert.False(UITest.IsPointerOverUIElement());

        pointer.Move(150f, 150f);
        Assert.True(UITest.IsPointerOverUIElement());
        Assert.Equal("Button", UITest.GetEventSystemRaycastResults()[0].Node.Name);
    }

    [Fact]
    public void A_developer_only_object_hides_itself_when_it_comes_alive()
    {
        using var w = new TestWorld();
        var node = new Node("Cheats");
        node.AddComponent<DevGameObject>();
        // The component is attached before the node is placed in the world, so it has to act when
        // the node comes alive.
        node.SetParent(null);
        w.Frames(1);

        Assert.False(node.ActiveSelf);
    }
}
