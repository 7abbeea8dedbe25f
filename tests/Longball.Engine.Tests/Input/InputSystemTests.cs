/*
 * Checks InputSystem as a whole: installed on a GameHost, fed by an input source, and evaluated
 * while handlers interfere. On a host, RunFrame drives the evaluation; elsewhere InputRig steps it
 * by hand. During a pass the source is polled first, then the sets are evaluated and their
 * handlers called, and a set disposed on the way is gone once the pass ends. The last test runs a
 * mixed load and requires that it allocates nothing.
 */
using System.Numerics;
using Longball.Engine.Core;
using Longball.Engine.Input;
using Longball.Engine.Tests.Core;

namespace Longball.Engine.Tests.Input;

public class InputSystemTests
{
    /// <summary>
    /// The short duration lets a hold complete within a few frames: 0.05 seconds is passed after
    /// three frames of 0.02.
    /// </summary>
    private static string HoldDescription() => InputRig.Description(InputRig.Map(
        "M",
        new[] { InputRig.Action("A") },
        InputRig.Wasd(interactions: "Hold(duration=0.05,pressPoint=0.1)")));

    [Fact]
    public void InstalledOnAHostItIsItsServiceAndRunsOncePerFrame()
    {
        var host = new GameHost(new HostSettings { RethrowHookFailures = true });
        var input = new InputSystem();
        input.Install(host);
        // Installing again on the same host is harmless, while a different host is refused at the
        // end of the test.
        input.Install(host);
        var set = input.CreateActionSet(InputRig.Description(
            InputRig.Map("M", new[] { InputRig.Action("A", "Value", true) }, new[] { InputRig.Binding("<Mouse>/delta") })));
        set.Enable();
        var performed = 0;
        set.FindAction("A")!.Performed += _ => performed++;

        Assert.Same(input, host.Get<InputSystem>());
        input.Devices.Mouse.SetDelta(Vector2.One);
        host.RunFrame(0.02f);

        Assert.Equal(1, performed);
        Assert.Throws<InvalidOperationException>(() => input.Install(new GameHost()));
    }

    [Fact]
    public void HoldCountsUnscaledTimeSoItCompletesWhilePaused()
    {
        var host = new GameHost();
        var input = new InputSystem();
        input.Install(host);
        var set = input.CreateActionSet(HoldDescription());
        set.Enable();
        var performed = 0;
        set.FindAction("A")!.Performed += _ => performed++;
        // Stops scaled time completely. Four frames still bring 0.08 seconds of unscaled time,
        // which is enough for the 0.05 second hold; a hold measured in scaled time would never
        // complete.
        host.Clock.TimeScale = 0f;

        input.Devices.Keyboard.SetKey(Key.W, true);
        for (var i = 0; i < 4; i++)
        {
            host.RunFrame(0.02f);
        }

        Assert.Equal(1, performed);
    }

    [Fact]
    public void TheSourceFillsTheDevicesBeforeEachEvaluation()
    {
        var rig = new InputRig();
        var source = new ScriptedSource();
        rig.System.Source = source;
        var set = rig.OneAction("Value", true, InputRig.Binding("<Mouse>/delta"));
        var log = new PhaseLog(set.FindAction("A")!);

        source.Next = new Vector2(0, 2);
        rig.Step();
        // The source writes Next at each poll, so it must be set to zero to end the movement. The
        // second step then reports Canceled.
        source.Next = Vector2.Zero;
        rig.Step();

        Assert.Equal("Started(0, 2) Performed(0, 2) Canceled(0, 0)", log.Take());
        Assert.Equal(2, source.Polls);
    }

    [Fact]
    public void AHandlerCannotEvaluateTheSystemAgain()
    {
        var rig = new InputRig(log: null);
        var set = rig.OneAction("Button", false, InputRig.Binding("<Keyboard>/space"));
        // The nested Evaluate throws inside the handler. The rig's system has a log, so the
        // failure is counted and does not reach the test.
        set.FindAction("A")!.Started += _ => rig.System.Evaluate(99);

        rig.Tap(Key.Space, true);

        Assert.Equal(1, rig.System.HandlerFailures);
    }

    [Fact]
    public void ASetDisposedByAHandlerIsDroppedAfterThePass()
    {
        var rig = new InputRig();
        var first = rig.OneAction("Button", false, InputRig.Binding("<Keyboard>/space"));
        var second = rig.OneAction("Button", false, InputRig.Binding("<Keyboard>/space"));
        var secondHeard = 0;
        // Both sets listen to the same key, and the first is evaluated first. Its handler disposes
        // the second in the middle of the pass, so the second must stay silent even though its key
        // is down.
        first.FindAction("A")!.Started += _ => second.Dispose();
        second.FindAction("A")!.Started += _ => secondHeard++;

        rig.Tap(Key.Space, true);

        Assert.Equal(0, secondHeard);
        Assert.Equal(1, rig.System.SetCount);
    }

    [Fact]
    public void EvaluatingAllocatesNothingOnceRunning()
    {
        var rig = new InputRig();
        var game = rig.System.CreateActionSet(HoldDescription());
        game.Enable();
        var value = rig.OneAction(
            "Value", true, InputRig.Wasd().Append(InputRig.Binding("<Touchscreen>/delta")).ToArray());
        // The wildcard stands for any touch, so the moving touch index used below keeps this
        // action busy as well.
        var swing = rig.OneAction("Button", true, InputRig.Binding("<Touchscreen>/touch*/Press", interactions: "Press"));
        var heard = 0;
        // One delegate, created before measuring, serves all nine subscriptions, so the handlers
        // add no allocations of their own.
        Action<ActionContext> count = _ => heard++;
        foreach (var action in new[] { game.FindAction("A")!, value.FindAction("A")!, swing.FindAction("A")! })
        {
            action.Started += count;
            action.Performed += count;
            action.Canceled += count;
        }

        // Different periods keep the input changing: W is down for 4 frames of 7, D for 1 of 3,
        // and the touches walk through indices 0 to 9. Actions thus start, perform and cancel over
        // and over, where constant input would exercise little.
        void Frames(int n)
        {
            for (var i = 0; i < n; i++)
            {
                rig.Keyboard.SetKey(Key.W, i % 7 < 4);
                rig.Keyboard.SetKey(Key.D, i % 3 == 0);
                rig.Touch.SetTouch(i % 10, i % 5 != 0, new Vector2(i, i), new Vector2(i % 4, 1));
                rig.Step();
            }
        }

        // A warm-up run, so that one-time costs such as compiling methods and growing buffers fall
        // outside the measurement.
        Frames(50);
        var allocated = SteadyAllocation.LeastOf(3, () => Frames(500));

        // Guards the result below: zero allocations would mean nothing if the actions had hardly
        // fired.
        Assert.True(heard > 100);
        Assert.Equal(0, allocated);
    }

    private sealed class ScriptedSource : IInputSource
    {
        public Vector2 Next { get; set; }
        public int Polls { get; private set; }

        public void Poll(InputDevices devices)
        {
            Polls++;
            devices.Mouse.SetDelta(Next);
        }
    }
}
