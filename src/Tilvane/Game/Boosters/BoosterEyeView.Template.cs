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
    private const float CaptionGap = 8f;
    private const float CaptionWidth = 220f;

    /// <summary>
    /// The preview button: the eye on a round button, its count badge, the ring that counts a timed preview down
    /// and the caption of the toggle mode under it. Only the click is bound; the press-and-hold handlers are not.
    /// </summary>
    public static new BoosterEyeView Template()
    {
        var view = Build<BoosterEyeView>("PreviewBooster", KitIcon.Eye, CurrencyType.HintEye);
        var node = view.Node;
        view._canvasGroup = node.AddComponent(new CanvasGroup());
        var visual = node.Find("Visual") ?? node;
        view._imageEye = visual.Find("Icon")?.GetComponent<Image>();
        view._openEye = AssetStore.Shared.Sprite(KitIcon.Eye);
        view._closeEye = AssetStore.Shared.Sprite(KitIcon.Close);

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
        caption.MaxSize = KitSizes.CaptionText;
        caption.Node.SetParent(node);
        caption.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 1f), new Vector2(CaptionWidth, KitSizes.CaptionText * 1.3f),
            new Vector2(0f, -CaptionGap));
        view._textPreview = caption;
        return view;
    }
}
