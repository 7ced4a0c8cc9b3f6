/*
 * Builds the chooser's node tree and stores the parts that the rest of the window drives in its
 * fields. Template makes the screen and top bar, then Preview fills the upper area with the
 * picture card and ControlsGroup the lower one, with Strip, RotatePanel and LockedButton making
 * its larger pieces. The window's own handlers come later: Initialize binds a picture, and
 * PrepareShown attaches the listeners on the first showing. Offsets inside the controls group
 * count down from its top edge, so its children shift together when PrepareShown changes the
 * group's height.
 */
using Tilvane.Device.Localization;
using Tilvane.Engine.Text;
using Tilvane.Engine.Ui;
using Tilvane.Engine.Ui.Controls;
using Tilvane.Engine.Ui.Controls.Scrolling;
using Tilvane.Engine.Ui.Layout;
using Tilvane.UiKit;
using Tilvane.UiKit.Loaders;
using Tilvane.UiKit.Previews;
using Tilvane.UiKit.Widgets;
using Tilvane.Windows.Framework;

namespace Tilvane.Windows.Chooser;

public sealed partial class ComplexityWindow
{
    private const float TopBarTop = 48f;
    private const float PreviewTop = 210f;
    private const float PreviewAreaHeight = 860f;
    /// <summary>
    /// Smaller than PreviewAreaHeight, so the centred card keeps (860 - 820) / 2 = 20 units free
    /// above and below.
    /// </summary>
    private const float PictureSide = 820f;
    private const float SubtitleHeight = 50f;
    private const float StripTop = 70f;
    private const float StripHeight = 280f;
    private const float CardSpacing = 28f;
    /// <summary>
    /// The rows stack without overlap: the note ends at 50, the strip spans 70 to 350, this panel
    /// 372 to 488, and the buttons start at 508. Changing one height means moving every row beneath
    /// it.
    /// </summary>
    private const float PanelTop = 372f;
    private const float PanelHeight = 116f;
    private const float ButtonsTop = 508f;
    private const float TooltipLift = 18f;
    private const float LockIcon = 52f;
    private const float PressedScale = 0.96f;

    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    /// <summary>
    /// Used as anchor and pivot together, it makes a negative y offset the distance from the
    /// parent's top edge down to the child's top edge.
    /// </summary>
    private static readonly Vector2 TopMiddle = new(0.5f, 1f);

    /// <summary>
    /// The chooser's screen: the back button and title on top, the picture in a card with the chosen size's cut over
    /// it, and under it the note, the strip of size cards, the turning switch and Start (or Locked in its place).
    /// </summary>
    public static ComplexityWindow Template()
    {
        var window = WindowKit.Screen<ComplexityWindow>();

        // The loading shadow and the failure window lie over the chooser, which stays in view under them.
        window.HidePrevious = false;
        // The sideways slide is the resting state of the animation. StartGame switches to a fade,
        // and Initialize and ResetAnimations set this slide again.
        window.PreInitializeAnimation(AnimationWindowType.pos, Side.Right, Side.Right);
        var root = window.Node;
        Kit.Background().SetParent(root);

        var top = new Node("TopPanel", root).AcrossTop(TopBarTop, KitSizes.IconButtonSize);
        window._backButton = Kit.IconButton(KitIcon.Back);
        window._backButton.Node.Name = "BackButton";
        window._backButton.Node.SetParent(top);
        window._backButton.Node.PinTo(KitPlacement.TopLeft, Vector2.Zero);
        var title = Kit.Title(LockitKey.complexity_wnd_title);
        title.Node.SetParent(top);
        // The width loses a button and a margin on both sides, though only the left has a button,
        // so the title stays centred on the screen and still clears it.
        title.Rect.Place(Vector2.Zero, Vector2.One, Middle, new Vector2(-2f * (KitSizes.IconButtonSize + KitSizes.Margin), 0f), Vector2.Zero);
        LineUp(title);

        Preview(root, window);
        ControlsGroup(root, window);
        Kit.NameFields(window);
        return window;
    }

    /// <summary>A title that keeps to one line, shrinking before it would wrap or be cut.</summary>
    private static void LineUp(TextLabel label)
    {
        label.WordWrap = false;
        label.AutoSize = true;
        label.MinSize = KitSizes.SmallestText;
        // The ceiling is the size the label already has, so auto-sizing can only shrink the text.
        // Set the font size before calling this.
        label.MaxSize = label.FontSize;
    }

    private static void Preview(Node root, ComplexityWindow window)
    {
        var wrapper = new Node("PreviewWrapperRect", root);
        // Stretched across the screen and hung from its top, the wrapper spans 210 to 1070 units
        // down. PrepareShown compares its height with the picture's to size the controls.
        wrapper.Rect.Place(new Vector2(0f, 1f), Vector2.One, TopMiddle, new Vector2(0f, PreviewAreaHeight), new Vector2(0f, -PreviewTop));
        window._previewWrapperRect = wrapper.Rect;

        var card = new Node("PictureCard", wrapper);
        card.Rect.Place(Middle, Middle, Middle, new Vector2(PictureSide, PictureSide), Vector2.Zero);
        Kit.SoftShadow(card, KitSizes.ShadowBlur, KitSizes.ShadowDrop, KitColors.Shadow);
        Kit.Paint(card, new Image { Shape = ImageShape.RoundedRect, CornerRadius = KitSizes.CardRadius, RaycastTarget = false }, KitColors.Tile);

        var loader = LoaderAnimation.Template();
        loader.Node.SetParent(card);

        var picture = Kit.Filling("Picture", card);
        var raw = picture.AddComponent(new RawImage { Shape = ImageShape.RoundedRect, CornerRadius = KitSizes.CardRadius, RaycastTarget = false });
        // The picture node starts inactive, so a RawImage without a texture does not cover the
        // tile and the loader. Both go to BasePreview, and nothing in this method turns the node
        // on.
        picture.SetActive(false);
        window._previewImage = card.AddComponent(new BasePreview { RawImage = raw, Loader = loader, UseLoader = true });

        // Added after the picture, so the cut lies over it, and filling the same card keeps the
        // two aligned.
        var cut = Kit.Filling("FieldPreviewImage", card);
        window._fieldPreviewImage = cut.AddComponent(new Image(BoardPreviews.GetPreview(0)) { RaycastTarget = false });
    }

    private static void ControlsGroup(Node root, ComplexityWindow window)
    {
        var controls = new Node("ControlsElementsGroup", root);
        // The pivot is on the bottom edge, so when PrepareShown makes the group taller its top
        // rises while its foot stays at the resting height. ControlsHideAnimation and
        // ResetAnimations move the same anchored y.
        controls.Rect.Place(Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, ControlsElementsHeight),
            new Vector2(0f, ControlsElementsAnchoredPositionY));
        window._controlsElementsGroup = controls.Rect;

        var subtitle = Kit.Caption(LockitKey.complexity_wnd_subtitle);
        subtitle.Node.Name = "Subtitle";
        subtitle.Node.SetParent(controls);
        subtitle.Rect.Place(new Vector2(0f, 1f), Vector2.One, TopMiddle, new Vector2(-2f * KitSizes.Margin, SubtitleHeight), Vector2.Zero);
        LineUp(subtitle);

        Strip(controls, window);
        RotatePanel(controls, window);

        window._startButton = Kit.PrimaryButton(LockitKey.complexity_wnd_btn);
        window._startButton.Node.SetParent(controls);
        window._startButton.Rect.Place(TopMiddle, TopMiddle, TopMiddle, new Vector2(KitSizes.ButtonWidth, KitSizes.ButtonHeight), new Vector2(0f, -ButtonsTop));

        window._lockedButton = LockedButton();
        window._lockedButton.Node.SetParent(controls);
        // Exactly the rectangle of Start, so swapping the two moves nothing. This one begins
        // inactive to leave Start alone in view; whoever shows one must hide the other.
        window._lockedButton.Rect.Place(TopMiddle, TopMiddle, TopMiddle, new Vector2(KitSizes.ButtonWidth, KitSizes.ButtonHeight), new Vector2(0f, -ButtonsTop));
        window._lockedButton.Node.SetActive(false);

        window._tooltip = Tooltip.Template();
        window._tooltip.Node.SetParent(controls);
        // The pivot is the tooltip's middle, which lands at -508 + 18 = -490, just above the top
        // edge of the buttons.
        window._tooltip.Rect.Place(TopMiddle, TopMiddle, Middle, Vector2.Zero, new Vector2(0f, -ButtonsTop + TooltipLift));
    }

    /// <summary>The strip: a viewport across the screen whose content lines the six cards up and snaps to one.</summary>
    private static void Strip(Node controls, ComplexityWindow window)
    {
        var viewport = new Node("ScrollView", controls);
        viewport.Rect.Place(new Vector2(0f, 1f), Vector2.One, TopMiddle, new Vector2(0f, StripHeight), new Vector2(0f, -StripTop));
        // The invisible image gives the mask its shape. Unlike the decorative images it keeps its
        // raycast target, so a drag can also begin in the gaps between cards.
        viewport.AddComponent(new Image { Color = KitColors.Invisible });
        viewport.AddComponent(new Mask { ShowGraphic = false });

        var content = new Node("Content", viewport);
        // Anchored and pivoted at the viewport's left edge, the content grows to the right when
        // its width changes. Its height follows the viewport, which is why the size set below has
        // a y of 0.
        content.Rect.Place(new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(0f, 0.5f), Vector2.Zero, Vector2.Zero);
        var row = content.AddComponent(new RowLayout());
        row.Spacing = CardSpacing;
        row.ChildAlignment = ChildAlignment.Center;
        // The row only positions the cards; each keeps the size its own template gave it, which
        // the width sum below relies on.
        row.ControlChildWidth = false;
        row.ControlChildHeight = false;

        window._complexityItemsSpacing = CardSpacing;
        window._complexityItem = new ComplexityItemView[CardCount];
        // Array order and child order must agree: a tap on card i scrolls to index i, and
        // StartGame reports the strip's SnapIndex as the chosen complexity.
        for (var i = 0; i < CardCount; i++)
        {
            var item = ComplexityItemView.Template();
            item.Node.Name = "ComplexityItem" + i;
            item.Node.SetParent(content);
            window._complexityItem[i] = item;
        }

        window._scrollView = viewport.AddComponent(new ScrollView
        {
            Content = content.Rect,
            Horizontal = true,
            Vertical = false,
            Snap = ScrollSnap.Items,
            Movement = ScrollMovement.Elastic,
        });

        // Until an opening widens it for the screen, the strip is as wide as its cards with room to centre the ends.
        var card = window._complexityItem[0].RectSize.X;
        // Half the width left beside one card. With this padding the first card sits centred at
        // the left end of the scroll and the last at the right end.
        var side = (World.DefaultSurfaceSize.X - card) / 2f;
        row.Padding = new Padding(side, side, 0f, 0f);
        // Two paddings, all the cards and the gaps between them, one fewer than the cards. Since
        // both paddings plus one card equal the surface width, the scroll range is (CardCount - 1)
        // steps of a card plus 28.
        content.Rect.SizeDelta = new Vector2((2f * side) + (CardCount * card) + ((CardCount - 1) * CardSpacing), 0f);
    }

    /// <summary>"Turn pieces" with its switch, on a quiet pill.</summary>
    private static void RotatePanel(Node controls, ComplexityWindow window)
    {
        var panel = new Node("RotatePanel", controls);
        panel.Rect.Place(TopMiddle, TopMiddle, TopMiddle, new Vector2(KitSizes.ButtonWidth, PanelHeight), new Vector2(0f, -PanelTop));
        Kit.SoftShadow(panel, KitSizes.PillShadowBlur, KitSizes.PillShadowDrop / 2f, KitColors.Shadow);
        Kit.Paint(panel, new Image { Shape = ImageShape.Pill, RaycastTarget = false }, KitColors.Card);
        // One group over the panel lets its alpha dim label and switch together; the knob has a
        // group of its own, which Initialize can exempt from this one.
        window._rotatePanelCanvasGroup = panel.AddComponent(new CanvasGroup());

        var label = Kit.Text("RotateText", KitText.Resolve(LockitKey.complexity_wnd_rotate), KitSizes.BodyText, FontWeight.SemiBold, KitColors.Ink);
        label.Node.SetParent(panel);
        label.Alignment = TextAlignment.Left;
        label.WordWrap = false;
        label.AutoSize = true;
        label.MinSize = KitSizes.SmallestText;
        label.MaxSize = KitSizes.BodyText;
        // The label takes what the switch leaves. Narrowing it by both insets, the track and the
        // gap, then shifting it left by half of track plus gap, puts its left edge at
        // PillTextInset and its right edge PillSpacing short of the switch.
        label.Rect.Place(Vector2.Zero, Vector2.One, Middle, new Vector2(-(2f * KitSizes.PillTextInset) - RotateSwitch.TrackWidth - KitSizes.PillSpacing, 0f),
            new Vector2(-(RotateSwitch.TrackWidth + KitSizes.PillSpacing) / 2f, 0f));

        var toggle = RotateSwitch.Template(out var knob);
        toggle.Node.SetParent(panel);
        // Anchor and pivot are both the middle of the right edge, so the switch ends PillTextInset
        // inside the panel, as the label's width assumes.
        toggle.Rect.Place(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(RotateSwitch.TrackWidth, RotateSwitch.TrackHeight),
            new Vector2(-KitSizes.PillTextInset, 0f));
        window._rotateToggle = toggle;
        window._rotateToggleKnobCanvasGroup = knob;
    }

    /// <summary>The button in Start's place while the chosen size is locked: a quiet tile pill with the lock and its word.</summary>
    private static Button LockedButton()
    {
        var node = new Node("LockedButton");
        node.Rect.SetSize(new Vector2(KitSizes.ButtonWidth, KitSizes.ButtonHeight));
        // Everything drawn hangs under this child, because the press shrinks only the child to
        // 0.96. The outer node, which ControlsGroup places, keeps its size.
        var visual = Kit.Filling("Visual", node);
        Kit.SoftShadow(visual, KitSizes.PillShadowBlur, KitSizes.PillShadowDrop / 2f, KitColors.Shadow);
        var pill = Kit.Paint(visual, new Image { Shape = ImageShape.Pill }, KitColors.Tile);

        // The lock keeps to the pill's left end and the word is centred between equal insets, so a long word
        // shrinks before it could run into the lock.
        var icon = Kit.Icon(KitIcon.Lock, KitColors.SoftInk);
        icon.Node.SetParent(visual);
        icon.Rect.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(LockIcon, LockIcon), new Vector2(KitSizes.ButtonTextInset, 0f));
        var inset = KitSizes.ButtonTextInset + LockIcon + KitSizes.PillSpacing;
        var label = Kit.LineLabel(visual, KitText.Resolve(LockitKey.complexity_wnd_locked_btn), KitSizes.ButtonText, FontWeight.SemiBold, KitColors.SoftInk);
        label.Rect.OffsetMin = new Vector2(inset, 0f);
        // Negative because this offset is measured from the parent's right edge, so the label ends
        // the same inset inside it.
        label.Rect.OffsetMax = new Vector2(-inset, 0f);
        return node.AddComponent(new Button { TargetGraphic = pill, ScaleTarget = visual.Rect, PressedScale = PressedScale });
    }
}
