/*
 * Checks the puzzle board from cutting a picture up to dragging its pieces. The constructor builds
 * a small scene in which a pool supplies pieces, a field shows them, a hand holds them and an
 * input manager moves one with the pointer. The tests generate the field before starting the game,
 * then compare geometry, pool counts and the order of drag events. Nothing moves until the world
 * runs frames, so each pointer step is followed by a call to Frames.
 */
using Tilvane.Board.Puzzle;
using Tilvane.Engine.Graphics;
using Tilvane.Engine.Injection;
using Tilvane.Engine.Input;
using Tilvane.Engine.Scenes;
using Tilvane.Engine.Ui;
using Tilvane.Tests.Engine;

namespace Tilvane.Tests.Board.Puzzle;

[Collection(WorldCollection.Name)]
public sealed class PuzzleBoardTests : IDisposable
{
    private readonly TestWorld _world = new();
    private readonly EventSystem _events;
    private readonly Field _field;
    private readonly Hand _hand;
    private readonly InputManager _input;
    private readonly Piece.Pool _pool;
    private readonly Texture _picture = Texture.Solid(950, 950, Color.White, "picture");

    public PuzzleBoardTests()
    {
        _events = new EventSystem(_world.World);
        var root = _world.Root("board");
        var store = new Node("store", root);
        var scope = new Scope("board");
        var template = new Template<Piece>(() => new Node("piece").AddComponent<Piece>());
        // The pool is installed before Build and resolved after it, so the field and the tests
        // share one instance and can read its counts.
        scope.Install(new PiecesPool(template, store));
        scope.Build();
        _pool = scope.Resolve<Piece.Pool>();

        _field = new Node("field", root).AddComponent<Field>();
        _field.PiecesPool = _pool;
        _field.MainImage = new Node("picture", _field.Node).AddComponent<Image>();
        _hand = new Node("hand", root).AddComponent<Hand>();
        _hand.Content = new Node("content", _hand.Node);
        _input = root.AddComponent<InputManager>();
        _world.Frames();
    }

    public void Dispose()
    {
        // The board test has already had the picture destroyed through the field, so this call
        // must also work on a destroyed texture.
        _picture.Destroy();
        _world.Dispose();
    }

    [Fact]
    public void AFourByFourBoardIsCutIntoOverlappingPiecesThatGoIntoTheHand()
    {
        var gameplay = new PuzzleGameplay(_picture, (4, 4), _field, _hand, _input);

        gameplay.GenerateFiled();
        gameplay.StartGame();

        Assert.Equal("test", gameplay.ProgressData.Key);
        Assert.Equal(16, _field.AllPieces.Count);
        Assert.Equal(16, _hand.Pieces.Count);
        Assert.Equal(PiecesPool.InitialSize - 16, _pool.InactiveCount);

        var first = _field.AllPieces[0];
        // A cell is 950 / 4 = 237.5 wide, and a piece takes 1.3 cells, 308.75, so that it overlaps
        // its neighbours.
        Assert.Equal(new RectF(0f, 0f, 308.75f, 308.75f), first.Image!.Sprite!.Rect);
        var last = _field.AllPieces[15];
        // The last piece starts at 3 * 237.5 = 712.5, which leaves 237.5 of picture; its sprite is
        // clipped to that while its rect keeps the full 308.75.
        Assert.Equal(new RectF(712.5f, 712.5f, 237.5f, 237.5f), last.Image!.Sprite!.Rect);
        Assert.Equal(new Vector2(308.75f, 308.75f), last.Rect.SizeDelta);
        Assert.Equal(new Vector2(712.5f, 712.5f), last.Rect.AnchoredPosition);
        // The hand does not follow the field's order: the last piece cut is its first child.
        Assert.Same(last.Node, _hand.Content!.GetChild(0));
        Assert.Same(gameplay, first.Gameplay);
        Assert.False(gameplay.CheckWin());
        Assert.False(gameplay.CanHint());

        // Disposing the field returns all 16 pieces to the pool, switched off and without sprites,
        // and destroys the picture as well.
        _field.Dispose();
        Assert.Empty(_field.AllPieces);
        Assert.Equal(PiecesPool.InitialSize, _pool.InactiveCount);
        Assert.Empty(_pool.ActivatedItems);
        Assert.False(first.Node.ActiveSelf);
        Assert.Null(first.Image.Sprite);
        Assert.True(_picture.IsDestroyed);
    }

    [Fact]
    public void AClickDragsThePieceWithThePointerUntilRelease()
    {
        var gameplay = new PuzzleGameplay(_picture, (2, 3), _field, _hand, _input);
        gameplay.GenerateFiled();
        gameplay.StartGame();
        var steps = new List<string>();
        _input.OnStartDrag += (_, _) => steps.Add("start");
        _input.OnDragging += (_, _) => steps.Add("drag");
        _input.OnEndDrag += (_, _) => steps.Add("end");
        var piece = _field.AllPieces[1];

        _events.Down(new Vector2(100f, 100f));
        gameplay.Click(piece);
        _world.Frames();
        // The frame that starts a drag raises no drag event yet.
        Assert.Equal(["start"], steps);

        _events.Move(new Vector2(300f, 400f));
        _world.Frames();
        Assert.Equal(new Vector2(300f, 400f), piece.Rect.WorldPosition);

        _events.Up(new Vector2(320f, 420f));
        _world.Frames();
        // The release frame first moves the piece to the final point and then ends the drag, hence
        // the second "drag" before "end".
        Assert.Equal(["start", "drag", "drag", "end"], steps);
        Assert.Null(_input.CurrentPiece);
        Assert.Equal(new Vector2(320f, 420f), piece.Rect.WorldPosition);

        _world.Frames(2);
        Assert.Equal(4, steps.Count);
    }

    [Fact]
    public void ADragReleasedInItsFirstFrameEndsInTheNext()
    {
        var piece = _pool.Spawn();
        var steps = new List<string>();
        _input.OnStartDrag += (_, _) => steps.Add("start");
        _input.OnDragging += (_, _) => steps.Add("drag");
        _input.OnEndDrag += (_, _) => steps.Add("end");

        // No pointer is down here, so the drag has already lost its pointer when it starts; it
        // still gets one drag step before its end.
        _input.StartDrag(piece);
        _world.Frames();
        Assert.Equal(["start"], steps);
        _world.Frames();
        Assert.Equal(["start", "drag", "end"], steps);
    }
}
