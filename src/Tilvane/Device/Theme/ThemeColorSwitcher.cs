using Tilvane.Engine.Graphics;
using Tilvane.Engine.Ui;

namespace Tilvane.Device.Theme;

/// <summary>Gives a graphic its colour for the mode: the way every surface, text and icon of the kit follows the theme.</summary>
public class ThemeColorSwitcher : AThemeSwitcher
{
    private Graphic? _graphic;
    private ThemeMap<Color> _colors = new(Color.White, Color.Black);

    public Graphic? Graphic
    {
        get => _graphic;
        set => _graphic = value;
    }

    public ThemeMap<Color> Colors
    {
        get => _colors;
        set => _colors = value;
    }

    /// <summary>The colour of the current mode.</summary>
    public Color ColorTheme => _colors[ThemeColor];

    public override void OnSwitched()
    {
        if (_graphic is not null)
        {
            _graphic.Color = _colors[ThemeColor];
        }
    }
}
