/*
 * Shows a hint bubble on a target node for a moment, then hides it again. Show parents and pins
 * the bubble while it is transparent, then starts a routine that waits 0.5 s, makes it opaque,
 * waits 3 s and calls Hide. The routine handle is kept so that a new Show or an early Hide can
 * stop the running timer.
 */
using System.Collections;
using System.Numerics;
using Tilvane.Engine.Routines;
using Tilvane.Engine.Scenes;
using Tilvane.Engine.Ui;

namespace Tilvane.Board.Tools;

/// <summary>A short-lived hint bubble pinned above or below a tool button.</summary>
public sealed class GameToolToolTip : Component
{
    public const float Gap = 22f;
    public const float ShowDelay = 0.5f;
    public const float VisibleSeconds = 3f;

    private Routine? _routine;

    public Node? TopArrow { get; set; }

    public Node? BottomArrow { get; set; }

    public CanvasGroup? CanvasGroup { get; set; }

    public void Show(Node target, bool arrowTop)
    {
        Node.SetActive(true);
        SetAlpha(0f);
        Node.SetParent(target);
        // With arrowTop the bubble's edge 1 hangs from the target's edge 0, shifted by -22;
        // otherwise its edge 0 sits on the target's edge 1, shifted by +22. Both leave the bubble
        // outside the target.
        var edge = arrowTop ? 0f : 1f;
        var pivot = arrowTop ? 1f : 0f;
        var offset = arrowTop ? -Gap : Gap;
        Rect.AnchorMin = new Vector2(0.5f, edge);
        Rect.AnchorMax = new Vector2(0.5f, edge);
        Rect.Pivot = new Vector2(0.5f, pivot);
        Rect.AnchoredPosition = new Vector2(0f, offset);
        TopArrow?.SetActive(arrowTop);
        BottomArrow?.SetActive(!arrowTop);
        StopRoutine(_routine);
        _routine = StartRoutine(ShowThenHide());
    }

    public void Hide()
    {
        StopRoutine(_routine);
        _routine = null;
        SetAlpha(0f);
        Node.SetActive(false);
    }

    protected override void OnDisable() => SetAlpha(0f);

    private IEnumerator ShowThenHide()
    {
        yield return Wait.Seconds(ShowDelay);
        SetAlpha(1f);
        yield return Wait.Seconds(VisibleSeconds);
        // Forgets the handle first, so Hide does not try to stop the routine it is being called
        // from.
        _routine = null;
        Hide();
    }

    private void SetAlpha(float alpha)
    {
        if (CanvasGroup is not null)
        {
            CanvasGroup.Alpha = alpha;
        }
    }
}
