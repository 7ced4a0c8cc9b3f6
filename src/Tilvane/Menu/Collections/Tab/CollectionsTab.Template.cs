/*
 * Builds the node trees of the collections tab and of its running-collection page in code, and
 * hands the finished parts to the components' private fields. The outer template makes both pages
 * first, lays the top bar's controls over the space that PagesTop keeps free, and then gives pages
 * and chips to one controller. The page templates trim their areas by the same PagesTop and by the
 * menu's tab bar height, so a change to the bar moves both. Every root is left inactive until
 * activation shows it.
 */
using Tilvane.Device.Localization;
using Tilvane.Engine.Ui;
using Tilvane.Engine.Ui.Layout;
using Tilvane.Menu.Collections.Banner;
using Tilvane.Menu.Collections.Completed;
using Tilvane.Menu.Collections.Path;
using Tilvane.Monetization.Gift;
using Tilvane.Monetization.Wallet.Views;
using Tilvane.UiKit;

namespace Tilvane.Menu.Collections.Tab;

public sealed partial class CollectionsTab
{
    /// <summary>How far the top bar sits from the top edge, and its height.</summary>
    public const float TopBarTop = KitSizes.Margin;
    public const float TopBarHeight = KitSizes.IconButtonSize;

    /// <summary>Where the pages start under the top bar.</summary>
    public const float PagesTop = TopBarTop + TopBarHeight + 28f;

    private const string CoinsPlacement = "collections";
    private const float EmptyIcon = 140f;
    /// <summary>
    /// Also sets the chips' room, which gives up this width on both sides to stay centred.
    /// </summary>
    private const float CoinsWidth = KitSizes.PillHeight * 2;
    private const float ChipTextShrink = 0.75f;

    /// <summary>The tab: its two pages under a top bar of the gift, the page chips and the coins; the menu's tab bar lies over its foot.</summary>
    public static CollectionsTab Template()
    {
        var root = new Node("CollectionsTab");
        root.Rect.Stretch();
        var tab = root.AddComponent(new CollectionsTab { TabName = "collections" });

        var current = CollectionCurrentTab.Template();
        current.Node.SetParent(root);
        var completed = Completed();
        completed.Node.SetParent(root);

        var chipCurrent = Kit.Chip(LockitKey.collection_tab_current);
        chipCurrent.Node.Name = "CurrentButton";
        var chipCompleted = Kit.Chip(LockitKey.collection_tab_completed);
        chipCompleted.Node.Name = "CompletedButton";
        foreach (var chip in new[] { chipCurrent, chipCompleted })
        {
            // Long page names (German, Russian) shrink a little rather than run into each other.
            var label = Kit.LabelOf(chip);
            // Sizing moves between the two bounds below: with a full size of 40 the text goes down
            // to 30 and no further.
            label.AutoSize = true;
            label.MaxSize = KitSizes.ChipText;
            label.MinSize = KitSizes.ChipText * ChipTextShrink;
        }

        var chips = Kit.Row(KitSizes.ChipSpacing, chipCurrent, chipCompleted);
        chips.Name = "Subtabs";
        chips.SetParent(root);
        // The chips take the room between the gift and the coins, centred: the coins' side is the wider.
        var chipsWidth = World.DefaultSurfaceSize.X - (2 * (KitSizes.Margin + CoinsWidth + KitSizes.ChipSpacing));
        // The pivot is the row's middle, so the offset of half the bar's height puts the chips on
        // the bar's centre line. On a surface 1080 wide, with a margin of 40, coins of 160 and
        // spacing of 16, the row would get 1080 - 2 * 216 = 648.
        chips.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 0.5f), new Vector2(chipsWidth, KitSizes.ChipHeight), new Vector2(0f, -TopBarTop - (TopBarHeight / 2f)));

        var gift = GiftButton.Template();
        gift.Node.SetParent(root);
        gift.Rect.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(KitSizes.IconButtonSize, KitSizes.IconButtonSize), new Vector2(KitSizes.Margin, -TopBarTop));

        var coins = CoinsPanel.Template<CoinsPanel>(CoinsPlacement);
        coins.Node.SetParent(root);
        // Hung from its top right corner, so half the height difference is added to centre it: a
        // pill of 80 in a bar of 100 sits 10 lower than the bar's top.
        coins.Rect.Place(Vector2.One, Vector2.One, Vector2.One, new Vector2(CoinsWidth, KitSizes.PillHeight), new Vector2(-KitSizes.Margin, -TopBarTop - ((TopBarHeight - KitSizes.PillHeight) / 2f)));

        var controller = root.AddComponent(new CollectionSubtabController());
        // Both lists must follow the order of Tabs, because the controller uses the enum's value
        // as the index into each; swapping one list would make a chip open the other page. This
        // also has to precede Init, which hooks up the chips' clicks only once.
        controller.Set([current, completed], [chipCurrent, chipCompleted]);
        tab._coinsPanel = coins;
        tab._giftButton = gift;
        tab._subtabController = controller;
        root.SetActive(false);
        return tab;
    }

    private static CollectionCompletedSubtab Completed()
    {
        var node = new Node("CollectionCompletedSubtab");
        node.Rect.Stretch();
        // Painted on the page itself, not on the trimmed area, so the colour also lies behind the
        // top bar and the tab bar.
        Kit.Paint(node, new Image(), KitColors.Background);
        var area = new Node("Area", node);
        area.Rect.Stretch();
        // A negative offset pulls the top edge down below the top bar; the positive one on the
        // next line lifts the foot above the menu's tab bar.
        area.Rect.OffsetMax = new Vector2(0f, -PagesTop);
        area.Rect.OffsetMin = new Vector2(0f, KitSizes.TabBarHeight);
        var list = BooksDynamicLibrary.Template();
        list.ScrollRoot.SetParent(area);
        var empty = Empty(Device.Localization.LockitKey.collection_tab_completed_empty, KitIcon.Trophy);
        empty.SetParent(area);
        node.SetActive(false);
        return CollectionCompletedSubtab.Make(node, list, empty);
    }

    /// <summary>A quiet card in the middle of a page, saying why it is empty.</summary>
    internal static Node Empty(LockitKey text, string icon)
    {
        var card = Kit.Card(CollectionKit.IconBlock(icon, EmptyIcon), Kit.Body(text));
        card.Name = "EmptyView";
        // The height follows the icon and the text, so a longer translation makes the card taller.
        card.AddComponent(new SizeFitter { VerticalFit = FitMode.PreferredSize });
        card.Rect.AnchoredPosition = Vector2.Zero;
        // Hidden until its page finds nothing to show; the running page switches it in ResetView
        // and SetCollectionView.
        card.SetActive(false);
        return card;
    }
}

public sealed partial class CollectionCurrentTab
{
    /// <summary>The segments of the path: one fewer than the pictures of the longest collection.</summary>
    public const int WayPartCount = 24;

    /// <summary>
    /// Space between the foot of the banner and the top of the path.
    /// </summary>
    private const float PathGap = 16f;
    private const float PlayBottom = 40f;
    private const float PlayWidth = 640f;

    /// <summary>
    /// The children are built and linked before the component is added, since the list, the button
    /// and the segments depend on one another.
    /// </summary>
    public static CollectionCurrentTab Template()
    {
        var node = new Node("CollectionCurrentTab");
        node.Rect.Stretch();
        var background = CollectionCurrentBackground.Template();
        background.Node.SetParent(node);

        var content = Kit.Filling("Content", node);
        // Covers the banner, the path and the play button together, so one BlocksRaycasts switch
        // stops taps on all of them during the step after a win. The empty card sits outside it.
        var group = content.AddComponent(new CanvasGroup());
        var banner = CollectionCurrentBanner.Template();
        banner.Node.SetParent(content);
        banner.Node.Rect.AnchoredPosition = new Vector2(0f, -CollectionsTab.PagesTop);

        var area = Kit.Filling("PathArea", content);
        area.Rect.OffsetMin = new Vector2(0f, KitSizes.TabBarHeight);
        // The path starts below the bar, the banner and the gap: with PagesTop at 200 and a banner
        // of 300, that is 516 under the top edge.
        area.Rect.OffsetMax = new Vector2(0f, -(CollectionsTab.PagesTop + CollectionCurrentBanner.Height + PathGap));
        var list = CurrentCollectionDynamicLibrary.Template();
        list.Node.SetParent(area);
        // A fixed set made once and used again for each collection: InitializeWay lays out one
        // fewer than the pictures and hides the rest, so 25 pictures use all 24.
        var ways = new WayPartView[WayPartCount];
        for (var i = 0; i < ways.Length; i++)
        {
            // Made under the list's content, so the segments scroll with the pictures they join.
            ways[i] = WayPartView.Template(list.Content.Node, i);
        }

        var play = Kit.PrimaryButton(LockitKey.collection_current_btn_title);
        play.Node.Name = "PlayButton";
        play.Node.SetParent(area);
        // Without this the layout could move the button away from the place set on the next line.
        // The kit's button must carry a LayoutElement, or this line throws.
        play.Node.GetComponent<LayoutElement>()!.IgnoreLayout = true;
        play.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(PlayWidth, KitSizes.ButtonHeight), new Vector2(0f, PlayBottom));
        var label = Kit.LabelOf(play);
        // Raises the label's lower edge to make room for the subtitle: on a button 100 high the
        // label's box starts at 36 and the subtitle's spans 10 to 52.
        label.Rect.OffsetMin = new Vector2(label.Rect.OffsetMin.X, KitSizes.ButtonHeight * 0.36f);
        label.MaxSize = KitSizes.ButtonText * 0.9f;
        var subtitle = CollectionKit.Line("Subtitle", string.Empty, KitSizes.CaptionText * 0.85f, Engine.Text.FontWeight.Medium, KitColors.OnAccent);
        subtitle.Node.SetParent(label.Node.Parent!);
        subtitle.Node.GetComponent<LayoutElement>()!.IgnoreLayout = true;
        // The anchors stretch across the parent's width, so the negative width trims one text
        // inset from each side.
        subtitle.Rect.Place(Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f), new Vector2(-2 * KitSizes.ButtonTextInset, KitSizes.ButtonHeight * 0.42f), new Vector2(0f, KitSizes.ButtonHeight * 0.1f));
        var floating = CollectionCurrentPlayButton.Make(area, list, play.Node);

        var empty = CollectionsTab.Empty(LockitKey.collection_tab_current_empty, KitIcon.Gift);
        empty.SetParent(node);

        // Wire, ResetView and the building code read most of these fields without a null check, so
        // they have to be set before the first activation.
        var tab = node.AddComponent(new CollectionCurrentTab());
        tab._content = content;
        tab._contentGroup = group;
        tab._emptyView = empty;
        tab._background = background;
        tab._dynamicLibrary = list;
        tab._banner = banner;
        tab._playButton = play;
        tab._playButtonSubtitle = subtitle;
        tab._floatingPlay = floating;
        tab._wayParts = ways;
        // Stays hidden until SetCollectionView has a collection to show, so the first activation
        // can't flash an unfilled path.
        content.SetActive(false);
        node.SetActive(false);
        return tab;
    }
}
