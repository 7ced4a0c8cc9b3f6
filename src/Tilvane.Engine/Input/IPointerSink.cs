namespace Tilvane.Engine.Input;

/// <summary>
/// Where the host delivers raw pointer events, in the Input phase of the frame after they arrived. Points are
/// surface pixels with the origin bottom-left, y up.
/// </summary>
public interface IPointerSink
{
    void Down(Vector2 surfacePointYUp);

    void Move(Vector2 surfacePointYUp);

    void Up(Vector2 surfacePointYUp);

    /// <summary>The pointer was lost mid-press (focus gone, window left); a held press must end cleanly.</summary>
    void Cancel();

    /// <summary>A wheel turn at a point; positive scrolls up.</summary>
    void Wheel(Vector2 surfacePointYUp, float delta);
}
