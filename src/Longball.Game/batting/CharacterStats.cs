namespace Batter;

/// <summary>
/// What a garage character brings to the plate, each stat 1 to 5 with 3 the plain batter: power scales the
/// ball's exit speed, contact the bat's ring and reach, eye how long a swing can still meet the ball. Each effect
/// stays within a few percent either side, so a character shifts the odds without deciding them.
/// </summary>
public readonly record struct CharacterStats(int Power, int Contact, int Eye)
{
    public const int Min = 1;
    public const int Max = 5;
    public const int Plain = 3;

    public static readonly CharacterStats Neutral = new(Plain, Plain, Plain);

    /// <summary>Exit speed per point of power away from the plain batter.</summary>
    public const float ExitSpeedPerPoint = 0.04f;

    /// <summary>Ring and reach per point of contact.</summary>
    public const float ReachPerPoint = 0.06f;

    /// <summary>Length of the swing's contact window per point of eye.</summary>
    public const float WindowPerPoint = 0.06f;

    /// <summary>What the ball's exit speed is multiplied by: 0.92 to 1.08.</summary>
    public float ExitSpeedScale => 1f + (Clamp(Power) - Plain) * ExitSpeedPerPoint;

    /// <summary>What the ring and the bat's reach are multiplied by: 0.88 to 1.12.</summary>
    public float ReachScale => 1f + (Clamp(Contact) - Plain) * ReachPerPoint;

    /// <summary>What the time a swing keeps its contact window open is multiplied by: 0.88 to 1.12.</summary>
    public float WindowScale => 1f + (Clamp(Eye) - Plain) * WindowPerPoint;

    private static int Clamp(int stat) => Math.Clamp(stat, Min, Max);
}
