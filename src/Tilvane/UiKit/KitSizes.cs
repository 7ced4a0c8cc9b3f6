namespace Tilvane.UiKit;

/// <summary>The kit's measures, in surface pixels (the surface is 1134 wide).</summary>
public static class KitSizes
{
    public const float TitleText = 72f;
    public const float ButtonText = 52f;
    public const float BodyText = 44f;
    public const float CaptionText = 34f;

    /// <summary>The smallest size a text shrinks to before it would be clipped.</summary>
    public const float SmallestText = 28f;

    /// <summary>Room kept between the screen's edges and what is on it.</summary>
    public const float Margin = 48f;

    /// <summary>Room inside a popup's card, and between its parts.</summary>
    public const float PopupPadding = 56f;
    public const float PopupSpacing = 40f;
    public const float PopupWidth = 942f;

    public const float CardRadius = 44f;
    public const float CardPadding = 48f;
    public const float CardSpacing = 28f;

    public const float ButtonHeight = 140f;
    public const float ButtonWidth = 760f;
    public const float ButtonTextInset = 48f;

    /// <summary>Room between a mark at a pill button's end (an ad sign, a price) and the button's text.</summary>
    public const float PillMarkGap = 12f;

    public const float IconButtonSize = 124f;
    public const float IconButtonIcon = 60f;

    /// <summary>The icon that heads a popup above its title.</summary>
    public const float HeadIcon = 160f;

    public const float BadgeSize = 54f;
    public const float BadgeRing = 5f;
    public const float BadgeText = 30f;

    public const float PillHeight = 96f;
    public const float CoinIcon = 62f;
    public const float PillInset = 17f;
    public const float PillTextInset = 34f;
    public const float PillSpacing = 14f;

    public const float ChipHeight = 92f;
    public const float ChipTextInset = 38f;
    public const float ChipText = 40f;
    public const float ChipSpacing = 20f;

    public const float TabBarHeight = 206f;
    public const float TabIcon = 64f;
    public const float TabSpacing = 12f;
    public const float TabBarTopInset = 30f;
    public const float TabBarBottomInset = 34f;

    public const float SpinnerSize = 120f;

    /// <summary>The share of the spinner's ring its sweep covers.</summary>
    public const float SpinnerSweep = 0.28f;

    public const float TooltipWidth = 680f;
    public const float TooltipPadding = 30f;
    public const float TooltipRadius = 28f;

    /// <summary>The side of the square that, turned on its corner, makes a tooltip's pointer.</summary>
    public const float TooltipPointer = 36f;

    /// <summary>How soft and how far a card's shadow falls.</summary>
    public const float ShadowBlur = 26f;
    public const float ShadowDrop = 14f;
    public const float PillShadowBlur = 18f;
    public const float PillShadowDrop = 10f;
}
