/*
 * Checks TweenSystem together with the tween types it runs. Rig starts a scene with one button, a
 * test registers tweens under an id, and Restart plays whatever that id holds. Time moves only
 * through rig.Frames, at 0.02 s a frame, so positions can be worked out exactly from the frame
 * count. The tests cover delays, loops and pausing, and what happens to tweens whose object or
 * scene goes away.
 */
using System.Numerics;
using Longball.Engine.Core;
using Longball.Engine.Rendering;
using Longball.Engine.Tests.Animation;
using Longball.Engine.Tweens;

namespace Longball.Engine.Tests.Tweens;

public sealed class TweenSystemTests
{
    /// <summary>
    /// The system is installed and the button created by callbacks that run inside Start, so both
    /// are set by the time it returns.
    /// </summary>
    private static (SceneRig Rig, TweenSystem Tweens, SceneObject Button) Rig()
    {
        SceneObject? button = null;
        TweenSystem? tweens = null;
        var rig = SceneRig.Start(h => tweens = TweenSystem.Install(h), scene => button = scene.CreateObject("Button"));
        return (rig, tweens!, button!);
    }

    [Fact]
    public void ARestartRunsFromTheBeginningWithItsDelayEvenMidway()
    {
        var (rig, tweens, button) = Rig();
        tweens.Register("btn_play", new MoveTo(button, new Vector3(10f, 0f, 0f))
        {
            Delay = 0.1f,
            Duration = 0.2f,
            Ease = Ease.Linear,
        });

        tweens.Restart("btn_play");
        // Five frames are 0.1 s, which only uses up the delay. Five more cover half of the 0.2 s
        // move, so X is 5.
        rig.Frames(5);
        Assert.Equal(0f, button.LocalPosition.X, 4);
        rig.Frames(5);
        Assert.Equal(5f, button.LocalPosition.X, 3);

        tweens.Restart("btn_play");
        // Restart puts the object back at its starting value at once, before the next frame, and
        // the delay then runs again in full.
        Assert.Equal(0f, button.LocalPosition.X, 4);
        rig.Frames(5);
        Assert.Equal(0f, button.LocalPosition.X, 4);
        rig.Frames(10);
        Assert.Equal(10f, button.LocalPosition.X, 4);
    }

    [Fact]
    public void EveryTweenUnderAnIdRestartsAndOtherIdsAreLeftAlone()
    {
        var (rig, tweens, button) = Rig();
        var label = rig.Scene.CreateObject("Label");
        var other = rig.Scene.CreateObject("Other");
        tweens.Register("btn_home", new ScaleTo(button, 2f) { Duration = 0.1f });
        tweens.Register("btn_home", new ScaleTo(label, 3f) { Duration = 0.1f });
        tweens.Register("btn_back", new ScaleTo(other, 4f) { Duration = 0.1f });

        tweens.Restart("btn_home");
        rig.Frames(10);

        // An id can hold several tweens, and registering a second one does not replace the first.
        Assert.Equal(2, tweens.CountUnder("btn_home"));
        Assert.Equal(new Vector3(2f), button.LocalScale);
        Assert.Equal(new Vector3(3f), label.LocalScale);
        Assert.Equal(Vector3.One, other.LocalScale);
    }

    [Fact]
    public void TweensRunOnRealTimeWhilePausedUnlessSetToScaledTime()
    {
        var (rig, tweens, button) = Rig();
        var scaled = rig.Scene.CreateObject("Scaled");
        tweens.Register("press", new MoveTo(button, Vector3.UnitX) { Duration = 0.2f, Ease = Ease.Linear });
        tweens.Register("press", new MoveTo(scaled, Vector3.UnitX)
        {
            Duration = 0.2f,
            Ease = Ease.Linear,
            UseScaledTime = true,
        });
        // Stops scaled time only. After 0.1 s of real time the first tween is halfway, and the
        // scaled one has not moved.
        rig.Clock.TimeScale = 0f;

        tweens.Restart("press");
        rig.Frames(5);

        Assert.Equal(0.5f, button.LocalPosition.X, 4);
        Assert.Equal(0f, scaled.LocalPosition.X);
    }

    [Fact]
    public void ATweenOfADestroyedObjectIsDropped()
    {
        var (rig, tweens, button) = Rig();
        var label = rig.Scene.CreateObject("Label");
        tweens.Register("btn_sfxOn", new ScalePunch(button));
        tweens.Register("btn_sfxOn", new ScalePunch(label));

        label.Destroy();
        // The frame lets the destruction take effect, after which the label's tween is gone and
        // the button's stays.
        rig.Frames(1);
        tweens.Restart("btn_sfxOn");

        Assert.Equal(1, tweens.CountUnder("btn_sfxOn"));
        Assert.Equal(1, tweens.TweenCount);
    }

    [Fact]
    public void ASceneSwitchClearsTheOldScenesTweensAndTheIdServesTheNewScene()
    {
        var (rig, tweens, button) = Rig();
        var old = new MoveTo(button, Vector3.UnitX) { Duration = 0.1f };
        tweens.Register("btn_settingOpen", old);
        SceneObject? fresh = null;
        rig.Host.Scenes.Register("Next", scene =>
        {
            fresh = scene.CreateObject("Button");
            // Registered while the new scene is being built, so clearing the old scene's tweens
            // must not take this one along although the id is the same.
            tweens.Register("btn_settingOpen", new MoveTo(fresh, Vector3.UnitY) { Duration = 0.1f });
        });

        rig.Host.Scenes.Load("Next");
        rig.Frames(1);
        tweens.Restart("btn_settingOpen");
        rig.Frames(10);

        Assert.Equal(1, tweens.TweenCount);
        Assert.Equal(Vector3.UnitY, fresh!.LocalPosition);
        Assert.False(old.IsPlaying);
        // Had the old tween still been under the id, the restart would have moved this button to X
        // = 1.
        Assert.Equal(Vector3.Zero, button.LocalPosition);
    }

    [Fact]
    public void APunchKicksTheScaleAndEndsExactlyAtRestEvenWhenRestartedMidway()
    {
        var (rig, tweens, button) = Rig();
        button.LocalScale = new Vector3(2f);
        var punch = new ScalePunch(button, 0.5f) { Duration = 0.2f };
        tweens.Register("btn_play", punch);

        tweens.Restart("btn_play");
        rig.Frames(3);
        Assert.True(button.LocalScale.X > 2.1f);
        tweens.Restart("btn_play");
        // This restart and the next come while the scale is still kicked. Taking the current scale
        // as the new rest would make the button grow press by press, so the rest has to remain 2.
        rig.Frames(3);
        tweens.Restart("btn_play");
        rig.Frames(20);

        Assert.Equal(new Vector3(2f), button.LocalScale);
        Assert.Equal(new Vector3(2f), punch.RestingScale);
        Assert.False(punch.IsPlaying);
    }

    [Fact]
    public void LoopsRepeatThePassFromItsStartTheSetNumberOfTimes()
    {
        var (rig, tweens, button) = Rig();
        var spin = new RotateZ(button, 90f) { Duration = 0.1f, Ease = Ease.Linear, Loops = 3 };
        tweens.Register("spin", spin);

        tweens.Restart("spin");
        rig.Frames(12); // 0.24 s: two passes done, 40% into the third
        Assert.True(spin.IsPlaying);
        Assert.Equal(2, spin.CompletedLoops);
        var right = Vector3.Transform(Vector3.UnitX, button.LocalRotation);
        // 40% of 90° is 36°. If the passes added up, the angle would be 180° + 36° and the cosine
        // negative.
        Assert.Equal(MathF.Cos(36f * MathF.PI / 180f), right.X, 3);

        // Now 0.34 s have passed, more than the three passes of 0.1 s. The spin rests at 90°,
        // which turns X into Y. Adding up to 270° would give -1.
        rig.Frames(5);
        Assert.False(spin.IsPlaying);
        right = Vector3.Transform(Vector3.UnitX, button.LocalRotation);
        Assert.Equal(0f, right.X, 4);
        Assert.Equal(1f, right.Y, 4);
    }

    [Fact]
    public void AnEndlessTweenKeepsGoingUntilRestarted()
    {
        var (rig, tweens, button) = Rig();
        var pulse = new ScalePunch(button) { Loops = -1 };
        tweens.Register("pulse", pulse);

        tweens.Restart("pulse");
        rig.Frames(500);

        Assert.True(pulse.IsPlaying);
        // 500 frames are 10 s, so more than 40 passes means each takes less than 0.25 s.
        Assert.True(pulse.CompletedLoops > 40);
    }

    [Fact]
    public void ATweenSetToPlayOnRegisteringStartsAtOnce()
    {
        var (rig, tweens, button) = Rig();
        tweens.Register("intro", new MoveFrom(button, new Vector3(0f, -5f, 0f))
        {
            PlayOnRegister = true,
            Duration = 0.2f,
            Ease = Ease.Linear,
        });

        // The starting offset is applied while registering, with no Restart and no frame, so the
        // object does not show at its final place first.
        Assert.Equal(-5f, button.LocalPosition.Y);
        rig.Frames(5);
        Assert.Equal(-2.5f, button.LocalPosition.Y, 4);
        rig.Frames(5);
        Assert.Equal(Vector3.Zero, button.LocalPosition);
    }

    [Fact]
    public void AColourFadeChangesTheColouredComponentAndKeepsChannelsInRange()
    {
        var (rig, tweens, button) = Rig();
        // The component must be there before the FadeColor is built, because its constructor
        // refuses an object without colour.
        var image = button.AddComponent<TintedThing>();
        tweens.Register("fade", new FadeColor(button, Rgba.Clear) { Duration = 0.2f, Ease = Ease.OutBack });

        tweens.Restart("fade");
        for (var i = 0; i < 10; i++)
        {
            rig.Frames(1);
            // OutBack overshoots its target, reaching about 1.088 halfway. Fading from alpha 1 to
            // 0 that would give about -0.088, so the channels have to be clamped.
            Assert.InRange(image.Color.A, 0f, 1f);
        }

        Assert.Equal(Rgba.Clear, image.Color);
    }

    [Fact]
    public void AColourFadeOfAnObjectWithoutColourIsRefused()
    {
        var (_, _, button) = Rig();

        var error = Assert.Throws<ArgumentException>(() => new FadeColor(button, Rgba.Clear));
        Assert.Contains("'Button' has no coloured component", error.Message);
    }

    [Fact]
    public void ATweenRegistersUnderOneIdOnly()
    {
        var (_, tweens, button) = Rig();
        var punch = new ScalePunch(button);
        tweens.Register("a", punch);

        Assert.Throws<InvalidOperationException>(() => tweens.Register("b", punch));
        // Uses a new punch, so the blank id is the only reason for the refusal.
        Assert.Throws<ArgumentException>(() => tweens.Register(" ", new ScalePunch(button)));
    }
}
