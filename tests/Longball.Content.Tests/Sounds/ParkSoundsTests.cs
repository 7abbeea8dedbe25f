using Longball.Content.Scenes;
using Longball.Content.Sounds;
using Longball.Game.Batting;
using Longball.Game.Saved;
using Result;

namespace Longball.Content.Tests.Sounds;

[Collection(RunWideState.Name)]
public class ParkSoundsTests
{
    private static (PlayHost Play, ParkSounds Sounds) FreePlay(bool effectsOn)
    {
        var play = new PlayHost();
        if (effectsOn)
        {
            SavedSettings.SoundEffects.TurnOn(play.Prefs);
        }

        play.Start(FreePlayScene.Name, frames: 2);
        return (play, play.Scene.FindAll<ParkSounds>().Single());
    }

    [Theory]
    [InlineData((int)ResultState.StrikeOut, "strike call", true)]
    [InlineData((int)ResultState.Foul, "foul call", false)]
    [InlineData((int)ResultState.Ground, "grounded call", false)]
    [InlineData((int)ResultState.HR, "home run call", false)]
    public void EachResultHasItsCallAndATakenPitchPopsTheGlove(int result, string call, bool glove)
    {
        var (play, sounds) = FreePlay(effectsOn: true);
        using var _ = play;
        var gloves = sounds.Glove.PlayCount;
        var calls = sounds.Call.PlayCount;

        play.FinishPitch(result);
        play.Run(1);
        Assert.Equal(glove ? gloves + 1 : gloves, sounds.Glove.PlayCount);
        // The call comes just after the caption shows, not on top of the glove or the crack.
        Assert.Equal(calls, sounds.Call.PlayCount);
        play.RunFor(ParkSounds.CallDelay + 0.05f);
        Assert.Equal(calls + 1, sounds.Call.PlayCount);
        Assert.Equal(call, sounds.Call.Clip!.Name);
        Assert.Equal(result == (int)ResultState.HR ? 1 : 0, sounds.Roar.PlayCount);
    }

    [Fact]
    public void TheCrowdRoarsOnAHomeRunAndSettlesAgain()
    {
        var (play, sounds) = FreePlay(effectsOn: true);
        using var _ = play;
        play.Run(10);
        Assert.True(sounds.Crowd.IsPlaying);
        Assert.Equal(ParkSounds.CrowdCalm, sounds.Crowd.Volume, 3);

        play.FinishPitch((int)ResultState.HR);
        play.RunFor(1.5f);
        Assert.True(sounds.Crowd.Volume > 0.95f, $"the crowd is at {sounds.Crowd.Volume} after a home run");
        play.RunFor(ParkSounds.RoarHold + (ParkSounds.SettleTime * 5f));
        Assert.Equal(ParkSounds.CrowdCalm, sounds.Crowd.Volume, 2);
    }

    [Theory]
    [InlineData(false, 200f, ParkSounds.CrowdCalm)]
    [InlineData(true, 0f, ParkSounds.CrowdCalm)]
    [InlineData(true, ParkSounds.LongFly / 2f, (ParkSounds.CrowdCalm + ParkSounds.CrowdSwell) / 2f)]
    [InlineData(true, ParkSounds.LongFly * 2f, ParkSounds.CrowdSwell)]
    public void TheCrowdRisesWithTheLengthOfAFly(bool flying, float metres, float level) =>
        Assert.Equal(level, ParkSounds.CrowdTarget(flying, metres, roarFor: 0f), 4);

    [Fact]
    public void WithTheEffectsOffNothingOfTheParkSounds()
    {
        var (play, sounds) = FreePlay(effectsOn: false);
        using var _ = play;
        play.FinishPitch((int)ResultState.HR);
        play.RunFor(1f);
        Assert.False(sounds.Crowd.IsPlaying);
        Assert.Equal(0, sounds.Glove.PlayCount + sounds.Call.PlayCount + sounds.Roar.PlayCount);

        // Switched on during play, the crowd comes in at once; off again, it stops.
        SavedSettings.SoundEffects.TurnOn(play.Prefs);
        play.Run(2);
        Assert.True(sounds.Crowd.IsPlaying);
        SavedSettings.SoundEffects.TurnOff(play.Prefs);
        play.Run(2);
        Assert.False(sounds.Crowd.IsPlaying);
    }

    [Theory]
    [InlineData(0, 0f, 0f, "crack perfect")]
    [InlineData(1, 0.03f, 0f, "crack good")]
    // The ball above the ring is met under its middle and popped up or back; below it, topped into the ground.
    [InlineData(0, 0.08f, 0f, "crack foul tip")]
    [InlineData(-5, 0f, 0f, "crack foul tip")]
    [InlineData(0, -0.08f, 0f, "crack grounder")]
    [InlineData(0, 0f, 0.2f, "crack grounder")]
    public void AMetBallCracksAsSquarelyAsItWasMet(int stepsOff, float overRing, float along, string crack)
    {
        var (play, sounds) = FreePlay(effectsOn: true);
        using var _ = play;
        sounds.OnJudged(new SwingReport(Met: true, stepsOff, Placed: true, overRing, along));
        Assert.Equal(crack, sounds.BatHit!.Clip!.Name);

        // A miss leaves the crack as it was.
        sounds.OnJudged(new SwingReport(Met: false, 9, Placed: false, 0f, 0f));
        Assert.Equal(crack, sounds.BatHit.Clip.Name);
    }
}
