using System.Globalization;
using Tilvane.Engine.Text;

namespace Tilvane.UiKit;

/// <summary>A number the player keeps an eye on (coins, hints left), shown by a badge or a coin pill.</summary>
public sealed class KitCount : Component
{
    private TextLabel? _label;
    private int _count;

    /// <summary>The number shown; setting it rewrites the text only when it changed.</summary>
    public int Count
    {
        get => _count;
        set
        {
            if (_count == value && _label is not null && _label.Text.Length > 0)
            {
                return;
            }

            _count = value;
            if (_label is not null)
            {
                _label.Text = value.ToString(CultureInfo.InvariantCulture);
            }
        }
    }

    /// <summary>The text the number is written in.</summary>
    public TextLabel? Label => _label;

    internal void Show(TextLabel label, int count)
    {
        _label = label;
        _count = count;
        label.Text = count.ToString(CultureInfo.InvariantCulture);
    }
}
