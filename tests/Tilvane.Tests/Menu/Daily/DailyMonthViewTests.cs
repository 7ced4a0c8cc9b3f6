/*
 * Checks how a month row in the daily list opens, closes, moves and shows its texts. Row assembles
 * a DailyMonthView from bare nodes; the tests then click it or call it directly and step the
 * DeviceWorld clock to catch tweens under way and at their end. Arrow rotation and header colour
 * have to follow the row's Active state: 0 degrees when closed, 180 when open. A new tween
 * replaces the one still running, and OnDespawn brings pending ones to their final values.
 */
using Tilvane.Device.Localization;
using Tilvane.Engine.Graphics;
using Tilvane.Engine.Text;
using Tilvane.Engine.Ui.Controls;
using Tilvane.Menu.Daily;
using Tilvane.Tests.Device;
using Tilvane.Tests.Device.Localization;
using Tilvane.Tests.Engine;

namespace Tilvane.Tests.Menu.Daily;

[Collection(WorldCollection.Name)]
public sealed class DailyMonthViewTests
{
    /// <summary>
    /// Row passes this colour to the view as its active colour. Closed is not passed: it is what
    /// the header shows before the row is opened.
    /// </summary>
    private static readonly Color Open = Color.FromHex("3D7BFF");
    private static readonly Color Closed = Color.Black;

    [Fact]
    public void A_tap_opens_the_row_with_its_arrow_and_colour_and_a_second_tap_turns_it_back()
    {
        using var world = new DeviceWorld();
        var (row, header, arrow, clicker) = Row(world);
        Assert.Equal(0f, arrow.LocalRotation);
        Assert.Equal(Closed, header.Color);

        clicker.Click();
        Assert.True(row.Active);
        world.Seconds(0.1);
        // The range leaves out 0 and 180, which proves that the arrow is still turning.
        Assert.InRange(arrow.LocalRotation, 1f, 179f);
        // Kept here because the second click puts another tween into activeTween.
        var opening = row.activeTween;

        clicker.Click();
        Assert.False(row.Active);
        Assert.True(opening!.IsKilled && !opening.IsComplete, "the opening is dropped where it stands");
        world.Seconds(0.3);
        Assert.Equal(0f, arrow.LocalRotation, 1f);
        Assert.Equal(Closed, header.Color);

        // The row is already closed, so the caller still gets a tween, but one that takes no time.
        var unchanged = row.SetActiveTween(false);
        Assert.Equal(0f, unchanged.Duration);
    }

    [Fact]
    public void Setting_the_state_at_once_turns_the_arrow_and_colour_and_a_repeat_keeps_them()
    {
        using var world = new DeviceWorld();
        var (row, header, arrow, _) = Row(world);

        // The second call must change nothing; a toggle would bring the arrow back to 0.
        row.SetActive(true);
        row.SetActive(true);

        Assert.Equal(180f, arrow.LocalRotation);
        Assert.Equal(Open, header.Color);
    }

    [Fact]
    public void Moves_replace_each_other_and_switching_the_row_off_finishes_them()
    {
        using var world = new DeviceWorld();
        var (row, _, arrow, _) = Row(world);
        row.SetPosition(-100f);
        Assert.Equal(new Vector2(0f, -100f), row.Rect.AnchoredPosition);

        row.SetPositionTween(-300f);
        world.Seconds(0.1);
        // Strictly between the start at -100 and the target at -300, so the move is under way.
        Assert.InRange(row.Rect.AnchoredPosition.Y, -299f, -101f);
        // Replaces the unfinished move to -300. With the opening started as well, two tweens are
        // pending when the row is despawned one frame later.
        row.SetPositionTween(-500f);
        row.SetActiveTween(true);
        world.Frames(1);

        row.OnDespawn();

        // The row must stand at the last target, -500, fully open, before its node is hidden;
        // dropping the tweens instead would leave it somewhere in between.
        Assert.Equal(-500f, row.positionInScroll);
        Assert.Equal(-500f, row.Rect.AnchoredPosition.Y, 0.01f);
        Assert.Equal(180f, arrow.LocalRotation, 0.01f);
        Assert.False(row.Node.ActiveSelf);
    }

    [Fact]
    public void The_texts_show_the_counter_with_its_picture_and_the_translated_month()
    {
        using var world = new DeviceWorld();
        // The tables must be in place before the manager is reset and initialized, or the months
        // would have no translation to load. The month number completes the key: 3 reads
        // month_name_3.
        using var tables = new StringTables().Table("en", ("month_name_3", "March"), ("month_name_12", "December"));
        LocalizationManager.Reset();
        world.Run(LocalizationManager.Initialize(SystemLanguage.English));
        var (row, header, _, _) = Row(world);
        var counter = row._counterText!;
        var yearNode = new Node("Year", world.Root("List"));
        var year = yearNode.AddComponent(new YearView { _headerText = new Node("Text", yearNode).AddComponent(new TextLabel()) });

        row.SetCounts(7, 31);
        row.SetHeader(3, null);
        // Read now, because the next SetHeader overwrites the label.
        var march = header.Text;
        row.SetHeader(12, "New! ");
        year.SetText("2026");
        // OnCreate hides the year but must keep the text set before it; OnSpawn makes it visible.
        year.OnCreate();

        Assert.Equal("7<sprite=0>31", counter.Text);
        Assert.Equal("March", march);
        Assert.Equal("New! December", header.Text);
        Assert.Equal("2026", year._headerText!.Text);
        Assert.False(yearNode.ActiveSelf);
        year.OnSpawn();
        Assert.True(yearNode.ActiveSelf);
    }

    /// <summary>
    /// Builds a row with a header, counter, arrow and button under a list root. Two frames pass
    /// before it is returned, so that the row has started up by the time a test clicks it.
    /// </summary>
    private static (DailyMonthView Row, TextLabel Header, RectTransform Arrow, Button Clicker) Row(DeviceWorld world)
    {
        var node = new Node("Month", world.Root("List"));
        var header = new Node("Header", node).AddComponent(new TextLabel());
        var counter = new Node("Counter", node).AddComponent(new TextLabel { RichText = true });
        var arrow = new Node("Arrow", node).Rect;
        var clicker = new Node("Clicker", node).AddComponent(new Button());
        var row = node.AddComponent(new DailyMonthView
        {
            _headerText = header,
            _counterText = counter,
            _arrowIcon = arrow,
            _clicker = clicker,
            _activeColor = Open,
        });
        world.Frames(2);
        return (row, header, arrow, clicker);
    }
}
