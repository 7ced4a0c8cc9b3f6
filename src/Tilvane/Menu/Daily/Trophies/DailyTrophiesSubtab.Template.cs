/*
 * Builds the node tree of the trophies page and hands its pieces to the fields that the page's
 * activation and year switching use. A fixed header holds the year and two arrows, and under it a
 * masked vertical list holds twelve month cards. The cards start hidden; ChangeYear later decides
 * which ones appear.
 */
using Tilvane.Engine.Text;
using Tilvane.Engine.Ui;
using Tilvane.Engine.Ui.Controls;
using Tilvane.Engine.Ui.Controls.Scrolling;
using Tilvane.Engine.Ui.Layout;
using Tilvane.UiKit;

namespace Tilvane.Menu.Daily.Trophies;

public sealed partial class DailyTrophiesSubtab
{
    private const float YearHeaderHeight = 110f;
    private const float ListGap = 28f;
    private const float ListFoot = 40f;

    public static DailyTrophiesSubtab Template()
    {
        var node = new Node(nameof(DailyTrophiesSubtab));
        node.Rect.Stretch();
        var subtab = node.AddComponent(new DailyTrophiesSubtab());

        var header = new Node("YearHeader", node);
        header.AcrossTop(0f, YearHeaderHeight);
        var title = Kit.Text("Title", string.Empty, KitSizes.TitleText - 12f, FontWeight.Bold, KitColors.Ink);
        title.WordWrap = false;
        title.Node.SetParent(header);
        title.Rect.Stretch();
        subtab._title = title;
        // Side 0 puts this arrow at the header's left edge; the next one takes side 1 and a half
        // turn, so one Back icon serves both directions.
        subtab._preYearButton = Arrow(header, "PreYearButton", 0f, 0f);
        subtab._nextYearButton = Arrow(header, "NextYearButton", 1f, 180f);

        var viewport = new Node("ScrollView", node);
        viewport.Rect.Stretch();
        // The viewport starts 110 + 14 = 124 units below the top. The content's own top padding
        // adds the other 14, so the first card rests a full ListGap of 28 under the header.
        viewport.Rect.OffsetMax = new Vector2(0f, -(YearHeaderHeight + ListGap / 2f));
        viewport.AddComponent(new Image { Color = KitColors.Invisible });
        viewport.AddComponent(new Mask { ShowGraphic = false });
        var content = new Node("Content", viewport);
        // Anchored and pivoted at the top, so the content grows downwards as the size fitter
        // raises its height.
        content.Rect.Place(new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), Vector2.Zero, Vector2.Zero);
        var column = content.AddComponent(new ColumnLayout());
        column.Spacing = ListGap;
        column.Padding = new Padding(KitSizes.Margin, KitSizes.Margin, ListGap / 2f, ListFoot);
        column.ControlChildWidth = true;
        column.ControlChildHeight = true;
        column.ChildAlignment = ChildAlignment.Top;
        content.AddComponent(new SizeFitter { VerticalFit = FitMode.PreferredSize });
        subtab._scrollView = viewport.AddComponent(new ScrollView { Content = content.Rect, Horizontal = false, Vertical = true });

        // The latest month comes first, where the list opens.
        for (var i = subtab._monthTrophiesPanels.Length - 1; i >= 0; i--)
        {
            var panel = DailyMonthTrophiesPanel.Template();
            panel.Node.SetParent(content);
            // Only the order in the list is reversed: index 11, December, becomes the first child,
            // while the array stays in calendar order, as Panel(month) and ChangeYear expect.
            subtab._monthTrophiesPanels[i] = panel;
        }

        Kit.NameFields(subtab);
        return subtab;
    }

    private static Button Arrow(Node header, string name, float side, float turn)
    {
        var button = Kit.IconButton(KitIcon.Back);
        button.Node.Name = name;
        button.Node.SetParent(header);
        // Takes the button out of automatic layout, so the position set below is the one that
        // holds.
        button.Node.GetComponent<LayoutElement>()!.IgnoreLayout = true;
        var anchor = new Vector2(side, 0.5f);
        // One point serves as both anchors and the pivot, so the button lies flush inside the
        // header's edge on either side and is centred vertically.
        button.Rect.Place(anchor, anchor, anchor, new Vector2(KitSizes.IconButtonSize, KitSizes.IconButtonSize), Vector2.Zero);
        button.Node.Find("Visual")!.Find("Icon")!.Rect.LocalRotation = turn;
        return button;
    }
}
