using Tilvane.Core.Colors;
using Tilvane.Engine.Text;

namespace Tilvane.Windows.Win;

/// <summary>The continue button's place, background and title colour, chosen by the remote style.</summary>
public sealed class ContinueButtonView : Component
{
    internal Node? _bg;
    internal RectTransform? _rect;
    internal TextLabel? _titleText;
    internal ViewSettings[] _settings = [];

    /// <summary>Takes the settings at the style's index, or the first ones for a style out of range.</summary>
    public void PrepareView(int type)
    {
        if (_settings.Length == 0)
        {
            return;
        }

        var settings = type >= 0 && type < _settings.Length ? _settings[type] : _settings[0];
        if (_rect is not null)
        {
            _rect.AnchoredPosition = _rect.AnchoredPosition with { Y = settings.PosY };
        }

        _bg?.SetActive(settings.IsActiveBg);
        if (_titleText is not null)
        {
            _titleText.Color = settings.TitleColor.ToColor();
        }
    }

    /// <summary>One look of the button.</summary>
    public sealed record ViewSettings(bool IsActiveBg, Color32 TitleColor, int PosY);
}
