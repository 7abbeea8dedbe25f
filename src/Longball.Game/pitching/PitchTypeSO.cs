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
            DirVec = PitchDirections.Of(name).Input;
            Dir = name;
        }
        else
        {
            DirVec = Vector2.Zero;
            Dir = BallDir.SLOW;
        }
    }

    /// <summary>Whether the pitch leaves the line from the release to the aim: it curves or drops.</summary>
    public bool Breaks => CurveOffset != 0 || DropOffset != 0;

    /// <summary>The same pitch on another arrow of the selector.</summary>
    public PitchTypeSO On(BallDir dir) => new(dir)
    {
        Name = Name,
        MaxSpeed = MaxSpeed,
        CurveOffset = CurveOffset,
        DropOffset = DropOffset,
        Dir = dir,
    };

    /// <summary>Maps an input direction to a selection direction by the signs of its components.</summary>
    public static BallDir WhatBallType(Vector2 vec) => PitchDirections.Picked(vec);
}
