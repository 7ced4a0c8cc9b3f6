using Tilvane.Device.Theme;
using Tilvane.Engine.Text;
using Tilvane.Engine.Ui.Controls;
using Tilvane.Engine.Ui.Layout;
using Tilvane.UiKit;

namespace Tilvane.Menu.Settings.Windows;

/// <summary>The list of a chooser window: one row per choice in a group, its name in accent and a check while chosen.</summary>
internal static class ChooserLook
{
    public static Node Options(string[] captionKeys, out OptionPanel[] panels)
    {
        var list = new Node("Options");
        var column = list.AddComponent(new ColumnLayout());
        column.ControlChildWidth = true;
        column.ControlChildHeight = true;
        list.AddComponent(new SizeFitter { VerticalFit = FitMode.PreferredSize });
        var group = list.AddComponent(new ToggleGroup());
        panels = new OptionPanel[captionKeys.Length];
        for (var i = 0; i < captionKeys.Length; i++)
        {
            var toggle = SettingsLook.OptionRow("Option", captionKeys[i], group, out var caption, out var check);
            toggle.Node.SetParent(list);
            panels[i] = new OptionPanel(toggle, Look(caption, KitColors.Accent, KitColors.Ink), Shown(check));
        }

        return list;
    }

    /// <summary>The caption takes its colour from the choice alone; its plain themed colour stands aside.</summary>
    private static ColorSwitcher Look(TextLabel caption, ThemeMap<Engine.Graphics.Color> on, ThemeMap<Engine.Graphics.Color> off)
    {
        caption.Node.GetComponent<ThemeColorSwitcher>()!.Enabled = false;
        return caption.Node.AddComponent(new ColorSwitcher
        {
            Graphic = caption,
            ColorMap = new(new(on.Light, off.Light), new(on.Dark, off.Dark)),
        });
    }

    private static ActiveSwitcher Shown(Node check) => check.Parent!.AddComponent(new ActiveSwitcher { Objects = [check] });
}
