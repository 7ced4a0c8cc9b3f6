using Tilvane.Engine.Graphics;
using Tilvane.Engine.Ui;

namespace Tilvane.Device.Theme;

/// <summary>Colours a graphic by its on/off state, with a pair of colours for each mode (a selected tab, a chosen chip).</summary>
public sealed class ColorSwitcher : ASwitcher
{
    private Graphic? _graphic;
    private ThemeMap<Colors> _colors = new(default, default);

    /// <summary>The graphic coloured; it must be set.</summary>
    public Graphic? Graphic
    {
        get => _graphic;
        set => _graphic = value;
    }

    public ThemeMap<Colors> ColorMap
    {
        get => _colors;
        set => _colors = value;
    }

    public override void OnSwitched()
    {
        var graphic = _graphic ?? throw new InvalidOperationException($"{nameof(ColorSwitcher)} on '{Node.Path}' has no graphic.");
        var colors = _colors[ThemeColor];
        graphic.Color = IsActive ? colors.ActivatedState : colors.DeactivatedState;
    }

    /// <summary>The colour while on and the colour while off.</summary>
    public readonly record struct Colors(Color ActivatedState, Color DeactivatedState);
}
