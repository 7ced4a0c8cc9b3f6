using Tilvane.Device.Localization;
using Tilvane.Engine.Scenes;
using Tilvane.Engine.Ui;
using Tilvane.UiKit;
using Tilvane.Windows.Framework;
using Tilvane.Windows.Offers;

namespace Tilvane.Windows.Lose;

public sealed partial class LooseWindow
{
    private const float CardHeight = 1240f;
    private const float CardLift = 30f;
    private const float TitleY = 120f;
    private const float StageY = 360f;
    private const float StageHeight = 260f;
    private const float DescriptionY = 560f;
    private const float DescriptionHeight = 120f;
    private const float RewardY = 760f;
    private const float CoinsY = 940f;
    private const float CloseY = 1130f;
    private const string CoinsPlacement = "out_of_lives_popup";

    /// <summary>The game screen's hearts (surface pixels from the bottom left), where the lives fly to.</summary>
    private static readonly Vector2[] HeartsOnBoard = [new(497f, 1792f), new(567f, 1792f), new(637f, 1792f)];

    /// <summary>
    /// The lose window: the title, the empty hearts, the question, three lives for an ad in green, one for coins
    /// with its price, and the way back to the menu; the balance at the top.
    /// </summary>
    public static LooseWindow Template()
    {
        var window = WindowKit.Screen<LooseWindow>();
        var root = window.Node;
        var card = OfferKit.Card(root, CardHeight, CardLift, out var bg);
        window._bgCanvasGroup = bg;

        var content = Kit.Filling("Content", card);
        window._contentCanvasGroup = content.AddComponent(new CanvasGroup());
        OfferKit.At(OfferKit.Heading(Kit.Title(LockitKey.loose_title)), content, TitleY, new Vector2(OfferKit.TextWidth, KitSizes.TitleText * 1.3f));
        OfferKit.At(OfferKit.Fitted(Kit.Body(LockitKey.not_enough_lives_description), KitSizes.BodyText), content, DescriptionY,
            new Vector2(OfferKit.TextWidth, DescriptionHeight)).Node.Name = "Description";

        window._rewardButton = OfferKit.At(Kit.RewardButton(LockitKey.not_enough_lives_btn_2), content, RewardY, new Vector2(KitSizes.ButtonWidth, KitSizes.ButtonHeight));
        OfferKit.AdMark(window._rewardButton);
        window._coinsButton = OfferKit.At(Kit.PrimaryButton(LockitKey.not_enough_lives_btn_1), content, CoinsY, new Vector2(KitSizes.ButtonWidth, KitSizes.ButtonHeight));
        window._buyButtonCounter = OfferKit.PriceTag(window._coinsButton);
        window._closeButton = OfferKit.At(OfferKit.TextButton(LockitKey.loose_btn), content, CloseY, new Vector2(KitSizes.ButtonWidth, KitSizes.PillHeight));

        window._coinsPanel = OfferKit.Coins(root, CoinsPlacement, out var money);
        window._coinsAnimation = window._coinsPanel;
        window._moneyCanvasGroup = money;

        // The hearts lie over the card but in none of its fade groups, so they can fly on when the card has gone.
        var stage = OfferRigs.Stage("AnimatorHints", LivesRig.Data, new Vector2(KitSizes.PopupWidth, StageHeight));
        stage.Node.SetParent(root);
        stage.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(KitSizes.PopupWidth, StageHeight),
            new Vector2(0f, CardLift + (CardHeight / 2f) - StageY));
        window._animatorHints = stage;

        var targets = new RectTransform?[HeartsOnBoard.Length];
        for (var i = 0; i < targets.Length; i++)
        {
            targets[i] = OfferKit.Target(root, "TransformBooster" + i, HeartsOnBoard[i]);
        }

        window._transformBooster = targets;
        Kit.NameFields(window);

        // The groups keep the names of what they are, not of their fields.
        card.Name = "Card";
        content.Name = "Content";
        return window;
    }
}
