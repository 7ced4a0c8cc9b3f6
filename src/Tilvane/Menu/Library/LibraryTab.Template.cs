/*
 * Builds the library tab's whole node tree in code and hands its parts to the private fields that
 * LibraryTab moves and switches at run time. The constants stack the header from the title bar
 * down, and the grid's top room is derived from them, so the first row starts below a header that
 * lies outside the scroll views. Template creates the coin panel first because the subtabs need
 * it, then the subtabs with their grids and buttons, the strip, the title bar and the loader
 * cover. Afterwards Create records the header parts' starting heights, and ChangeScrollPos offsets
 * them by the scrolled distance.
 */
using Tilvane.Device.Localization;
using Tilvane.Engine.Graphics;
using Tilvane.Engine.Text;
using Tilvane.Engine.Ui;
using Tilvane.Engine.Ui.Controls.Scrolling;
using Tilvane.Engine.Ui.Layout;
using Tilvane.Menu.Library.Banners;
using Tilvane.Menu.Library.Categories;
using Tilvane.Menu.Library.Cells;
using Tilvane.Menu.Library.Subtabs;
using Tilvane.Menu.Lists;
using Tilvane.Menu.Lists.Covers;
using Tilvane.Menu.Tabs;
using Tilvane.Monetization.Gift;
using Tilvane.Monetization.Wallet.Views;
using Tilvane.UiKit;
using Tilvane.UiKit.Layout;
using Tilvane.UiKit.Widgets;

namespace Tilvane.Menu.Library;

public sealed partial class LibraryTab
{
    public const string CoinsPlacement = "library";

    /// <summary>The title bar's height: the categories strip sticks right under it.</summary>
    public const float TitleBarHeight = CATEGORIES_PANEL_TOP_OFFSET;

    /// <summary>
    /// 138 + 12 = 150 from the top. Each height below builds on the one before, so a change here
    /// moves the rest of the header and the grid's first row along with it.
    /// </summary>
    public const float BannerTop = TitleBarHeight + 12f;
    public const float CategoriesTop = BannerTop + BannerCard.Height + 24f;
    public const float TabsTop = CategoriesTop + CategoriesPanel.StripHeight + 4f;
    /// <summary>
    /// Where the first row of cards starts at rest, measured from the top of the tab with the
    /// categories strip present.
    /// </summary>
    public const float HeaderBottom = TabsTop + LibrarySubtabButton.Height + 24f;

    /// <summary>The grid's top room below its viewport's top, with and without the sticky strip.</summary>
    public const float GridTopWithCategories = HeaderBottom - TitleBarHeight - CategoriesPanel.StripHeight;

    /// <summary>Room under the last row.</summary>
    public const float GridBottom = 64f;

    private const float TitleInset = 40f;
    private const float ShadowHeight = 24f;
    private const float GiftSpacing = 24f;
    /// <summary>
    /// Distance from where the first row would start down to the empty note.
    /// </summary>
    private const float EmptyTop = 120f;
    private const int GhostRows = 2;

    /// <summary>
    /// Top middle, used as the pivot of parts that hang from an edge and grow downwards.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 1f);

    /// <summary>
    /// Share of the theme's shadow alpha for each band, from the top down. The number of entries
    /// also sets how many bands Shadow makes and how high each is.
    /// </summary>
    private static readonly float[] ShadowBands = [1f, 0.55f, 0.25f];

    /// <summary>
    /// The library: the title with the coin pill, the banner carousel, the category chips, the subtab buttons and
    /// the subtabs' grids of picture cards, the bottom tab bar's room kept free.
    /// </summary>
    public static LibraryTab Template()
    {
        var root = Kit.Background(nameof(LibraryTab));
        var tab = root.AddComponent(new LibraryTab());
        // Activating picks one of these two offsets for the list's top and uses their difference,
        // the strip's height, to move the subtab buttons up when the categories are off. As the
        // list's top moves by the same amount, one grid top room fits both cases.
        tab._subtabsTopOffsetCategories = (int)(TitleBarHeight + CategoriesPanel.StripHeight);
        tab._subtabsTopOffsetNoCategories = (int)TitleBarHeight;

        // Created ahead of its place in the tree because each subtab receives it as
        // CoinsAnimation; it joins the title bar further down.
        var coins = CoinsPanel.Template<CoinsPanelAnimation>(CoinsPlacement);
        var subtabs = Kit.Filling("Subtabs", root);
        // Starts out as if the categories were on; Activating sets the top again from the remote
        // switch.
        subtabs.Rect.OffsetMax = new Vector2(0f, -tab._subtabsTopOffsetCategories);
        tab._subtabsRect = subtabs.Rect;
        // Handed to the loader cover as its content group, so the cover can treat the lists apart
        // from the header.
        var subtabsGroup = subtabs.AddComponent(new CanvasGroup());

        var controller = root.AddComponent(new LibrarySubtabController());
        tab._tabController = controller;

        // The holder is what scrolls, not the banner itself: ChangeScrollPos adds the list's
        // offset to the holder's starting Y, which Create reads from this placement.
        tab._bannerPlace = Holder(root, "BannerPlace", BannerTop, BannerCard.Height).Rect;
        tab._bannerScroller = BannerScroller.Template();
        tab._bannerScroller.Node.SetParent(tab._bannerPlace.Node);

        var buttons = Holder(root, "TabsButtonsParent", TabsTop, LibrarySubtabButton.Height);
        var buttonsRow = buttons.AddComponent(new RowLayout { ControlChildWidth = true, ControlChildHeight = true, ChildAlignment = ChildAlignment.Left });
        // The first button starts half a text inset left of the margin, which makes up for part of
        // the empty space inside the button.
        buttonsRow.Padding = new Padding(KitSizes.Margin - (KitSizes.ChipTextInset / 2f), 0f, 0f, 0f);
        buttonsRow.Spacing = KitSizes.ChipSpacing;
        tab._tabsButtonsParent = buttons.Rect;
        controller.Selection = SelectionBar(buttons);

        Subtab<LibraryAllImagesSubtab>(subtabs, controller, buttons, coins, nameof(LockitKey.menu_screen_library_category_all), nameof(LockitKey.menu_screen_library_all_description));
        Subtab<LibraryInProgressSubtab>(subtabs, controller, buttons, coins, nameof(LockitKey.menu_screen_library_category_completed), nameof(LockitKey.menu_screen_library_completed_description));
        foreach (var subtab in controller.Subtabs)
        {
            // Inactive nodes are searched too, since a subtab may be hidden at this point. Create
            // subscribes ChangeScrollPos to each of these scrolls, and that handler follows the
            // first active one, so a scroll missing here would leave the header still.
            tab._scrolls.Add(subtab.Node.GetComponentInChildren<ScrollView>(includeInactive: true)!);
        }

        var categories = Holder(root, "CategoriesPanelParent", CategoriesTop, CategoriesPanel.StripHeight);
        // The painted background hides the cards that pass behind the strip once it is stuck under
        // the title.
        Kit.Paint(categories, new Image(), KitColors.Background);
        tab._categoriesPanelParent = categories.Rect;
        tab._categoriesPanel = CategoriesPanel.Template();
        tab._categoriesPanel.Node.SetParent(categories);
        // A child of the strip's holder, so the shade moves and sticks together with it.
        tab._categoriesPanelScrollShadow = Shadow(categories, "CategoriesPanelScrollShadow");

        var titleBar = Holder(root, "TitleBar", 0f, TitleBarHeight);
        titleBar.Rect.OffsetMin = titleBar.Rect.OffsetMin with { X = 0f };
        titleBar.Rect.OffsetMax = titleBar.Rect.OffsetMax with { X = 0f };
        // Covers the banner and the subtab buttons when they ride up past the title.
        Kit.Paint(titleBar, new Image(), KitColors.Background);
        var title = Kit.Title(LockitKey.menu_screen_tabbar_levels);
        title.Node.SetParent(titleBar);
        title.Alignment = TextAlignment.Left;
        title.WordWrap = false;
        // Anchored from the left edge to 60% of the bar and moved right by the margin, which
        // leaves the rest to the gift and the coins. The height of 1.3 text sizes gives the single
        // line some slack.
        title.Rect.Place(new Vector2(0f, 0.5f), new Vector2(0.6f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, KitSizes.TitleText * 1.3f), new Vector2(KitSizes.Margin, 0f));
        coins.Node.SetParent(titleBar);
        // Keeps the size its own template gave it and hangs from the top right corner, 40 - 4 = 36
        // below the top.
        coins.Rect.Place(Vector2.One, Vector2.One, Vector2.One, coins.Rect.Size, new Vector2(-KitSizes.Margin, -TitleInset + 4f));
        // The bar is all the room the gift has: the banner and the sticky chips lie right under it, so the button
        // sits inside the bar and its countdown beside it, never below.
        tab._giftButton = GiftButton.Template(timerBeside: true);
        tab._giftButton.Node.SetParent(titleBar);
        var giftTop = (TitleBarHeight - KitSizes.IconButtonSize) / 2f;
        // The coin pill's width is allowed for as 2.6 pill heights and not read from its rect, so
        // a wider pill needs a larger factor here. The vertical offset centres an icon-sized
        // button in the bar.
        tab._giftButton.Rect.Place(Vector2.One, Vector2.One, Vector2.One, tab._giftButton.Rect.Size, new Vector2(-KitSizes.Margin - (KitSizes.PillHeight * 2.6f) - GiftSpacing, -giftTop));
        tab._topPanelScrollShadow = Shadow(titleBar, "TopPanelScrollShadow");

        // Create registers this container with MenuLoaderCoversController, through which the first
        // activation plays the covers and WaitForContent stops them.
        tab._coversContainer = root.AddComponent(new LoaderCoversContainer
        {
            Covers = [Cover(root, subtabsGroup)],
        });
        Kit.NameFields(tab);
        return tab;
    }

    /// <summary>One subtab: its grid in a vertical scroll view, its empty note, and its button in the row.</summary>
    private static void Subtab<T>(Node parent, LibrarySubtabController controller, Node buttons, CoinsPanelAnimation coins, string titleKey, string emptyKey)
        where T : LibrarySubtab, new()
    {
        var node = Kit.Filling(typeof(T).Name, parent);
        var subtab = node.AddComponent(new T { CoinsAnimation = coins });

        var scrollNode = Kit.Filling("Scroll", node);
        scrollNode.AddComponent(new Image { Color = Color.White });
        // The mask takes its shape from the white image above and does not draw it, so cards are
        // clipped to the viewport without a white sheet behind them.
        scrollNode.AddComponent(new Mask { ShowGraphic = false });
        var scroll = scrollNode.AddComponent(new ScrollView { Horizontal = false, Vertical = true });
        var dimensions = scrollNode.AddComponent(new DimensionEvents());

        var content = new Node("Content", scrollNode);
        // Full width and no height yet. With anchors and pivot at the top, added height extends
        // downwards and AnchoredPosition.Y is 0 at the list's start and grows as it scrolls, which
        // is the value ChangeScrollPos adds to the header.
        content.Rect.Place(new Vector2(0f, 1f), Vector2.One, Top, new Vector2(0f, 0f), Vector2.Zero);
        scroll.Content = content.Rect;
        var swapper = scrollNode.AddComponent(new DynamicScrollSwapper { Scroll = scroll, GridRect = content.Rect, DimensionEvents = dimensions });
        // The grid gets the ImageView.Template method itself and not a finished cell, so it can
        // build cells when it needs them. One content node is both the cells' parent and the
        // wrapper.
        var library = content.AddComponent(new DynamicLibrary
        {
            DynamicScrollSwapper = swapper,
            InfoViewTemplate = new(ImageView.Template),
            ViewsParent = content,
            ContentWrapper = content,
            TopOffset = GridTopWithCategories,
            ButtonOffset = GridBottom,
        });
        subtab.Library = library;

        var empty = Kit.Caption(emptyKey);
        empty.Node.Name = "EmptyLevels";
        empty.Node.SetParent(node);
        // The note belongs to the subtab and not to the scrolled content, so it stays put. It is
        // inset by a margin on each side, has room for about three lines, and starts 120 below the
        // first row's place.
        empty.Rect.Place(new Vector2(0f, 1f), Vector2.One, Top, new Vector2(-2f * KitSizes.Margin, KitSizes.CaptionText * 3f), new Vector2(0f, -(GridTopWithCategories + EmptyTop)));
        empty.Node.SetActive(false);
        library.EmptyLevels = empty.Node;

        var button = LibrarySubtabButton.Template(titleKey);
        button.Node.SetParent(buttons);
        // Pairs the subtab with its button; Template later reads controller.Subtabs to collect the
        // scrolls, so this has to happen before that loop.
        controller.Add(subtab, button);
    }

    /// <summary>The accent bar under the chosen subtab button, sliding from one to the next.</summary>
    private static SelectController SelectionBar(Node buttons)
    {
        var bar = new Node("Selector", buttons);
        // The bar shares its parent with the buttons, and without this the row would lay it out as
        // one more button.
        bar.AddComponent(new LayoutElement { IgnoreLayout = true });
        var middle = new Vector2(0.5f, 0.5f);
        // Puts the bar's lower edge on the row's lower edge: with a row of 80 and a line of 6, for
        // example, the centre goes to (6 - 80) / 2 = -37. The width starts at zero.
        bar.Rect.Place(middle, middle, middle, new Vector2(0f, LibrarySubtabButton.LineHeight), new Vector2(0f, (LibrarySubtabButton.LineHeight - LibrarySubtabButton.Height) / 2f));
        Kit.Paint(bar, new Image { Shape = ImageShape.Pill, RaycastTarget = false }, KitColors.Accent);
        return buttons.AddComponent(new SelectController { Selector = bar.Rect });
    }

    /// <summary>A holder pinned under the top at a height, across the screen inside its margins.</summary>
    private static Node Holder(Node parent, string name, float top, float height)
    {
        var node = new Node(name, parent);
        // A width of 0 between anchors 0 and 1 means the parent's full width; the top distance is
        // negated because Y grows upwards.
        node.Rect.Place(new Vector2(0f, 1f), Vector2.One, Top, new Vector2(0f, height), new Vector2(0f, -top));
        return node;
    }

    /// <summary>A soft shade under a header part, fading downwards, shown once the list has moved under it.</summary>
    private static ScrollShadow Shadow(Node parent, string name)
    {
        var node = new Node(name, parent);
        // Anchored to the parent's bottom edge with its pivot at the top, so it hangs just below
        // the parent.
        node.Rect.Place(Vector2.Zero, new Vector2(1f, 0f), Top, new Vector2(0f, ShadowHeight), Vector2.Zero);
        // Invisible until ChangeScrollPos reports a scroll, and it never blocks touches on the
        // cards beneath.
        var group = node.AddComponent(new CanvasGroup { Alpha = 0f, BlocksRaycasts = false });
        for (var band = 0; band < ShadowBands.Length; band++)
        {
            // Bands of fading strength make a soft edge that still follows the theme.
            var strength = ShadowBands[band];
            // Scales the alpha of the light and dark colours alike, keeping both themes in one
            // map, so the band needs no rebuilding when the theme changes.
            var colours = new Device.Theme.ThemeMap<Color>(
                KitColors.Shadow.Light.WithAlpha(KitColors.Shadow.Light.A * strength),
                KitColors.Shadow.Dark.WithAlpha(KitColors.Shadow.Dark.A * strength));
            var part = new Node("Band", node);
            var height = ShadowHeight / ShadowBands.Length;
            // With three bands in 24 each is 8 high, at 0, -8 and -16.
            part.Rect.Place(new Vector2(0f, 1f), Vector2.One, Top, new Vector2(0f, height), new Vector2(0f, -height * band));
            Kit.Paint(part, new Image { RaycastTarget = false }, colours);
        }

        return node.AddComponent(new ScrollShadow { CanvasGroup = group });
    }

    /// <summary>Ghost cards where the first rows will be, pulsing while the previews load.</summary>
    private static LoaderCover Cover(Node root, CanvasGroup content)
    {
        var node = Kit.Filling("LoaderCover", root);
        // Starts under the whole header, so the ghosts lie where the first cards will be.
        node.Rect.OffsetMax = new Vector2(0f, -HeaderBottom);
        var group = node.AddComponent(new CanvasGroup { Alpha = 0f, BlocksRaycasts = false });
        // Derived from the grid's own indent and gap constants so that the ghosts match real
        // cards: the pitch is half the width left after the indent, and a card's side is the pitch
        // less the gap.
        var pitch = (World.DefaultSurfaceSize.X - BaseDynamicLibrary<Catalogue.Records.LevelInfo, ImageView>.DefaultIndentCard) / 2f;
        var side = pitch - BaseDynamicLibrary<Catalogue.Records.LevelInfo, ImageView>.DefaultSizeBetweenCard;
        for (var row = 0; row < GhostRows; row++)
        {
            for (var column = 0; column < 2; column++)
            {
                var ghost = new Node("Ghost", node);
                // The two columns are centred on the middle line: with a pitch of 500, say, they
                // sit at -250 and 250, and the second row at -500.
                ghost.Rect.Place(Top, Top, Top, new Vector2(side, side), new Vector2((pitch * column) - (pitch / 2f), -(pitch * row)));
                Kit.Paint(ghost, new Image { Shape = ImageShape.RoundedRect, CornerRadius = KitSizes.CardRadius, RaycastTarget = false }, KitColors.SoftInk);
            }
        }

        // Joins the two groups the cover works with: its own, transparent until played, and the
        // one over the lists.
        return node.AddComponent(new LoaderCover { CoverCanvasGroup = group, ContentCanvasGroup = content });
    }
}
