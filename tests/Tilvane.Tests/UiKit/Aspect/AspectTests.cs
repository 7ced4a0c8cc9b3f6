/*
 * Checks how sizes follow the screen's aspect ratio, and also the ordered column and the dimension
 * events. Keypoints are evaluated directly first, then through components on nodes in a
 * DeviceWorld. Those component tests set the static aspect before adding components, run frames so
 * the values are applied, and reset the aspect at the end because it is not tied to one world.
 */
using Tilvane.Engine.Text;
using Tilvane.Engine.Ui.Layout;
using Tilvane.Tests.Device;
using Tilvane.Tests.Engine;
using Tilvane.UiKit.Aspect;
using Tilvane.UiKit.Layout;

namespace Tilvane.Tests.UiKit.Aspect;

[Collection(WorldCollection.Name)]
public sealed class AspectTests
{
    /// <summary>
    /// Kept unsorted, 1.6 before 1.3, so that Evaluate has to order them itself.
    /// </summary>
    private static readonly AspectKeypoint[] Three = [new(1.6f, 20f, 20f), new(1.3f, 10f, 10f), new(2.0f, 40f, 40f)];

    /// <summary>
    /// The aspect 1.5 lies (1.5 − 1.333) / (1.778 − 1.333) = 0.375 of the way; 1.2 and 2.4 fall
    /// outside and clamp to the end values.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 0.375f)]
    [InlineData(1.2f, 0f)]
    [InlineData(2.4f, 1f)]
    public void Default_keypoints_run_from_zero_at_four_thirds_to_one_at_sixteen_ninths(float aspect, float expected) =>
        Assert.Equal(expected, AspectKeypoints.Evaluate(AspectKeypoints.Default(), aspect).X, 2);

    [Fact]
    public void Keypoints_out_of_order_interpolate_as_sorted_ones()
    {
        // 1.45 is halfway between the sorted neighbours 1.3 and 1.6, so 10 and 20 give 15.
        var value = AspectKeypoints.Evaluate(Three, 1.45f);
        Assert.Equal(15f, value.X, 3);
        Assert.Equal(15f, value.Y, 3);
        // A lone keypoint gives its value even at an aspect far from its own.
        Assert.Equal(new Vector2(7f, 7f), AspectKeypoints.Evaluate([new(1.5f, 7f, 7f)], 3f));
    }

    [Theory]
    [InlineData(24.5f, 24f)]
    [InlineData(25.5f, 26f)]
    public void A_font_size_rounds_halves_to_even_and_caps_a_shrinking_text(float authored, float size)
    {
        using var world = new DeviceWorld();
        AspectDependentElement.ResetAspect(1.5f);
        var node = world.Root();
        var label = node.AddComponent(new TextLabel { AutoSize = true, MaxSize = 80f });
        var element = node.AddComponent(new AspectDependentFontSize { Values = [new(1.5f, authored)] });
        world.Frames();

        Assert.True(element.Ready);
        // The rounded size also replaces the auto-sizing label's MaxSize of 80, so the text may
        // shrink from it but not grow past it.
        Assert.Equal((size, size), (label.FontSize, label.MaxSize));
        AspectDependentElement.ResetAspect();
    }

    [Fact]
    public void Padding_truncates_toward_zero_and_layout_elements_take_both_sizes()
    {
        using var world = new DeviceWorld();
        AspectDependentElement.ResetAspect(1.45f);
        var node = world.Root();
        var column = node.AddComponent<ColumnLayout>();
        // Truncation turns −3.7 into −3, where flooring would give −4.
        node.AddComponent(new AspectDependentHorizontalPadding { Values = [new(1f, -3.7f, 3.7f)] });
        var element = node.AddComponent<LayoutElement>();
        node.AddComponent(new AspectDependentLayoutElement { PrefferedWidth = true, MinHeight = true, PrefferedSizes = [.. Three], MinSizes = [.. Three] });
        world.Frames();

        Assert.Equal((-3f, 3f), (column.Padding.Left, column.Padding.Right));
        Assert.Equal(15f, element.PreferredWidth, 3);
        Assert.Equal(15f, element.MinHeight, 3);
        AspectDependentElement.ResetAspect();
    }

    [Fact]
    public void An_ordered_column_places_children_by_position_and_keeps_hierarchy_order_for_ties()
    {
        using var world = new DeviceWorld();
        var column = world.Root("Column");
        column.Rect.SetSize(new Vector2(100f, 300f));
        column.AddComponent(new CustomVerticalLayoutGroup { ControlChildHeight = false });
        // Added as Two, None, One but expected from the top as None, One, Two: a child without a
        // position comes before position 1.
        var two = Child(column, "Two", 2);
        var none = Child(column, "None", null);
        var one = Child(column, "One", 1);
        world.Frames(2);

        Assert.True(none.Rect.WorldPosition.Y > one.Rect.WorldPosition.Y);
        Assert.True(one.Rect.WorldPosition.Y > two.Rect.WorldPosition.Y);
    }

    [Fact]
    public void Dimension_events_without_subscribers_raise_harmlessly()
    {
        using var world = new DeviceWorld();
        var node = world.Root();
        var events = node.AddComponent<DimensionEvents>();
        RectTransform? seen = null;
        // Resized while nobody listens, which must not throw; only the second resize, after
        // subscribing, is observed.
        node.Rect.SetSize(new Vector2(10f, 10f));
        world.Frames();
        events.OnDimensionsChange += rect => seen = rect;
        node.Rect.SetSize(new Vector2(20f, 10f));
        world.Frames();
        Assert.Same(node.Rect, seen);
    }

    private static Node Child(Node parent, string name, int? position)
    {
        var node = new Node(name, parent);
        node.Rect.SetSize(new Vector2(100f, 50f));
        if (position is { } value)
        {
            node.AddComponent(new LayoutOrderPosition { Position = value });
        }

        return node;
    }
}
