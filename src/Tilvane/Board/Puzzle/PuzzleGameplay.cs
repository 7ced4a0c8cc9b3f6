using System.Globalization;
using System.Numerics;
using Tilvane.Catalogue.Progress;
using Tilvane.Catalogue.Records;
using Tilvane.Engine;
using Tilvane.Engine.Graphics;
using Tilvane.Game;

namespace Tilvane.Board.Puzzle;

/// <summary>
/// The rules of the free board: pieces are cut, put into the hand and dragged where the player likes. Nothing snaps,
/// nothing is won and nothing is saved; the drag steps are written to the log.
/// </summary>
public sealed class PuzzleGameplay : IGameplay, IDisposable
{
    public const string ProgressKey = "test";

    private readonly Texture _texture;
    private readonly (int x, int y) _size;
    private readonly Field _field;
    private readonly Hand _hand;
    private readonly InputManager _inputManager;

    public PuzzleGameplay(Texture texture, (int x, int y) size, Field field, Hand hand, InputManager inputManager)
    {
        _texture = texture;
        _size = size;
        _field = field;
        _hand = hand;
        _inputManager = inputManager;
        ProgressData = new LevelProgressData(ProgressKey);
    }

    // Part of the rules' event set; the free board is never lost, so it never fires.
#pragma warning disable CS0067
    public event Action? OnContinueAfterLose;
#pragma warning restore CS0067

    public IGameplay.GameType CurrentGameType { get; set; } = IGameplay.GameType.NONE;

    public LevelInfo? CurrentLevelInfo { get; set; }

    public LevelProgressData ProgressData { get; }

    public void GenerateFiled()
    {
        _field.SetGameplay(this);
        _field.GenerateField(_texture, _size);
        foreach (var piece in _field.AllPieces)
        {
            _hand.Add(piece);
        }
    }

    public void StartGame()
    {
        _inputManager.OnStartDrag += OnStartDrag;
        _inputManager.OnDragging += OnDragging;
        _inputManager.OnEndDrag += OnEndDrag;
    }

    public void Click(ICell cell)
    {
        if (cell is Piece piece)
        {
            _inputManager.StartDrag(piece);
        }
    }

    /// <summary>The free board has no winning arrangement.</summary>
    public bool CheckWin() => false;

    public bool CanHint() => false;

    /// <summary>There is nothing to hint on a board without targets.</summary>
    public void Hint()
    {
    }

    /// <summary>Nothing is kept between boards, so there is nothing to reset.</summary>
    public void ResetProgress()
    {
    }

    /// <summary>The free board is never lost.</summary>
    public void ContinueAfterLose(bool getMoreLife, bool getMoreTime)
    {
    }

    /// <summary>The board owns nothing beyond its field, which ends it itself.</summary>
    public void Dispose()
    {
    }

    public void OnStartDrag(Piece piece, Vector2 position) => Log.Warning(Format("[TEST] OnStartDrag: {0}, {1}", piece, position));

    public void OnDragging(Piece piece, Vector2 position)
    {
        Log.Info(Format("[TEST] OnDragging: {0}, {1}", piece, position));
        piece.SetPosition(position);
    }

    public void OnEndDrag(Piece piece, Vector2 position) => Log.Warning(Format("[TEST] OnEndDrag: {0}, {1}", piece, position));

    private static string Format(string format, Piece piece, Vector2 position) =>
        string.Format(CultureInfo.InvariantCulture, format, piece.Node.Name, position);
}
