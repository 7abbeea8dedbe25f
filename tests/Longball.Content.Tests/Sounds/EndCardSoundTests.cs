using Longball.Content.Behaviours;
using Longball.Content.Scenes;
using Longball.Engine.Audio;
using Longball.Game.Saved;

namespace Longball.Content.Tests.Sounds;

[Collection(RunWideState.Name)]
public class EndCardSoundTests
{
    [Theory]
    [InlineData("P_complete", "Complete Sound", true)]
    [InlineData("P_failed", "Failed Sound", true)]
    [InlineData("P_failed", "Failed Sound", false)]
    public void ALevelsEndCardSoundsOnceTheLastPitchHasBeenHeard(string card, string sound, bool effectsOn)
    {
        using var play = new PlayHost();
        if (effectsOn)
        {
            SavedSettings.SoundEffects.TurnOn(play.Prefs);
        }

        play.Start(PointsScene.Name, frames: 5);
        var source = play.Find(sound).GetComponent<AudioSource>()!;
        // The game stands still behind the card; the sound waits in real time all the same.
        play.Host.Clock.TimeScale = 0f;
        play.Find(card).SetActive(true);
        play.RunFor(SoundOnShow.Delay - 0.1f);
        Assert.Equal(0, source.PlayCount);
        play.RunFor(0.2f);
        Assert.Equal(effectsOn ? 1 : 0, source.PlayCount);
    }
}
