/*
 * Builds the ad panel's node tree in code and hands the finished component back inactive. Template
 * fills the private fields that the other half of the class works with: the canvas group, both
 * buttons and the timer label. Start later attaches the click handlers to those buttons, ShowPanel
 * activates the node and makes it opaque, and WriteSeconds rewrites the label on each counted
 * second. Place and TimerBubble hold the layout of the buttons and the countdown.
 */
using Tilvane.Device.Localization;
using Tilvane.Engine.Graphics;
using Tilvane.Engine.Scenes;
using Tilvane.Engine.Text;
using Tilvane.Engine.Ui;
using Tilvane.UiKit;

namespace Tilvane.Game.AdPanel;

public sealed partial class GameAdPanel
{
    private const float PanelWidth = 1032f;
    private const float PanelHeight = 216f;
    private const float PanelY = 226f;
    private const float MessageTop = 40f;
    private const float ButtonsBottom = 26f;
    private const float ButtonWidth = 470f;
    private const float ButtonHeight = 120f;
    private const float ButtonGap = 28f;
    private const float TimerSize = 72f;

    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    /// <summary>
    /// The panel over the booster buttons, as wide as the card of figures above it: the break's message, the "show" button with its countdown in a bubble,
    /// and the offer to remove ads. Hidden until its countdown runs out.
    /// </summary>
    public static GameAdPanel Template()
    {
        var panel = new GameAdPanel();
        var node = new Node(nameof(GameAdPanel));
        node.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), Middle, new Vector2(PanelWidth, PanelHeight), new Vector2(0f, PanelY));
        node.AddComponent(panel);
        Kit.SoftShadow(node, KitSizes.ShadowBlur, KitSizes.ShadowDrop, KitColors.Shadow);
        Kit.Paint(node, new Image { Shape = ImageShape.RoundedRect, CornerRadius = KitSizes.CardRadius }, KitColors.Card);
        // Kept in a field because ShowPanel and ClosePanel switch this alpha between 1 and 0, and
        // SetPanelInput turns the buttons' input on and off through the same group.
        panel._adPanelCanvasGroup = node.AddComponent(new CanvasGroup { Alpha = 0f });

        var message = Kit.Caption(LockitKey.game_ad_message);
        message.Node.Name = "Message";
        message.WordWrap = false;
        message.AutoSize = true;
        message.MinSize = KitSizes.SmallestText;
        message.MaxSize = KitSizes.CaptionText;
        message.Node.SetParent(node);
        // As wide as both buttons and their gap, 2 * 470 + 28 = 968, which leaves 32 on each side
        // of the 1032 panel. Its centre lies 40 below the top edge, 30 above the buttons' upper
        // edge at 26 + 120 = 146.
        message.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Middle, new Vector2((2 * ButtonWidth) + ButtonGap, KitSizes.CaptionText * 1.3f),
            new Vector2(0f, -MessageTop));

        panel._showButton = Kit.PrimaryButton(LockitKey.game_ad_show_btn);
        // Half a button plus half the gap, (470 + 28) / 2 = 249, to the left of centre; the remove
        // button mirrors it, so their inner edges stand 14 from the middle.
        Place(panel._showButton.Node, node, -(ButtonWidth + ButtonGap) / 2f);
        var label = Kit.LabelOf(panel._showButton);
        label.AutoSize = true;
        label.MinSize = KitSizes.CaptionText;
        label.MaxSize = KitSizes.ButtonText;
        panel._showButtonTimerText = TimerBubble(panel._showButton);

        panel._removeButton = Kit.RewardButton(LockitKey.game_ad_remove_btn);
        Place(panel._removeButton.Node, node, (ButtonWidth + ButtonGap) / 2f);
        var remove = Kit.LabelOf(panel._removeButton);
        remove.AutoSize = true;
        remove.MinSize = KitSizes.CaptionText;
        remove.MaxSize = KitSizes.ButtonText;

        Kit.NameFields(panel);
        node.SetActive(false);
        return panel;
    }

    private static void Place(Node button, Node parent, float x)
    {
        button.SetParent(parent);
        button.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(ButtonWidth, ButtonHeight),
            new Vector2(x, ButtonsBottom));
    }

    /// <summary>The seconds left, in a white bubble at the right end of the show button.</summary>
    private static TextLabel TimerBubble(Component button)
    {
        // The padding equals the space above and below the bubble, (120 - 72) / 2 = 24, so its
        // margin at the end matches.
        var bubble = Kit.PillMark(button, new Node("Timer"), PillEnd.End, new Vector2(TimerSize, TimerSize), padding: (ButtonHeight - TimerSize) / 2f);
        Kit.Paint(bubble, new Image { Shape = ImageShape.Circle, RaycastTarget = false }, KitColors.OnAccent);
        // The text matches TimeToInter, and ShowPanel writes that constant again before the
        // countdown starts.
        var text = Kit.LineLabel(bubble, "5", KitSizes.BodyText, FontWeight.Bold, KitColors.Accent);
        text.Node.Name = "ShowButtonTimerText";
        return text;
    }
}
