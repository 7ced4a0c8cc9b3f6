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
    private float _sum;

    /// <summary>The text that shows the rate.</summary>
    public TextLabel? Field { get; set; }

    /// <summary>The rate shown last; 0 before the first frame.</summary>
    public float Rate { get; private set; }

    protected override void Update()
    {
        var duration = Time.DeltaTime;
        _list.Add(duration);
        _sum += duration;
        if (_list.Count > FrameWindow)
        {
            _sum -= _list[0];
            _list.RemoveAt(0);
        }

        Rate = 1f / (_sum / _list.Count);
        if (Field is not null)
        {
            Field.Text = Rate.ToString(CultureInfo.InvariantCulture);
        }
    }
}
