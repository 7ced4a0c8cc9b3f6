using Tilvane.Engine.Text;
using Tilvane.Engine.Ui.Controls;

namespace Tilvane.UiKit.Buttons;

/// <summary>A button that carries its label, so callers can change what it says.</summary>
public class ButtonWithLabel : Button
{
    public TextLabel? Text { get; set; }
}
