namespace Longball.Game.Records;

/// <summary>Which pitches a chart shows: one mode or all (-1), one pitch type or all (-1), and those recorded at
/// or after <see cref="Since"/> (milliseconds since 1970, UTC; 0 for all time).</summary>
public readonly record struct PitchFilter(int Mode, int PitchType, long Since)
{
    public static readonly PitchFilter All = new(-1, -1, 0);

    public bool Accepts(PitchHistory history, int i) =>
        (Mode < 0 || history.Mode[i] == Mode) && (PitchType < 0 || history.PitchType[i] == PitchType) && history.At[i] >= Since;
}
