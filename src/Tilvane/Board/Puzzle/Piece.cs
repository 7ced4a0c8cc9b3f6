using System.Numerics;
using Tilvane.Engine.Graphics;
using Tilvane.Engine.Input;
using Tilvane.Engine.Scenes;
using Tilvane.Engine.Tweens;
using Tilvane.Engine.Ui;
using Tilvane.Game;

namespace Tilvane.Board.Puzzle;

/// <summary>One rectangular cut of the picture that the player drags freely.</summary>
public sealed partial class Piece : Component, ICell, IPressHandler
{
    private Tween? _sequence;
    private Pool? _pool;
    private IGameplay? _gameplay;

    /// <summary>The cut of the picture this piece shows.</summary>
    public Image? Image { get; set; }

    public IGameplay? Gameplay => _gameplay;

    public void Initialize(Sprite sprite, Vector2 size, Vector2 anchorPosition, IGameplay gameplay)
    {
        _gameplay = gameplay;
        var image = Image ??= Node.GetComponent<Image>() ?? Node.AddComponent<Image>();
        image.Sprite = sprite;
        image.SetNativeSize();
        Rect.SizeDelta = size;
        Rect.AnchoredPosition = anchorPosition;
        ShowFast();
    }

    public void SetParent(Node parent, int siblingIndex)
    {
        Node.SetParent(parent);
        if (siblingIndex >= 0)
        {
            Node.SiblingIndex = siblingIndex;
        }
    }

    public void SetPosition(Vector2 position) => Rect.WorldPosition = position;

    public void ShowFast() => Node.SetActive(true);

    public void HideFast()
    {
        Node.SetActive(false);
        _pool?.Despawn(this);
    }

    public void Dispose()
    {
        _sequence?.Kill();
        _sequence = null;
        HideFast();
    }

    public void AddPool(Pool pool) => _pool = pool;

    /// <summary>A tap reaches the rules object by other means; the piece itself ignores it.</summary>
    public void OnPointerDown(PointerEvent e)
    {
    }
}
