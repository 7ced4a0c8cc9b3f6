using Tilvane.Engine.Input;

namespace Tilvane.Engine.Ui.Controls;

/// <summary>A control that reports a tap while it is interactable.</summary>
public class Button : Selectable, IClickHandler
{
    /// <summary>Raised on every tap that the button answers.</summary>
    public event Action? Clicked;

    public virtual void OnPointerClick(PointerEvent e)
    {
        if (!IsActiveAndEnabled || !IsInteractable())
        {
            return;
        }

        Click();
    }

    /// <summary>Raises the click as a tap would (the driver and keyboard shortcuts use this).</summary>
    public void Click()
    {
        try
        {
            Clicked?.Invoke();
        }
        catch (Exception exception)
        {
            Log.Exception(exception, "Button " + Node.Name);
        }
    }
}
