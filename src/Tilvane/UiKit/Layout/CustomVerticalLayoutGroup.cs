using Tilvane.Engine.Ui.Layout;

namespace Tilvane.UiKit.Layout;

/// <summary>A column that places its children by their <see cref="LayoutOrderPosition"/> instead of their hierarchy order.</summary>
public sealed class CustomVerticalLayoutGroup : ColumnLayout
{
    protected override void OrderChildren(List<RectTransform> children) => LayoutOrderPosition.Sort(children);
}
