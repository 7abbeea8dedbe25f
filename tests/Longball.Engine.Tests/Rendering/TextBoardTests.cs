/*
 * Checks that TextBoard raises its version by one only when a row's text really changes.
 */
using Longball.Engine.Rendering;

namespace Longball.Engine.Tests.Rendering;

public sealed class TextBoardTests
{
    [Fact]
    public void ARowSetToWhatItShowsMovesNothingAndAChangeMovesTheVersion()
    {
        var board = new TextBoard();
        board.SetRow(1, "PITCH", "Slider");
        var version = board.Version;

        board.SetRow(1, "PITCH", "Slider");
        Assert.Equal(version, board.Version);

        board.SetRow(1, "PITCH", "Changeup");
        Assert.Equal(version + 1, board.Version);
        Assert.Equal("Changeup", board.Value(1));
        // Rows count from 0, so MaxRows is the first index out of range.
        Assert.Throws<ArgumentOutOfRangeException>(() => board.SetRow(TextBoard.MaxRows, "X", "Y"));
    }
}
