using Tilvane.Core.Extensions;
using Tilvane.Engine.Text;
using Tilvane.Windows.Framework;

namespace Tilvane.Windows.Dialogs;

/// <summary>A message: a title, a text and one button, which closes it; given as string-table keys.</summary>
public partial class InfoWindow : BaseWindowAnimatedScaleAlpha
{
    private protected TextLabel? _title;
    private protected TextLabel? _description;
    private protected TextLabel? _buttonText;

    /// <summary>Runs each time the window has finished hiding.</summary>
    public Action? OnClose { get; set; }

    /// <summary>Fills the window; an empty title or description key leaves that text out.</summary>
    public void Initialize(string? titleKey, string? descriptionKey, string? buttonTitleKey, Action? onClose)
    {
        Show(_title, titleKey);
        Show(_description, descriptionKey);
        if (_buttonText is not null)
        {
            _buttonText.Text = buttonTitleKey.Translate();
        }

        OnClose = onClose;
    }

    public override void OnHidden() => OnClose?.Invoke();

    private static void Show(TextLabel? label, string? key)
    {
        if (label is null)
        {
            return;
        }

        var shown = !string.IsNullOrEmpty(key);
        label.Node.SetActive(shown);
        if (shown)
        {
            label.Text = key.Translate();
        }
    }
}
