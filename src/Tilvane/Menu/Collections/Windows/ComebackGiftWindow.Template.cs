/*
 * Builds the node tree of the seven-day gift window and stores its parts in the fields that
 * claiming, closing and the day cards work with. The window's Template calls Days, which makes one
 * card a day through ComebackRewardDayItem.Template; each card stacks three state layers, and the
 * today layer holds three gift views. The cards exist before the window's title can be looked up,
 * so the flight target is handed down as a function. Cards come out with their layers transparent
 * and their gifts inactive, and ComebackRewardDayItem.Initialize must run before they show a
 * state.
 */
using Tilvane.Device.Localization;
using Tilvane.Engine.Graphics;
using Tilvane.Engine.Text;
using Tilvane.Engine.Ui;
using Tilvane.Engine.Ui.Controls;
using Tilvane.Engine.Ui.Layout;
using Tilvane.UiKit;
using Tilvane.Windows.Framework;

namespace Tilvane.Menu.Collections.Windows;

public sealed partial class ComebackGiftWindow
{
    private const float Gap = 20f;
    private const float DayWidth = 263f;
    private const float DayHeight = 300f;
    private const float WeekHeight = 220f;
    private const int Columns = 3;

    public static ComebackGiftWindow Template()
    {
        // The lambda below captures this variable, not its present null. ItemGift.Move calls it
        // only when a gift flies, by which time the title has been assigned; if the title is not
        // found, Move leaves the bone where it is.
        RectTransform? target = null;
        var window = WindowKit.Popup<ComebackGiftWindow>(w =>
        [
            CollectionKit.ClearOfCorner(Kit.Title(LockitKey.comeback_window_title)),
            Days(w, () => target),
            w._claimButton = Kit.RewardButton(LockitKey.comeback_window_btn),
        ]);
        var card = Kit.PopupCard(window);
        target = card.Find("TitleBand/Title")?.Rect;
        // Two separate groups, because a claim makes the whole card non-interactive but fades out
        // only the button.
        window._mainGroup = card.AddComponent(new CanvasGroup());
        window._claimGroup = window._claimButton!.Node.AddComponent(new CanvasGroup());
        window._closeButton = WindowKit.CornerClose(card);
        window._windowTransform = card.Rect;
        Kit.NameFields(window);
        return window;
    }

    private static Node Days(ComebackGiftWindow window, Func<RectTransform?> target)
    {
        var grid = new Node("Days");
        // The last day has a row of its own, so only six cards fill the columns: 6 / 3 = 2 rows,
        // and the height is 2 * (300 + 20) + 220 = 860. The six must divide evenly by Columns, or
        // the leftover cards would land on the last day's row.
        var rows = (_daysWeek - 1) / Columns;
        var height = (rows * (DayHeight + Gap)) + WeekHeight;
        grid.Rect.SetSize(new Vector2((Columns * DayWidth) + ((Columns - 1) * Gap), height));
        grid.AddComponent(new LayoutElement { PreferredHeight = height, MinHeight = height, FlexibleHeight = 0f, FlexibleWidth = 1f });
        for (var i = 0; i < _daysWeek; i++)
        {
            var week = i == _daysWeek - 1;
            var size = week ? new Vector2((Columns * DayWidth) + ((Columns - 1) * Gap), WeekHeight) : new Vector2(DayWidth, DayHeight);
            // Offsets run from the grid's top left corner, with y negative downwards. For i = 4
            // the column is 1 and the row is 1, giving (283, -320); the last card sits at (0,
            // -640).
            var position = week
                ? new Vector2(0f, -(rows * (DayHeight + Gap)))
                : new Vector2((i % Columns) * (DayWidth + Gap), -(i / Columns) * (DayHeight + Gap));
            var day = ComebackRewardDayItem.Template(i + 1, size, week, target);
            day.Node.SetParent(grid);
            day.Node.Rect.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), size, position);
            // PreInstallDay finds today's card by its index in this list, so cards must be added
            // in day order.
            window._cardDays.Add(day);
        }

        return grid;
    }
}

public sealed partial class ComebackRewardDayItem
{
    private const float Radius = 36f;
    private const float LabelTop = 22f;
    private const float LabelHeight = 48f;
    private const float GiftIcon = 64f;
    private const float GiftWidth = 78f;
    private const float BigGift = 110f;
    private const float DoneBadge = 96f;
    private const float Outline = 6f;
    private const float FlightDelay = 0.25f;

    /// <summary>A day card: the tile, and over it the closed, done and today looks, one of them opaque.</summary>
    internal static ComebackRewardDayItem Template(int day, Vector2 size, bool week, Func<RectTransform?> target)
    {
        var node = new Node("Day" + day);
        node.Rect.SetSize(size);
        Kit.Paint(node, new Image { Shape = ImageShape.RoundedRect, CornerRadius = Radius }, KitColors.Tile);
        var button = node.AddComponent(new Button { PressedScale = 0.97f });

        // The three layers cover the same area and differ only in alpha. Initialize compares the
        // card's day with today and raises one of them to 1, and IsDone, IsClosed and IsRewardDay
        // read the state back from that alpha.
        var closed = Layer(node, "Closed", out var closedGroup);
        var closedText = Label(closed, KitColors.SoftInk);
        var gift = Kit.Icon(KitIcon.Gift);
        gift.Node.SetParent(closed);
        // Moved down by half the label's height, 24, to make up for the day text at the top.
        gift.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(BigGift, BigGift), new Vector2(0f, -LabelHeight / 2f));
        gift.Color = Color.White.WithAlpha(0.55f);

        var done = Layer(node, "Done", out var doneGroup);
        var doneText = Label(done, KitColors.SoftInk);
        var badge = new Node("Check", done);
        badge.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(DoneBadge, DoneBadge), new Vector2(0f, -LabelHeight / 2f));
        Kit.Paint(badge, new Image { Shape = ImageShape.Circle, RaycastTarget = false }, KitColors.Green);
        var check = Kit.Icon(KitIcon.Check, KitColors.OnAccent);
        check.Node.SetParent(badge);

        var today = Layer(node, "Rewards", out var rewardsGroup);
        // Neither this image nor its layer takes raycasts, so a tap still reaches the button on
        // the card's own node.
        Kit.Paint(today, new Image
        {
            Shape = ImageShape.RoundedRect,
            CornerRadius = Radius,
            OutlineWidth = Outline,
            OutlineColor = KitColors.Now(KitColors.Accent),
            RaycastTarget = false,
        }, KitColors.Card);
        var rewardText = Label(today, KitColors.Accent);
        var row = new Node("Gifts", today);
        // Stretched over the card, then made 70 shorter and moved down 35, so it fills just the
        // space below the label: 230 high on a normal card, 150 on the last one.
        row.Rect.Place(new Vector2(0f, 0f), new Vector2(1f, 1f), new Vector2(0.5f, 0.5f), new Vector2(0f, -(LabelTop + LabelHeight)), new Vector2(0f, -(LabelTop + LabelHeight) / 2f));
        row.AddComponent(new RowLayout { Spacing = week ? 60f : 4f, ChildAlignment = ChildAlignment.Center, ControlChildWidth = false, ControlChildHeight = false });

        var card = node.AddComponent(new ComebackRewardDayItem());
        card._dayItem = day;
        card._button = button;
        card._closedGroup = closedGroup;
        card._doneGroup = doneGroup;
        card._rewardsGroup = rewardsGroup;
        card._closeText = closedText;
        card._doneText = doneText;
        card._rewardText = rewardText;
        // The order numbers follow Gifts(), which Claim plays through: eye, hint, money.
        card._eyeGift = Gift(row, "EyeGift", KitIcon.Eye, target, 0);
        card._hintGift = Gift(row, "HintGift", KitIcon.Bulb, target, 1);
        card._moneyGift = Gift(row, "MoneyGift", KitIcon.Coin, target, 2);
        return card;
    }

    private static Node Layer(Node parent, string name, out CanvasGroup group)
    {
        var node = Kit.Filling(name, parent);
        group = node.AddComponent(new CanvasGroup { Alpha = 0f, BlocksRaycasts = false });
        return node;
    }

    private static TextLabel Label(Node parent, Device.Theme.ThemeMap<Color> colors)
    {
        var label = CollectionKit.Line("DayText", string.Empty, KitSizes.CaptionText, FontWeight.SemiBold, colors);
        label.Node.SetParent(parent);
        // The label is placed by hand, so layout must skip it. This relies on CollectionKit.Line
        // having added a LayoutElement.
        label.Node.GetComponent<LayoutElement>()!.IgnoreLayout = true;
        label.Rect.Place(new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), new Vector2(0f, LabelHeight), new Vector2(0f, -LabelTop));
        return label;
    }

    private static ItemGift Gift(Node row, string name, string icon, Func<RectTransform?> target, int order)
    {
        var node = new Node(name, row);
        node.Rect.SetSize(new Vector2(GiftWidth, GiftIcon + KitSizes.CaptionText * 1.4f));
        var image = Kit.Icon(icon, KitColors.Accent);
        image.Node.SetParent(node);
        image.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(GiftIcon, GiftIcon), Vector2.Zero);
        var count = CollectionKit.Line("Count", string.Empty, KitSizes.CaptionText, FontWeight.Bold, KitColors.Ink);
        count.Node.SetParent(node);
        count.Node.GetComponent<LayoutElement>()!.IgnoreLayout = true;
        // Stretched to the gift's width plus 24, so the count has 102 to write in, 12 beyond each
        // side of the 78 wide gift.
        count.Rect.Place(Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f), new Vector2(24f, KitSizes.CaptionText * 1.3f), Vector2.Zero);
        var animator = CollectionRigs.Animator(CollectionRigs.Flight, "Flight", node, CollectionRigs.DesignPixels);
        // The delay is the rest after a gift's own flight starts: 0.25, 0.5 and 0.75 seconds. With
        // all three shown, flights start at 0, 0.25 and 0.75, and the sequence ends at 1.5, inside
        // the 2 seconds the window waits before closing. No fixed position is passed, so Move asks
        // Target.
        var gift = ItemGift.Make(node, count, animator, null, null, FlightDelay * (order + 1));
        gift.Target = target;
        // Inactive until Show; ShownGifts goes by this flag, so a gift without a reward today
        // takes no part in the claim.
        node.SetActive(false);
        return gift;
    }
}
