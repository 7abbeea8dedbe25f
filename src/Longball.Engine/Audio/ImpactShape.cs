namespace Longball.Engine.Audio;

/// <summary>
/// The recipe of a struck sound for <see cref="ImpactSynth"/>: a noise snap, a ring of two partials and a low thump,
/// each with its own decay in seconds, the snap dulled by <see cref="SnapTone"/> (0 dark, 1 bright), and an optional
/// echo <see cref="EchoDelay"/> seconds later at <see cref="EchoGain"/>.
/// </summary>
public readonly record struct ImpactShape(
    double Length,
    double SnapGain,
    double SnapDecay,
    double SnapTone,
    double RingLow,
    double RingHigh,
    double RingGain,
    double RingDecay,
    double ThumpPitch,
    double ThumpGain,
    double ThumpDecay,
    double EchoDelay,
    double EchoGain,
    float Peak);
