using Tilvane.Engine.Ui;

namespace Tilvane.Device.Theme;

/// <summary>Gives a group its opacity for the mode (a pattern that is fainter at night).</summary>
public sealed class ThemeCanvasGroupSwitcher : AThemeSwitcher
{
    private CanvasGroup? _graphic;
    private ThemeMap<float> _colors = new(1f, 1f);

    public CanvasGroup? Group
    {
        get => _graphic;
        set => _graphic = value;
    }

    public ThemeMap<float> Alphas
    {
        get => _colors;
        set => _colors = value;
    }

    public override void OnSwitched()
    {
        if (_graphic is not null)
        {
            _graphic.Alpha = _colors[ThemeColor];
        }
    }
}
