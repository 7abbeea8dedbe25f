namespace Pitcher;

/// <summary>The seven selection directions of a pitch.</summary>
public enum BallDir
{
    SLOW = 0,
    CENTER = 1,
    LEFT = 2,
    LOWERLEFT = 3,
    DOWN = 4,
    LOWERRIGHT = 5,
    RIGHT = 6,
}
