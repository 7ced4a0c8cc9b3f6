using Tilvane.Engine.Ui.Controls;
using Tilvane.UiKit;
using Tilvane.Windows.Framework;

namespace Tilvane.Menu.Settings.Windows;

/// <summary>
/// A settings chooser of one option among a few: a tap tries the option at once, apply keeps it, and leaving any other
/// way brings the kept option back.
/// </summary>
public abstract class OptionsWindow : BaseWindowAnimatedPos
{
    private OptionPanel[] panels = [];
    private Button? _applyButton;
    private Button? _closeButton;
    private bool _started;

    public IReadOnlyList<OptionPanel> Panels => panels;

    /// <summary>The option kept now, which the window opens on and goes back to.</summary>
    protected abstract int StoredId { get; }

    /// <summary>The option taken when none is on.</summary>
    protected virtual int DefaultId => 0;

    /// <summary>Tries an option at once, without keeping it.</summary>
    public abstract void OnSelect(int id);

    public void OnClickApply()
    {
        Keep(GetActiveToggleId());
        base.OnBack();
    }

    /// <summary>The chosen panel's option; the default one when none is on.</summary>
    public int GetActiveToggleId()
    {
        for (var i = 0; i < panels.Length; i++)
        {
            if (panels[i].IsOn)
            {
                return i;
            }
        }

        return DefaultId;
    }

    public override void OnBack()
    {
        Restore();
        base.OnBack();
    }

    public override void OnStartShow()
    {
        base.OnStartShow();
        Prepare();
        ActivateStored();
    }

    /// <summary>Keeps an option for good.</summary>
    protected abstract void Keep(int id);

    /// <summary>Brings the kept option back after tries.</summary>
    protected virtual void Restore() => OnSelect(StoredId);

    protected override void Start() => Prepare();

    /// <summary>The chooser's card: its title, one panel per option, an optional caption and the apply button.</summary>
    protected static T Build<T>(string titleKey, string[] optionKeys, string? captionKey, string applyKey)
        where T : OptionsWindow, new()
    {
        OptionPanel[] made = [];
        var window = WindowKit.Popup<T>(window =>
        {
            List<KitChild> parts = [Kit.Title(titleKey), ChooserLook.Options(optionKeys, out made)];
            if (captionKey is not null)
            {
                parts.Add(Kit.Caption(captionKey));
            }

            window._applyButton = Kit.PrimaryButton(applyKey);
            parts.Add(window._applyButton);
            return [.. parts];
        });
        window.panels = made;
        window._closeButton = WindowKit.CornerClose(Kit.PopupCard(window));
        window._windowTransform = Kit.PopupCard(window).Rect;
        Kit.NameFields(window);
        return window;
    }

    private void Prepare()
    {
        if (_started)
        {
            return;
        }

        _started = true;
        for (var i = 0; i < panels.Length; i++)
        {
            panels[i].Initialize(i, OnSelect);
        }

        if (_applyButton is not null)
        {
            _applyButton.Clicked += OnClickApply;
        }

        if (_closeButton is not null)
        {
            _closeButton.Clicked += OnBack;
        }

        ActivateStored();
    }

    private void ActivateStored()
    {
        var stored = StoredId;
        if (stored >= 0 && stored < panels.Length)
        {
            panels[stored].Activate();
        }
    }
}
