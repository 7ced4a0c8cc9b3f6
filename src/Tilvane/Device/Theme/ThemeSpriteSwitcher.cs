using Tilvane.Engine.Graphics;
using Tilvane.Engine.Ui;

namespace Tilvane.Device.Theme;

/// <summary>Shows one sprite in light mode and another in dark (the splash, a picture drawn for each).</summary>
public sealed class ThemeSpriteSwitcher : AThemeSwitcher
{
    private Image? _graphic;
    private ThemeMap<Sprite?> _sprites = new(null, null);

    /// <summary>The image that shows the sprites; it must be set.</summary>
    public Image? Image
    {
        get => _graphic;
        set => _graphic = value;
    }

    public ThemeMap<Sprite?> Sprites
    {
        get => _sprites;
        set => _sprites = value;
    }

    public override void OnSwitched()
    {
        var image = _graphic ?? throw new InvalidOperationException($"{nameof(ThemeSpriteSwitcher)} on '{Node.Path}' has no image.");
        image.Sprite = _sprites[ThemeColor];
    }
}
