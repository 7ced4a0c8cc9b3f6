namespace Tilvane.Engine.Ui.Controls;

/// <summary>How a control looks: at rest, under the pointer, held down, or not answering.</summary>
public enum SelectionState
{
    Normal,
    Highlighted,
    Pressed,
    Disabled,
}
