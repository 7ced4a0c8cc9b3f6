using System.Globalization;
using Tilvane.Engine;
using Tilvane.Engine.Scenes;
using Tilvane.Engine.Text;

namespace Tilvane.Core.DevTools;

/// <summary>A frame-rate readout for development builds: the mean rate of the last ten frames of game time.</summary>
public sealed class FpsField : Component
{
    public const int FrameWindow = 10;

    private readonly List<float> _list = new(FrameWindow + 1);

    /// <summary>The text that shows the rate.</summary>
    public TextLabel? Field { get; set; }

    /// <summary>The rate shown last; 0 before the first frame.</summary>
    public float Rate { get; private set; }

    protected override void Update()
    {
        _list.Add(Time.DeltaTime);
        if (_list.Count > FrameWindow)
        {
            _list.RemoveAt(0);
        }

        // Summed afresh each frame: a running sum would keep the rounding of frames long gone.
        var sum = 0f;
        for (var i = 0; i < _list.Count; i++)
        {
            sum += _list[i];
        }

        Rate = 1f / (sum / _list.Count);
        if (Field is not null)
        {
            Field.Text = Rate.ToString(CultureInfo.InvariantCulture);
        }
    }
}
