using System.Numerics;
using Tilvane.Engine.Graphics;
using Tilvane.Engine.Scenes;
using Tilvane.Engine.Ui;
using Tilvane.Game;

namespace Tilvane.Board.Puzzle;

/// <summary>Cuts a picture into a grid of overlapping pieces and keeps them.</summary>
public sealed class Field : Component
{
    /// <summary>The side of the picture the cut assumes.</summary>
    public const float PictureSide = 950f;

    /// <summary>Each piece reaches this many steps, so neighbours overlap by the fraction beyond one.</summary>
    public const float PieceSpan = 1.3f;

    private const int PieceCapacity = 36;

    private readonly List<Piece> _allPieces = new(PieceCapacity);
    private IGameplay? _gameplay;

    public Piece.Pool? PiecesPool { get; set; }

    /// <summary>Shows the whole picture under the pieces.</summary>
    public Image? MainImage { get; set; }

    public IReadOnlyList<Piece> AllPieces => _allPieces;

    public void Initialize(IGameplay gameplay, Texture texture, (int x, int y) size)
    {
        _gameplay = gameplay;
        GenerateField(texture, size);
    }

    /// <summary>The rules object is given before the pieces are cut, so each piece knows it.</summary>
    public void SetGameplay(IGameplay gameplay) => _gameplay = gameplay;

    public void GenerateField(Texture texture, (int x, int y) size)
    {
        if (MainImage is not null)
        {
            MainImage.Sprite = Sprite.Create(texture, new RectF(0f, 0f, texture.Width, texture.Height));
        }

        if (PiecesPool is null || _gameplay is null)
        {
            return;
        }

        var h = PictureSide / size.y;
        var w = PictureSide / size.x;
        var pieceSize = new Vector2(w * PieceSpan, h * PieceSpan);
        for (var i = 0; i < size.y; i++)
        {
            for (var j = 0; j < size.x; j++)
            {
                var x = w * j;
                var y = h * i;
                var width = j == size.x - 1 ? PictureSide - x : w * PieceSpan;
                var height = i == size.y - 1 ? PictureSide - y : h * PieceSpan;
                var sprite = Sprite.Create(texture, new RectF(x, y, width, height));
                var piece = PiecesPool.Spawn();
                piece.Initialize(sprite, pieceSize, new Vector2(x, y), _gameplay);
                _allPieces.Add(piece);
            }
        }
    }

    /// <summary>The free board has no end of its own to show.</summary>
    public void GameEnd()
    {
    }

    public void Dispose()
    {
        if (MainImage?.Sprite is { } shown)
        {
            shown.Texture.Destroy();
            MainImage.Sprite = null;
        }

        PiecesPool?.DespawnAll();
        _allPieces.Clear();
    }
}
