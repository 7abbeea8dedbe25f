/*
 * Guards the rule that a running scene allocates no memory per frame once it has warmed up. One
 * rig carries the animation, tween, camera and audio systems together, and the local Play function
 * keeps poking them with triggers, restarts, priority flips and volume changes. A first run takes
 * the one-time costs, then the same run is measured. Counters for clip events and output calls
 * show that the systems really worked during the test.
 */
using System.Numerics;
using Longball.Engine.Animation;
using Longball.Engine.Audio;
using Longball.Engine.Cameras;
using Longball.Engine.Tests.Core;
using Longball.Engine.Tweens;

namespace Longball.Engine.Tests.Animation;

public sealed class LateStageAllocationTests
{
    [Fact]
    public void RunningClipsTriggersTweensCamerasAndSoundAllocatesNothingPerFrame()
    {
        Animator? animator = null;
        AudioSource? music = null;
        TweenSystem? tweens = null;
        VirtualCamera? trace = null;
        var output = new CountingOutput();
        var events = 0;
        var rig = SceneRig.Start(h =>
        {
            AnimationSystem.Install(h);
            // Kept in a local because the scene callback registers a tween on it; SceneRig.Start
            // runs the installs before the scene is built.
            tweens = TweenSystem.Install(h);
            CameraSystem.Install(h);
            AudioSystem.Install(h, output);
        }, scene =>
        {
            var pitcher = scene.CreateObject("Pitcher");
            pitcher.AddChild("Arm");
            pitcher.AddComponent<ClipPlayer>()
                .AddClip(new AnimationClip("idle", 0.5f, loop: true)
                    .AnimateRotationDegrees("Arm", (0f, Vector3.Zero), (0.5f, new Vector3(0f, 0f, 30f))))
                .AddClip(new AnimationClip("throw", 0.3f)
                    .AnimatePosition("Arm", (0f, Vector3.Zero), (0.3f, Vector3.UnitY))
                    .AddEvent(0.1f, () => events++));
            animator = pitcher.AddComponent(new Animator { DefaultClip = "idle" }).AddTrigger("throw", "throw");
            var button = scene.CreateObject("Button");
            tweens!.Register("btn_play", new ScalePunch(button) { Loops = -1 });
            scene.CreateObject("Main Camera").AddComponent<CameraBrain>();
            scene.CreateObject("Camera_VCam").AddComponent(new VirtualCamera { Priority = 1 });
            trace = scene.CreateObject("BallTrace_VCam").AddComponent(new VirtualCamera { LookAt = pitcher });
            music = scene.CreateObject("music").AddComponent(new AudioSource
            {
                Clip = new AudioClip("song", new float[44100]),
                Loop = true,
                PlayOnEnable = true,
            });
        });

        void Play(int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                // Every 20 frames are 0.4 s, longer than the 0.3 s throw clip, so each throw can
                // finish before the next trigger.
                if (i % 20 == 0)
                {
                    animator!.SetTrigger("throw");
                    tweens!.Restart("btn_play");
                    // Flips the priority between two values. A 200-frame run does this ten times
                    // and so ends on the value it began with.
                    trace!.Priority = 1 - trace.Priority;
                    // i is a multiple of 20 here, so the volume alternates between 0 and 0.5 and
                    // each step is a real change.
                    music!.Volume = (i % 40) / 40f;
                }

                rig.Frames(1);
            }
        }

        // Left out of the measurement so that compiling methods, loading the clip and growing
        // buffers do not count as per-frame allocation.
        Play(200);
        var allocated = SteadyAllocation.LeastOf(3, () => Play(200));

        // One run sets the trigger only ten times, so more than ten events need throws from the
        // measured part too.
        Assert.True(events > 10);
        Assert.True(output.Calls > 10);
        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// Counts calls without building text or lists, since allocation by the output itself would
    /// spoil the measurement. Update is left uncounted, so Calls reflects only actual commands.
    /// </summary>
    private sealed class CountingOutput : IAudioOutput
    {
        public int Calls { get; private set; }
        public bool IsAudible => true;
        public int Load(AudioClip clip) => ++Calls;
        public void Play(int voice, int clip, float volume, bool loop) => Calls++;
        public void Pause(int voice) => Calls++;
        public void Resume(int voice) => Calls++;
        public void Stop(int voice) => Calls++;
        public void SetVolume(int voice, float volume) => Calls++;
        public void SetLoop(int voice, bool loop) => Calls++;
        public void Release(int voice) => Calls++;
        public void Update()
        {
        }
    }
}
