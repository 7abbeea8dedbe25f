using Longball.Content.Sounds;
using Longball.Engine.Audio;
using Longball.Game.Batting;
using Xunit.Abstractions;

namespace Longball.Content.Tests.Sounds;

public class MixLevelTests(ITestOutputHelper output)
{
    public static TheoryData<string> Effects => new()
    {
        "crack perfect", "crack good", "crack foul tip", "crack grounder", "glove pop", "strike call", "ball call",
        "foul call", "grounded call", "home run call",
    };

    private static AudioClip Effect(string name) => name switch
    {
        "crack perfect" => SoundBank.Crack(ContactQuality.Perfect),
        "crack good" => SoundBank.Crack(ContactQuality.Good),
        "crack foul tip" => SoundBank.Crack(ContactQuality.FoulTip),
        "crack grounder" => SoundBank.Crack(ContactQuality.Grounder),
        "glove pop" => SoundBank.GlovePop,
        "strike call" => SoundBank.StrikeCall,
        "ball call" => SoundBank.BallCall,
        "foul call" => SoundBank.FoulCall,
        "grounded call" => SoundBank.GroundedCall,
        _ => SoundBank.HomeRunCall,
    };

    [Theory]
    [MemberData(nameof(Effects))]
    public void EveryEffectOfPlayStandsTheMarginOverThePlayMusic(string name)
    {
        var effect = MixLevels.LoudnessDb(Effect(name), 1f);
        var music = Math.Max(MixLevels.SteadyDb(SoundBank.Music, MixLevels.PlayMusic), MixLevels.SteadyDb(SoundBank.Music, MixLevels.WaitMusic));
        output.WriteLine($"{name}: {effect:0.0} dBFS; music {music:0.0} dBFS");
        Assert.True(effect - music >= MixLevels.MusicMarginDb, $"{name} is {effect - music:0.0} dB over the music");
    }

    [Fact]
    public void TheFourCracksAreFourDifferentSounds()
    {
        var cracks = Enum.GetValues<ContactQuality>().Select(SoundBank.Crack).ToArray();
        Assert.Equal(cracks.Length, cracks.Select(c => c.Name).Distinct().Count());
        // A perfect contact rings longest; a foul tip is the shortest.
        Assert.True(cracks[(int)ContactQuality.Perfect].Duration > cracks[(int)ContactQuality.Good].Duration);
        Assert.Equal(cracks.Min(c => c.Duration), cracks[(int)ContactQuality.FoulTip].Duration);
    }

    [Fact]
    public void TheCrowdsLoopJoinsWithoutAJump()
    {
        var murmur = SoundBank.CrowdMurmur.Samples;
        var step = Math.Abs(murmur[0] - murmur[^1]);
        var typical = 0.0;
        for (var i = 1; i < murmur.Length; i++)
        {
            typical = Math.Max(typical, Math.Abs(murmur[i] - murmur[i - 1]));
        }

        Assert.True(step <= typical, $"the seam jumps {step}, the loop's largest step is {typical}");
    }
}
