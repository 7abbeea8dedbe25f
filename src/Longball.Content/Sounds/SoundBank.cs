using Longball.Engine.Audio;
using Longball.Game.Batting;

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
    private static readonly SteppedClip[] CrackClips =
    [
        SteppedClip.Whole(() => ImpactSynth.Make("crack perfect", ParkRecipes.PerfectCrack, 37)),
        SteppedClip.Whole(() => ImpactSynth.Make("crack good", ParkRecipes.GoodCrack, 37)),
        SteppedClip.Whole(() => ImpactSynth.Make("crack foul tip", ParkRecipes.FoulTipCrack, 43)),
        SteppedClip.Whole(() => ImpactSynth.Make("crack grounder", ParkRecipes.GrounderCrack, 47)),
    ];

    private static readonly SteppedClip GlovePopClip = SteppedClip.Whole(() => ImpactSynth.Make("glove pop", ParkRecipes.GlovePop, 59));
    private static readonly SteppedClip MurmurClip = SteppedClip.Whole(() => CrowdSynth.Murmur(6f, ParkRecipes.MurmurPeak));
    private static readonly SteppedClip RoarClip = SteppedClip.Whole(() => SoundSynth.CrowdCheer(4f));
    private static readonly SteppedClip StrikeCallClip = SteppedClip.Whole(() => ParkRecipes.Call("strike call", ParkRecipes.StrikeNotes));
    private static readonly SteppedClip BallCallClip = SteppedClip.Whole(() => ParkRecipes.Call("ball call", ParkRecipes.BallNotes));
    private static readonly SteppedClip FoulCallClip = SteppedClip.Whole(() => ParkRecipes.Call("foul call", ParkRecipes.FoulNotes));
    private static readonly SteppedClip GroundedCallClip = SteppedClip.Whole(() => ParkRecipes.Call("grounded call", ParkRecipes.GroundedNotes));
    private static readonly SteppedClip HomeRunCallClip = SteppedClip.Whole(() => ParkRecipes.Call("home run call", ParkRecipes.HomeRunNotes));
    private static readonly SteppedClip CheerClip = SteppedClip.Whole(() => SoundSynth.CrowdCheer());
    private static readonly SteppedClip CoinClip = SteppedClip.Whole(SoundSynth.Coin);
    private static readonly SteppedClip ChimeClip = SteppedClip.Whole(SoundSynth.Chime);
    private static readonly SteppedClip ErrorClip = SteppedClip.Whole(SoundSynth.Error);
    private static readonly SteppedClip MusicClip = new(() => SoundSynth.MusicLoopInSteps());

    // The park's sounds: every crack, the glove, the crowd and every call, any of which the first pitch or result
    // of a scene may need.
    private static readonly SteppedClip[] ParkClips =
    [
        .. CrackClips, GlovePopClip, MurmurClip, RoarClip, StrikeCallClip, BallCallClip, FoulCallClip, GroundedCallClip,
        HomeRunCallClip,
    ];

    // The home screen's sounds: its music, its loading sound, its buttons' and its rewards'.
    private static readonly SteppedClip[] HomeClips = [MusicClip, WhooshClip, ClickClip, SoftClickClip, ChimeClip, CoinClip];

    public static AudioClip Click => ClickClip.Value;
    public static AudioClip SoftClick => SoftClickClip.Value;
    public static AudioClip Whoosh => WhooshClip.Value;
    /// <summary>The bat's crack for a contact of no known quality.</summary>
    public static AudioClip BatCrack => Crack(ContactQuality.Good);

    /// <summary>The bat's crack for a contact of <paramref name="quality"/>.</summary>
    public static AudioClip Crack(ContactQuality quality) => CrackClips[(int)quality].Value;

    public static AudioClip GlovePop => GlovePopClip.Value;
    public static AudioClip CrowdMurmur => MurmurClip.Value;
    public static AudioClip CrowdRoar => RoarClip.Value;
    public static AudioClip StrikeCall => StrikeCallClip.Value;
    public static AudioClip BallCall => BallCallClip.Value;
    public static AudioClip FoulCall => FoulCallClip.Value;
    public static AudioClip GroundedCall => GroundedCallClip.Value;
    public static AudioClip HomeRunCall => HomeRunCallClip.Value;
    public static AudioClip Cheer => CheerClip.Value;
    public static AudioClip Coin => CoinClip.Value;
    public static AudioClip Chime => ChimeClip.Value;
    public static AudioClip Error => ErrorClip.Value;
    public static AudioClip Music => MusicClip.Value;

    /// <summary>
    /// Makes every sound the park can play that is not made yet, so that a play scene makes them as it is built and
    /// not at the first ball struck or the first result of each kind.
    /// </summary>
    public static void MakeParkSounds()
    {
        foreach (var clip in ParkClips)
        {
            _ = clip.Value;
        }
    }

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
