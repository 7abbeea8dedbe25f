/*
 * Adds a tune together from sine harmonics in one mono buffer. Tune checks the notes while finding
 * the latest end, sizes the buffer from it, then sums each note in at its own offset, so notes may
 * overlap and come in any order.
 */
namespace Longball.Engine.Audio;

/// <summary>Short tunes of plucked, brassy notes for captions and calls: each note a pitch in hertz, a start and a
/// length in seconds.</summary>
public static class NoteSynth
{
    private const double TwoPi = Math.PI * 2;

    public static AudioClip Tune(string name, ReadOnlySpan<(double Pitch, double Start, double Length)> notes,
        double brightness, float peak)
    {
        ArgumentNullException.ThrowIfNull(name);
        var end = 0.0;
        foreach (var note in notes)
        {
            // The negated range patterns also reject NaN for pitch and length, which plain
            // comparisons would let through.
            if (!(note.Pitch is > 20 and < 10000) || note.Start < 0 || !(note.Length is > 0.01 and < 4))
            {
                throw new ArgumentOutOfRangeException(nameof(notes), note, "A note has a pitch of 20 Hz to 10 kHz and lasts up to 4 s.");
            }

            end = Math.Max(end, note.Start + note.Length);
        }

        var s = SynthBuffer.Create(end + 0.01);
        // Brightness 0 gives 1 harmonic, a pure sine; 0.5 gives 4 and 1 gives 7.
        var harmonics = 1 + (int)Math.Round(Math.Clamp(brightness, 0, 1) * 6);
        foreach (var (pitch, start, length) in notes)
        {
            var from = (int)(start * SynthBuffer.Rate);
            var count = (int)(length * SynthBuffer.Rate);
            for (var i = 0; i < count && from + i < s.Length; i++)
            {
                var t = i / (double)SynthBuffer.Rate;
                var tone = 0.0;
                for (var h = 1; h <= harmonics; h++)
                {
                    tone += Math.Sin(TwoPi * pitch * h * t) / h;
                }

                // The decay still leaves about 19% at the note's end, so the release ramp takes it
                // to zero without a click.
                var envelope = Math.Exp(-t / (length * 0.6)) * SynthBuffer.Edges(t, length, 0.004, Math.Min(0.05, length / 3));
                s[from + i] += (float)(tone * envelope);
            }
        }

        return SynthBuffer.Finish(name, s, peak);
    }
}
