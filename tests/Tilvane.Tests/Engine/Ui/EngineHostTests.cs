/*
 * Checks that EngineHost asks for no new drawing while a scene stays unchanged, and that pointer
 * input waits for the next step. Each test owns its host and drives it by hand through Step and
 * Draw, then reads NeedsDraw or the strings gathered by the private recording sink.
 */
using SkiaSharp;
using Tilvane.Engine.Hosting;
using Tilvane.Engine.Input;
using Tilvane.Engine.Ui;

namespace Tilvane.Tests.Engine.Ui;

[Collection(WorldCollection.Name)]
public sealed class EngineHostTests
{
    [Fact]
    public void A_still_scene_is_not_drawn_again_until_something_changes()
    {
        using var host = new EngineHost();
        var node = new Node("Card");
        node.SetParent(null);
        var image = node.AddComponent(new Image());
        using var bitmap = new SKBitmap(64, 64);
        using var canvas = new SKCanvas(bitmap);
        host.Step(1 / 60.0);
        Assert.True(host.NeedsDraw);
        host.Draw(canvas);

        for (var i = 0; i < 10; i++)
        {
            host.Step(1 / 60.0);
        }

        Assert.False(host.NeedsDraw);
        image.Color = Tilvane.Engine.Graphics.Color.Black;
        Assert.True(host.NeedsDraw);
        // Without this second draw the flag could still be set from the colour change, and the
        // last assertion would prove nothing about the move.
        host.Draw(canvas);
        node.Rect.AnchoredPosition = new Vector2(3, 0);
        Assert.True(host.NeedsDraw);
    }

    [Fact]
    public void Pointer_events_reach_the_sink_in_the_next_frame_with_y_up()
    {
        using var host = new EngineHost();
        var sink = new RecordingSink();
        host.Pointer = sink;

        // Y is flipped as 2016 - y: 16 becomes 2000, 2016 becomes 0 and the wheel's 0 becomes
        // 2016, while X passes unchanged.
        host.PointerDown(10, 16);
        host.PointerMove(20, 2016);
        host.Wheel(5, 0, 1.5f);
        host.PointerCancel();
        Assert.Empty(sink.Events);
        host.Step(1 / 60.0);

        Assert.Equal(["down 10,2000", "move 20,0", "wheel 5,2016 1.5", "cancel"], sink.Events);
    }

    private sealed class RecordingSink : IPointerSink
    {
        public List<string> Events { get; } = [];

        public void Down(Vector2 surfacePointYUp) => Events.Add($"down {surfacePointYUp.X},{surfacePointYUp.Y}");

        public void Move(Vector2 surfacePointYUp) => Events.Add($"move {surfacePointYUp.X},{surfacePointYUp.Y}");

        public void Up(Vector2 surfacePointYUp) => Events.Add($"up {surfacePointYUp.X},{surfacePointYUp.Y}");

        public void Cancel() => Events.Add("cancel");

        /// <summary>
        /// The delta has a fraction, so the invariant culture keeps 1.5 from being written as 1,5
        /// on some machines.
        /// </summary>
        public void Wheel(Vector2 surfacePointYUp, float delta) =>
            Events.Add(FormattableString.Invariant($"wheel {surfacePointYUp.X},{surfacePointYUp.Y} {delta}"));
    }
}
