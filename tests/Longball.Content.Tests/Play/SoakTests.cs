using Longball.Content.Launch;
using Longball.Content.Scenes;
using Longball.Engine.Core;
using Longball.Engine.Input;
using Longball.Game.Events;
using Result;
using Xunit.Abstractions;

namespace Longball.Content.Tests.Play;

/// <summary>
/// Long play: thousands of pitches under the built-in batter. Nothing may throw, the managed heap must not grow
/// from the first thousand pitches to the last, and the totals must agree with the results.
/// </summary>
[Collection(RunWideState.Name)]
public class SoakTests(ITestOutputHelper output)
{
    // Large frames keep the run short; the ball still steps one point a frame and physics runs its 0.02 s steps.
    private const float Frame = 1f / 20f;

    private static int Pitches =>
        int.TryParse(Environment.GetEnvironmentVariable("LONGBALL_SOAK_PITCHES"), out var n) && n > 0 ? n : 10_000;

    [Fact]
    public void TenThousandPitchesOfFreePlayRunClean()
    {
        RunWideState.Reset();
        var host = ContentHost.Start(FreePlayScene.Name, seed: 5);
        host.Get<InputSystem>().Source = new AutoBatter(host, inner: null, new SeededRandomSource(9));
        var tally = new Tally();
        Assert.True(host.Assets.TryGet<IntEvent>("BallFinishEvent", out var finished));
        finished!.AddListner(tally);

        var target = Pitches;
        long heapAtThousand = 0;
        var frames = 0L;
        while (tally.Total < target && frames < target * 2_000L)
        {
            host.RunFrame(Frame);
            frames++;
            if (heapAtThousand == 0 && tally.Total == Math.Min(1_000, target / 2))
            {
                heapAtThousand = GC.GetTotalMemory(forceFullCollection: true);
            }
        }

        var heapAtEnd = GC.GetTotalMemory(forceFullCollection: true);
        output.WriteLine($"{tally.Total} pitches in {frames} frames: {tally}; heap {heapAtThousand / 1024} KB at 1000, {heapAtEnd / 1024} KB at the end");
        Assert.Equal(target, tally.Total);
        Assert.Equal(0, host.HookFailures);
        Assert.Equal(tally.HomeRuns, ResultManager.m_HRCount);
        Assert.True(tally.Kinds == 4, $"not every result came up: {tally}");
        // Allow for noise in the collector's own bookkeeping, not for growth with the number of pitches.
        Assert.True(heapAtEnd < heapAtThousand + (512 * 1024), $"heap grew from {heapAtThousand} to {heapAtEnd} bytes");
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
