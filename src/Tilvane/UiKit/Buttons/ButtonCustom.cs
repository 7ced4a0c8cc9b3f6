using Tilvane.Engine.Input;
using Tilvane.Engine.Ui.Controls;

namespace Tilvane.UiKit.Buttons;

/// <summary>A button that only the first finger (or the mouse) can press, so a second finger landing by chance clicks nothing.</summary>
public class ButtonCustom : Button
{
    /// <summary>How many touches are on the screen; the host reports more than one only on a touch screen.</summary>
    public static int TouchCount { get; set; } = 1;

    public override void OnPointerClick(PointerEvent e)
    {
        if (e.PointerId <= 0 && TouchCount <= 1)
        {
            base.OnPointerClick(e);
        }
    }
}
