/*
 * Builds the win window's node tree in code and hands its parts to the fields that the rest of the
 * window works with. Template makes the window and its WinWindowAnimation first, then passes both
 * to one builder after another, from the backdrop up to the buttons. Each builder attaches its
 * nodes under the root and stores what it makes: controls and texts go to the window, the canvas
 * groups and rects of the entrance to the animation, and a few groups to both. Texts and pictures
 * that depend on the level start empty, and offers and notes start hidden or are hidden by
 * ResetView, so Initialize has to fill the window before it is shown. The small helpers at the end
 * place buttons, hang marks on them and paint the watermark pixel by pixel.
 */
using Tilvane.Core.Colors;
using Tilvane.Device.Localization;
using Tilvane.Device.Theme;
using Tilvane.Engine.Graphics;
using Tilvane.Engine.Text;
using Tilvane.Engine.Ui;
using Tilvane.Engine.Ui.Controls;
using Tilvane.Engine.Ui.Layout;
using Tilvane.Monetization.Ads;
using Tilvane.Monetization.Wallet.Views;
using Tilvane.UiKit;
using Tilvane.UiKit.Widgets;
using Tilvane.Windows.Framework;

namespace Tilvane.Windows.Win;

public sealed partial class WinWindow
{
    /// <summary>
    /// The title and name heights are measured down from the top edge, and Header takes 0.65 of the
    /// text size off each. For the title that is 226 - 84 * 0.65, so the label is pinned 171.4
    /// below the top.
    /// </summary>
    private const float TitleTop = 226f;
    private const float TitleSize = 84f;
    private const float ImageNameTop = 300f;
    /// <summary>
    /// The stage reaches this far below the root's lower edge, which lowers its centre, and so the
    /// picture, by half of it: 98. Shine subtracts the same half, so the two have to change
    /// together.
    /// </summary>
    private const float StageDrop = 196f;
    private const float PictureRadius = 30f;
    /// <summary>
    /// These three heights are button centres measured up from the bottom edge of the buttons
    /// panel, because At places each button by its middle.
    /// </summary>
    private const float OfferY = 452f;
    private const float SecondY = 272f;
    private const float RaisedY = 510f;
    private const float PanelHeight = 700f;
    private const float BandIcon = 64f;
    private const float BandButton = 112f;
    private const float BandInset = 34f;
    private const float RewardText = 56f;
    private const float RewardCoin = 58f;
    private const float RewardGap = 14f;
    private const float ShineSize = 2600f;
    private const float CardTilt = 4f;
    private const float CardPeek = 22f;
    private const int FlyingCoinCount = 5;
    private const float ConfettiRate = 9f;
    private const float ConfettiSeconds = 6f;
    private const float FlyingCoinSize = 56f;
    private const float CoinsTop = 56f;
    private const float TooltipWidth = 520f;
    private const float TooltipHeight = 96f;
    private const float PriceTagWidth = 200f;

    // The shine turns six degrees a second; thirty steps a second move the ends of its rays a few pixels at a time
    // where they still show, and every frame between them is left undrawn.
    private const float ShineStepsPerSecond = 30f;

    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    /// <summary>Confetti in the game's colours.</summary>
    private static readonly Color[] ConfettiColors =
    [
        Color.FromHex("3D7BFF"), Color.FromHex("FFB930"), Color.FromHex("2FBF7F"), Color.FromHex("FF6B9A"), Color.FromHex("8E7CFF"),
    ];

    /// <summary>The faint wash that rises behind the picture once it has settled.</summary>
    private static readonly ThemeMap<Color> GradientTop = new(Color.FromHex("E6EEFF"), Color.FromHex("1B2442"));

    /// <summary>The sun's rays: the card colour, faint, on the background.</summary>
    private static readonly ThemeMap<Color> RayColors = new(Color.FromHex("FFFFFFFF"), Color.FromHex("2A3456B3"));

    /// <summary>
    /// The builders run in the order their nodes should lie, with the background first and the
    /// header and buttons last. Swapping two calls changes what covers what, not only the order of
    /// the work.
    /// </summary>
    public static WinWindow Template()
    {
        var window = WindowKit.Screen<WinWindow>();
        window.HidePrevious = false;
        // This relies on WindowKit.Screen having put a canvas group on the node. Without one the
        // field stays null, SetContentInput does nothing and IsContentInteractive reports true.
        window._contentCanvasGroup = window.Node.GetComponent<CanvasGroup>();
        var root = window.Node;
        // The animation has to exist before the builders run, since each of them writes its
        // groups, rects or emitters straight into its fields.
        var animation = root.AddComponent(new WinWindowAnimation());
        window._windowAnimation = animation;

        Kit.Background().SetParent(root);
        Gradient(root, window, animation);
        Shine(root, animation);
        Confetti(root, animation);
        Stage(root, window, animation);
        Header(root, window, animation);
        Buttons(root, window, animation);

        // The mark is painted once for each window built and not for each showing; OnHidden
        // destroys the shown picture but leaves this texture in place for the next one.
        window._watermark = Watermark();
        return window;
    }

    private static void Gradient(Node root, WinWindow window, WinWindowAnimation animation)
    {
        var node = new Node("BgGradient", root);
        node.Rect.Stretch();
        var image = node.AddComponent(new Image { RaycastTarget = false });
        // One end of the gradient is the plain background colour, so the wash has no visible edge
        // where it meets the background there.
        image.SetGradient(GradientDirection.Vertical, KitColors.Now(KitColors.Background), KitColors.Now(GradientTop));
        window._bgGradientCanvasGroup = node.AddComponent(new CanvasGroup { BlocksRaycasts = false });

        // A full-screen gradient costs more to paint than to copy, and it only ever fades in whole.
        node.AddComponent(new CachedLayer { FadesAsOne = true });
        // Window and animation hold the same group, so a change of alpha made through either one
        // is seen by the other.
        animation._bgGradientCanvasGroup = window._bgGradientCanvasGroup;
    }

    private static void Shine(Node root, WinWindowAnimation animation)
    {
        var node = new Node("Shine", root);
        // The stage's centre lies StageDrop / 2 = 98 below the root's, and the picture is placed
        // from the stage's centre. Taking 98 off here puts the middle of the rays exactly behind
        // the middle of the picture.
        node.Rect.Place(Middle, Middle, Middle, new Vector2(ShineSize, ShineSize), new Vector2(0f, WinWindowAnimation.ImageEndPosY - (StageDrop / 2f)));
        animation._shineRays = Kit.Paint(node, new Rays(), RayColors);
        animation._shineCanvasGroup = node.AddComponent(new CanvasGroup { BlocksRaycasts = false });
        // A turn in 60 seconds is the six degrees a second that the step rate was chosen for: 6 /
        // 30 gives 0.2 degrees a step, about 4.5 units at the rays' full radius of 1300. A shorter
        // turn needs more steps to look as smooth.
        animation._shineRotator = node.AddComponent(new Rotator { Transform = node.Rect, Duration = 60f, StepsPerSecond = ShineStepsPerSecond });
    }

    private static void Confetti(Node root, WinWindowAnimation animation)
    {
        var node = new Node("Confetti", root);
        // The emitter is a strip as wide as the window and 80 high, hung by its top edge and
        // raised by 40, so half of it lies above the screen. Pieces start anywhere in it and drift
        // down, since 270 points downwards.
        node.Rect.Place(new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), new Vector2(0f, 80f), new Vector2(0f, 40f));
        animation._fieldWinAnimator = node.AddComponent(new ParticleEmitter
        {
            Palette = ConfettiColors,
            FromWholeRect = true,
            Capacity = 220,
            Direction = 270f,
            Spread = 30f,
            MinSpeed = 40f,
            MaxSpeed = 180f,
            Gravity = -60f,
            Drag = 0.9f,
            MinLifetime = 9f,
            MaxLifetime = 14f,
            Rate = ConfettiRate,
            Duration = ConfettiSeconds,
            MinSize = 16f,
            MaxSize = 30f,
            Aspect = 0.45f,
            FadeOut = 0.6f,
        });
    }

    /// <summary>The framed picture: tilted cards behind, the white frame, the picture, and the band under it.</summary>
    private static void Stage(Node root, WinWindow window, WinWindowAnimation animation)
    {
        // The stage fills the root but has its lower edge pushed down by StageDrop, so everything
        // centred in it sits lower than the middle of the screen.
        var stage = new Node("Stage", root);
        stage.Rect.Stretch();
        stage.Rect.OffsetMin = new Vector2(0f, -StageDrop);

        // Once the entrance has played the framed picture stands still while the shine turns behind it.
        stage.AddComponent(new CachedLayer());

        // The frame is built at its final size and place, the pose the entrance ends in. Cards,
        // card and picture are its children, so moving or scaling this one rect carries them all,
        // while each keeps a canvas group of its own to fade by.
        var frame = new Node("MainImage", stage);
        frame.Rect.Place(Middle, Middle, Middle, WinWindowAnimation.ImageEndSize, new Vector2(0f, WinWindowAnimation.ImageEndPosY));
        animation._mainImageRect = frame.Rect;

        var cards = Kit.Filling("Cards", frame);
        animation._cardsCanvasGroup = cards.AddComponent(new CanvasGroup { BlocksRaycasts = false });

        // The tilted cards' shadows are the dearest thing on the stage; they stay kept while the save button plays,
        // they fade in whole, and while the picture grows into place their picture grows with it.
        cards.AddComponent(new CachedLayer { FadesAsOne = true, StretchesWhileChanging = true });
        // The two cards lean opposite ways, at -4 shifted 22 to the left and at 4 * 0.6 = 2.4
        // shifted 22 to the right, so they are not mirror images of each other.
        BackCard(cards, -CardTilt, -CardPeek);
        BackCard(cards, CardTilt * 0.6f, CardPeek);

        // The card's group fades the white face and the band together, but only the face is kept
        // as a picture. The band holds the pulsing button, so it must stay outside that layer or
        // each pulse would paint the shadow again.
        var card = Kit.Filling("Card", frame);
        animation._mainImageCanvasGroup = card.AddComponent(new CanvasGroup());

        // The save button's pulse over and over redraws the stage around it; the card's soft shadow and the picture
        // keep their own pictures, so those frames copy them instead of painting them again. The face fades in whole
        // and, while the card grows into place, its picture grows with it: a picture kept with the fade's alpha in
        // it would be stretched at that alpha.
        var face = Kit.Filling("Face", card);
        face.AddComponent(new CachedLayer { FadesAsOne = true, StretchesWhileChanging = true });
        Kit.SoftShadow(face, KitSizes.ShadowBlur, KitSizes.ShadowDrop, KitColors.Shadow);
        var surface = Kit.Paint(face, new Image { Shape = ImageShape.RoundedRect, CornerRadius = KitSizes.CardRadius }, KitColors.Card);
        surface.RaycastTarget = true;
        Band(card, window, animation);

        var picture = Kit.Filling("Picture", frame);
        // The picture leaves BottomOffset free at its lower edge, and Band uses the same value as
        // its height, so the strip exactly fills the gap. The other three sides leave Offset as
        // the white frame.
        picture.Rect.OffsetMin = new Vector2(WinWindowAnimation.Offset, WinWindowAnimation.BottomOffset);
        picture.Rect.OffsetMax = new Vector2(-WinWindowAnimation.Offset, -WinWindowAnimation.Offset);
        animation._rawImageCanvasGroup = picture.AddComponent(new CanvasGroup { BlocksRaycasts = false });
        // Built without a texture: ShowPicture sets one for each showing, and OnHidden clears it
        // before destroying the copy it pointed to.
        window._mainImage = picture.AddComponent(new RawImage { Shape = ImageShape.RoundedRect, CornerRadius = PictureRadius, RaycastTarget = false });

        // The picture comes in and goes out with fades (the window's, its own); one graphic fades the same whole,
        // so each frame of a fade copies the kept picture instead of scaling the picture down again. Like the card
        // it rises and grows into place as its kept picture.
        picture.AddComponent(new CachedLayer { FadesAsOne = true, StretchesWhileChanging = true });
    }

    /// <summary>
    /// The shift moves the card sideways only, and the shadow is added before the face so that it
    /// lies beneath it. The drop is half that of the front card.
    /// </summary>
    private static void BackCard(Node parent, float tilt, float shift)
    {
        var node = Kit.Filling("BackCard", parent);
        node.Rect.AnchoredPosition = new Vector2(shift, 0f);
        node.Rect.LocalRotation = tilt;
        Kit.SoftShadow(node, KitSizes.ShadowBlur, KitSizes.ShadowDrop / 2f, KitColors.Shadow);
        Kit.Paint(node, new Image { Shape = ImageShape.RoundedRect, CornerRadius = KitSizes.CardRadius, RaycastTarget = false }, KitColors.Tile);
    }

    /// <summary>The strip under the picture: like on the left, the reward in the middle, share and save on the right.</summary>
    private static void Band(Node card, WinWindow window, WinWindowAnimation animation)
    {
        var band = new Node("Band", card);
        band.Rect.Place(Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, WinWindowAnimation.BottomOffset), Vector2.Zero);

        // The row has its own group so that like, share, save and the saved check fade as one. The
        // reward and the like note hang from the band itself and so do not fade with it.
        var row = new Node("SaveAndLike", band);
        row.Rect.Stretch();
        animation._saveAndLikeCanvasGroup = row.AddComponent(new CanvasGroup());

        window._likeButton = BandButtonAt(row, "LikeButton", KitIcon.Like, new Vector2(0f, 0.5f), BandInset, out window._likeButtonIcon);
        // Both pictures of the like icon are fetched here once, so changing between liked and not
        // liked only swaps a sprite.
        window._likeSprite = AssetStore.Shared.Sprite(KitIcon.Like);
        window._likedSprite = AssetStore.Shared.Sprite(KitIcon.Liked);
        var burst = LikeBurst(window._likeButton.Node);
        window._likeAnimation = burst.Node.AddComponent(new LikeAnimation());
        window._likeAnimation._particleSystem = burst;
        window._likeTooltip = LikeTooltip(band);

        // This holder carries both the glow and the button, so one group fades them together. Its
        // rect is the same as that of the Saved node below, which lets the check appear exactly
        // where the button was.
        var download = new Node("Download", row);
        download.Rect.Place(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(BandButton, BandButton), new Vector2(-BandInset, 0f));
        window._downloadCanvasGroup = download.AddComponent(new CanvasGroup());
        // The glow is added before the button so that it lies behind the icon. It starts fully
        // transparent, and SavePulse gets it together with the button's rect.
        var glow = Kit.Filling("DownloadBlur", download);
        window._downloadBlur = glow.AddComponent(new Image
        {
            Shape = ImageShape.Circle,
            RaycastTarget = false,
            Color = KitColors.Now(KitColors.Tile).WithAlpha(0f),
        });
        window._downloadButton = BandButtonAt(download, "DownloadButton", KitIcon.Download, Middle, 0f, out _);
        window._downloadAnim = download.AddComponent(new SavePulse { _target = window._downloadButton.Rect, _glow = window._downloadBlur });

        var saved = new Node("Saved", row);
        saved.Rect.Place(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(BandButton, BandButton), new Vector2(-BandInset, 0f));
        // The check starts both transparent and inactive, and OnHidden switches the node off
        // again, so a new showing does not begin with the last one's check.
        window._savedCanvasGroup = saved.AddComponent(new CanvasGroup { Alpha = 0f });
        var check = Kit.Icon(KitIcon.Check, KitColors.Green);
        check.Node.SetParent(saved);
        check.Rect.SetSize(new Vector2(BandIcon, BandIcon));
        saved.SetActive(false);

        // The share button stands left of the save button: 34 + 112 = 146 from the band's right
        // edge, which is where the save button's left edge falls, so their touch areas meet
        // without overlapping.
        window._saveButton = BandButtonAt(row, "SaveButton", KitIcon.Share, new Vector2(1f, 0.5f), -(BandInset + BandButton), out window._saveButtonIcon);

        RewardPanel(band, window, animation);
    }

    /// <summary>
    /// The anchor serves as both anchors and as the pivot, so x is the distance from that same edge
    /// of the parent: positive from the left edge, negative from the right, zero for the middle.
    /// </summary>
    private static Button BandButtonAt(Node parent, string name, string icon, Vector2 anchor, float x, out Image glyph)
    {
        var node = new Node(name, parent);
        node.Rect.Place(anchor, anchor, anchor, new Vector2(BandButton, BandButton), new Vector2(x, 0f));
        // The invisible circle takes the touches over the full 112, though the icon is only 64
        // wide. Pressing scales the icon alone, to 57.6, so the touch area does not shrink under
        // the finger.
        var hit = node.AddComponent(new Image { Shape = ImageShape.Circle, Color = KitColors.Invisible });
        glyph = Kit.Icon(icon, KitColors.SoftInk);
        glyph.Node.SetParent(node);
        glyph.Rect.SetSize(new Vector2(BandIcon, BandIcon));
        var button = node.AddComponent(new Button { TargetGraphic = hit, ScaleTarget = glyph.Rect, PressedScale = 0.9f });
        return button;
    }

    /// <summary>
    /// A short fountain over the like button: pieces go up at 90 degrees and gravity pulls them
    /// back. Leaving drag aside, the fastest climbs 520 * 520 / 1800, about 150 units, in some 0.58
    /// seconds, so it can turn and fall within its lifetime. No rate or duration is set here;
    /// LikeAnimation is given the emitter.
    /// </summary>
    private static ParticleEmitter LikeBurst(Node parent)
    {
        var node = Kit.Filling("LikeBurst", parent);
        return node.AddComponent(new ParticleEmitter
        {
            Palette = [Color.FromHex("FF6B9A"), Color.FromHex("FFB930"), Color.FromHex("3D7BFF")],
            Capacity = 40,
            Direction = 90f,
            Spread = 80f,
            MinSpeed = 200f,
            MaxSpeed = 520f,
            Gravity = -900f,
            MinLifetime = 0.5f,
            MaxLifetime = 0.9f,
            MinSize = 10f,
            MaxSize = 18f,
            Aspect = 1f,
            Flutter = false,
        });
    }

    /// <summary>A small note that rises over the like button after the first like of a showing.</summary>
    private static LikePanelTooltip LikeTooltip(Node band)
    {
        var node = new Node("LikeTooltip", band);
        // Anchored to the band's top left corner and held by its own lower left one, the note sits
        // 12 above the band, its left edge in line with the like button's.
        node.Rect.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 0f), new Vector2(TooltipWidth, TooltipHeight), new Vector2(BandInset, 12f));
        Kit.SoftShadow(node, KitSizes.PillShadowBlur, KitSizes.PillShadowDrop / 2f, KitColors.Shadow);
        // The note turns the theme's colours round, with the ink as its ground and the background
        // colour for its text, so it stands out in either theme.
        Kit.Paint(node, new Image { Shape = ImageShape.Pill, RaycastTarget = false }, KitColors.Ink);
        var label = Kit.LineLabel(node, KitText.Resolve(LockitKey.win_like_description), KitSizes.CaptionText, FontWeight.SemiBold, KitColors.Background);
        label.Rect.OffsetMin = new Vector2(KitSizes.PillTextInset, 0f);
        label.Rect.OffsetMax = new Vector2(-KitSizes.PillTextInset, 0f);
        var group = node.AddComponent(new CanvasGroup { Alpha = 0f, BlocksRaycasts = false });
        var tooltip = node.AddComponent(new LikePanelTooltip { CanvasGroup = group });
        // Switched off only after its parts are in place; the like note stays out of sight until
        // it is called for, and OnHidden hides it at once if it is still up.
        node.SetActive(false);
        return tooltip;
    }

    /// <summary>The reward in the band's middle: the gold coin and the amount, and the coins that fly to the balance.</summary>
    private static void RewardPanel(Node band, WinWindow window, WinWindowAnimation animation)
    {
        var panel = new Node("RewardsPanel", band);
        panel.Rect.Place(Middle, Middle, Middle, new Vector2(360f, BandButton), Vector2.Zero);
        // Initialize switches this node on only when the reward adds something, so a level without
        // coins shows an empty middle. The animation shares the group to fade it.
        window._rewardsPanelCanvasGroup = panel.AddComponent(new CanvasGroup { BlocksRaycasts = false });
        animation._rewardsPanelCanvasGroup = window._rewardsPanelCanvasGroup;
        panel.AddComponent(new RowLayout { Spacing = RewardGap, ChildAlignment = ChildAlignment.Center, ControlChildWidth = true, ControlChildHeight = true });

        var coin = Kit.Icon(KitIcon.Coin);
        coin.Node.SetParent(panel);
        // A fixed preferred size with no flexible share keeps the row from stretching the coin, as
        // the row sets the width and height of its children.
        coin.Node.AddComponent(new LayoutElement { PreferredWidth = RewardCoin, PreferredHeight = RewardCoin, FlexibleWidth = 0f, FlexibleHeight = 0f });
        animation._rewardsIconCanvasGroup = coin.Node.AddComponent(new CanvasGroup { BlocksRaycasts = false });
        window._moveCoinsFromCoinsRect = coin.Rect;

        // The text is only a placeholder; Initialize writes the real amount with its plus sign,
        // and ResetView brings its alpha back to full.
        var count = Kit.Text("CounterText", "+0", RewardText, FontWeight.Bold, KitColors.Ink);
        count.WordWrap = false;
        count.Node.SetParent(panel);
        // Kit.Text has to have added a layout element, or this line throws. With no flexible width
        // the label is only as wide as its digits, so coin and amount stay centred as a pair.
        count.Node.GetComponent<LayoutElement>()!.FlexibleWidth = 0f;
        count.Node.AddComponent(new SizeFitter { HorizontalFit = FitMode.PreferredSize });
        window._counterText = count;

        var flying = new RectTransform[FlyingCoinCount];
        for (var i = 0; i < flying.Length; i++)
        {
            var flyer = Kit.Icon(KitIcon.Coin);
            flyer.Node.Name = "FlyingCoin";
            // The flying coins hang from the reward coin and not from the panel, so the row does
            // not lay them out or make room for them. They also share the coin's and the panel's
            // fades, and are gone whenever the panel is switched off.
            flyer.Node.SetParent(coin.Node);
            flyer.Rect.SetSize(new Vector2(FlyingCoinSize, FlyingCoinSize));
            flyer.Node.SetActive(false);
            flying[i] = flyer.Rect;
        }

        animation._flyingCoins = flying;
    }

    /// <summary>The top: the close button, the balance, the title and the picture's name.</summary>
    private static void Header(Node root, WinWindow window, WinWindowAnimation animation)
    {
        window._closeButton = Kit.IconButton(KitIcon.Close).PinTo(KitPlacement.TopLeft, new Vector2(KitSizes.Margin, -KitSizes.Margin));
        window._closeButton.Node.Name = "CloseButton";
        window._closeButton.Node.SetParent(root);
        animation._closeButtonCanvasGroup = window._closeButton.Node.AddComponent(new CanvasGroup());
        Kept(window._closeButton.Node);

        var coins = CoinsPanel.Template<CoinsPanelAnimation>("win_screen");
        coins.PinTo(KitPlacement.TopRight, new Vector2(-KitSizes.Margin, -CoinsTop));
        coins.Node.SetParent(root);
        window._coinsPanel = coins;
        animation._coinsPanelCanvasGroup = coins.Node.AddComponent(new CanvasGroup());
        Kept(coins.Node);
        // The coins fly to the balance's icon, found by its node name. If there is no such node
        // the whole panel is the target, so the flight still has an end point.
        animation._endPosMoveCoin = coins.Node.Find("Icon")?.Rect ?? coins.Rect;

        window._title = Kit.Text("Title", string.Empty, TitleSize, FontWeight.Bold, KitColors.Ink);
        // A translated title can be long, and wrapping is off, so the text shrinks to stay on one
        // line, from 84 down to 0.7 of the kit's title size.
        window._title.AutoSize = true;
        window._title.MinSize = KitSizes.TitleText * 0.7f;
        window._title.MaxSize = TitleSize;
        window._title.WordWrap = false;
        window._title.PinTo(KitPlacement.Top, new Vector2(0f, -(TitleTop - (TitleSize * 0.65f))));
        window._title.Node.SetParent(root);
        animation._titleCanvasGroup = window._title.Node.AddComponent(new CanvasGroup { BlocksRaycasts = false });
        Kept(window._title.Node);

        window._imageTitle = Kit.Caption(string.Empty);
        window._imageTitle.Node.Name = "ImageTitle";
        window._imageTitle.WordWrap = false;
        window._imageTitle.AutoSize = true;
        window._imageTitle.MinSize = KitSizes.SmallestText;
        window._imageTitle.MaxSize = KitSizes.CaptionText;
        window._imageTitle.PinTo(KitPlacement.Top, new Vector2(0f, -(ImageNameTop - (KitSizes.CaptionText * 0.65f))));
        window._imageTitle.Node.SetParent(root);
        animation._imageTitleCanvasGroup = window._imageTitle.Node.AddComponent(new CanvasGroup { BlocksRaycasts = false });
        Kept(window._imageTitle.Node);
    }

    /// <summary>The bottom: at most one offer (doubled claim, hard mode, premium) over continue, or continue alone.</summary>
    private static void Buttons(Node root, WinWindow window, WinWindowAnimation animation)
    {
        var panel = new Node("ButtonsPanel", root);
        // The panel spans the full width along the bottom edge and is 700 high, so the button
        // heights count from the bottom of the root.
        panel.Rect.Place(Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, PanelHeight), Vector2.Zero);
        animation._buttonsPanelCanvasGroup = panel.AddComponent(new CanvasGroup());
        Kept(panel);

        // The three offers share one place, so at most one may be shown at a time. ResetView hides
        // them all, and whatever shows one has to leave the others hidden.
        window._claimX2Button = At(panel, "ClaimX2Button", Kit.RewardButton(LockitKey.win_claim_btn), OfferY);
        window._specialButton = At(panel, "SpecialButton", Kit.RewardButton(LockitKey.win_special_btn), OfferY);
        window._specialButtonAdIconActivator = AdIcon(window._specialButton);
        window._premiumButton = At(panel, "PremiumButton", Kit.RewardButton(LockitKey.win_premium_btn), OfferY);
        window._premiumButtonPriceText = PriceTag(window._premiumButton);

        window._continueButton = At(panel, "ContinueButton", Kit.PrimaryButton(LockitKey.win_continue_btn), OfferY);
        var view = window._continueButton.Node.AddComponent(new ContinueButtonView());
        view._rect = window._continueButton.Rect;
        // The visual is looked up by its node name, so renaming that child in the kit would leave
        // this field null.
        view._bg = window._continueButton.Node.Find("Visual");
        view._titleText = Kit.LabelOf(window._continueButton);
        // The entries differ only in height: 452 takes the place of an offer when continue stands
        // alone, 272 lies 180 below an offer, and 510 is the raised place. The heights are whole
        // numbers, so the casts lose nothing.
        view._settings =
        [
            new ContinueButtonView.ViewSettings(true, new Color32(255, 255, 255), (int)OfferY),
            new ContinueButtonView.ViewSettings(true, new Color32(255, 255, 255), (int)SecondY),
            new ContinueButtonView.ViewSettings(true, new Color32(255, 255, 255), (int)RaisedY),
        ];

        // A second continue button in the lower place with a group of its own, so it can fade
        // apart from the first. OnEnable wires both to the same handler.
        window._continueButtonGray = At(panel, "ContinueButtonGray", Kit.PrimaryButton(LockitKey.win_continue_btn), SecondY);
        animation._continueButtonGrayCanvasGroup = window._continueButtonGray.Node.AddComponent(new CanvasGroup());

        var bottom = panel.AddComponent(new WinWindowBottomPanelView());
        bottom._rect = panel.Rect;
        bottom._continueButtonView = view;
        window.bottomPanelView = bottom;
    }

    /// <summary>
    /// Keeps a part that lies over the turning shine as a picture, so each step of the shine copies it rather than
    /// drawing it again; the part fades in whole.
    /// </summary>
    private static void Kept(Node part) => part.AddComponent(new CachedLayer { FadesAsOne = true });

    /// <summary>
    /// Names, attaches and places a button made by the kit, replacing its size and position. It is
    /// anchored to the middle of the panel's bottom edge, and y is the height of its centre.
    /// </summary>
    private static Button At(Node panel, string name, Button button, float y)
    {
        button.Node.Name = name;
        button.Node.SetParent(panel);
        button.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), Middle, new Vector2(KitSizes.ButtonWidth, KitSizes.ButtonHeight), new Vector2(0f, y));
        return button;
    }

    /// <summary>The ad mark at the start of a button that plays a rewarded ad.</summary>
    private static AdIconActivator AdIcon(Button button)
    {
        var icon = Kit.Icon(KitIcon.Ad, KitColors.OnAccent);
        icon.Node.Name = "AdIcon";
        Kit.PillMark(button, icon.Node, PillEnd.Start, new Vector2(KitSizes.IconButtonIcon, KitSizes.IconButtonIcon), centred: true);
        return icon.Node.AddComponent(new AdIconActivator());
    }

    /// <summary>The premium button's price: a coin and the amount at its right end.</summary>
    private static TextLabel PriceTag(Button button)
    {
        var tag = Kit.PillMark(button, new Node("Price"), PillEnd.End, new Vector2(PriceTagWidth, KitSizes.PillHeight));
        var coin = Kit.Icon(KitIcon.Coin);
        coin.Node.SetParent(tag);
        coin.Rect.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(KitSizes.CoinIcon, KitSizes.CoinIcon), Vector2.Zero);
        var price = Kit.LineLabel(tag, string.Empty, KitSizes.BodyText, FontWeight.Bold, KitColors.OnAccent);
        // The text starts after the coin with a gap of 8, so a long price cannot run under it.
        price.Rect.OffsetMin = new Vector2(KitSizes.CoinIcon + 8f, 0f);
        return price;
    }

    /// <summary>The mark stamped into the corner of a saved picture: a soft white pill holding four tiles.</summary>
    private static Texture Watermark()
    {
        const int width = 168;
        const int height = 64;
        const int tile = 18;
        const int gap = 4;
        // Four bytes a pixel, 168 * 64 * 4 = 43008 in all. The shape is the same upside down, so
        // it does not matter whether the first row is the top or the bottom one.
        var pixels = new byte[width * height * 4];
        var radius = height / 2f;
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                // The nearest point on the pill's middle line, which runs from x = 32 to 136.
                // Between those the distance is purely vertical, giving straight edges; beyond
                // them it is measured to the end point, giving round ends.
                var cx = Math.Clamp(x + 0.5f, radius, width - radius);
                var dx = x + 0.5f - cx;
                var dy = y + 0.5f - radius;
                // How much of the pixel lies in the pill, with an edge one pixel soft. In the
                // middle column row 0 is 31.5 from the line and gives 0.5, row 1 is 30.5 away and
                // is cut to 1, and a corner pixel falls to 0.
                var inside = Math.Clamp(radius - MathF.Sqrt((dx * dx) + (dy * dy)), 0f, 1f);
                // The block of tiles is 2 * 18 + 4 = 40 square. It starts at x = 22 and at y = (64
                // - 36 - 4) / 2 = 12, which leaves 12 rows above and below it.
                var tiles = IsTile(x - 22, y - ((height - (2 * tile) - gap) / 2), tile, gap);
                var i = ((y * width) + x) * 4;
                // Tiles are 3D7BFF on white. Blue is 255 in both, so only red and green depend on
                // the tile.
                pixels[i] = tiles ? (byte)0x3D : (byte)255;
                pixels[i + 1] = tiles ? (byte)0x7B : (byte)255;
                pixels[i + 2] = 255;
                // Tiles are more opaque than the pill around them, 230 against 150, and the
                // coverage scales either one. A half-covered edge pixel of the pill gets 75, and
                // pixels outside get 0.
                pixels[i + 3] = (byte)(inside * (tiles ? 230 : 150));
            }
        }

        return Texture.FromRaw(pixels, width, height, TextureFormat.Rgba32, "Watermark")!;
    }

    private static bool IsTile(int x, int y, int tile, int gap)
    {
        // The bounds have to be tested before the remainders. In C# -1 % 22 is -1, which is less
        // than 18 and would count as a tile, and x = 44 would begin a third one.
        if (x < 0 || y < 0 || x >= (2 * tile) + gap || y >= (2 * tile) + gap)
        {
            return false;
        }

        // Tiles repeat every 18 + 4 = 22 pixels: 0 to 17 is the first, 18 to 21 the gap, and 22 to
        // 39 the second. Both directions must fall on a tile, which gives the two by two pattern.
        return x % (tile + gap) < tile && y % (tile + gap) < tile;
    }
}
