using Tilvane.Engine.Scenes;
using Tilvane.Engine.Text;
using Tilvane.Engine.Ui.Controls;
using Tilvane.Monetization.Wallet;

namespace Tilvane.Core.DevTools;

/// <summary>
/// The shell of a developer menu: the pieces a menu would use and the event of a move to a level. The game offers no
/// developer menu, so nothing wires the buttons and nothing raises the event.
/// </summary>
public sealed class DevMenu : Component
{
    private static Action<string>? _moveToLevel;

    /// <summary>Raised with the entered level text when a move to a level is asked for.</summary>
    public static event Action<string>? OnClickMoveToLevelHandler
    {
        add => _moveToLevel += value;
        remove => _moveToLevel -= value;
    }

    public ShopContainer? ShopContainer { get; set; }

    public Node? WindowsManager { get; set; }

    public Node? OpenedPanel { get; set; }

    public Node? Background { get; set; }

    public Button? ShowButton { get; set; }

    public Button? HideButton { get; set; }

    public Button? NextLanguageButton { get; set; }

    public TextLabel? NextLanguageTitleText { get; set; }

    public Button? AddCoins { get; set; }

    public Button? SpendCoins { get; set; }

    public TextLabel? MoveToLevelInput { get; set; }

    public Button? MoveToLevelButton { get; set; }
}
