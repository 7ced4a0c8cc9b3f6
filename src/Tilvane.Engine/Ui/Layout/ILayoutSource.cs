namespace Tilvane.Engine.Ui.Layout;

/// <summary>
/// Something on a node with sizes of its own for layout (text, images, layout groups, layout elements). A size
/// below zero means "no opinion"; among the sources of a node the highest priority with an opinion wins.
/// </summary>
public interface ILayoutSource
{
    /// <summary>Runs bottom-up before widths are read; layout groups total their children here.</summary>
    void ComputeLayoutWidths();

    /// <summary>Runs bottom-up after widths were set, before heights are read (wrapped text needs its width).</summary>
    void ComputeLayoutHeights();

    float MinWidth { get; }

    float PreferredWidth { get; }

    float FlexibleWidth { get; }

    float MinHeight { get; }

    float PreferredHeight { get; }

    float FlexibleHeight { get; }

    /// <summary>Sources of higher priority override the values of lower ones; layout elements use 1, the rest 0.</summary>
    int LayoutPriority { get; }
}
