/*
 * Builds the node tree of one stop of the path and hands its parts to the view's fields. The card
 * holds the picture frame, with border, badges, play panel and progress ring as siblings over it,
 * so the view can switch each without touching the picture. The list makes its pooled cells here,
 * sizes the root and rebinds them while scrolling, so the tree is built once per cell and its
 * looks are only turned on and off.
 */
using Tilvane.Device.Theme;
using Tilvane.Engine.Graphics;
using Tilvane.Engine.Text;
using Tilvane.Engine.Ui;
using Tilvane.Engine.Ui.Controls;
using Tilvane.Engine.Ui.Layout;
using Tilvane.UiKit;
using Tilvane.UiKit.Previews;
using Tilvane.Windows.Framework;

namespace Tilvane.Menu.Collections.Path;

public sealed partial class CurrentCollectionImageView
{
    private const float Inset = 14f;
    private const float BorderWidth = 10f;
    private const float BadgeSize = 120f;
    private const float PlaySize = 180f;
    /// <summary>
    /// The pulse shrinks this ring to 0.6, which is 150 across and less than the 180 of the play
    /// disc, so it slips behind the disc and comes out again.
    /// </summary>
    private const float PlayRing = 250f;
    private const float LockSize = 96f;
    private const float RingSize = 150f;
    private const float RingWidth = 16f;
    private const float BadgeInset = 26f;

    /// <summary>A ring's fill starts at its top.</summary>
    private const int RingTop = 2;

    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    /// <summary>The veil over the next picture's play icon, so it reads on any picture.</summary>
    private static readonly ThemeMap<Color> PlayVeil = new(Color.FromHex("FFFFFFE6"), Color.FromHex("1E2540E6"));

    /// <summary>A cell of the path, made at a placeholder size; the list sizes it.</summary>
    public static CurrentCollectionImageView Template()
    {
        var node = new Node("CurrentCollectionImageView");
        // The pivot sits at the foot's centre, so the y given to ResetPosition is the height of
        // the cell's lower edge above the content's foot.
        node.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(600f, 600f), Vector2.Zero);

        var content = Kit.Filling("Content", node);
        Kit.SoftShadow(content, KitSizes.ShadowBlur, KitSizes.ShadowDrop, KitColors.Shadow);
        Kit.Paint(content, new Image { Shape = ImageShape.RoundedRect, CornerRadius = KitSizes.CardRadius }, KitColors.Card);
        var button = content.AddComponent(new Button { PressedScale = 0.97f });

        var frame = Kit.Filling("Frame", content);
        frame.Rect.OffsetMin = new Vector2(Inset, Inset);
        frame.Rect.OffsetMax = new Vector2(-Inset, -Inset);
        // Only the frame with its picture shrinks under a press; the border and badges are outside
        // it and keep their size.
        button.ScaleTarget = frame.Rect;
        // Taking the inset off the card's radius keeps both curves concentric, so the rim stays
        // even round the corners. With RaycastTarget off, a tap passes through to the card, which
        // carries the button.
        Kit.Paint(frame, new Image { Shape = ImageShape.RoundedRect, CornerRadius = KitSizes.CardRadius - Inset, RaycastTarget = false }, KitColors.Tile);
        var pictureNode = Kit.Filling("Viewport", frame);
        var picture = pictureNode.AddComponent(new RawImage { Shape = ImageShape.RoundedRect, CornerRadius = KitSizes.CardRadius - Inset, RaycastTarget = false });
        pictureNode.SetActive(false);
        var spinner = WindowKit.Spinner();
        spinner.Node.SetParent(frame);
        spinner.Node.GetComponent<LayoutElement>()!.IgnoreLayout = true;

        var border = Kit.Filling("Border", content);
        CollectionKit.Outline(border, KitSizes.CardRadius, BorderWidth, KitColors.Gold);

        // The lock and the done mark share the top right corner; one call of UpdateView turns on
        // at most one of them.
        var locked = Badge("Locked", content, LockSize, KitColors.Card, new Vector2(1f, 1f));
        Kit.Add(locked, Sized(Kit.Icon(KitIcon.Lock, KitColors.SoftInk).Node, LockSize * 0.5f));

        var completed = Badge("Completed", content, BadgeSize, KitColors.Green, new Vector2(1f, 1f));
        var completedIcon = Sized(Kit.Icon(KitIcon.Check, KitColors.OnAccent).Node, BadgeSize * 0.55f);
        completedIcon.SetParent(completed);
        // The group lets the badge be active yet unseen: PrepareToCompleteAnimation sets its alpha
        // to 0 and CompleteAnimation restores 1 after 0.3 + 0.36 seconds.
        var completedGroup = completed.AddComponent(new CanvasGroup { BlocksRaycasts = false });

        var current = Kit.Filling("Current", content);
        // One alpha covers ring, disc and icon, so UnlockAnimation fades the whole panel with a
        // single tween.
        var currentGroup = current.AddComponent(new CanvasGroup { BlocksRaycasts = false });
        var ringBackground = Sized(new Node("CurrentBackground"), PlayRing);
        ringBackground.SetParent(current);
        Kit.Paint(ringBackground, new Image { Shape = ImageShape.Circle, RaycastTarget = false }, new ThemeMap<Color>(Color.FromHex("FFFFFF80"), Color.FromHex("1E254080")));
        var playDisc = Sized(new Node("CurrentIcon"), PlaySize);
        playDisc.SetParent(current);
        Kit.SoftShadow(playDisc, KitSizes.PillShadowBlur, KitSizes.PillShadowDrop, KitColors.AccentShadow);
        Kit.Paint(playDisc, new Image { Shape = ImageShape.Circle, RaycastTarget = false }, KitColors.Accent);
        var play = Sized(Kit.Icon(KitIcon.Play, KitColors.OnAccent).Node, PlaySize * 0.45f);
        play.SetParent(playDisc);
        // A triangle centred by its box looks too far left, so it moves right by 180 × 0.04 = 7.2.
        play.Rect.AnchoredPosition = new Vector2(PlaySize * 0.04f, 0f);

        var progress = Badge("Progress", content, RingSize, PlayVeil, new Vector2(0f, 1f));
        var track = Kit.Filling("Track", progress);
        // Half the ring's width comes off each side, so the track measures 150 - 16 = 134 across.
        track.Rect.OffsetMin = new Vector2(RingWidth / 2f, RingWidth / 2f);
        track.Rect.OffsetMax = new Vector2(-RingWidth / 2f, -RingWidth / 2f);
        Kit.Paint(track, new Image(AssetStore.Shared.Sprite(KitIcon.Ring)) { RaycastTarget = false }, KitColors.Tile);
        var ringNode = Kit.Filling("Ring", progress);
        // The fill takes the track's own offsets and so lies exactly over it.
        ringNode.Rect.OffsetMin = track.Rect.OffsetMin;
        ringNode.Rect.OffsetMax = track.Rect.OffsetMax;
        // ShowProgress sets the fill amount to placed figures over all figures: 6 of 24 gives
        // 0.25, a quarter turn clockwise from the top.
        var ring = Kit.Paint(ringNode, new Image(AssetStore.Shared.Sprite(KitIcon.Ring))
        {
            Type = ImageType.Filled,
            FillMethod = FillMethod.Radial,
            FillOrigin = RingTop,
            FillClockwise = true,
            RaycastTarget = false,
        }, KitColors.Accent);
        var percent = CollectionKit.Line("Percent", string.Empty, KitSizes.CaptionText, FontWeight.Bold, KitColors.Ink);
        percent.Node.SetParent(progress);
        percent.Node.GetComponent<LayoutElement>()!.IgnoreLayout = true;
        percent.Rect.Stretch();

        var id = Kit.Caption(string.Empty);
        id.Node.SetParent(content);
        id.Node.SetActive(false);

        // SetGrey reaches the picture through RawImage and skips it when null, so without this a
        // locked picture would keep its colours.
        var view = node.AddComponent(new CurrentCollectionImageView
        {
            textureType = TextureType.Level,
            RawImage = picture,
            Loader = spinner,
            UseLoader = true,
        });
        view._content = content;
        view._button = button;
        view._border = border;
        view._completedObject = completed;
        view._completedIconGroup = completedGroup;
        view._completedIcon = completedIcon.Rect;
        view._currentObject = current;
        view._currentGroup = currentGroup;
        view._currentIcon = playDisc.Rect;
        view._currentBackground = ringBackground.Rect;
        view._lockedObject = locked;
        view._progressObject = progress;
        view._progressRing = ring;
        view._progressText = percent;
        view._idText = id;
        view._completeEffect = CollectionRigs.Animator(CollectionRigs.Burst, "CompleteEffect", content, PlayRing * 2f);
        view._nextEffect = CollectionRigs.Animator(CollectionRigs.CardPulse, "NextEffect", content, 560f);
        // Its parent is the badge, so hiding the badge hides this mark too.
        view._doneMark = CollectionRigs.Animator(CollectionRigs.Check, "DoneMark", completed, BadgeSize);
        // Wired once for the cell's whole life: OnButton reads the picture bound at the moment of
        // the tap and ignores taps while none is bound or the preview isn't ready.
        button.Clicked += view.OnButton;
        Kit.NameFields(view);
        // UpdateView turns on what a state needs without hiding the marks of other states, so they
        // must start hidden; ResetView clears them again before each new picture.
        border.SetActive(false);
        completed.SetActive(false);
        current.SetActive(false);
        locked.SetActive(false);
        progress.SetActive(false);
        // Init hides the content as well, so Activate has to come after it.
        content.SetActive(false);
        return view;
    }

    /// <summary>A round badge in a corner of the card, ringed in the card colour.</summary>
    private static Node Badge(string name, Node parent, float size, ThemeMap<Color> fill, Vector2 corner)
    {
        var node = new Node(name, parent);
        // The offset points into the card: corner (1, 1) gives (-26, -26) and corner (0, 1) gives
        // (26, -26).
        var inward = new Vector2(corner.X > 0.5f ? -BadgeInset : BadgeInset, corner.Y > 0.5f ? -BadgeInset : BadgeInset);
        node.Rect.Place(corner, corner, corner, new Vector2(size, size), inward);
        Kit.SoftShadow(node, KitSizes.PillShadowBlur, KitSizes.PillShadowDrop / 2f, KitColors.Shadow);
        Kit.Paint(node, new Image { Shape = ImageShape.Circle, RaycastTarget = false }, fill);
        return node;
    }

    /// <summary>
    /// Overwrites the node's placement with a centred square of a fixed size, whatever the parent
    /// measures, and returns the same node so that calls can be nested.
    /// </summary>
    private static Node Sized(Node node, float size)
    {
        node.Rect.Place(Middle, Middle, Middle, new Vector2(size, size), Vector2.Zero);
        return node;
    }
}
