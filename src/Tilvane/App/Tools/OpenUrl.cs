using Tilvane.Engine.Scenes;
using Tilvane.Engine.Ui.Controls;
using Tilvane.Platform;

namespace Tilvane.App.Tools;

/// <summary>Makes the button on its node open a link.</summary>
public sealed class OpenUrl : Component
{
    /// <summary>The link to open.</summary>
    public string url = string.Empty;

    protected override void Start()
    {
        var button = GetComponent<Button>();
        if (button is not null)
        {
            button.Clicked += Open;
        }
    }

    private void Open() => PlatformServices.Device.OpenUrl(url);
}
