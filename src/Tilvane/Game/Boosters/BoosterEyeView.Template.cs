using Tilvane.Device.Localization;
using Tilvane.Engine.Graphics;
using Tilvane.Engine.Scenes;
using Tilvane.Engine.Text;
using Tilvane.Engine.Ui;
using Tilvane.Monetization;
using Tilvane.UiKit;

namespace Tilvane.Game.Boosters;

public sealed partial class BoosterEyeView
{
    private const float RingInset = -10f;

    // The caption sits in the pill beside the eye, clear of the rounded end and of the count badge.
    private const float CaptionInset = 40f;

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>
    /// The preview button: the eye on a button, its count badge, the ring that counts a timed preview down and the
    /// caption of the toggle mode, for which the button is a pill with the caption beside the eye. Only the click is
    /// bound, on purpose: <see cref="OnPointerDownHandler"/> and <see cref="OnPointerUpHandler"/> stay unbound, since
    /// with them bound one tap would run both paths, the press's and the click's, and be charged twice; the press
    /// path asks the wallet and charges even in the tips and the tutorial, whose preview is free; and it ends every
    /// preview at the release or after a countdown, which defeats the toggle mode, where a second press ends it.
    /// </summary>
    public static new BoosterEyeView Template()
    {
        var view = Build<BoosterEyeView>("PreviewBooster", KitIcon.Eye, CurrencyType.HintEye);
        var node = view.Node;
        view._canvasGroup = node.AddComponent(new CanvasGroup());
        var visual = node.Find("Visual") ?? node;
        view._imageEye = visual.Find("Icon")?.GetComponent<Image>();
        view._buttonFill = visual.GetComponent<Image>();

        // The hand of the tutorial and the tips taps the eye, wherever the mode puts it.
        view._tutorialHandRect = view._imageEye?.Rect ?? view._tutorialHandRect;
        view._openEye = AssetStore.Shared.Sprite(KitIcon.Eye);
        view._closeEye = AssetStore.Shared.Sprite(KitIcon.EyeClosed);

        var ring = new Node("FillImage", node);
        ring.Rect.Stretch();
        ring.Rect.OffsetMin = new Vector2(RingInset, RingInset);
        ring.Rect.OffsetMax = new Vector2(-RingInset, -RingInset);
        view._fillImage = Kit.Paint(ring, new Image(AssetStore.Shared.Sprite(KitIcon.Ring))
        {
            Type = ImageType.Filled,
            FillMethod = FillMethod.Radial,
            FillAmount = 0f,
            RaycastTarget = false,
        }, KitColors.Accent);

        var caption = Kit.Caption(LockitKey.booster_preview_show);
        caption.Node.Name = "TextPreview";
        caption.WordWrap = false;
        caption.AutoSize = true;
        caption.MinSize = KitSizes.SmallestText;
        caption.MaxSize = KitSizes.BodyText;
        caption.Weight = FontWeight.Bold;
        caption.Node.SetParent(visual);
        var captionWidth = BoostersLayout.PreviewPillWidth - KitSizes.IconButtonSize - CaptionInset;
        caption.Rect.Place(Centre, Centre, Centre, new Vector2(captionWidth, KitSizes.BodyText * 1.3f),
            new Vector2((KitSizes.IconButtonSize - CaptionInset) / 2f, 0f));
        view._textPreview = caption;
        view.ApplyModeLook();
        return view;
    }
}
