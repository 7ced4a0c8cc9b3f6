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
        board.Build(BoardViewFixture.NewLevel(side), strip: false);
        board.Drag(board.Waiting(), Vector2.Zero);

        using var shot = board.Shoot($"board_{side}_{(dark ? "dark" : "light")}.png");
        Assert.Equal(1134, shot.Width);
    }
}
