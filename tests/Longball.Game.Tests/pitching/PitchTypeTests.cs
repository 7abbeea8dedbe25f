using System.Numerics;
using Pitcher;

namespace Longball.Game.Tests.Pitching;

public class PitchTypeTests
{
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
}
