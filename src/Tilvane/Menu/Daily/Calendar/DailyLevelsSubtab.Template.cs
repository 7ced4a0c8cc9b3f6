/*
 * Builds the calendar page in code and fills the fields that the other parts of the class use.
 * Template stacks three blocks in a column: the progress panel, a card with the month header and
 * calendar, and a play area holding the pill. MonthHeader and MakePlayButton store the controls
 * they make on the subtab passed to them, while Fill gives a block the column's width. Nothing is
 * subscribed or dated here: OnActivate attaches the handlers, and ChangeMonth sets the title,
 * arrows, days and button state.
 */
using Tilvane.Engine.Text;
using Tilvane.Engine.Ui;
using Tilvane.Engine.Ui.Layout;
using Tilvane.UiKit;

namespace Tilvane.Menu.Daily.Calendar;

public sealed partial class DailyLevelsSubtab
{
    /// <summary>
    /// The height kept free for the pill, with 24 units beyond the button's own height.
    /// </summary>
    private const float PlayAreaHeight = KitSizes.ButtonHeight + 24f;
    private const float SubtitleShift = 20f;


    public static DailyLevelsSubtab Template()
    {
        var node = new Node(nameof(DailyLevelsSubtab));
        node.Rect.Stretch();
        var subtab = node.AddComponent(new DailyLevelsSubtab());

        // The progress, the month and the play pill stack from the top, so the pill follows a month of five rows up.
        var body = new Node("Body", node);
        body.AcrossTop(0f, KitSizes.CardRadius * 2);
        var column = body.AddComponent(new ColumnLayout());
        column.Spacing = DailyTabLayout.CardGap;
        column.ControlChildWidth = true;
        // With both child sizes controlled, the column takes heights from the blocks' layout
        // settings, so the order in which they join the body is their order down the page.
        column.ControlChildHeight = true;
        column.ChildAlignment = ChildAlignment.Top;
        // The body's height follows its content. When the calendar hides a week row, the card
        // shrinks and the play area moves up.
        body.AddComponent(new SizeFitter { VerticalFit = FitMode.PreferredSize });

        subtab._progress = DailyProgressPanel.Template();
        Fill(subtab._progress.Node).SetParent(body);

        var card = Kit.Card();
        card.Name = "CalendarCard";
        card.AddComponent(new SizeFitter { VerticalFit = FitMode.PreferredSize });
        Fill(card).SetParent(body);
        MonthHeader(subtab).SetParent(card);
        subtab._calendar = DailyCalendar.Template();
        Fill(subtab._calendar.Node).SetParent(card);

        var play = new Node("PlayArea", body);
        // Minimum and preferred heights are equal, because the pill inside ignores layout and so
        // gives the area no height of its own.
        play.AddComponent(new LayoutElement { PreferredHeight = PlayAreaHeight, MinHeight = PlayAreaHeight, FlexibleWidth = 1f });
        var button = MakePlayButton(subtab);
        button.Node.SetParent(play);
        // Found while the node still bears this name. Kit.NameFields runs next, and the two names
        // are set again after it.
        var visual = button.Node.Find("Visual")!;
        Kit.NameFields(subtab);

        // The button's parts share two nodes; the driver finds them by what they are.
        button.Node.Name = "PlayButton";
        visual.Name = "Visual";
        return subtab;
    }

    /// <summary>A part of the body as wide as the body.</summary>
    private static Node Fill(Node node)
    {
        // A block that already has a LayoutElement keeps it, so its other settings survive and no
        // second one competes with it.
        var element = node.GetComponent<LayoutElement>() ?? node.AddComponent(new LayoutElement());
        element.FlexibleWidth = 1f;
        // Blocks with a column of their own get the card's padding and half the usual gap. The
        // calendar is told apart by its node name and keeps its own spacing, so Fill has to run
        // before anything renames that node.
        if (node.GetComponent<ColumnLayout>() is { } column && node.Name != nameof(DailyCalendar))
        {
            column.Padding = new Padding(DailyTabLayout.CardPadding);
            column.Spacing = DailyTabLayout.CardGap / 2f;
        }

        return node;
    }

    /// <summary>The month's name between the arrows that page to the month before and after.</summary>
    private static Node MonthHeader(DailyLevelsSubtab subtab)
    {
        var header = new Node("MonthHeader");
        header.AddComponent(new LayoutElement { PreferredHeight = DailyTabLayout.MonthHeaderHeight, MinHeight = DailyTabLayout.MonthHeaderHeight, FlexibleWidth = 1f });

        var title = Kit.Text("Title", string.Empty, KitSizes.BodyText + 4f, FontWeight.Bold, KitColors.Ink);
        title.WordWrap = false;
        // The title stays on one line, so a long month name is fitted by shrinking the text, down
        // to SmallestText.
        title.AutoSize = true;
        title.MinSize = KitSizes.SmallestText;
        title.MaxSize = KitSizes.BodyText + 4f;
        title.Node.SetParent(header);
        title.Rect.Stretch();
        // Both sides are inset by an arrow's width, so the title does not run under the arrows.
        title.Rect.OffsetMin = new Vector2(DailyTabLayout.ArrowSize, 0f);
        title.Rect.OffsetMax = new Vector2(-DailyTabLayout.ArrowSize, 0f);
        subtab._title = title;

        subtab._preMonthButton = Arrow(header, "PreMonthButton", KitPlacement.TopLeft, 0f);
        // The same back glyph as on the left, turned by half a circle to point forward.
        subtab._nextMonthButton = Arrow(header, "NextMonthButton", KitPlacement.TopRight, 180f);
        return header;
    }

    private static Engine.Ui.Controls.Button Arrow(Node header, string name, Vector2 corner, float turn)
    {
        var button = Kit.IconButton(KitIcon.Back, KitColors.SoftInk);
        button.Node.Name = name;
        button.Node.SetParent(header);
        button.Node.GetComponent<LayoutElement>()!.IgnoreLayout = true;
        // Only the corner's X is used, for both anchors and the pivot; 0.5 centres the arrow on
        // the header's height.
        button.Rect.Place(new Vector2(corner.X, 0.5f), new Vector2(corner.X, 0.5f), new Vector2(corner.X, 0.5f), new Vector2(DailyTabLayout.ArrowSize, DailyTabLayout.ArrowSize), Vector2.Zero);

        // The arrows are plain glyphs on the card, not round buttons of their own.
        var visual = button.Node.Find("Visual")!;
        visual.GetComponent<Image>()!.Color = KitColors.Invisible;
        visual.GetComponent<Engine.Ui.Shadow>()!.Enabled = false;
        // With the switcher left on, a theme change could paint the invisible background again.
        visual.GetComponent<Device.Theme.ThemeColorSwitcher>()!.Enabled = false;
        visual.Find("Icon")!.Rect.LocalRotation = turn;
        return button;
    }

    /// <summary>The play pill: its text, and under it the chosen day; an ad mark when the day needs one.</summary>
    private static Engine.Ui.Controls.Button MakePlayButton(DailyLevelsSubtab subtab)
    {
        var button = Kit.PrimaryButton(PlayKey);
        button.Node.Name = "PlayButton";
        // The pill is placed by hand at the bottom of the play area, so layout must leave it
        // alone.
        button.Node.GetComponent<LayoutElement>()!.IgnoreLayout = true;
        button.Node.PinTo(KitPlacement.Bottom, Vector2.Zero);
        subtab._playButton = button;
        // One group over the whole button lets SetPlayOpacity dim the pill, text and marks
        // together.
        subtab._playButtonCanvasGroup = button.Node.AddComponent(new CanvasGroup());
        subtab._playButtonText = Kit.LabelOf(button);
        var visual = button.Node.Find("Visual")!;
        subtab._playButtonShadow = visual.GetComponent<Engine.Ui.Shadow>();

        var subtitle = new Node("PlayButtonSubtitleWrapper", visual);
        // A strip along the pill's bottom edge, raised by 20 - 4 = 16 units. UpdateButtonView
        // lifts the main text by SubtitleRoom whenever this strip is shown.
        subtitle.Rect.Place(new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, KitSizes.CaptionText * 1.3f), new Vector2(0f, SubtitleShift - 4f));
        var subtitleText = Kit.Text("Subtitle", string.Empty, KitSizes.CaptionText - 4f, FontWeight.Medium, KitColors.OnAccent);
        subtitleText.WordWrap = false;
        subtitleText.Node.SetParent(subtitle);
        subtitleText.Rect.Stretch();
        subtab._playButtonSubtitleText = subtitleText;
        subtab._playButtonSubtitleWrapper = subtitle;

        var ad = Kit.Icon(KitIcon.Ad, KitColors.OnAccent);
        ad.Node.Name = "PlayButtonAd";
        Kit.PillMark(button, ad.Node, PillEnd.Start, new Vector2(KitSizes.IconButtonIcon, KitSizes.IconButtonIcon), centred: true);
        // Left as made here; UpdateButtonView decides whether the mark is shown, and PlayNeedsAd
        // reads the answer from this node's active state.
        subtab._playButtonAd = ad.Node;
        return button;
    }
}
