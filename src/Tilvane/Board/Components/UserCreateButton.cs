using Tilvane.Core.Stored;
using Tilvane.Engine.Scenes;
using Tilvane.Engine.Ui.Controls;
using SceneNode = Tilvane.Engine.Scenes.Node;

namespace Tilvane.Board.Components;

/// <summary>A button with a "new" badge that stays until the player has opened its window once.</summary>
public sealed class UserCreateButton : Component
{
    public const string BadgeKey = "badge_active";

    public static PrefsBool BadgeActive { get; private set; } = new(BadgeKey, defaultValue: true, autoSave: false);

    public SceneNode? Badge { get; set; }

    /// <summary>Makes the stored badge flag read afresh, as after a change of store.</summary>
    public static void ReloadBadge() => BadgeActive = new PrefsBool(BadgeKey, defaultValue: true, autoSave: false);

    public void OpenWindow()
    {
        BadgeActive.Set(false);
        Badge?.SetActive(false);
    }

    protected override void Start()
    {
        if (GetComponent<Button>() is { } button)
        {
            button.Clicked += OpenWindow;
        }
    }

    protected override void OnEnable() => Badge?.SetActive(BadgeActive.Value);
}
