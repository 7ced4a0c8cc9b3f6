using Tilvane.Engine.Graphics;
using Tilvane.Engine.Ui.Controls;

namespace Tilvane.Device.Theme;

/// <summary>Gives a control the state colours of the mode: how it tints at rest, under the pointer, pressed and disabled.</summary>
public sealed class ThemeButtonColorBlockSwitcher : AThemeSwitcher
{
    private Selectable? _button;
    private ThemeMap<ColorBlock> _colors = new(default, default);

    public Selectable? Button
    {
        get => _button;
        set => _button = value;
    }

    public ThemeMap<ColorBlock> ColorBlocks
    {
        get => _colors;
        set => _colors = value;
    }

    public override void OnSwitched()
    {
        if (_button is null)
        {
            return;
        }

        var block = _colors[ThemeColor];
        _button.NormalTint = block.Scaled(block.NormalColor);
        _button.HighlightedTint = block.Scaled(block.HighlightedColor);
        _button.PressedTint = block.Scaled(block.PressedColor);
        _button.DisabledTint = block.Scaled(block.DisabledColor);
        _button.RefreshLook();
    }

    /// <summary>
    /// A control's colours by state, each multiplied by the multiplier. Our controls have no selected state and fade
    /// over a fixed time, so <see cref="SelectedColor"/> and <see cref="FadeDuration"/> are kept for the template only.
    /// </summary>
    public readonly record struct ColorBlock(
        Color NormalColor,
        Color HighlightedColor,
        Color PressedColor,
        Color SelectedColor,
        Color DisabledColor,
        float ColorMultiplier,
        float FadeDuration)
    {
        internal Color Scaled(Color color) => new(
            Math.Min(1f, color.R * ColorMultiplier),
            Math.Min(1f, color.G * ColorMultiplier),
            Math.Min(1f, color.B * ColorMultiplier),
            Math.Min(1f, color.A * ColorMultiplier));
    }
}
