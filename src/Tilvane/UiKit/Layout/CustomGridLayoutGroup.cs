using Tilvane.Engine.Ui.Layout;

namespace Tilvane.UiKit.Layout;

/// <summary>A grid whose short last row, or a row of too few children, starts at the left edge of a full row.</summary>
public sealed class CustomGridLayoutGroup : GridLayout
{
    public CustomGridLayoutGroup() => KeepRowStart = true;
}
