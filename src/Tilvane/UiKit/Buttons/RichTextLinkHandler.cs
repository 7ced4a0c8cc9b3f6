using Tilvane.Engine.Input;
using Tilvane.Engine.Text;

namespace Tilvane.UiKit.Buttons;

/// <summary>Reports which link of its node's text was tapped (the consent text's "terms", "privacy" and "options").</summary>
public sealed class RichTextLinkHandler : Component, IClickHandler
{
    public event Action<string>? OnLink;

    public void OnPointerClick(PointerEvent e)
    {
        var link = GetComponent<TextLabel>()?.FindLinkAtSurface(e.Position);
        if (link is not null)
        {
            OnLink?.Invoke(link);
        }
    }
}
