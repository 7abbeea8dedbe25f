/*
 * Runs a whole pitch with no direct calls from the test: it builds the scene, lets frames pass and
 * reads the outcome. The pitcher AI picks a pitch, the selector confirms it, and that event shows
 * the cursor and starts the throwing animation. The clip's event releases the ball, whose steps
 * move the cursor and whose finish makes the cursor judge the pitch. The verdict then reaches both
 * the count and the result text. A break anywhere in this chain leaves the final assertions unmet,
 * so the listeners near the end of the setup are the place to start when one fails.
 */
using System.Numerics;
using Longball.Engine.Animation;
using Longball.Engine.Core;
using Longball.Engine.Rendering;
using Longball.Engine.Ui;
using Longball.Game.Events;
using Longball.Game.Pitching;
using Longball.Game.Scoring;
using Pitcher;
using Result;
using UI.Score;

namespace Longball.Game.Tests.Pitching;

/// <summary>One unstruck pitch through the pitching components, wired by channels the way a scene wires them.</summary>
public class OnePitchTests
{
    [Fact]
    public void UnstruckPitchAtTheCentreEndsAsAStrikeOnTheCount()
    {
        // These are assigned inside the scene callback, and the assertions after the run read
        // them.
        BallCountManager count = null!;
        UiText verdict = null!;
        PitcherAI ai = null!;
        var results = new List<int>();
        var host = GameTestHost.Create(
            (h, scene) =>
            {
                UiSystem.Install(h);
                AnimationSystem.Install(h);
                count = h.Assets.Load("Count", () => new BallCountManager());
                var confirmed = h.Assets.Load("Pitch confirmed", () => new PitchConfirmEvent());
                var thrown = h.Assets.Load("Throw", () => new VoidEvent());
                var travel = h.Assets.Load("Ball travel", () => new Vector3Event());
                var finished = h.Assets.Load("Ball finished", () => new IntEvent());
                var isStrike = h.Assets.Load("Is strike", () => new BoolEvent());

                var eye = scene.CreateObject("Main Camera");
                eye.Position = new Vector3(0f, 1.2f, -3f);
                eye.AddComponent(new Camera { IsMain = true });
                var canvas = scene.CreateObject("Canvas").AddComponent(new Canvas { Mode = CanvasMode.CameraPlane });
                var border = canvas.Object.AddChild("Strike zone").AddComponent(new UiRect { Size = new Vector2(200f, 200f) });
                var cursorObject = canvas.Object.AddChild("Pitch cursor");
                cursorObject.AddComponent(new UiImage());
                var marker = cursorObject.AddChild("Offset marker");
                marker.AddComponent(new UiImage());
                var release = scene.CreateObject("Release point");
                release.Position = new Vector3(0f, 1.8f, 18f);

                ai = scene.CreateObject("Pitcher AI").AddComponent(new PitcherAI { WaitTime = 0.1f });
                var slow = new PitchTypeSO(BallDir.SLOW) { Name = "Change-up" };
                var data = new PitcherDataSO();
                // With a single pitch type and a single arrow of the same direction, the selector
                // has just one pitch it can match to the pitcher's choice.
                data.PitchTypes.Add(slow);
                var selector = scene.CreateObject("Selector");
                var arrow = selector.AddChild("Slow arrow");
                arrow.AddComponent(new ArrowDirection { Dir = BallDir.SLOW });
                arrow.AddComponent(new UiImage());
                var label = scene.CreateObject("Pitch name").AddComponent(new UiText());
                selector.AddComponent(new BallSelect
                {
                    AIReader = ai,
                    DisplayText = label,
                    PitcherData = data,
                    _OnConfirmPitchEvent = confirmed,
                });

                var template = new ObjectTemplate("Ball", () =>
                {
                    var ball = new SceneObject("Ball") { Tag = "Ball" };
                    // The tiny speed constant makes the ball step once per frame, which keeps the
                    // flight short enough for the 300 frames run below.
                    ball.AddComponent(new Ball { BallTravelEvent = travel, BallFinishEvent = finished, SPEED_CONSTANT = 1e-6f });
                    return ball;
                });
                var cursor = cursorObject.AddComponent(new Cursor
                {
                    BorderRectT = border,
                    AIReader = ai,
                    OffsetCursorObject = marker,
                    IsStrikeEvent = isStrike,
                    BallObj = template,
                    ReleasePoint = release,
                });

                var pitcher = scene.CreateObject("Pitcher");
                var animation = pitcher.AddComponent(new PitcherAnimation { ThrowEvent = thrown });
                // The event fires 0.2 s into the 0.5 s Throw clip and calls ThrowRelease, which
                // raises the thrown channel. The ball therefore leaves in mid-animation and not
                // when the pitch is confirmed.
                pitcher.AddComponent(new ClipPlayer())
                    .AddClip(new AnimationClip("Idle", 1f, loop: true))
                    .AddClip(new AnimationClip("Throw", 0.5f).AddEvent(0.2f, animation.ThrowRelease));
                // The trigger name and the clip name differ only in case: "throw" is what gets
                // fired, and "Throw" is the clip added to the player above.
                pitcher.AddComponent(new Animator { DefaultClip = "Idle" }).AddTrigger("throw", "Throw");

                var verdictObject = scene.CreateObject("Verdict");
                verdict = verdictObject.AddComponent(new UiText());
                var resultUi = verdictObject.AddComponent(new ResultUI());

                var wiring = scene.CreateObject("Wiring");
                // Confirmation has to reach ShowCursor before the ball is released, because Throw
                // refuses to work without a confirmed type. The 0.2 s before the clip's event
                // leaves ample room for that.
                wiring.AddComponent(new PitchConfirmListener
                {
                    GameEvent = confirmed,
                    EventResponse = new ResponseList<PitchTypeSO>().Add(cursor.ShowCursor).Add(animation.StartThrow),
                });
                // One release drives both sides: the cursor creates the ball, and the AI learns
                // that its pitch has been thrown.
                wiring.AddComponent(new VoidListener
                {
                    GameEvent = thrown,
                    EventResponse = new ResponseList<Longball.Game.Events.Void>().Add(cursor.Throw).Add(ai.Throwed),
                });
                wiring.AddComponent(new Vector3Listener
                {
                    GameEvent = travel,
                    EventResponse = new ResponseList<Vector3>().Add(cursor.NextCursorPos),
                });
                // The finish code is recorded before the cursor judges the pitch, so results holds
                // the ball's own report, apart from the strike verdict that follows from it.
                wiring.AddComponent(new IntListener
                {
                    GameEvent = finished,
                    EventResponse = new ResponseList<int>().Add(results.Add).Add(cursor.OnBallFinish),
                });
                wiring.AddComponent(new BoolListener
                {
                    GameEvent = isStrike,
                    EventResponse = new ResponseList<bool>().Add(count.IncrementCount).Add(resultUi.ShowResult),
                });
            },
            new HostSettings { RethrowHookFailures = true, Random = new SequenceRandomSource(0.5f) });

        // The frames must cover the 0.1 s wait, the 0.2 s until release and the ball's 101 steps,
        // and then leave time for the pitcher to wait and pick again.
        host.Run(300);

        // Comparing the whole list also proves that the ball finished only once; a second pitch or
        // a repeated finish would add another entry.
        Assert.Equal(new[] { (int)ResultState.StrikeOut }, results);
        Assert.Equal(1, count.GetStrikeCount());
        Assert.Equal("STRIKE", verdict.Text);
        // The pitcher has waited and picked again, but the hidden selector takes no second pitch.
        Assert.Equal(PitcherAI.State.THROWING, ai.CurrentState);
    }
}
