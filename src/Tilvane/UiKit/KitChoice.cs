using Tilvane.Device.Theme;
using Tilvane.Engine.Ui.Controls;

namespace Tilvane.UiKit;

/// <summary>
/// A button that shows whether it is the chosen one (a tab, a category chip). The view that owns it decides what
/// is chosen; the look follows through the part's on/off themed components.
/// </summary>
public sealed class KitChoice : Button
{
    private ASwitcher[] _looks = [];
    private bool _isSelected;

    /// <summary>Whether this is the chosen one; setting it recolours the part at once.</summary>
    public bool IsSelected
    {
        get => _isSelected;
        set
        {
            _isSelected = value;
            foreach (var look in _looks)
            {
                look.SetState(value);
            }
        }
    }

    internal void Show(params ASwitcher[] looks) => _looks = looks;
}
