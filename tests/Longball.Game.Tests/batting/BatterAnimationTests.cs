/*
 * Checks how the batter model follows the aiming pivot sideways and how its swing trigger is
 * guarded. Build sets up a camera, a pivot, and a model with a grip, two clips and an animator,
 * then runs one frame. Tests move the pivot or call the component's methods directly, step the
 * host where an update is needed, and read the model's position, the animator or the recorded
 * channel.
 */
using System.Numerics;
using Longball.Engine.Animation;
using Longball.Engine.Core;
using Longball.Engine.Rendering;
using Longball.Engine.Ui;
using Longball.Game.Batting;
using Longball.Game.Events;

namespace Longball.Game.Tests.Batting;

public class BatterAnimationTests
{
    private sealed class Fixture
    {
        public GameHost Host = null!;
        public BatterAnimation Batter = null!;
        public Animator Animator = null!;
        public SceneObject Pivot = null!;
        public ChannelRecorder<Longball.Game.Events.Void> Finished = null!;
    }

    /// <summary>The pivot is a rectangle standing in the world in front of the camera, so it is drawn where it is.</summary>
    private static Fixture Build()
    {
        var f = new Fixture();
        var finished = new VoidEvent();
        f.Finished = new ChannelRecorder<Longball.Game.Events.Void>(finished);
        f.Host = GameTestHost.Create((host, scene) =>
        {
            UiSystem.Install(host);
            AnimationSystem.Install(host);
            var eye = scene.CreateObject("Main Camera");
            eye.Position = new Vector3(0f, 1f, -6f);
            eye.AddComponent(new Camera { IsMain = true });

            f.Pivot = scene.CreateObject("Pivot");
            f.Pivot.Position = new Vector3(1f, 1f, 0f);
            var pivot = f.Pivot.AddComponent(new UiRect());

            var model = scene.CreateObject("Batter");
            model.Position = new Vector3(-3f, 0f, 1f);
            var grip = model.AddChild("Grip");
            grip.LocalPosition = new Vector3(0.25f, 1f, 0f);
            // The looping Idle clip is the default; Swing plays once and is reached only through
            // the lower-case "swing" trigger.
            model.AddComponent(new ClipPlayer()).AddClip(new AnimationClip("Idle", 1f, loop: true))
                .AddClip(new AnimationClip("Swing", 0.8f));
            f.Animator = model.AddComponent(new Animator { DefaultClip = "Idle" }).AddTrigger("swing", "Swing");
            f.Batter = model.AddComponent(new BatterAnimation
            {
                BatterAnimator = f.Animator,
                PivotRectT = pivot,
                BatGripT = grip,
                SwingFinishedEvent = finished,
            });
        });
        // Runs before any test acts, so later pivot positions count as moves away from x = 1.
        f.Host.Run(1);
        return f;
    }

    [Fact]
    public void StillPivotLeavesTheModelWhereItIs()
    {
        var f = Build();
        // The grip's sideways offset from the model, not its full distance, which would include
        // the 1 unit of height.
        Assert.Equal(0.25f, f.Batter.GripDistance, 5);

        f.Host.Run(10);

        Assert.Equal(new Vector3(-3f, 0f, 1f), f.Batter.Object.Position);
    }

    [Fact]
    public void ModelSlidesAlongWorldXOneForOneWithThePivot()
    {
        var f = Build();

        // The pivot moves by 0.5 in X and by 1 in Y. Only the X part may reach the model: -3 + 0.5
        // = -2.5.
        f.Pivot.Position = new Vector3(1.5f, 2f, 0f);
        f.Host.Run(1);

        var moved = f.Batter.Object.Position;
        Assert.Equal(-2.5f, moved.X, 3);
        Assert.Equal(0f, moved.Y);
        Assert.Equal(1f, moved.Z);

        // 0.25 left of the pivot's starting x of 1, so the model ends 0.25 left of its own start,
        // at -3.25, with no drift from the earlier move.
        f.Pivot.Position = new Vector3(0.75f, 2f, 0f);
        f.Host.Run(1);
        Assert.Equal(-3.25f, f.Batter.Object.Position.X, 3);
    }

    [Fact]
    public void SecondSwingBeforeItIsReArmedShowsNothing()
    {
        var f = Build();

        f.Batter.Swing();
        // The trigger waits for the animator's next update, which consumes it and changes the
        // clip.
        Assert.True(f.Animator.IsTriggerPending("swing"));
        f.Host.Run(1);
        Assert.Equal("Swing", f.Animator.CurrentClipName);

        // The first trigger was consumed by the frame above, so a pending one here could only come
        // from this refused call.
        f.Batter.Swing();
        Assert.False(f.Animator.IsTriggerPending("swing"));

        // Re-arming does not wait for the clip: only 0.02 s of its 0.8 s has been stepped.
        f.Batter.EnableSwing();
        f.Batter.Swing();
        Assert.True(f.Animator.IsTriggerPending("swing"));
    }

    [Fact]
    public void SwingFinishedRaisesItsChannel()
    {
        var f = Build();
        f.Batter.SwingFinished();
        Assert.Single(f.Finished.Values);
    }
}
