/*
 * Checks two camera controls: an orthographic view that zooms and pans within limits, and a rig
 * whose zoom level scales its camera's offset. Both animate over world time, so the tests advance
 * the world by seconds and look at the state just before and just after the expected end.
 */
using Tilvane.Board.Tools;
using Tilvane.Tests.Engine;

namespace Tilvane.Tests.Board.Tools;

[Collection(WorldCollection.Name)]
public sealed class CameraTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void TheOrthographicViewZoomsWithinItsLimitsAndAnimatesToTheNearerEnd()
    {
        var view = _world.Root("camera").AddComponent<CameraControl>();
        view.OrthographicSize = 8f;
        _world.Frames();

        view.OrthographicSize = 2f;
        view.Zoom(2f);
        Assert.Equal(1f, view.OrthographicSize);

        view.OrthographicSize = 6f;
        view.SwitchZoom();
        Assert.True(view.IsZooming);
        view.ZoomOut();
        // The way from 6 to 1 is 5 units and is expected to take 5/7 s, about 0.71 s. The checks
        // fall at about 0.61 s, still moving, and 0.81 s, at rest.
        _world.Seconds(5.0 / 7.0 - 0.1);
        Assert.True(view.IsZooming);
        Assert.InRange(view.OrthographicSize, 1.05f, 2.5f);
        _world.Seconds(0.2);
        Assert.False(view.IsZooming);
        Assert.Equal(1f, view.OrthographicSize, 2);
    }

    [Fact]
    public void TheViewStaysInsideWhatItShowedAtTheStart()
    {
        var view = _world.Root("camera").AddComponent<CameraControl>();
        view.OrthographicSize = 8f;
        // This frame runs at size 8, so the wide view becomes the limit before the size is halved.
        _world.Frames();

        view.OrthographicSize = 4f;
        view.Move(new Vector3(-100f, 0f, 0f));
        // The left edge at the start is 8 * 1134 / 2016 = 4.5 units from the middle, so a move by
        // -100 must stop at -4.5, give or take 0.01.
        Assert.True(view.ScreenToWorldPoint(Vector2.Zero).X >= -(8f * 1134f / 2016f) - 0.01f);
    }

    [Fact]
    public void TheRigZoomsWithinItsLimitsAndFocusesOnAPage()
    {
        var rig = _world.Root("rig").AddComponent<CameraManager>();
        rig.Initialize(1.2f);
        // The offset is the zoom level times (0, 10, 14), so 1.2 gives (0, 12, 16.8).
        Assert.True(Vector3.Distance(new Vector3(0f, 12f, 16.8f), rig.CamLocalPosition) < 1e-4f);

        _world.Frames();
        rig.ZoomByDelta(-10f);
        Assert.Equal(1f, rig.CurrentZoomLevel);
        Assert.Equal(new Vector3(0f, 10f, 14f), rig.CamLocalPosition);

        var finished = 0;
        rig.FocusedGroup(new Vector3(3f, 0f, 5f), 2f, instant: false, () => finished++);
        // This focus completes within the call although instant is false; the one after
        // NoKillFocus takes about a second.
        Assert.Equal(1, finished);
        Assert.Equal(0, rig.Zooming);
        // The rig stops one unit short of the group's Z, 5 - 1 = 4.
        Assert.Equal(new Vector3(3f, 0f, 4f), rig.RigPosition);
        Assert.Equal(2f, rig.CurrentZoomLevel);

        rig.NoKillFocus();
        rig.FocusedGroup(new Vector3(-2f, 0f, 1f), 3f, instant: false, () => finished++);
        Assert.Equal(1, rig.Zooming);
        _world.Seconds(1.1);
        Assert.Equal(2, finished);
        Assert.Equal(0, rig.Zooming);
        Assert.Equal(3f, rig.CurrentZoomLevel);

        rig.ZoomToDefault(null, () => finished++);
        _world.Seconds(1.1);
        Assert.Equal(3, finished);
        Assert.Equal(1.2f, rig.DefaultZoom);
        Assert.Equal(rig.DefaultZoom, rig.CurrentZoomLevel);
        Assert.True(rig.RigPosition.LengthSquared() < 1e-6f);

        // The rig is already at its default, so the callback runs at once and no zoom is started.
        rig.ZoomToDefault(null, () => finished++);
        Assert.Equal(4, finished);
        Assert.Equal(0, rig.Zooming);
    }
}
