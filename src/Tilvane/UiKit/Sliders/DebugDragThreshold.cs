using System.Globalization;
using Tilvane.Engine.Input;
using Tilvane.Engine.Storage;
using Tilvane.Engine.Text;
using Tilvane.Engine.Ui.Controls;
using Tilvane.UiKit.Interaction;

namespace Tilvane.UiKit.Sliders;

/// <summary>A debug panel slider that tunes how far a press travels before it is a drag, and keeps the choice.</summary>
public sealed class DebugDragThreshold : Component
{
    /// <summary>The store key of the chosen threshold, in pixels.</summary>
    public const string PixelDragThresholdKey = "pixelDragThreshold";

    private Slider? _slider;

    public TextLabel? Title { get; set; }

    /// <summary>The stored threshold; the input system's own when none is stored.</summary>
    public static int PixelDragThreshold
    {
        get => KeyValueStore.Current.GetInt(PixelDragThresholdKey, (int)(OnceOnScene.EventSystem?.DragThreshold ?? EventSystem.DefaultDragThreshold));
        set => KeyValueStore.Current.SetInt(PixelDragThresholdKey, value);
    }

    /// <summary>Stores the slider's value in whole pixels and gives it to the input system.</summary>
    public void OnChangedValue(float value)
    {
        PixelDragThreshold = (int)value;
        if (OnceOnScene.EventSystem is { } events)
        {
            events.DragThreshold = PixelDragThreshold;
        }

        ShowValue();
    }

    protected override void Start()
    {
        ShowValue();
        _slider = GetComponent<Slider>();
        if (_slider is not null)
        {
            _slider.Value = PixelDragThreshold;
            _slider.ValueChanged += OnChangedValue;
        }
    }

    protected override void OnDestroy()
    {
        if (_slider is not null)
        {
            _slider.ValueChanged -= OnChangedValue;
        }
    }

    private void ShowValue()
    {
        if (Title is not null)
        {
            Title.Text = PixelDragThreshold.ToString(CultureInfo.InvariantCulture);
        }
    }
}
