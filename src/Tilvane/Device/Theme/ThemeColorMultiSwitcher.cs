/*
 * Extends the single-graphic switch to an array: one entry of the inherited Colors map paints the
 * base's optional Graphic first, then each element of Graphics.
 */
using Tilvane.Engine.Ui;

namespace Tilvane.Device.Theme;

/// <summary>Gives several graphics the same colour for the mode.</summary>
public sealed class ThemeColorMultiSwitcher : ThemeColorSwitcher
{
    private Graphic[] _graphics = [];

    public Graphic[] Graphics
    {
        get => _graphics;
        set => _graphics = value;
    }

    public override void OnSwitched()
    {
        base.OnSwitched();
        var color = Colors[ThemeColor];
        foreach (var graphic in _graphics)
        {
            graphic.Color = color;
        }
    }
}
