/*
 * Runs free play with nobody swinging and checks the order of events over four pitches. One
 * Journal listens on five channels and writes them into a single list, so the order across
 * channels can be compared as well as the events themselves. Ball steps are only counted, and the
 * total is written into the finish entry.
 */
using System.Numerics;
using Longball.Content.Scenes;
using Longball.Engine.Core;
using Longball.Game.Events;
using Longball.Game.Pitching;
using Pitcher;
using Result;

namespace Longball.Content.Tests.Play;

[Collection(RunWideState.Name)]
public class PitchCycleTests
{
    private sealed class Journal : IEventListener<PitchTypeSO>, IEventListener<Longball.Game.Events.Void>,
        IEventListener<Vector3>, IEventListener<int>, IEventListener<bool>
    {
        public List<string> Events { get; } = new();
        public int Steps { get; private set; }
        /// <summary>
        /// The step count restarts at each confirmation, so the number in a finish entry belongs to
        /// that pitch alone.
        /// </summary>
        public void OnEventRaised(PitchTypeSO data) { Steps = 0; Events.Add("confirmed " + data.Name); }
        public void OnEventRaised(Longball.Game.Events.Void data) => Events.Add("thrown");
        public void OnEventRaised(Vector3 data) => Steps++;
        public void OnEventRaised(int data) => Events.Add($"finished {(ResultState)data} after {Steps}");
        public void OnEventRaised(bool data) => Events.Add("verdict");
    }

    [Fact]
    public void UnstruckPitchesAreConfirmedThrownStepThroughTheirPathAndEndAsStrikes()
    {
        var log = new MemoryLogSink();
        // Zero frames are run here, so the journal is attached before the first frame and misses
        // no event from it.
        using var play = new PlayHost(sink: log).Start(FreePlayScene.Name, frames: 0);
        var host = play.Host;
        var journal = new Journal();
        Listen<PitchTypeSO, PitchConfirmEvent>(host, ChannelNames.PitchConfirm, journal);
        Listen<Longball.Game.Events.Void, VoidEvent>(host, ChannelNames.Throw, journal);
        Listen<Vector3, Vector3Event>(host, ChannelNames.BallTravel, journal);
        Listen<int, IntEvent>(host, ChannelNames.BallFinish, journal);
        Listen<bool, BoolEvent>(host, ChannelNames.IsStrike, journal);

        var pitches = 0;
        // Stops after four finishes or 7,200 frames, which is 120 seconds at 60 frames a second.
        for (var frame = 0; frame < 60 * 120 && pitches < 4; frame++)
        {
            host.RunFrame(PlayHost.Frame);
            pitches = journal.Events.Count(e => e.StartsWith("finished", StringComparison.Ordinal));
        }

        Assert.Equal(4, pitches);
        var expected = new List<string>();
        for (var i = 0; i < 4; i++)
        {
            // The pitch type is picked at random, so its name is taken from the journal; only its
            // place in the order is tested.
            var confirmed = journal.Events.Where(e => e.StartsWith("confirmed", StringComparison.Ordinal)).ElementAt(i);
            // The path's 101 points, then the steps it carries on past the plate for a late swing.
            expected.AddRange(new[] { confirmed, "thrown", $"finished StrikeOut after {PitchPath.Steps}", "verdict" });
        }

        // Four pitches of four entries each make 16, and anything journalled after them is
        // ignored.
        Assert.Equal(expected, journal.Events.Take(16));
        Assert.Equal(4, log.Count("Reached release point"));
        Assert.Equal(0, ResultManager.m_HRCount);
    }

    private static void Listen<T, TEvent>(GameHost host, string name, IEventListener<T> listener)
        where TEvent : BaseEvent<T>
    {
        Assert.True(host.Assets.TryGet<TEvent>(name, out var channel), $"no channel {name}");
        channel!.AddListner(listener);
    }
}
