/*
 * Guards the memory cost of a frame while a list is dragged, then while it coasts and the pointer
 * hops between buttons. Both phases run unmeasured frames first, so that one-time allocations are
 * over, then compare the thread's allocation counter across 120 frames. One running frame number
 * feeds the pointer positions throughout.
 */
using Tilvane.Engine.Ui.Controls;
using Tilvane.Engine.Ui.Controls.Scrolling;
using Tilvane.Tests.Engine.Input;

namespace Tilvane.Tests.Engine.Ui.Controls;

[Collection(WorldCollection.Name)]
public sealed class FrameCostTests
{
    [Fact]
    public void Frames_with_a_coasting_list_a_dragging_finger_and_hovered_buttons_allocate_almost_nothing()
    {
        using var f = new PointerFixture();
        var list = PointerFixture.Box("List", null, 0, 0, 600, 1000).AddComponent<ScrollView>();
        var content = new Node("Content", list.Node);
        // The content is far taller than the view of 1000, which leaves the list 99000 units to
        // travel.
        content.Rect.Place(new Vector2(0, 1), Vector2.One, new Vector2(0, 1), new Vector2(0, 100000), Vector2.Zero);
        list.Content = content.Rect;
        list.Horizontal = false;
        var positions = 0;
        list.ValueChanged += _ => positions++;
        for (var i = 0; i < 4; i++)
        {
            PointerFixture.Box("Button" + i, null, 700, i * 300, 300, 200).AddComponent<Button>();
        }

        f.Down(300, 100);
        var frame = 0;
        void Busy(int frames)
        {
            for (var i = 0; i < frames; i++, frame++)
            {
                // The finger climbs 4 units a frame from 100 to 896 and jumps back to 100 at frame
                // 200.
                f.Events.Move(new Vector2(300, 100 + ((frame % 200) * 4)));
                f.World.Frames(1);
            }
        }

        Busy(120);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Busy(120);
        var perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / 120.0;
        Assert.True(perFrame < 256, $"{perFrame} bytes a frame while dragging");

        f.Up(300, 900);
        for (var i = 0; i < 60; i++, frame++)
        {
            // The buttons are centred at heights 100, 400, 700 and 1000, so the hover changes with
            // each frame.
            f.Events.Move(new Vector2(850, 100 + ((frame % 4) * 300)));   // from button to button
            f.World.Frames(1);
        }

        before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 120; i++, frame++)
        {
            f.Events.Move(new Vector2(850, 100 + ((frame % 4) * 300)));
            f.World.Frames(1);
        }

        perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / 120.0;
        Assert.True(perFrame < 256, $"{perFrame} bytes a frame while coasting and hovering");
        // Shows that the list really moved; a list at rest would pass the byte limits for nothing.
        Assert.True(positions > 200);
    }
}
