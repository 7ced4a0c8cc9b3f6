using Tilvane.Engine.Scenes;

namespace Tilvane.Board.Puzzle;

/// <summary>The container the loose pieces wait in; the newest one sits first.</summary>
public sealed class Hand : Component
{
    private readonly List<Piece> _pieces = [];

    /// <summary>Where the pieces sit; the hand's own node when not set.</summary>
    public Node? Content { get; set; }

    public IReadOnlyList<Piece> Pieces => _pieces;

    public void Add(Piece piece)
    {
        _pieces.Add(piece);
        piece.SetParent(Content ?? Node, 0);
    }

    public void Remove(Piece piece) => _pieces.Remove(piece);
}
