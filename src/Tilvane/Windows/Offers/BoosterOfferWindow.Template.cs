using Tilvane.Device.Localization;
using Tilvane.Engine.Rigs;
using Tilvane.Engine.Scenes;
using Tilvane.Engine.Ui;
using Tilvane.UiKit;
using Tilvane.Windows.Framework;

namespace Tilvane.Windows.Offers;

public abstract partial class BoosterOfferWindow
{
    private const float CardHeight = 1260f;
    private const float CardLift = 40f;
    private const float TitleY = 120f;
    private const float StageY = 420f;
    private const float StageSide = 400f;
    private const float DescriptionY = 720f;
    private const float DescriptionHeight = 130f;
    private const float RewardY = 920f;
    private const float CoinsY = 1100f;
    private const string ShopPlacement = "game_screen";

    /// <summary>
    /// An offer window: the title, the booster's art, what it does, the ad offer in green and the coin offer with
    /// its price, the close button in the corner and the balance at the top; the booster button it flies to.
    /// </summary>
    private protected static T Build<T>(LockitKey title, LockitKey description, LockitKey coinsOffer, RigData art, Vector2 boosterButton)
        where T : BoosterOfferWindow, new()
    {
        var window = WindowKit.Screen<T>();
        var root = window.Node;
        var card = OfferKit.Card(root, CardHeight, CardLift, out var bg);
        window._bgCanvasGroup = bg;

        var content = Kit.Filling("Content", card);
        window._contentCanvasGroup = content.AddComponent(new CanvasGroup());
        OfferKit.At(OfferKit.Heading(Kit.Title(title)), content, TitleY, new Vector2(OfferKit.TextWidth, KitSizes.TitleText * 1.3f));
        OfferKit.At(OfferKit.Fitted(Kit.Body(description), KitSizes.BodyText), content, DescriptionY, new Vector2(OfferKit.TextWidth, DescriptionHeight))
            .Node.Name = "Description";

        window._rewardButton = OfferKit.At(Kit.RewardButton(string.Empty), content, RewardY, new Vector2(KitSizes.ButtonWidth, KitSizes.ButtonHeight));
        OfferKit.AdMark(window._rewardButton);
        window._rewardButtonTitle = Kit.LabelOf(window._rewardButton);

        window._coinsButton = OfferKit.At(Kit.PrimaryButton(coinsOffer), content, CoinsY, new Vector2(KitSizes.ButtonWidth, KitSizes.ButtonHeight));
        window._buyButtonCounter = OfferKit.PriceTag(window._coinsButton);
        window._backButton = WindowKit.CornerClose(content);

        window._coinsPanel = OfferKit.Coins(root, ShopPlacement, out var money);
        window._coinsAnimation = window._coinsPanel;
        window._moneyCanvasGroup = money;

        // The art lies over the card but in no fade group of it, so it can fly on when the card has gone.
        var stage = OfferRigs.Stage("AnimatorHints", art, new Vector2(StageSide, StageSide));
        stage.Node.SetParent(root);
        stage.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(StageSide, StageSide),
            new Vector2(0f, CardLift + (CardHeight / 2f) - StageY));
        window._animatorHints = stage;
        window._transformBooster = OfferKit.Target(root, "TransformBooster", boosterButton);
        Kit.NameFields(window);

        // The groups keep the names of what they are, not of their fields.
        card.Name = "Card";
        content.Name = "Content";
        return window;
    }
}
