using System.Numerics;
using Longball.Automation;
using Longball.Content.Levels;
using Longball.Content.Scenes;
using Longball.Engine.Core;
using Longball.Engine.Input;
using Longball.Game.Events;
using Longball.Game.Pitching;
using Pitcher;
using Result;
using Xunit.Abstractions;

namespace Longball.AtBat.Tests;

/// <summary>
/// The pace of the at-bat over a few hundred pitches under the built-in batter, at 60 frames a second, with the
/// pitcher pausing as long as the slowest of free play and the levels: every result is followed by the next
/// release within three seconds of game time, and every struck ball is decided within four seconds of contact.
/// </summary>
[Collection(RunWideState.Name)]
public class PaceTests(ITestOutputHelper output)
{
    private const int Pitches = 300;

    [Fact]
    public void TheNextPitchComesSoonAndEveryStruckBallIsSoonDecided()
    {
        using var play = new PlayHost(seed: 17).Start(FreePlayScene.Name, frames: 0);
        var host = play.Host;
        host.Get<InputSystem>().Source = new AutoBatter(host, inner: null, new SeededRandomSource(23));
        var pitcher = host.ActiveScene!.FindAll<PitcherAI>()[0];
        pitcher.WaitTime = TimeLevels.PitcherWaits().Concat(TournamentLevels.PitcherWaits()).Append(pitcher.WaitTime).Max();
        var clock = new PaceClock(host);

        for (var frame = 0; clock.Results < Pitches && frame < Pitches * 60 * 12; frame++)
        {
            host.RunFrame(PlayHost.Frame);
        }

        Assert.Equal(Pitches, clock.Results);
        output.WriteLine($"{clock.Results} pitches, {clock.Decisions.Count} struck; release after a result: " +
            $"median {Median(clock.ReleaseGaps):0.00} s, max {clock.ReleaseGaps.Max():0.00} s; decided after contact: " +
            $"median {Median(clock.Decisions):0.00} s, max {clock.Decisions.Max():0.00} s");
        var struck = clock.Decisions.Count + clock.HomeRunFlights.Count;
        Assert.True(struck > Pitches / 2, $"only {struck} balls struck");
        // The game clock sums frame times in single precision: 240 frames read 4.0000002 s.
        const double Rounding = 1e-4;
        Assert.All(clock.ReleaseGaps, gap => Assert.InRange(gap, 0.0, 3.0 + Rounding));
        Assert.All(clock.Decisions, seconds => Assert.InRange(seconds, 0.0, 4.0 + Rounding));
        // A home run's beat of slow motion eases game time back to full speed, so the frame that ends its flight may
        // step past the limit by up to one frame's time.
        Assert.All(clock.HomeRunFlights, seconds => Assert.InRange(seconds, 0.0, Ball.MaxHomeRunFlight + (1.0 / 60.0) + Rounding));
    }

    private static double Median(List<double> values)
    {
        var sorted = values.OrderBy(v => v).ToList();
        return sorted[sorted.Count / 2];
    }

    /// <summary>Times each release against the result before it, and each struck ball from contact to result.</summary>
    private sealed class PaceClock
    {
        private readonly GameHost _host;
        private double? _resultAt;
        private double? _contactAt;

        public PaceClock(GameHost host)
        {
            _host = host;
            Listen<VoidEvent, Longball.Game.Events.Void>(ChannelNames.Throw, _ =>
            {
                if (_resultAt is { } at)
                {
                    ReleaseGaps.Add(Now - at);
                }
            });
            Listen<Vector3Event, Vector3>("BallExitVelEvent", _ => _contactAt ??= Now);
            Listen<IntEvent, int>(ChannelNames.BallFinish, result =>
            {
                Results++;
                _resultAt = Now;
                if (_contactAt is { } contact)
                {
                    // A home run is followed to where it comes down; a ball in play is decided within four seconds.
                    ((ResultState)result == ResultState.HR ? HomeRunFlights : Decisions).Add(Now - contact);
                }

                _contactAt = null;
            });
        }

        public int Results { get; private set; }
        public List<double> ReleaseGaps { get; } = new();
        public List<double> Decisions { get; } = new();
        public List<double> HomeRunFlights { get; } = new();

        private double Now => _host.Clock.Time;

        private void Listen<TEvent, T>(string name, Action<T> act) where TEvent : BaseEvent<T>
        {
            Assert.True(_host.Assets.TryGet<TEvent>(name, out var channel), $"no channel {name}");
            channel!.AddListner(new Listener<T>(act));
        }

        private sealed class Listener<T>(Action<T> act) : IEventListener<T>
        {
            public void OnEventRaised(T data) => act(data);
        }
    }
}
