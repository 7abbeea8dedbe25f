using Longball.Engine.Audio;

namespace Longball.Content.Sounds;

/// <summary>The game's sounds, generated once per run; clips are immutable, so every scene shares them.</summary>
public static class SoundBank
{
    private static readonly Lazy<AudioClip> ClickClip = new(SoundSynth.Click);
    private static readonly Lazy<AudioClip> SoftClickClip = new(SoundSynth.SoftClick);
    private static readonly Lazy<AudioClip> WhooshClip = new(SoundSynth.Whoosh);
    private static readonly Lazy<AudioClip> BatCrackClip = new(SoundSynth.BatCrack);
    private static readonly Lazy<AudioClip> CheerClip = new(() => SoundSynth.CrowdCheer());
    private static readonly Lazy<AudioClip> CoinClip = new(SoundSynth.Coin);
    private static readonly Lazy<AudioClip> ChimeClip = new(SoundSynth.Chime);
    private static readonly Lazy<AudioClip> ErrorClip = new(SoundSynth.Error);
    private static readonly Lazy<AudioClip> MusicClip = new(() => SoundSynth.MusicLoop());

    public static AudioClip Click => ClickClip.Value;
    public static AudioClip SoftClick => SoftClickClip.Value;
    public static AudioClip Whoosh => WhooshClip.Value;
    public static AudioClip BatCrack => BatCrackClip.Value;
    public static AudioClip Cheer => CheerClip.Value;
    public static AudioClip Coin => CoinClip.Value;
    public static AudioClip Chime => ChimeClip.Value;
    public static AudioClip Error => ErrorClip.Value;
    public static AudioClip Music => MusicClip.Value;
}
