/*
 * Builds the progress panel's nodes in code and hands back a panel whose text field, sliders and
 * mark arrays are filled. Template makes the card, the text and the bar, then calls Stretch once
 * per reward; Stretch stores a slider and two marks built by Mark under the same index. No
 * progress is shown yet: Initialize and SetActiveReward work on these stored references, so a
 * panel has to come from Template before either is called.
 */
using Tilvane.Device.Theme;
using Tilvane.Engine.Graphics;
using Tilvane.Engine.Text;
using Tilvane.Engine.Ui;
using Tilvane.Engine.Ui.Controls;
using Tilvane.Engine.Ui.Layout;
using Tilvane.UiKit;

namespace Tilvane.Menu.Daily.Calendar;

public sealed partial class DailyProgressPanel
{
    private const float BarHeight = 64f;
    private const float TrackHeight = 26f;
    private const float MarkSize = 58f;
    /// <summary>
    /// Inset on each side of the inner disc, which is therefore 58 - 2 * 6 = 46 across and leaves
    /// room for the 34 wide icon.
    /// </summary>
    private const float MarkRing = 6f;
    private const float TrophySize = 34f;

    /// <summary>The bronze, silver and gold of the three trophies.</summary>
    internal static readonly ThemeMap<Color>[] TrophyColors =
    [
        new(Color.FromHex("D9895B"), Color.FromHex("D9895B")),
        new(Color.FromHex("AAB4C8"), Color.FromHex("B9C2D6")),
        KitColors.Gold,
    ];

    /// <summary>A card with the count of days and the bar of three stretches with their trophy marks.</summary>
    public static DailyProgressPanel Template()
    {
        var card = Kit.Card();
        card.Name = nameof(DailyProgressPanel);
        card.AddComponent(new SizeFitter { VerticalFit = FitMode.PreferredSize });
        var panel = card.AddComponent(new DailyProgressPanel());

        // Stays empty until Initialize writes the translated count.
        panel._daysText = Kit.Text("DaysText", string.Empty, KitSizes.BodyText, FontWeight.SemiBold, KitColors.Ink);
        panel._daysText.Alignment = TextAlignment.Left;
        panel._daysText.WordWrap = false;
        panel._daysText.Node.SetParent(card);

        var bar = new Node("Bar", card);
        bar.AddComponent(new LayoutElement { PreferredHeight = BarHeight, MinHeight = BarHeight });
        var row = bar.AddComponent(new RowLayout());
        row.ControlChildWidth = true;
        row.ControlChildHeight = true;
        row.ChildForceExpandWidth = true;
        row.ChildForceExpandHeight = true;
        // The index ties a stretch to its colour, its threshold and its place from left to right,
        // so TrophyColors needs an entry for each of the Rewards.
        for (var i = 0; i < Rewards; i++)
        {
            Stretch(panel, bar, i);
        }

        Kit.NameFields(panel);
        return panel;
    }

    /// <summary>One stretch of the bar: a track that fills up to its trophy, which sits on its right end.</summary>
    private static void Stretch(DailyProgressPanel panel, Node bar, int index)
    {
        var stretch = new Node("Stretch", bar);
        // Equal flexible widths make the stretches the same length, however many days each one
        // covers.
        stretch.AddComponent(new LayoutElement { FlexibleWidth = 1f });

        var track = new Node("Track", stretch);
        // The anchors span the full width at half height, so the zero adds no width and only
        // TrackHeight sets a size.
        track.Rect.Place(new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, TrackHeight), Vector2.Zero);
        Kit.Paint(track, new Image { Shape = ImageShape.Pill, RaycastTarget = false }, KitColors.Tile);
        var fill = new Node("Fill", track);
        fill.Rect.Stretch();
        Kit.Paint(fill, new Image { Shape = ImageShape.Pill, RaycastTarget = false }, KitColors.Gold);
        // Display only: the player can't drag it, and Initialize sets its range and value in whole
        // days.
        var slider = track.AddComponent(new Slider { Interactable = false, WholeNumbers = true, Direction = SliderDirection.LeftToRight });
        slider.FillRect = fill.Rect;
        panel._sliders[index] = slider;

        var mark = new Node("Mark", stretch);
        // Anchor and pivot both sit on the right edge, so the mark ends flush with its stretch
        // instead of reaching into the next.
        mark.Rect.Place(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(MarkSize, MarkSize), Vector2.Zero);
        // Both versions cover the same square; SetActiveReward turns one on and the other off.
        panel._rewardsActivated[index] = Mark(mark, "RewardActivated", TrophyColors[index], KitColors.Card, trophy: true);
        panel._rewardsDeactivated[index] = Mark(mark, "RewardDeactivated", KitColors.Tile, TrophyColors[index], trophy: false);
    }

    /// <summary>
    /// Gets its ring by laying a smaller disc over a full one, so the ring colour shows only in the
    /// uncovered rim.
    /// </summary>
    private static Node Mark(Node parent, string name, ThemeMap<Color> fill, ThemeMap<Color> ring, bool trophy)
    {
        var node = new Node(name, parent);
        node.Rect.Stretch();
        Kit.Paint(node, new Image { Shape = ImageShape.Circle, RaycastTarget = false }, ring);
        var inner = new Node("Inner", node);
        inner.Rect.Stretch();
        inner.Rect.OffsetMin = new Vector2(MarkRing, MarkRing);
        inner.Rect.OffsetMax = new Vector2(-MarkRing, -MarkRing);
        Kit.Paint(inner, new Image { Shape = ImageShape.Circle, RaycastTarget = false }, fill);
        if (trophy)
        {
            var icon = Kit.Icon(KitIcon.Check, KitColors.OnAccent);
            icon.Node.SetParent(inner);
            icon.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(TrophySize, TrophySize), Vector2.Zero);
        }

        return node;
    }
}
