using Longball.Automation;
using Longball.Content.Levels;
using Longball.Content.Scenes;
using Longball.Content.Sounds;
using Longball.Engine.Audio;
using Longball.Engine.Core;
using Longball.Engine.Input;
using Longball.Game.Events;
using Longball.Game.Frontend;
using Longball.Game.Modes;
using Longball.Game.Saved;
using Result;
using Xunit.Abstractions;

namespace Longball.Levels.Tests;

/// <summary>
/// Long play: thousands of pitches under the built-in batter. Nothing may throw, the managed heap must not grow
/// from the first thousand pitches to the last, and the totals must agree with the results.
/// </summary>
[Collection(RunWideState.Name)]
public class SoakTests(ITestOutputHelper output)
{
    // Large frames keep the run short; the ball still steps one point a frame and physics runs its 0.02 s steps.
    private const float Frame = 1f / 20f;

    // A newcomer's `dotnet test` plays a short soak; `.ci/run` sets LONGBALL_SOAK_PITCHES=10000 for the long one.
    private static int Pitches =>
        int.TryParse(Environment.GetEnvironmentVariable("LONGBALL_SOAK_PITCHES"), out var n) && n > 0 ? n : 400;

    [Fact]
    public void ThousandsOfPitchesOfFreePlayAndTimedLevelsRunClean()
    {
        // The run's sounds are made once, on first use (the music on the first visit home, after the last level):
        // made beforehand, so that the heap measured is what play keeps however few tests ran before this one.
        AudioClip[] sounds = [SoundBank.Click, SoundBank.SoftClick, SoundBank.Whoosh, SoundBank.BatCrack, SoundBank.Cheer,
            SoundBank.Coin, SoundBank.Chime, SoundBank.Error, SoundBank.Music];
        Assert.All(sounds, clip => Assert.True(clip.SampleCount > 0));
        using var play = new PlayHost(seed: 5).WithCharacter(2).Start(FreePlayScene.Name, frames: 0);
        var host = play.Host;
        var prefs = play.Prefs;
        host.Get<InputSystem>().Source = new AutoBatter(host, inner: null, new SeededRandomSource(9));
        var tally = new Tally();
        Assert.True(host.Assets.TryGet<IntEvent>(ChannelNames.BallFinish, out var finished));
        finished!.AddListner(tally);

        // Four fifths of the pitches in free play, the rest in the timed home-run levels.
        var target = Pitches;
        var freePlay = target * 4 / 5;
        long heapAtThousand = 0;
        var levels = new LevelDriver();
        var hrAtSwitch = -1;
        long heapAtSwitch = 0, heapInLevels = 0;
        var freePlayHomeRuns = 0;
        var frames = 0L;
        while (tally.Total < target && frames < target * 2_000L)
        {
            host.RunFrame(Frame);
            frames++;
            // The test's sink keeps every line the game logs (a few a pitch); emptied now and then so that the
            // heap measured is the game's and not the sink's.
            if (play.Sink.Entries.Count > 256)
            {
                play.Sink.Clear();
            }

            if (heapAtThousand == 0 && tally.Total == Math.Min(1_000, target / 2))
            {
                heapAtThousand = GC.GetTotalMemory(forceFullCollection: true);
            }

            if (tally.Total >= freePlay)
            {
                if (hrAtSwitch < 0)
                {
                    heapAtSwitch = GC.GetTotalMemory(forceFullCollection: true);
                    // Free play's run-wide total must match its home runs; the timed levels clear it as they end.
                    hrAtSwitch = ResultManager.m_HRCount;
                    freePlayHomeRuns = tally.HomeRuns;
                }

                levels.Drive(host);
                if (heapInLevels == 0 && tally.Total >= freePlay + Math.Min(200, (target - freePlay) / 4))
                {
                    heapInLevels = GC.GetTotalMemory(forceFullCollection: true);
                }
            }
        }

        var heapAtEnd = GC.GetTotalMemory(forceFullCollection: true);
        output.WriteLine($"{tally.Total} pitches in {frames} frames: {tally}; heap {heapAtThousand / 1024} KB at 1000, {heapAtSwitch / 1024} KB at the end of free play, {heapInLevels / 1024} KB early in the levels, {heapAtEnd / 1024} KB at the end; levels won {levels.Won}, lost {levels.Lost}, coins {prefs.GetInt(PrefKeys.GameCoin)}");
        Assert.True(levels.Won + levels.Lost > 0, "no timed level was played to its end");
        // Every won level paid its 50 coins once: on the loading screen when gone on from, as the home screen
        // opened after the last; a win the run ended on is still owed.
        // Each star a level reached for the first time paid its bonus once.
        var stars = Enumerable.Range(1, Mode1_Levels.mode1_lvlcount).Sum(l => LevelProgress.Stars(prefs, ModeCatalog.Points.Number, l));
        // Free play paid for each of its home runs.
        Assert.Equal((levels.Won * 50) + (stars * Rewards.CoinsPerNewStar) + (freePlayHomeRuns * Rewards.CoinsPerFreePlayHomeRun),
            prefs.GetInt(PrefKeys.GameCoin) + LevelProgress.Due(prefs, ModeCatalog.Points.Number));
        Assert.Equal(target, tally.Total);
        Assert.Equal(0, host.HookFailures);
        Assert.Equal(freePlayHomeRuns, hrAtSwitch);
        Assert.True(tally.Kinds == 4, $"not every result came up: {tally}");
        // Allow for noise in the collector's own bookkeeping, not for growth with the number of pitches.
        Assert.True(heapAtSwitch < heapAtThousand + (512 * 1024), $"free play's heap grew from {heapAtThousand} to {heapAtSwitch} bytes");
        Assert.True(heapAtEnd < heapInLevels + (512 * 1024), $"the levels' heap grew from {heapInLevels} to {heapAtEnd} bytes");
    }

    /// <summary>Plays the timed levels as a player would: start, and when a level ends go on or try again.</summary>
    private sealed class LevelDriver
    {
        private Scene? _handled;

        public int Won { get; private set; }
        public int Lost { get; private set; }
        public int WentOn { get; private set; }

        public void Drive(GameHost host)
        {
            var scene = host.ActiveScene!;
            if (scene.Name != PointsScene.Name)
            {
                if (!host.Scenes.Contains(PointsScene.Name) || scene == _handled)
                {
                    return;
                }

                _handled = scene;
                LevelSelection.lvlNo_Mode1 = LevelSelection.lvlNo_Mode1 < 1 ? 1 : LevelSelection.lvlNo_Mode1;
                if (LevelSelection.lvlNo_Mode1 >= 10)
                {
                    LevelSelection.lvlNo_Mode1 = 1;
                }
                host.Scenes.Load(PointsScene.Name);
                return;
            }

            var levels = scene.FindAll<Mode1_Levels>()[0];
            var core = scene.FindAll<Mode1_Core>()[0];
            var ended = levels.P_complete is { ActiveSelf: true } || levels.P_failed is { ActiveSelf: true };
            if (scene != _handled)
            {
                // The level waits on its task card (time scale 0) after its first frame; then press Start.
                if (!ended && !levels.isTimerRuning && host.Clock.TimeScale == 0f && scene.Host.Clock.FrameCount > 0)
                {
                    _handled = scene;
                    levels.StartTimer();
                }

                return;
            }

            if (levels.P_complete is { ActiveSelf: true } && host.Clock.TimeScale == 0f)
            {
                Won++;
                if (LevelSelection.lvlNo_Mode1 < Mode1_Levels.mode1_lvlcount)
                {
                    WentOn++;
                }

                core.NextLevel();
            }
            else if (levels.P_failed is { ActiveSelf: true } && host.Clock.TimeScale == 0f)
            {
                Lost++;
                core.RestartPanel();
            }
        }
    }

    private sealed class Tally : IEventListener<int>
    {
        private readonly int[] _counts = new int[4];

        public int Total { get; private set; }
        public int HomeRuns => _counts[(int)ResultState.HR];
        public int Kinds => _counts.Count(c => c > 0);

        public void OnEventRaised(int data)
        {
            Total++;
            _counts[Math.Clamp(data, 0, 3)]++;
        }

        public override string ToString() =>
            $"strikes {_counts[0]}, grounders {_counts[1]}, fouls {_counts[2]}, home runs {_counts[3]}";
    }
}
