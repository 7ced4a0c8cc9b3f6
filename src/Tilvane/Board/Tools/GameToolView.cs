/*
 * Keeps a tool button in step with one GameTool by redrawing whenever that tool raises Updated. A
 * redraw writes the count, then compares the tool with the manager's selected one to pick the
 * button's size. Only the tool's own event is subscribed to, so a change of selection alone
 * reaches the button through a call to UpdateView or ActivationChange.
 */
using System.Globalization;
using System.Numerics;
using Tilvane.Engine.Scenes;
using Tilvane.Engine.Text;

namespace Tilvane.Board.Tools;

/// <summary>The button of one drawing tool: its remaining count and whether it is the selected tool.</summary>
public sealed class GameToolView : Component
{
    public const float ActiveSide = 56f;
    public const float InactiveSide = 46f;
    public const string NoCountText = "AD";

    private GameTool? _gameTool;
    private bool _isActive;
    private bool _hide;

    /// <summary>Shows the count; hidden for an unlimited tool.</summary>
    public Node? CountObject { get; set; }

    public TextLabel? CountText { get; set; }

    /// <summary>Raised with the tool when the player taps a view that is not hidden.</summary>
    public event Action<GameTool> Clicked = _ => { };

    public bool IsActive => _isActive;

    public void SetGameTool(GameTool gameTool)
    {
        if (_gameTool is not null)
        {
            // Without this the previous tool would go on redrawing the button after the swap.
            _gameTool.Updated -= UpdateView;
        }

        _gameTool = gameTool;
        _gameTool.Updated += UpdateView;
        UpdateView();
    }

    public void UpdateView()
    {
        CountChanged();
        ActivationChange(_gameTool is not null && ReferenceEquals(_gameTool, GameToolsManager.Instance.Selected));
    }

    public void CountChanged()
    {
        if (_gameTool is null)
        {
            return;
        }

        if (_gameTool.Unlimit)
        {
            CountObject?.SetActive(false);
            return;
        }

        CountObject?.SetActive(true);
        if (CountText is not null)
        {
            // A count of 3 reads "3"; 0 or less reads "AD".
            CountText.Text = _gameTool.Count <= 0 ? NoCountText : _gameTool.Count.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void ActivationChange(bool activated)
    {
        _isActive = activated;
        UpdateActive();
    }

    public void UpdateActive()
    {
        var side = _isActive ? ActiveSide : InactiveSide;
        Rect.SizeDelta = new Vector2(side, side);
        // Undoes HideTool: each redraw, even one caused by a count change, lets taps through
        // again.
        _hide = false;
    }

    public void HideTool()
    {
        Rect.LocalScale = Vector2.One;
        _hide = true;
    }

    public void OnClick()
    {
        if (!_hide && _gameTool is not null)
        {
            Clicked(_gameTool);
        }
    }

    protected override void OnDestroy()
    {
        // The tool's event holds a reference to this view and would call it after destruction.
        if (_gameTool is not null)
        {
            _gameTool.Updated -= UpdateView;
        }
    }
}
