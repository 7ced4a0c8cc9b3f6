/*
 * Wraps the zoom toggle's button, progress fill and icon so that callers need not check which of
 * them are assigned. It does not flip itself on a click: a listener has to call SetZoom, which
 * records the state and moves the icon.
 */
using Tilvane.Engine.Scenes;
using Tilvane.Engine.Ui;
using Tilvane.Engine.Ui.Controls;
using Tilvane.UiKit.Widgets;

namespace Tilvane.Board.Tools;

/// <summary>The zoom toggle: a button with a fill showing progress and an icon that morphs between in and out.</summary>
public sealed class ZoomButton : Component
{
    public const float IconSeconds = 1f;
    private const float ZoomedInValue = 0f;
    private const float ZoomedOutValue = 1f;

    public Button? Clicker { get; set; }

    public Image? ProgressImage { get; set; }

    public SpriteAnimation? IconAnimation { get; set; }

    public bool Zoomed { get; private set; }

    public void SetProgress(float progress)
    {
        if (ProgressImage is not null)
        {
            ProgressImage.FillAmount = progress;
        }
    }

    public void SetZoom(bool zoomIn, bool fast)
    {
        // Recorded before the icon check, so Zoomed is right even without an animation.
        Zoomed = zoomIn;
        // Zooming in drives the icon to 0 and zooming out to 1, at once when fast, otherwise over
        // one second.
        var value = zoomIn ? ZoomedInValue : ZoomedOutValue;
        if (IconAnimation is null)
        {
            return;
        }

        if (fast)
        {
            IconAnimation.SetValueFast(value);
        }
        else
        {
            IconAnimation.SetValueAnimated(value, IconSeconds);
        }
    }

    public void SetActive(bool active) => Node.SetActive(active);

    public void AddListener(Action listener)
    {
        if (Clicker is not null)
        {
            // Listeners add up; adding the same one twice makes a click call it twice.
            Clicker.Clicked += listener;
        }
    }

    public void SetInteractable(bool interactable)
    {
        if (Clicker is not null)
        {
            Clicker.Interactable = interactable;
        }
    }
}
