namespace Tilvane.Engine.Input;

/// <summary>Something on a node that can turn the pointer away from the node and its subtree (a mask outside its shape).</summary>
public interface IRaycastFilter
{
    /// <summary>False when a press at this surface point must not reach the node or anything below it.</summary>
    bool AcceptsRaycast(Vector2 surfacePoint);
}
