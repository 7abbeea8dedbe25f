using System.Numerics;
using Longball.Automation;
using Longball.Content.Scenes;
using Longball.Content.Stage;
using Longball.Engine.Core;
using Longball.Engine.Input;
using Longball.Engine.Prefs;
using Longball.Engine.Ui;
using Longball.Game.Batting;
using Longball.Game.Events;
using Longball.Game.Pitching;
using Pitcher;

namespace Longball.Content.Tests.Play;

/// <summary>
/// The ball's steps, the timing cue and the built-in batter count the same path, for every pitch the stage's
/// pitcher throws: the pitch is forced through the pitcher's random pick, and the built-in batter has no spread.
/// </summary>
[Collection(RunWideState.Name)]
public class PitchStepsTests
{
    public static TheoryData<string, bool> Pitches()
    {
        var data = new TheoryData<string, bool>();
        foreach (var type in PitchRepertoire.Load(new GameHost(new HostSettings())).PitchTypes)
        {
            data.Add(type.Name, false);
            data.Add(type.Name, true);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Pitches))]
    public void BallCueAndBuiltInBatterKeepTheSameSteps(string pitch, bool batterTakes)
    {
        var type = PitchRepertoire.Load(new GameHost(new HostSettings())).PitchTypes.Single(t => t.Name == pitch);
        // The pitcher picks by rounding 2u - 1 for each axis; the cursor's jiggle that follows is harmless.
        var input = PitchDirections.Of(type.Dir).Input;
        var host = new GameHost(new HostSettings
        {
            Log = new DebugLog(),
            Prefs = PreferenceStore.InMemory(),
            Random = new SequenceRandomSource((input.X + 1f) / 2f, (input.Y + 1f) / 2f),
            RethrowHookFailures = true,
        });
        GameContent.Install(host, new ContentSettings());
        host.Scenes.StartWith(FreePlayScene.Name);
        host.RunFrame(PlayHost.Frame);
        // Below 0.08 the built-in batter lets the pitch go; at 0.5 every spread is zero.
        var batter = new AutoBatter(host, inner: null, new SequenceRandomSource(batterTakes ? 0.05f : 0.5f));
        host.Get<InputSystem>().Source = batter;

        var scene = host.ActiveScene!;
        var cue = scene.FindAll<SwingCue>()[0];
        var cueImage = cue.Object.GetComponent<UiImage>()!;
        var steps = 0;
        int? cueMetAt = null;
        int? swungAt = null;
        int? finishedAfter = null;
        string? confirmed = null;
        var ball = (Ball?)null;
        Listen<Vector3Event, Vector3>(host, ChannelNames.BallTravel, _ => steps++);
        Listen<PitchConfirmEvent, PitchTypeSO>(host, ChannelNames.PitchConfirm, t => confirmed ??= t.Name);
        Listen<VoidEvent, Longball.Game.Events.Void>(host, ChannelNames.Swing, _ => swungAt ??= steps);
        Listen<IntEvent, int>(host, ChannelNames.BallFinish, _ => finishedAfter ??= steps);

        for (var frame = 0; frame < 60 * 20 && finishedAfter is null; frame++)
        {
            host.RunFrame(PlayHost.Frame);
            ball ??= scene.FindAll<Ball>().FirstOrDefault();
            // Read after the frame; a struck ball hides the cue in the step it turns, so its colour is read, not its showing.
            if (cueMetAt is null && steps > 0 && cueImage.OutlineColor == cue.MetColor)
            {
                cueMetAt = steps;
            }
        }

        Assert.Equal(pitch, confirmed);
        Assert.NotNull(finishedAfter);
        Assert.Equal(1, batter.Pitches);
        if (batterTakes)
        {
            Assert.Null(swungAt);
            // An unstruck ball carries on past its path's end for a late swing, then is done.
            Assert.Equal(PitchPath.Steps, finishedAfter);
            Assert.Equal(PitchPath.Points, ball!.PointCounts);
        }
        else
        {
            Assert.Equal(SwingTiming.IdealStep - AutoBatter.StepsEarly, swungAt);
        }

        Assert.Equal(SwingTiming.IdealStep, cueMetAt);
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
