using System.Numerics;
using Tilvane.Engine.Input;
using Tilvane.Engine.Scenes;

namespace Tilvane.Board.Puzzle;

/// <summary>Follows the pointer while a piece is dragged and reports start, every step and end of the drag.</summary>
public sealed class InputManager : Component
{
    private Piece? _currentPiece;
    private bool _isStartDragging;
    private bool _isDragging;

    public event Action<Piece, Vector2>? OnStartDrag;

    public event Action<Piece, Vector2>? OnDragging;

    public event Action<Piece, Vector2>? OnEndDrag;

    public Piece? CurrentPiece => _currentPiece;

    public bool IsDragging => _isDragging;

    public void StartDrag(Piece piece)
    {
        _currentPiece = piece;
        _isStartDragging = true;
    }

    /// <summary>Only a drag under way follows the pointer; a new press comes as input.</summary>
    protected override double IdleSeconds => _isStartDragging && _currentPiece is not null ? 0d : double.PositiveInfinity;

    protected override void Update()
    {
        if (!_isStartDragging || _currentPiece is not { } piece)
        {
            return;
        }

        var events = EventSystem.Current;
        var position = events?.PointerPosition ?? Vector2.Zero;
        if (!_isDragging)
        {
            _isDragging = true;
            OnStartDrag?.Invoke(piece, position);
            return;
        }

        OnDragging?.Invoke(piece, position);
        if (events?.CurrentPress is null)
        {
            OnEndDrag?.Invoke(piece, position);
            _currentPiece = null;
            _isStartDragging = false;
            _isDragging = false;
        }
    }
}
