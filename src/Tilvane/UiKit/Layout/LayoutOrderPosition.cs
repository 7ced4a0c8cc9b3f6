namespace Tilvane.UiKit.Layout;

/// <summary>Where its node goes among the children of an ordered column; nodes without one count as 0.</summary>
public sealed class LayoutOrderPosition : Component
{
    public int Position { get; set; }

    /// <summary>Sorts layout children by position, keeping the hierarchy order among equal positions.</summary>
    internal static void Sort(List<RectTransform> children)
    {
        for (var i = 1; i < children.Count; i++)
        {
            var child = children[i];
            var position = Of(child);
            var j = i - 1;
            while (j >= 0 && Of(children[j]) > position)
            {
                children[j + 1] = children[j];
                j--;
            }

            children[j + 1] = child;
        }
    }

    private static int Of(RectTransform rect) => rect.Node.GetComponent<LayoutOrderPosition>()?.Position ?? 0;
}
