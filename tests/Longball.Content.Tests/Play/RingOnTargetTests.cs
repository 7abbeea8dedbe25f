/*
 * Steers the bat by what is drawn on screen and checks that a swing at the ideal step meets the
 * ball at the ring's centre for a home run. Play forces one pitch type through the host's random
 * numbers, then runs frames by hand: channel listeners record the throw, the ball's steps and the
 * result, while the loop measures the gap between ring and target and feeds it back as a pointer
 * drag. The press begins only once the step count reaches the ideal step.
 */
using System.Numerics;
using Batter;
using Longball.Content.Scenes;
using Longball.Content.Stage;
using Longball.Engine.Core;
using Longball.Engine.Input;
using Longball.Engine.Prefs;
using Longball.Engine.Rendering;
using Longball.Engine.Ui;
using Longball.Game.Batting;
using Longball.Game.Events;
using Longball.Game.Pitching;
using Pitcher;
using Result;

namespace Longball.Content.Tests.Play;

/// <summary>
/// A player who sees only the screen: every frame of the flight the bat's ring is dragged until its drawn centre
/// sits on the drawn centre of the red target circle, in screen pixels through the camera, and the swing comes on
/// the ideal moment. That must be the centred contact for every pitch type.
/// </summary>
[Collection(RunWideState.Name)]
public class RingOnTargetTests
{
    /// <summary>
    /// A throwaway host is built just to read the pitch types, so a type added to the repertoire
    /// gets its own case.
    /// </summary>
    public static TheoryData<string> PitchTypes()
    {
        var data = new TheoryData<string>();
        foreach (var type in PitchRepertoire.Load(new GameHost(new HostSettings())).PitchTypes)
        {
            data.Add(type.Name);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(PitchTypes))]
    public void TheRingDrawnOverTheTargetGivesTheCentredContact(string type)
    {
        var (report, result, gap) = Play(type);

        Assert.True(report.Met, $"{type}: {report}, {result}");
        // The limit of 0.01 is one centimetre, as the message multiplies the same values by 100 to
        // print centimetres.
        Assert.True(MathF.Abs(report.OverRing) < 0.01f && MathF.Abs(report.AlongFromRing) < 0.01f,
            $"{type}: met {report.OverRing * 100f:0.0} cm over the ring's centre and {report.AlongFromRing * 100f:0.0} cm along (ring drawn {gap} px from the target)");
        Assert.Equal(ResultState.HR, result);
    }

    private static (SwingReport Report, ResultState Result, Vector2 Gap) Play(string name)
    {
        var kind = PitchRepertoire.Load(new GameHost(new HostSettings())).PitchTypes.Single(t => t.Name == name);
        var input = PitchDirections.Of(kind.Dir).Input;
        // Inverts the pitcher's 2u - 1: an axis of -1 needs 0, an axis of 0 needs 0.5 and an axis
        // of 1 needs 1. The mirrored pair 1 - a and 1 - b maps to the opposite direction.
        var (a, b) = ((input.X + 1f) / 2f, (input.Y + 1f) / 2f);
        var host = new GameHost(new HostSettings
        {
            Log = new DebugLog(),
            Prefs = PreferenceStore.InMemory(),
            Random = new SequenceRandomSource(new[] { a, b, 1f - a, 1f - b }),
            RethrowHookFailures = true,
        });
        GameContent.Install(host, new ContentSettings());
        host.Scenes.StartWith(FreePlayScene.Name);
        host.RunFrame(PlayHost.Frame);

        var scene = host.ActiveScene!;
        var bat = scene.FindAll<BatCuror>()[0];
        var ring = bat.Object.FindInChildren(AtBatStage.RingName)!.GetComponent<UiRect>()!;
        var target = scene.Find("PitchCursor")!.GetComponent<UiRect>()!;
        var thrown = false;
        var steps = 0;
        SwingReport? report = null;
        ResultState? result = null;
        var gap = Vector2.Zero;
        Listen<VoidEvent, Longball.Game.Events.Void>(host, ChannelNames.Throw, _ => thrown = true);
        Listen<Vector3Event, Vector3>(host, ChannelNames.BallTravel, _ => steps++);
        Listen<IntEvent, int>(host, ChannelNames.BallFinish, r => result = (ResultState)r);
        bat.Judged.Subscribe(r => report = r);

        // -1 means the swing has not begun, a positive value counts the pressed frames left, and 0
        // means released. It stops at 0, so aiming and pressing cannot start again.
        var pressFrames = -1;
        for (var frame = 0; frame < 60 * 20 && result is null; frame++)
        {
            var delta = Vector2.Zero;
            if (thrown && pressFrames < 0)
            {
                // Measured afresh each frame until the press, because both the target and the ring
                // may have moved since the last one.
                gap = target.GetScreenRect().Center - ring.GetScreenRect().Center;
                // Screen pixels to canvas units of the at-bat canvas, y up.
                var unitsPerPixel = ring.Size.X / ring.GetScreenRect().Width;
                // Dividing by speed times frame time cancels the bat's own scaling, so one frame
                // closes the whole gap. A ring 100 units wide drawn 50 pixels wide gives 2 units a
                // pixel, so a 10 pixel gap asks for 20 units.
                delta = new Vector2(gap.X, -gap.Y) * unitsPerPixel / (bat.Speed * PlayHost.Frame);
                if (steps >= SwingTiming.IdealStep)
                {
                    // The press goes out in this same frame together with the last aiming move,
                    // and is held for one more.
                    pressFrames = 2;
                }
            }

            PlayHost.Drag(host, delta, pressFrames > 0);
            if (pressFrames > 0)
            {
                pressFrames--;
            }

            host.RunFrame(PlayHost.Frame);
        }

        Assert.True(report is not null && result is not null, $"{name}: the pitch never finished");
        return (report!.Value, result!.Value, gap);
    }

    private static void Listen<TEvent, T>(GameHost host, string name, Action<T> act) where TEvent : BaseEvent<T>
    {
        Assert.True(host.Assets.TryGet<TEvent>(name, out var channel), $"no channel {name}");
        channel!.AddListner(new Listener<T>(act));
    }

    private sealed class Listener<T>(Action<T> act) : IEventListener<T>
    {
        public void OnEventRaised(T data) => act(data);
    }
}
