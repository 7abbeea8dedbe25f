using System.Numerics;
using Batter;
using Longball.Content.Models;
using Longball.Content.Scenes;
using Longball.Content.Stage;
using Longball.Engine.Core;
using Longball.Engine.Input;
using Longball.Engine.Prefs;
using Longball.Game.Batting;
using Longball.Game.Events;
using Longball.Game.Pitching;
using Pitcher;
using Result;

namespace Longball.Content.Tests.Play;

/// <summary>
/// One pitch of free play met by a batter who puts the bat's ring at a chosen offset from where the ball arrives
/// (the pitch cursor and its marker) and clicks a chosen time before the ball's last step (the ideal moment is
/// <see cref="SwingTiming.IdealLead"/> before it). The pitcher's random
/// source is fixed, so the pitch is always the same changeup, at the middle of the zone or drifting to its right.
/// </summary>
[Collection(RunWideState.Name)]
public class BatContactTests
{
    private const float Ideal = SwingTiming.IdealLead;

    public static TheoryData<string, float, float, float, float, ResultState, float, float> Swings => new()
    {
        // name, pitcher's random value for the aim's x, ring offset from the arrival (canvas units, y up), lead (s),
        // expected result, launch angle range (degrees)
        { "dead centre at the ideal moment: lifted over the fence", 0.5f, 0f, 0f, Ideal, ResultState.HR, 15f, 30f },
        { "dead centre three frames early: pulled, still over the fence", 0.5f, 0f, 0f, Ideal + 0.05f, ResultState.HR, 15f, 40f },
        { "dead centre 0.1 s early: pulled foul", 0.5f, 0f, 0f, Ideal + 0.1f, ResultState.Foul, -10f, 45f },
        { "dead centre at the window's early end: pulled foul", 0.5f, 0f, 0f, Ideal + (28f / 60f), ResultState.Foul, -10f, 45f },
        { "dead centre late in the window", 0.5f, 0f, 0f, Ideal + (2f / 60f), ResultState.HR, 15f, 30f },
        { "dead centre a frame late: met at the last point, still over the fence", 0.5f, 0f, 0f, Ideal - (1f / 60f), ResultState.HR, 15f, 30f },
        { "ring a little above: met on the bat, a line drive", 0.5f, 0f, 60f, Ideal, ResultState.Ground, -5f, 10f },
        { "ring well above: met under the bat, a grounder", 0.5f, 0f, 100f, Ideal, ResultState.Ground, -40f, -5f },
        { "ring below: the bat swings under the ball", 0.5f, 0f, -45f, Ideal, ResultState.StrikeOut, 0f, 0f },
        { "ring in, the ball out at the bat's end: sliced foul", 0.6f, -180f, 0f, Ideal, ResultState.Foul, 0f, 45f },
        { "dead centre three frames late: pushed, still over the fence", 0.5f, 0f, 0f, Ideal - (3f / 60f), ResultState.HR, 15f, 40f },
        { "dead centre 0.1 s late: pushed foul", 0.5f, 0f, 0f, Ideal - 0.1f, ResultState.Foul, -10f, 60f },
        { "dead centre at the window's late end: met behind the bat, foul", 0.5f, 0f, 0f, 0f, ResultState.Foul, -10f, 80f },
        { "dead centre a frame after the window: the ball is gone", 0.5f, 0f, 0f, -1f / 60f, ResultState.StrikeOut, 0f, 0f },
        { "dead centre, 0.3 s late: the ball is gone", 0.5f, 0f, 0f, Ideal - 0.3f, ResultState.StrikeOut, 0f, 0f },
        { "ring 16 units below the arrival, on time: the ball met high on the ring still clears", 0.5f, 0f, -16f, Ideal, ResultState.HR, 15f, 40f },
        { "ring 16 units above the arrival, on time: the ball met low on the ring still clears", 0.5f, 0f, 16f, Ideal, ResultState.HR, 15f, 40f },
    };

    [Theory]
    [MemberData(nameof(Swings))]
    public void WhereAndWhenTheRingMeetsTheBallDecidesTheHit(string name, float aimX, float ringX, float ringY,
        float lead, ResultState expected, float minAngle, float maxAngle)
    {
        var pitch = Pitch(aimX, new Vector2(ringX, ringY), lead, phase: 0);

        Assert.True(expected == pitch.Result, $"{name}: {pitch}");
        if (expected == ResultState.StrikeOut)
        {
            Assert.False(pitch.Struck, $"{name}: {pitch}");
            return;
        }

        Assert.True(pitch.Angle >= minAngle && pitch.Angle <= maxAngle, $"{name}: {pitch}");
        Assert.InRange(pitch.DecidedAfter, 0.0, DecidedWithin(pitch));
        if (expected == ResultState.HR)
        {
            // Followed to where it comes down: past the nearest fence, short of the back of the stands.
            Assert.InRange(pitch.Distance, Stadium.FenceRadius, 150f);
        }
    }

    /// <summary>The timing turns the hit: early pulls it to the left side, late pushes it to the right.</summary>
    [Theory]
    [InlineData(-3, -45f, -20f)]
    [InlineData(0, -10f, 10f)]
    [InlineData(3, 20f, 45f)]
    public void AnEarlySwingPullsTheBallAndALateOnePushesIt(int framesLate, float minSpray, float maxSpray)
    {
        var pitch = Pitch(0.5f, Vector2.Zero, Ideal - (framesLate / 60f), phase: 0);

        Assert.True(pitch.Spray >= minSpray && pitch.Spray <= maxSpray, pitch.ToString());
    }

    public static TheoryData<string, float, float, string, bool> Ratings => new()
    {
        // name, ring offset y, lead (s), rating shown, hit-stop
        { "on time, dead centre", 0f, Ideal, "Perfect", true },
        { "five frames early", 0f, Ideal + (5f / 60f), "Early 83 ms", false },
        { "a frame late", 0f, Ideal - (1f / 60f), "Good", false },
        { "three frames late", 0f, Ideal - (3f / 60f), "Late 50 ms", false },
        { "ring well above the ball", 100f, Ideal, "High", false },
        { "ring below the ball: a miss in place", -45f, Ideal, "Low", false },
        { "ring below the ball, two frames late, in time to meet it: a miss in place", -45f, Ideal - (2f / 60f), "Low", false },
    };

    /// <summary>The rating shown after the swing, and the freeze on a perfect contact.</summary>
    [Theory]
    [MemberData(nameof(Ratings))]
    public void EverySwingIsRatedAndOnlyAPerfectOneHoldsTheGame(string name, float ringY, float lead, string rating, bool hitStop)
    {
        var pitch = Pitch(0.5f, new Vector2(0f, ringY), lead, phase: 0);

        Assert.True(rating == pitch.Rating, $"{name}: {pitch}");
        Assert.True(hitStop == pitch.HitStopHeld, $"{name}: hit-stop {pitch.HitStopHeld}");
    }

    [Fact]
    public void WithReducedMotionAPerfectSwingIsRatedButDoesNotHoldTheGame()
    {
        var pitch = Pitch(0.5f, Vector2.Zero, Ideal, phase: 0, reducedMotion: true);

        Assert.Equal("Perfect", pitch.Rating);
        Assert.False(pitch.HitStopHeld);
    }

    /// <summary>
    /// In one frame of six there is no physics step, and the ball is met a point later and slower; dead centre
    /// must clear the fence whichever frame the pitch falls on.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void DeadCentreClearsTheFenceWhateverTheFramePhase(int phase)
    {
        var pitch = Pitch(0.5f, Vector2.Zero, Ideal, phase);

        Assert.True(pitch.Result == ResultState.HR, pitch.ToString());
        Assert.InRange(pitch.Angle, 15f, 40f);
        Assert.InRange(pitch.DecidedAfter, 0.0, DecidedWithin(pitch));
    }

    /// <summary>
    /// A home run slows the game for a beat as it clears the fence and is back at full speed by its landing, in
    /// every phase of the frame against the physics step; the flight is the same length in game time as with
    /// reduced motion, which has no beat, so the rule that decides it is not stretched.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void AHomeRunSlowsForABeatAsItClearsTheFenceAndLandsAtFullSpeed(int phase)
    {
        var pitch = Pitch(0.5f, Vector2.Zero, Ideal, phase);
        var plain = Pitch(0.5f, Vector2.Zero, Ideal, phase, reducedMotion: true);

        Assert.True(pitch.Result == ResultState.HR && plain.Result == ResultState.HR, $"{pitch}; {plain}");
        Assert.Equal(HomeRunCelebration.SlowScale, pitch.SlowestPastFence, 3);
        Assert.Equal(1f, pitch.ScaleAtFinish);
        Assert.Equal(1f, plain.SlowestPastFence);
        Assert.InRange(pitch.DecidedAfter, 0.0, Ball.MaxHomeRunFlight);
        Assert.Equal(plain.DecidedAfter, pitch.DecidedAfter, 1.0 / 30.0);
    }

    public static TheoryData<string> PitchTypes()
    {
        var data = new TheoryData<string>();
        foreach (var type in PitchRepertoire.Load(new GameHost(new HostSettings())).PitchTypes)
        {
            data.Add(type.Name);
        }

        return data;
    }

    /// <summary>
    /// Every pitch, in each of the six phases of the 1/60 s frame against the 0.02 s physics step: the ring centred
    /// on the arrival and an ideal swing clear the fence with the same launch in every phase.
    /// </summary>
    [Theory]
    [MemberData(nameof(PitchTypes))]
    public void ARingCentredIdealSwingGivesTheSameHomeRunInEveryPhase(string type)
    {
        var pitches = Enumerable.Range(0, 6).Select(phase => Pitch(PitcherPicking(type), Vector2.Zero, Ideal, phase)).ToList();

        for (var phase = 0; phase < pitches.Count; phase++)
        {
            var pitch = pitches[phase];
            Assert.True(pitch.Result == ResultState.HR, $"{type}, phase {phase}: {pitch}");
            Assert.InRange(pitch.Angle, 15f, 40f);
            Assert.True(pitch.Distance >= 115f, $"{type}, phase {phase}: {pitch}");
            Assert.Equal("Perfect", pitch.Rating);
            Assert.True(Vector3.Distance(pitches[0].Launch, pitch.Launch) < 0.5f,
                $"{type}, phase {phase}: {pitch.Launch} against {pitches[0].Launch} in phase 0");
        }
    }

    public static TheoryData<string, int, float, float, ResultState> OffsetsEveryPitchAndPhase()
    {
        var data = new TheoryData<string, int, float, float, ResultState>();
        foreach (var type in PitchRepertoire.Load(new GameHost(new HostSettings())).PitchTypes)
        {
            for (var phase = 0; phase < 6; phase++)
            {
                data.Add(type.Name, phase, 0f, 100f, ResultState.Ground);
                data.Add(type.Name, phase, 0f, -45f, ResultState.StrikeOut);
            }
        }

        return data;
    }

    /// <summary>The ring well above the arrival drives the ball into the ground, below it the bat swings under,
    /// whatever the pitch and the phase.</summary>
    [Theory]
    [MemberData(nameof(OffsetsEveryPitchAndPhase))]
    public void OtherOffsetsGiveTheirResultsInEveryPhase(string type, int phase, float ringX, float ringY, ResultState expected)
    {
        var pitch = Pitch(PitcherPicking(type), new Vector2(ringX, ringY), Ideal, phase);

        Assert.True(expected == pitch.Result, $"{type}, phase {phase}: {pitch}");
    }

    // A ball in play is decided within four seconds; a home run is followed to where it comes down.
    private static double DecidedWithin(Outcome pitch) => pitch.Result == ResultState.HR ? Ball.MaxHomeRunFlight : 4.0;

    // The pitcher rounds 2u - 1 for each axis of his pick; then his aim jiggles with the same values flipped and
    // back, so it stays about the middle of the zone.
    private static float[] PitcherPicking(string name)
    {
        var type = PitchRepertoire.Load(new GameHost(new HostSettings())).PitchTypes.Single(t => t.Name == name);
        var input = PitchDirections.Of(type.Dir).Input;
        var (a, b) = ((input.X + 1f) / 2f, (input.Y + 1f) / 2f);
        return new[] { a, b, 1f - a, 1f - b };
    }

    private static Outcome Pitch(float aimX, Vector2 ringOffset, float lead, int phase, bool reducedMotion = false) =>
        Pitch(new[] { aimX, 0.5f }, ringOffset, lead, phase, reducedMotion);

    private static Outcome Pitch(float[] pitcherRandom, Vector2 ringOffset, float lead, int phase, bool reducedMotion = false)
    {
        var prefs = PreferenceStore.InMemory();
        if (reducedMotion)
        {
            Game.Saved.SavedSettings.ReducedMotion.TurnOn(prefs);
        }

        var host = new GameHost(new HostSettings
        {
            Log = new DebugLog(),
            Prefs = prefs,
            Random = new SequenceRandomSource(pitcherRandom),
            RethrowHookFailures = true,
        });
        GameContent.Install(host, new ContentSettings());
        host.Scenes.StartWith(FreePlayScene.Name);
        // A longer first frame moves the pitch against the 0.02 s physics steps.
        host.RunFrame(PlayHost.Frame + (phase * 0.0034f));
        var batter = new RingBatter(host, ringOffset, lead);

        for (var frame = 0; frame < 60 * 20 && batter.Outcome.Result is null; frame++)
        {
            batter.Move();
            host.RunFrame(PlayHost.Frame);
        }

        Assert.True(batter.Outcome.Result is not null, "the pitch never finished");
        return batter.Outcome;
    }

    private sealed class Outcome
    {
        public ResultState? Result { get; set; }
        public bool Struck { get; set; }
        public Vector3 Launch { get; set; }
        public double DecidedAfter { get; set; }
        public float Distance { get; set; }
        public string? Rating { get; set; }
        public bool HitStopHeld { get; set; }

        /// <summary>The lowest time scale while the struck ball flew on past the fence, and the time scale when it was decided.</summary>
        public float SlowestPastFence { get; set; } = 1f;
        public float ScaleAtFinish { get; set; } = 1f;
        public float Angle => MathF.Atan2(Launch.Y, new Vector2(Launch.X, Launch.Z).Length()) * (180f / MathF.PI);

        /// <summary>Degrees from straight away, positive towards the right-field side.</summary>
        public float Spray => MathF.Atan2(Launch.X, -Launch.Z) * (180f / MathF.PI);

        public override string ToString() =>
            $"{Result}, launch {Launch} ({Launch.Length():0.0} m/s at {Angle:0} degrees, {Spray:0} degrees from centre), decided after {DecidedAfter:0.00} s, {Distance:0} m, rated {Rating}";
    }

    /// <summary>Drags the ring with the mouse to its place over the arrival and clicks at the chosen moment.</summary>
    private sealed class RingBatter
    {
        private const float MaxStep = 40f;

        private readonly GameHost _host;
        private readonly Vector2 _offset;
        private readonly int _swingAtStep;
        private readonly BatCuror _bat;
        private readonly SceneObject _ring;
        private readonly Pitcher.Cursor _pitch;
        private Vector2? _aim;
        private int _steps;
        private int _pressFrames = -1;
        private double _hitAt;

        public RingBatter(GameHost host, Vector2 offset, float lead)
        {
            _host = host;
            _offset = offset;
            _swingAtStep = PitchPath.Steps - (int)MathF.Round(lead * 60f);
            var scene = host.ActiveScene!;
            _bat = scene.FindAll<BatCuror>()[0];
            _ring = _bat.Object.FindInChildren(AtBatStage.RingName)!;
            _pitch = scene.FindAll<Pitcher.Cursor>()[0];
            var feedback = scene.FindAll<SwingFeedback>()[0];
            var hitStop = scene.FindAll<HitStop>()[0];
            _bat.Judged.Subscribe(_ =>
            {
                Outcome.Rating = feedback.Rating!.Text;
                Outcome.HitStopHeld = hitStop.Holding;
            });
            Channel<VoidEvent, Longball.Game.Events.Void>(ChannelNames.Throw, _ => OnThrow());
            Channel<Vector3Event, Vector3>(ChannelNames.BallTravel, _ => _steps++);
            Channel<Vector3Event, Vector3>("BallExitVelEvent", v =>
            {
                Outcome.Struck = true;
                Outcome.Launch = v;
                _hitAt = _host.Clock.Time;
            });
            Channel<FloatEvent, float>("DistanceTrackerEvent", d => Outcome.Distance = d);
            Channel<IntEvent, int>(ChannelNames.BallFinish, r =>
            {
                Outcome.ScaleAtFinish = _host.Clock.TimeScale;
                Outcome.Result = (ResultState)r;
                Outcome.DecidedAfter = Outcome.Struck ? _host.Clock.Time - _hitAt : 0.0;
            });
        }

        public Outcome Outcome { get; } = new();

        /// <summary>The mouse for the coming frame, through the pointer route every scene test takes.</summary>
        public void Move()
        {
            if (_host.ActiveScene!.FindAll<Ball>() is { Count: > 0 } balls && balls[0].ClearedFence)
            {
                Outcome.SlowestPastFence = MathF.Min(Outcome.SlowestPastFence, _host.Clock.TimeScale);
            }

            var delta = Vector2.Zero;
            if (_aim is { } aim)
            {
                var ring = new Vector2(_bat.Object.LocalPosition.X, _bat.Object.LocalPosition.Y) +
                    Flat(Vector3.Transform(_ring.LocalPosition, _bat.Object.LocalRotation));
                var step = aim - ring;
                if (step.Length() > MaxStep)
                {
                    step *= MaxStep / step.Length();
                }

                delta = step / (_bat.Speed * PlayHost.Frame);
                if (_pressFrames < 0 && _steps >= _swingAtStep)
                {
                    _pressFrames = 2;
                }
            }

            // One click: held for two frames, then released for good.
            PlayHost.Drag(_host, delta, _pressFrames > 0);
            if (_pressFrames > 0)
            {
                _pressFrames--;
            }
        }

        private void OnThrow()
        {
            _aim = _pitch.ShownArrival + _offset;
            _steps = 0;
        }

        private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

        private void Channel<TEvent, T>(string name, Action<T> act) where TEvent : BaseEvent<T>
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
