/*
 * Builds the calendar's node tree once: a column holding a row of weekday labels and then the week
 * rows of day tiles. Labels, rows and tiles are stored in the calendar's arrays as they are made,
 * so the rest of the class can reach them by index.
 */
using Tilvane.Engine.Text;
using Tilvane.Engine.Ui.Layout;
using Tilvane.UiKit;

namespace Tilvane.Menu.Daily.Calendar;

public sealed partial class DailyCalendar
{
    private const float RowSpacing = 16f;
    private const float DaySpacing = 16f;
    private const float WeekdayHeight = 56f;

    /// <summary>The weekday initials over six rows of day tiles; rows past the month collapse.</summary>
    public static DailyCalendar Template()
    {
        var node = new Node(nameof(DailyCalendar));
        var calendar = node.AddComponent(new DailyCalendar());
        var column = node.AddComponent(new ColumnLayout());
        column.Spacing = RowSpacing;
        column.ControlChildWidth = true;
        column.ControlChildHeight = true;
        column.ChildAlignment = ChildAlignment.Top;
        // The height follows the rows that take part in the layout, so it shrinks when some are
        // hidden.
        node.AddComponent(new SizeFitter { VerticalFit = FitMode.PreferredSize });

        // Weekday and week rows share the same spacing and cell width, which keeps each label
        // above its column of days.
        var weekdays = Row("DaysOfWeek", node, WeekdayHeight);
        for (var i = 0; i < DAYS_ON_WEEK; i++)
        {
            var label = Kit.Text("DayOfWeek", string.Empty, KitSizes.CaptionText, FontWeight.SemiBold, KitColors.SoftInk);
            label.WordWrap = false;
            Cell(label.Node, WeekdayHeight);
            label.Node.SetParent(weekdays);
            calendar._daysOfWeek[i] = label;
        }

        // A 31-day month starting in the last column needs 6 + 31 = 37 places, more than the 35 of
        // five rows.
        for (var week = 0; week < WEEK_LINES; week++)
        {
            var row = Row("Week", node, DailyDay.Size);
            calendar._weeks[week] = row;
            for (var day = 0; day < DAYS_ON_WEEK; day++)
            {
                var cell = DailyDay.Template();
                Cell(cell.Node, DailyDay.Size);
                cell.Node.SetParent(row);
                calendar._days[week, day] = cell;
            }
        }

        return calendar;
    }

    private static Node Row(string name, Node parent, float height)
    {
        var row = new Node(name, parent);
        var layout = row.AddComponent(new RowLayout());
        layout.Spacing = DaySpacing;
        layout.ControlChildWidth = true;
        layout.ControlChildHeight = true;
        layout.ChildAlignment = ChildAlignment.Center;
        var element = row.AddComponent(new LayoutElement());
        element.PreferredHeight = height;
        // Minimum and preferred height are equal, so the column cannot squeeze a row.
        element.MinHeight = height;
        return row;
    }

    private static void Cell(Node node, float height)
    {
        // A node that already has a layout element keeps it and has its sizes overwritten, so no
        // second one is added.
        var element = node.GetComponent<LayoutElement>() ?? node.AddComponent(new LayoutElement());
        element.PreferredWidth = DailyDay.Size;
        element.MinWidth = DailyDay.Size;
        // No flexible width: the row controls its children's widths, and spare space must not
        // stretch the cells.
        element.FlexibleWidth = 0f;
        element.PreferredHeight = height;
        element.MinHeight = height;
    }
}
