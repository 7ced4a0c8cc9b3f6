using SkiaSharp;
using Tilvane.Board.Views.Cells;
using Tilvane.Engine.Graphics;
using Tilvane.Tests.Engine;

namespace Tilvane.Tests.Board.Views;

[Collection(WorldCollection.Name)]
public sealed class BoardLookTests
{
    [Theory]
    [InlineData(5, false)]
    [InlineData(10, false)]
    [InlineData(5, true)]
    [InlineData(10, true)]
    public void The_board_draws_a_quiet_field_with_the_picture_only_where_it_belongs(int side, bool dark)
    {
        using var board = new BoardViewFixture(dark);
        var progress = BoardViewFixture.NewLevel(side);
        board.Build(progress, strip: false);
        board.World.Seconds(1);
        for (var i = 0; i < 2; i++)
        {
            var figure = board.Waiting();
            board.Drag(figure, board.Field.GetInsertPosition(figure));
            board.World.Seconds(1.5);
        }

        using var shot = board.Shoot($"board_{side}_{(dark ? "dark" : "light")}.png");

        // A free tile is the theme's tile colour; a placed cell shows the picture; the slots lie on a card.
        var tile = Tilvane.UiKit.KitColors.Now(Tilvane.UiKit.KitColors.Tile);
        var free = FirstCell(board, placed: false);
        Assert.Equal(tile.ToHex(), Pixel(shot, free.Rect.WorldPosition + new Vector2(free.Rect.Size.X * 0.3f, free.Rect.Size.Y * 0.3f)).ToHex());
        var placed = FirstCell(board, placed: true);
        Assert.NotEqual(tile.ToHex(), Pixel(shot, placed.Rect.WorldPosition + new Vector2(placed.Rect.Size.X * 0.3f, placed.Rect.Size.Y * 0.3f)).ToHex());
        Assert.All(board.Field.Slots, slot => Assert.Equal(1, slot.Node.ChildCount));
    }

    private static CellView FirstCell(BoardViewFixture board, bool placed)
    {
        foreach (var cell in board.Field.CellViews!)
        {
            if (cell.IsSetField == placed && (placed || cell.HoleType == Tilvane.Board.CellHoleType.None))
            {
                return cell;
            }
        }

        throw new InvalidOperationException("no such cell");
    }

    private static Color Pixel(SKBitmap shot, Vector2 world)
    {
        var pixel = shot.GetPixel((int)world.X, shot.Height - 1 - (int)world.Y);
        return Color.FromBytes(pixel.Red, pixel.Green, pixel.Blue);
    }
}
