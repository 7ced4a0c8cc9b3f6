/*
 * Writes sizes interpolated for the current ScreenAspect into the node's LayoutElement, with one
 * switch per dimension. A keypoint list is evaluated only when one of its two switches is on, and
 * a dimension switched off keeps the value the element already has.
 */
using Tilvane.Engine.Ui.Layout;

namespace Tilvane.UiKit.Aspect;

/// <summary>Sets the minimum and preferred sizes of the layout element on its node from the aspect.</summary>
public sealed class AspectDependentLayoutElement : AspectDependentElement
{
    public bool MinWidth { get; set; }

    public bool MinHeight { get; set; }

    public bool PrefferedWidth { get; set; }

    public bool PrefferedHeight { get; set; }

    /// <summary>(aspect, width, height) keypoints of the minimum size.</summary>
    public List<AspectKeypoint> MinSizes { get; set; } = AspectKeypoints.Default();

    /// <summary>
    /// Keypoints (aspect, width, height) of the preferred size. The default gives 0.5 by 0.5 at
    /// aspect 1.55555, midway between its two points.
    /// </summary>
    public List<AspectKeypoint> PrefferedSizes { get; set; } = AspectKeypoints.Default();

    protected override void UpdateInternal()
    {
        var element = GetComponent<LayoutElement>();
        if (element is null)
        {
            return;
        }

        if (PrefferedWidth || PrefferedHeight)
        {
            var size = AspectKeypoints.Evaluate(PrefferedSizes, ScreenAspect);
            if (PrefferedWidth)
            {
                element.PreferredWidth = size.X;
            }

            if (PrefferedHeight)
            {
                element.PreferredHeight = size.Y;
            }
        }

        if (MinWidth || MinHeight)
        {
            // Evaluate throws on an empty list, so MinSizes may be empty only while both Min
            // switches are off.
            var size = AspectKeypoints.Evaluate(MinSizes, ScreenAspect);
            if (MinWidth)
            {
                element.MinWidth = size.X;
            }

            if (MinHeight)
            {
                element.MinHeight = size.Y;
            }
        }
    }
}
