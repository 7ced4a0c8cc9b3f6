/*
 * Builds the panel's node tree in code and fills the heart array, whose length sets the panel's
 * maximum and whose rects it scales to show or hide lives.
 */
using Tilvane.Engine.Graphics;
using Tilvane.Engine.Ui;
using Tilvane.UiKit;

namespace Tilvane.Board.Views.Zoom;

public sealed partial class LivesPanel
{
    private const int Hearts = 3;
    private const float HeartSize = 56f;
    private const float HeartSpacing = 14f;

    /// <summary>Three hearts in a row, centred.</summary>
    public static LivesPanel Template()
    {
        var view = new LivesPanel();
        var root = new Node(nameof(LivesPanel));
        // Gaps lie only between hearts: 3 x 56 + 2 x 14 = 196.
        var width = (Hearts * HeartSize) + ((Hearts - 1) * HeartSpacing);
        root.Rect.SizeDelta = new Vector2(width, HeartSize);
        root.AddComponent(view);
        var sprite = AssetStore.Shared.Sprite(KitIcon.Life);
        view._fgRects = new Image[Hearts];
        for (var i = 0; i < Hearts; i++)
        {
            var heart = new Node("Heart" + i, root);
            // Centres fall at x = 28, 98 and 168, so the last heart ends at 196, the root's width.
            heart.Rect.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(HeartSize, HeartSize),
                new Vector2((HeartSize / 2f) + (i * (HeartSize + HeartSpacing)), 0f));
            // Stored left to right, so lives disappear from the right.
            view._fgRects[i] = heart.AddComponent(new Image(sprite) { RaycastTarget = false, PreserveAspect = true });
        }

        return view;
    }
}
