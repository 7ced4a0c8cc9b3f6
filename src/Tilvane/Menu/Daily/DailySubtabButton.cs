using Tilvane.UiKit;

namespace Tilvane.Menu.Daily;

/// <summary>The button of one daily subtab, which shows whether its subtab is the chosen one.</summary>
public sealed class DailySubtabButton : Component
{
    private KitChoice? _tabButton;

    /// <summary>Raised on a tap.</summary>
    public event Action? OnClick
    {
        add
        {
            if (_tabButton is not null)
            {
                _tabButton.Clicked += value;
            }
        }

        remove
        {
            if (_tabButton is not null)
            {
                _tabButton.Clicked -= value;
            }
        }
    }

    /// <summary>The chosen look.</summary>
    public bool ActiveTab
    {
        get => _tabButton?.IsSelected ?? false;
        set
        {
            if (_tabButton is not null)
            {
                _tabButton.IsSelected = value;
            }
        }
    }

    /// <summary>A chip that stands for a subtab.</summary>
    public static DailySubtabButton Template(string captionKey)
    {
        var chip = Kit.Chip(captionKey);
        chip.Node.Name = "SubtabButton";
        return chip.Node.AddComponent(new DailySubtabButton { _tabButton = chip });
    }
}
