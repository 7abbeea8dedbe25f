using System.Numerics;
using Longball.Engine.Core;

namespace Pitcher;

/// <summary>A kind of pitch: its name, speed figure, sideways curve and downward drop, tied to a direction.</summary>
public sealed class PitchTypeSO : DataAsset
{
    public string Name = "Ball Type";

    /// <summary>Speed figure, authored within 200 to 320: it scales the time per path point.</summary>
    public int MaxSpeed = 280;

    /// <summary>Sideways break, -10 to 10; positive moves the end of the path towards -x.</summary>
    public int CurveOffset;

    /// <summary>Downward break, 0 to 10.</summary>
    public int DropOffset;

    public Vector2 DirVec { get; }

    public BallDir Dir;

    public PitchTypeSO(BallDir name)
    {
        Name = "Ball Type";
        MaxSpeed = 280;
        if ((int)name >= 1 && (int)name <= 6)
        {
            DirVec = DirectionOf(name);
            Dir = name;
        }
        else
        {
            DirVec = Vector2.Zero;
            Dir = BallDir.SLOW;
        }
    }

    /// <summary>Maps an input direction to a selection direction by the signs of its components.</summary>
    public static BallDir WhatBallType(Vector2 vec)
    {
        if (vec.X < 0f)
        {
            return vec.Y == 0f ? BallDir.LEFT : vec.Y < 0f ? BallDir.LOWERLEFT : BallDir.SLOW;
        }

        if (vec.X > 0f)
        {
            return vec.Y == 0f ? BallDir.RIGHT : vec.Y < 0f ? BallDir.LOWERRIGHT : BallDir.SLOW;
        }

        return vec.Y > 0f ? BallDir.CENTER : vec.Y < 0f ? BallDir.DOWN : BallDir.SLOW;
    }

    private static Vector2 DirectionOf(BallDir dir) => dir switch
    {
        BallDir.CENTER => new Vector2(0f, 1f),
        BallDir.LEFT => new Vector2(-1f, 0f),
        BallDir.LOWERLEFT => new Vector2(-1f, -1f),
        BallDir.DOWN => new Vector2(0f, -1f),
        BallDir.LOWERRIGHT => new Vector2(1f, -1f),
        BallDir.RIGHT => new Vector2(1f, 0f),
        _ => Vector2.Zero,
    };
}
