/*
 * Lends out pieces and takes them back, so that a new board can reuse nodes. Spawn moves a piece
 * from the inactive stack to the handed-out list, and Despawn moves it back. Pieces are created
 * hidden and Piece.Initialize shows them; Piece.HideFast hides the node and then calls Despawn.
 */
using Tilvane.Engine.Injection;
using Tilvane.Engine.Scenes;

namespace Tilvane.Board.Puzzle;

public sealed partial class Piece
{
    /// <summary>Keeps hidden pieces for reuse and knows which ones are handed out.</summary>
    public sealed class Pool
    {
        private readonly Template<Piece> _template;
        private readonly Stack<Piece> _inactive = new();
        private readonly List<Piece> _activatedItems = [];
        private readonly List<Piece> _scratch = [];
        private Node? _parent;

        public Pool(Template<Piece> template, Node? parent, int initialSize)
        {
            _template = template;
            _parent = parent;
            for (var i = 0; i < initialSize; i++)
            {
                _inactive.Push(Create());
            }
        }

        public IReadOnlyList<Piece> ActivatedItems => _activatedItems;

        public int InactiveCount => _inactive.Count;

        /// <summary>
        /// Counts for pieces created or returned from now on; those already waiting keep the parent
        /// they have.
        /// </summary>
        public void Initialize(Node parent) => _parent = parent;

        public Piece Spawn()
        {
            Piece? piece = null;
            // A waiting piece that fails Exists is dropped and the next one is tried; an empty
            // stack leads to a new piece.
            while (_inactive.Count > 0 && piece is null)
            {
                var candidate = _inactive.Pop();
                if (Exists(candidate))
                {
                    piece = candidate;
                }
            }

            piece ??= Create();
            _activatedItems.Add(piece);
            return piece;
        }

        public void Despawn(Piece piece)
        {
            // Only a handed-out piece gets past this test, so a second Despawn cannot put the same
            // piece on the stack twice and lend it to two users.
            if (!_activatedItems.Remove(piece))
            {
                return;
            }

            if (_parent is not null)
            {
                piece.Node.SetParent(_parent);
            }

            if (piece.Image is not null)
            {
                piece.Image.Sprite = null;
            }

            _inactive.Push(piece);
        }

        /// <summary>Disposes every handed-out piece; the list is copied first as each one leaves it.</summary>
        public void DespawnAll()
        {
            _scratch.Clear();
            _scratch.AddRange(_activatedItems);
            foreach (var piece in _scratch)
            {
                piece.Dispose();
            }

            _scratch.Clear();
        }

        private Piece Create()
        {
            var piece = _template.Create(_parent);
            piece.Node.SetActive(false);
            // HideFast finds its way back to the pool through this link.
            piece.AddPool(this);
            return piece;
        }
    }
}
