using Longball.Engine.Audio;

namespace Longball.Content.Sounds;

/// <summary>
/// The game's sounds, generated once per run, on first use or beforehand through <see cref="MakeInSteps"/>; clips
/// are immutable, so every scene shares them.
/// </summary>
public static class SoundBank
{
    private static readonly SteppedClip ClickClip = SteppedClip.Whole(SoundSynth.Click);
    private static readonly SteppedClip SoftClickClip = SteppedClip.Whole(SoundSynth.SoftClick);
    private static readonly SteppedClip WhooshClip = SteppedClip.Whole(SoundSynth.Whoosh);
    private static readonly SteppedClip BatCrackClip = SteppedClip.Whole(SoundSynth.BatCrack);
    private static readonly SteppedClip CheerClip = SteppedClip.Whole(() => SoundSynth.CrowdCheer());
    private static readonly SteppedClip CoinClip = SteppedClip.Whole(SoundSynth.Coin);
    private static readonly SteppedClip ChimeClip = SteppedClip.Whole(SoundSynth.Chime);
    private static readonly SteppedClip ErrorClip = SteppedClip.Whole(SoundSynth.Error);
    private static readonly SteppedClip MusicClip = new(() => SoundSynth.MusicLoopInSteps());

    // The home screen's sounds: its music, its loading sound, its buttons' and its rewards'.
    private static readonly SteppedClip[] HomeClips = [MusicClip, WhooshClip, ClickClip, SoftClickClip, ChimeClip, CoinClip];

    public static AudioClip Click => ClickClip.Value;
    public static AudioClip SoftClick => SoftClickClip.Value;
    public static AudioClip Whoosh => WhooshClip.Value;
    public static AudioClip BatCrack => BatCrackClip.Value;
    public static AudioClip Cheer => CheerClip.Value;
    public static AudioClip Coin => CoinClip.Value;
    public static AudioClip Chime => ChimeClip.Value;
    public static AudioClip Error => ErrorClip.Value;
    public static AudioClip Music => MusicClip.Value;

    /// <summary>
    /// Makes the home screen's sounds that are not made yet, a piece (at most a bar of music) per step, for a scene
    /// load to spread over the frames of its loading screen.
    /// </summary>
    public static IEnumerator<bool> MakeHomeSoundsInSteps()
    {
        foreach (var clip in HomeClips)
        {
            while (!clip.Step())
            {
                yield return false;
            }

            yield return true;
        }
    }
}
