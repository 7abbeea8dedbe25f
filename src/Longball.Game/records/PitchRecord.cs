namespace Longball.Game.Records;

/// <summary>
/// One pitch as it is kept in the records. The field meanings are stored as they are and must stay put:
/// timing in milliseconds from the ideal moment (early negative, late positive), places over the zone in zone
/// units (the zone's centre 0, its edges -1 and 1, x to the right, y up, as the batter sees it), speeds in metres
/// a second, the launch angle in degrees above level, distances and the landing point in metres from the plate
/// (x to the right, z out towards the pitcher). A value that does not apply (no swing, not met) is NaN.
/// </summary>
public struct PitchRecord
{
    /// <summary>Milliseconds since 1970 (UTC) when the result was known; 0 lets the store stamp it.</summary>
    public long At;
    public string PitchType;
    public float ArrivalX;
    public float ArrivalY;
    public bool Swung;
    public float TimingOffsetMs;
    public float ContactX;
    public float ContactY;
    public float ExitSpeed;
    public float LaunchAngle;
    public float Distance;
    public float LandingX;
    public float LandingZ;

    /// <summary>A <see cref="Result.ResultState"/>.</summary>
    public int Result;

    /// <summary>A pitch with nothing known yet: no swing, no contact, no flight.</summary>
    public static PitchRecord Empty => new()
    {
        PitchType = string.Empty,
        ArrivalX = float.NaN,
        ArrivalY = float.NaN,
        TimingOffsetMs = float.NaN,
        ContactX = float.NaN,
        ContactY = float.NaN,
        ExitSpeed = float.NaN,
        LaunchAngle = float.NaN,
        Distance = float.NaN,
        LandingX = float.NaN,
        LandingZ = float.NaN,
    };
}
