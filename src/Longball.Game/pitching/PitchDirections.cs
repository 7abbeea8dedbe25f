using System.Numerics;

namespace Pitcher;

/// <summary>
/// The selector's seven directions, one row each: the stick or key direction that picks it, where its arrow sits on
/// the selector (selector units, y up) and how far the arrow is turned from pointing up (degrees, clockwise). The
/// rows are in the order a short mix fills the selector: the slow arrow first, which the pitcher falls back to.
/// </summary>
public static class PitchDirections
{
    public readonly record struct Row(BallDir Dir, Vector2 Input, Vector2 ArrowAt, float Turn);

    public static readonly IReadOnlyList<Row> All = new Row[]
    {
        new(BallDir.SLOW, Vector2.Zero, Vector2.Zero, 0f),
        new(BallDir.CENTER, new Vector2(0f, 1f), new Vector2(0f, 58f), 0f),
        new(BallDir.DOWN, new Vector2(0f, -1f), new Vector2(0f, -62f), 180f),
        new(BallDir.LEFT, new Vector2(-1f, 0f), new Vector2(-62f, 0f), -90f),
        new(BallDir.RIGHT, new Vector2(1f, 0f), new Vector2(62f, 0f), 90f),
        new(BallDir.LOWERLEFT, new Vector2(-1f, -1f), new Vector2(-46f, -50f), -135f),
        new(BallDir.LOWERRIGHT, new Vector2(1f, -1f), new Vector2(46f, -50f), 135f),
    };

    /// <summary>The row of <paramref name="dir"/>; a value outside the seven is the slow arrow's.</summary>
    public static Row Of(BallDir dir)
    {
        for (var i = 0; i < All.Count; i++)
        {
            if (All[i].Dir == dir)
            {
                return All[i];
            }
        }

        return All[0];
    }

    /// <summary>The direction an input picks, by the signs of its components; up and to a side picks the slow arrow.</summary>
    public static BallDir Picked(Vector2 input)
    {
        if (float.IsNaN(input.X) || float.IsNaN(input.Y))
        {
            return BallDir.SLOW;
        }

        var signs = new Vector2(MathF.Sign(input.X), MathF.Sign(input.Y));
        for (var i = 0; i < All.Count; i++)
        {
            if (All[i].Input == signs)
            {
                return All[i].Dir;
            }
        }

        return BallDir.SLOW;
    }
}
