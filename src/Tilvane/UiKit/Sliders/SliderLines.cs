using Tilvane.Device.Theme;
using Tilvane.Engine.Ui.Controls;

namespace Tilvane.UiKit.Sliders;

/// <summary>One mark of a slider's scale: lit while the slider stands above its number.</summary>
public sealed class SliderLines : Component
{
    /// <summary>This mark's number.</summary>
    public int Id { get; set; }

    public Slider? Slider { get; set; }

    public ASwitcher? Switcher { get; set; }

    public void OnChangeValue(float value) => Switcher?.SetState(Id < value);

    protected override void Start()
    {
        if (Slider is null)
        {
            return;
        }

        OnChangeValue(Slider.Value);
        Slider.ValueChanged += OnChangeValue;
    }

    protected override void OnDestroy()
    {
        if (Slider is not null)
        {
            Slider.ValueChanged -= OnChangeValue;
        }
    }
}
