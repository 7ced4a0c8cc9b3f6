/*
 * Builds and fills one month's card. Template creates the hidden card once, with a title label
 * over a row of trophy tiles, and stores every tile in the array. Initialize then writes the
 * month's name, lights each tile whose day threshold is reached and shows the card. Dispose only
 * hides it, so the same card can be filled again for another year.
 */
using Tilvane.Engine.Text;
using Tilvane.Engine.Ui.Layout;
using Tilvane.Menu.Daily.Calendar;
using Tilvane.UiKit;

namespace Tilvane.Menu.Daily.Trophies;

/// <summary>A month's card on the trophies page: its name and its three trophies.</summary>
public sealed class DailyMonthTrophiesPanel : Component
{
    private const float TrophyGap = 40f;

    private readonly DailyTrophyItem[] _trophies = new DailyTrophyItem[DailyProgressPanel.Rewards];
    private TextLabel? _title;

    public TextLabel? Title => _title;

    public DailyTrophyItem Trophy(int index) => _trophies[index];

    /// <summary>Shows the month of <paramref name="dateTime"/> with the trophies its completed days earn.</summary>
    public void Initialize(int completedDaysCount, DateTime dateTime)
    {
        if (_title is not null)
        {
            _title.Text = DailyTexts.MonthName(dateTime.Month);
        }

        for (var i = 0; i < _trophies.Length; i++)
        {
            // The last trophy asks for every day of the month and the earlier ones take their
            // threshold from DaysToReward. In April, 29 completed days leave the last trophy unlit
            // and 30 light it; the year matters for February, which needs 28 or 29.
            var threshold = i == _trophies.Length - 1 ? DateTime.DaysInMonth(dateTime.Year, dateTime.Month) : DailyTab.DaysToReward[i];
            _trophies[i].SetStatus(completedDaysCount >= threshold);
        }

        Node.SetActive(true);
    }

    public void Dispose() => Node.SetActive(false);

    public static DailyMonthTrophiesPanel Template()
    {
        var card = Kit.Card();
        card.Name = nameof(DailyMonthTrophiesPanel);
        card.AddComponent(new SizeFitter { VerticalFit = FitMode.PreferredSize });
        var column = card.GetComponent<ColumnLayout>()!;
        column.ControlChildWidth = true;
        var panel = card.AddComponent(new DailyMonthTrophiesPanel());

        panel._title = Kit.Text("Title", string.Empty, KitSizes.BodyText, FontWeight.Bold, KitColors.Ink);
        panel._title.Alignment = TextAlignment.Left;
        panel._title.WordWrap = false;
        panel._title.Node.SetParent(card);

        var row = Kit.Row(TrophyGap);
        row.Name = "Trophies";
        row.AddComponent(new LayoutElement { PreferredHeight = DailyTrophyItem.Size, MinHeight = DailyTrophyItem.Size });
        row.SetParent(card);
        for (var i = 0; i < panel._trophies.Length; i++)
        {
            var trophy = DailyTrophyItem.Template(DailyProgressPanel.TrophyColors[i]);
            trophy.Node.SetParent(row);
            // Trophy and Initialize read these slots without a null check, so each one must be
            // filled here before the panel is returned.
            panel._trophies[i] = trophy;
        }

        card.SetActive(false);
        return panel;
    }
}
