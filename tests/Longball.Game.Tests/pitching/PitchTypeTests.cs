/*
 * Checks the two-way mapping between a two-axis input, the BallDir it selects and the unit-step
 * vector a pitch type carries for that direction. Input goes in through PitchTypeSO.WhatBallType
 * or the PitchDirections table, and a BallDir goes back out through the PitchTypeSO constructor.
 * SLOW is the answer for whatever matches no arrow, including upward diagonals, odd enum values
 * and NaN. The remaining tests cover the break offsets and copying a pitch to another arrow.
 */
using System.Numerics;
using Pitcher;

namespace Longball.Game.Tests.Pitching;

public class PitchTypeTests
{
    /// <summary>
    /// Size and dominant axis play no part: (-0.2, -0.9) is mostly down yet gives LOWERLEFT, and an
    /// x of only 0.01 turns an upward input into an up-right diagonal, which has no arrow and so
    /// gives SLOW.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, BallDir.SLOW)]
    [InlineData(0f, 1f, BallDir.CENTER)]
    [InlineData(0f, -1f, BallDir.DOWN)]
    [InlineData(-1f, 0f, BallDir.LEFT)]
    [InlineData(-0.3f, 0f, BallDir.LEFT)]
    [InlineData(-1f, -1f, BallDir.LOWERLEFT)]
    [InlineData(-0.2f, -0.9f, BallDir.LOWERLEFT)]
    [InlineData(-1f, 1f, BallDir.SLOW)]
    [InlineData(1f, 0f, BallDir.RIGHT)]
    [InlineData(1f, -1f, BallDir.LOWERRIGHT)]
    [InlineData(1f, 1f, BallDir.SLOW)]
    [InlineData(0.01f, 0.5f, BallDir.SLOW)]
    public void InputDirectionsMapBySignsOnly(float x, float y, BallDir expected)
    {
        Assert.Equal(expected, PitchTypeSO.WhatBallType(new Vector2(x, y)));
    }

    [Theory]
    [InlineData(BallDir.CENTER, 0f, 1f)]
    [InlineData(BallDir.LEFT, -1f, 0f)]
    [InlineData(BallDir.LOWERLEFT, -1f, -1f)]
    [InlineData(BallDir.DOWN, 0f, -1f)]
    [InlineData(BallDir.LOWERRIGHT, 1f, -1f)]
    [InlineData(BallDir.RIGHT, 1f, 0f)]
    public void ConstructedTypeTakesItsDirectionsVector(BallDir dir, float x, float y)
    {
        var type = new PitchTypeSO(dir);

        Assert.Equal(dir, type.Dir);
        Assert.Equal(new Vector2(x, y), type.DirVec);
        Assert.Equal("Ball Type", type.Name);
        Assert.Equal(280, type.MaxSpeed);
        Assert.Equal(0, type.CurveOffset);
        Assert.Equal(0, type.DropOffset);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(-1)]
    public void ConstructedTypeOutsideTheArrowsIsSlow(int value)
    {
        var type = new PitchTypeSO((BallDir)value);

        Assert.Equal(BallDir.SLOW, type.Dir);
        Assert.Equal(Vector2.Zero, type.DirVec);
    }

    [Fact]
    public void TheSelectorTableHoldsEachDirectionOnceAndItsInputPicksIt()
    {
        // Sorting both sides leaves the row order free, while a missing or doubled direction still
        // makes the sequences differ.
        Assert.Equal(Enum.GetValues<BallDir>().Order(), PitchDirections.All.Select(r => r.Dir).Order());
        Assert.Equal(BallDir.SLOW, PitchDirections.All[0].Dir);
        foreach (var row in PitchDirections.All)
        {
            Assert.Equal(row.Dir, PitchDirections.Picked(row.Input));
            Assert.Equal(row, PitchDirections.Of(row.Dir));
        }

        // A NaN must not be taken for a zero x, because (0, 1) would pick CENTER.
        Assert.Equal(BallDir.SLOW, PitchDirections.Picked(new Vector2(float.NaN, 1f)));
    }

    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(3, 0, true)]
    [InlineData(0, 2, true)]
    [InlineData(-7, 1, true)]
    public void APitchBreaksWhenItCurvesOrDrops(int curve, int drop, bool breaks)
    {
        Assert.Equal(breaks, new PitchTypeSO(BallDir.LEFT) { CurveOffset = curve, DropOffset = drop }.Breaks);
    }

    [Fact]
    public void APitchMovedToAnotherArrowKeepsEverythingButItsDirection()
    {
        var source = new PitchTypeSO(BallDir.LEFT) { Name = "Curveball", MaxSpeed = 260, CurveOffset = 8, DropOffset = 4 };

        var moved = source.On(BallDir.DOWN);

        Assert.Equal((BallDir.DOWN, new Vector2(0f, -1f)), (moved.Dir, moved.DirVec));
        Assert.Equal((source.Name, source.MaxSpeed, source.CurveOffset, source.DropOffset),
            (moved.Name, moved.MaxSpeed, moved.CurveOffset, moved.DropOffset));
        // On must leave its source alone, so the moved pitch has to be a separate object.
        Assert.Equal(BallDir.LEFT, source.Dir);
    }
}
