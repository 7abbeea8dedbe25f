/*
 * Plays a seeded autoplay run of free play into an in-memory wave file, then checks that two such
 * runs give identical bytes with some sound in them.
 */
using Longball.Automation;
using Longball.Content.Scenes;
using Longball.Engine.Audio;
using Longball.Engine.Core;
using Longball.Engine.Input;
using Longball.Game.Saved;

namespace Longball.AtBat.Tests;

[Collection(RunWideState.Name)]
public class MixFileTests
{
    private static byte[] RenderFreePlay(int frames)
    {
        var stream = new MemoryStream();
        PlayHost? play = null;
        // The mix must exist before the host that takes it, so the delta time is read through a
        // lambda that looks up `play` only when asked.
        var mix = new WaveFileMix(stream, () => play!.Clock.UnscaledDeltaTime);
        using (play = new PlayHost(audio: mix))
        {
            SavedSettings.SoundEffects.TurnOn(play.Prefs);
            play.Start(FreePlayScene.Name, frames: 0);
            play.Host.Get<InputSystem>().Source = new AutoBatter(play.Host, inner: null, new SeededRandomSource(3));
            play.Run(frames);
        }

        mix.Dispose();
        Assert.Null(mix.Problem);
        return stream.ToArray();
    }

    [Fact]
    public void TheSameAutoplayRunRendersTheSameBytesAndTheyAreNotSilent()
    {
        var first = RenderFreePlay(1500);
        var second = RenderFreePlay(1500);

        // Starting with `frames: 0` leaves just the 1500 frames run here: 44 + 1500 * 1470 =
        // 2,205,044 bytes.
        Assert.Equal(44 + 1500 * 735 * 2, first.Length);
        Assert.Equal(first, second);
        Assert.Contains(first.Skip(44), b => b != 0);
    }
}
