namespace Tilvane.Engine.Input;

/// <summary>Where the host (the window, the driver) hands raw pointer input, in surface pixels with y up.</summary>
public interface IPointerSink
{
    /// <summary>The finger touched (the left button went down) at a surface point.</summary>
    void Down(Vector2 surfacePointYUp);

    /// <summary>The pointer moved, pressed or not.</summary>
    void Move(Vector2 surfacePointYUp);

    /// <summary>The finger lifted (the left button went up).</summary>
    void Up(Vector2 surfacePointYUp);

    /// <summary>The press was lost (the window lost the pointer): it ends without a click.</summary>
    void Cancel();

    /// <summary>The wheel turned over a point; positive is away from the player (towards the top of a list).</summary>
    void Wheel(Vector2 point, float delta);
}
