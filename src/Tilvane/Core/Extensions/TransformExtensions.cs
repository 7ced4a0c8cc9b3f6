/*
 * Changes one axis of a view's size, position, anchors or offsets by reading the current vector,
 * replacing one member and assigning the whole vector back. The scale setters replace both axes at
 * once, and the pivot setter also moves the local position to make up for the shift. Apart from
 * these, a path lookup walks down a node tree by child names, one level per part.
 */
using Tilvane.Engine.Scenes;

namespace Tilvane.Core.Extensions;

/// <summary>
/// Setters of one part of a view's placement that keep every other part. Left, right, top and bottom are insets
/// from the anchors, positive inward.
/// </summary>
public static class TransformExtensions
{
    public static void SetWidthDelta(this RectTransform rect, float width) => rect.SizeDelta = rect.SizeDelta with { X = width };

    public static void SetHeightDelta(this RectTransform rect, float height) => rect.SizeDelta = rect.SizeDelta with { Y = height };

    public static void SetAnchorPositionX(this RectTransform rect, float x) => rect.AnchoredPosition = rect.AnchoredPosition with { X = x };

    public static void SetAnchorPositionY(this RectTransform rect, float y) => rect.AnchoredPosition = rect.AnchoredPosition with { Y = y };

    public static void SetLocalPositionX(this RectTransform rect, float x) => rect.LocalPosition = rect.LocalPosition with { X = x };

    public static void SetLocalPositionY(this RectTransform rect, float y) => rect.LocalPosition = rect.LocalPosition with { Y = y };

    public static void SetPositionX(this RectTransform rect, float x) => rect.WorldPosition = rect.WorldPosition with { X = x };

    public static void SetPositionY(this RectTransform rect, float y) => rect.WorldPosition = rect.WorldPosition with { Y = y };

    public static void SetAnchorMaxX(this RectTransform rect, float x) => rect.AnchorMax = rect.AnchorMax with { X = x };

    public static void SetAnchorMaxY(this RectTransform rect, float y) => rect.AnchorMax = rect.AnchorMax with { Y = y };

    public static void SetAnchorMinX(this RectTransform rect, float x) => rect.AnchorMin = rect.AnchorMin with { X = x };

    public static void SetAnchorMinY(this RectTransform rect, float y) => rect.AnchorMin = rect.AnchorMin with { Y = y };

    /// <summary>
    /// Puts both horizontal anchors at one value, so the anchor span has no width. The minimum is
    /// written first: going from 0..0.5 to 1, the rect briefly holds a minimum of 1 and a maximum
    /// of 0.5.
    /// </summary>
    public static void SetAnchorMinMaxX(this RectTransform rect, float x)
    {
        rect.SetAnchorMinX(x);
        rect.SetAnchorMaxX(x);
    }

    public static void SetAnchorMinMaxY(this RectTransform rect, float y)
    {
        rect.SetAnchorMinY(y);
        rect.SetAnchorMaxY(y);
    }

    /// <summary>The same scale on both axes (a view has no depth to scale).</summary>
    public static void SetScale2D(this RectTransform rect, float scale) => rect.LocalScale = new Vector2(scale);

    public static void SetScale2D(this RectTransform rect, float x, float y) => rect.LocalScale = new Vector2(x, y);

    public static void SetScale2D(this RectTransform rect, Vector2 scale) => rect.LocalScale = scale;

    public static void SetScale(this RectTransform rect, float scale) => rect.LocalScale = new Vector2(scale);

    public static void SetLeft(this RectTransform rect, float left) => rect.OffsetMin = rect.OffsetMin with { X = left };

    /// <summary>
    /// The inset counts inward while the offset counts along the axis, so the sign flips: a right
    /// inset of 10 stores X = -10, and a negative inset stores a positive offset.
    /// </summary>
    public static void SetRight(this RectTransform rect, float right) => rect.OffsetMax = rect.OffsetMax with { X = -right };

    public static void SetTop(this RectTransform rect, float top) => rect.OffsetMax = rect.OffsetMax with { Y = -top };

    public static void SetBottom(this RectTransform rect, float bottom) => rect.OffsetMin = rect.OffsetMin with { Y = bottom };

    /// <summary>Moves the pivot and the position with it, so the rect stays where it is on screen (without scale or turn).</summary>
    public static void SetPivot(this RectTransform? rect, Vector2 pivot)
    {
        if (rect is null)
        {
            return;
        }

        // These are read before the pivot is written, since the correction needs the old pivot and
        // the position from before the change.
        var size = rect.Size;
        var oldPivot = rect.Pivot;
        var position = rect.LocalPosition;
        rect.Pivot = pivot;
        // Going from pivot (0, 0) to (0.5, 0.5) at size (100, 50) gives a product of (-50, -25),
        // so the position grows by (50, 25).
        rect.LocalPosition = position - (size * (oldPivot - pivot));
    }

    /// <summary>The descendant reached by child names separated by "/"; an empty path is the node itself.</summary>
    public static Node FindPath(this Node node, string path)
    {
        var current = node;
        foreach (var part in path.Split('/'))
        {
            if (part.Length == 0)
            {
                // Empty parts from a leading, trailing or doubled slash are skipped, so "/a//b"
                // finds the same node as "a/b".
                continue;
            }

            current = FindChild(current, part) ??
                throw new NullReferenceException($"Cant find part \"{part}\" of path \"{path}\"");
        }

        return current;
    }

    /// <summary>
    /// Looks at direct children only and takes the first match in child order; FindPath does not go
    /// back to try a later sibling of the same name.
    /// </summary>
    private static Node? FindChild(Node node, string name)
    {
        for (var i = 0; i < node.ChildCount; i++)
        {
            var child = node.GetChild(i);
            if (child.Name == name)
            {
                return child;
            }
        }

        return null;
    }
}
