using Longball.Content.Scenes;
using Longball.Content.Sounds;
using Longball.Engine.Audio;
using Longball.Game.Batting;
using Longball.Game.Saved;

namespace Longball.Content.Tests.Sounds;

/// <summary>
/// Each crack as the mix renders it in a running free-play scene, over the crowd: heard, clear of full scale, and the
/// perfect one with the stands' echo behind it. With LONGBALL_SOUND_SAMPLES set to a folder, the renders are kept
/// there as WAV files to be looked at.
/// </summary>
[Collection(RunWideState.Name)]
public class RenderedCrackTests
{
    private const int Rate = WaveFileMix.SampleRate;

    [Theory]
    [InlineData(ContactQuality.Perfect)]
    [InlineData(ContactQuality.Good)]
    [InlineData(ContactQuality.FoulTip)]
    [InlineData(ContactQuality.Grounder)]
    public void TheCrackIsHeardOverTheCrowdAndStaysClearOfFullScale(ContactQuality quality)
    {
        var (samples, at) = Render(quality);
        var before = Rms(samples, at - (Rate / 2), at);
        var crack = Rms(samples, at, at + (Rate / 20));
        Assert.True(20 * Math.Log10(crack / before) >= 10, $"the crack rises {20 * Math.Log10(crack / before):0.0} dB over the crowd");
        Assert.True(samples.Max(Math.Abs) <= 0.891, "the mix reaches past -1 dBFS");
    }

    [Fact]
    public void APerfectCrackHasTheStandsEchoBehindIt()
    {
        var (perfect, at) = Render(ContactQuality.Perfect);
        var (good, _) = Render(ContactQuality.Good);
        var echo = at + (int)(ParkRecipes.PerfectCrack.EchoDelay * Rate);
        // 0.11 s on, the perfect crack comes back; the good one has died into the crowd by then.
        Assert.True(Rms(perfect, echo, echo + (Rate / 50)) > 2 * Rms(good, echo, echo + (Rate / 50)));
    }

    private static (float[] Samples, int At) Render(ContactQuality quality)
    {
        var stream = new MemoryStream();
        PlayHost? play = null;
        var mix = new WaveFileMix(stream, () => play!.Clock.UnscaledDeltaTime);
        long at;
        using (play = new PlayHost(audio: mix))
        {
            SavedSettings.SoundEffects.TurnOn(play.Prefs);
            play.Prefs.SetInt("controlsHintSeen", 1);
            play.Start(FreePlayScene.Name, frames: 60);
            var sounds = play.Scene.FindAll<ParkSounds>().Single();
            at = (stream.Length - 44) / 2;
            sounds.OnJudged(new SwingReport(true, quality == ContactQuality.FoulTip ? -5 : 0, true,
                quality == ContactQuality.Grounder ? -0.08f : 0f, quality == ContactQuality.Good ? 0.08f : 0f));
            sounds.BatHit!.Play();
            play.Run(40);
        }

        mix.Dispose();
        var bytes = stream.ToArray();
        if (Environment.GetEnvironmentVariable("LONGBALL_SOUND_SAMPLES") is { Length: > 0 } folder)
        {
            File.WriteAllBytes(Path.Combine(folder, $"crack-{quality}.wav"), bytes);
        }

        var samples = new float[(bytes.Length - 44) / 2];
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = (short)(bytes[44 + (2 * i)] | (bytes[45 + (2 * i)] << 8)) / 32768f;
        }

        return (samples, (int)at);
    }

    private static double Rms(float[] samples, int from, int to)
    {
        double sum = 0;
        for (var i = from; i < to; i++)
        {
            sum += samples[i] * (double)samples[i];
        }

        return Math.Sqrt(sum / (to - from));
    }
}
