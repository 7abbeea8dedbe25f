/*
 * Checks how Hold and Press interactions turn key and touch input into an action's Started,
 * Performed and Canceled phases. A test builds one action through the rig, attaches a PhaseLog or
 * handler before any input, then changes device state and steps frames. Device changes show up in
 * the phases only once a frame is stepped, and taking the log empties it, so the order of input,
 * step and take is what gives an assertion its meaning.
 */
using System.Numerics;
using Longball.Engine.Input;

namespace Longball.Engine.Tests.Input;

public class InteractionTests
{
    private const string Hold = "Hold(duration=0.05,pressPoint=0.1)";
    private readonly InputRig _rig = new();

    /// <summary>
    /// The press is seen in the first step, and the hold time counts from there. At 1/60 s, 2 more
    /// frames make 0.033 s and cancel, while 3 make 0.05 s and perform, so reaching the duration
    /// exactly is enough. With 2 frames the release step also lands on 0.05 s, but the key is
    /// already up and the hold cancels. The 30-frame row shows that a long hold performs once.
    /// </summary>
    [Theory]
    [InlineData(1, 0.02f, "Started Canceled")]
    [InlineData(2, 0.02f, "Started Canceled")]
    [InlineData(2, 1f / 60f, "Started Canceled")]
    [InlineData(3, 0.02f, "Started Performed Canceled")]
    [InlineData(3, 1f / 60f, "Started Performed Canceled")]
    [InlineData(30, 1f / 60f, "Started Performed Canceled")]
    public void HoldPerformsOnceOnlyAfterItsDuration(int framesHeld, float frame, string phases)
    {
        var set = _rig.OneAction("Button", false, InputRig.Wasd(interactions: Hold));
        var log = new PhaseLog(set.FindAction("A")!);

        _rig.Keyboard.SetKey(Key.W, true);
        _rig.Step(1, frame);
        _rig.Step(framesHeld, frame);
        _rig.Keyboard.SetKey(Key.W, false);
        _rig.Step(1, frame);

        Assert.Equal(phases, log.TakePhases());
    }

    [Theory]
    [InlineData(Key.W, 0f, 1f)]
    [InlineData(Key.S, 0f, -1f)]
    [InlineData(Key.A, -1f, 0f)]
    [InlineData(Key.D, 1f, 0f)]
    public void HoldPerformsWithTheCompositesDirection(Key key, float x, float y)
    {
        var set = _rig.OneAction("Button", false, InputRig.Wasd(interactions: Hold));
        var performed = new List<Vector2>();
        set.FindAction("A")!.Performed += c => performed.Add(c.ReadVector2());

        _rig.Keyboard.SetKey(key, true);
        _rig.Step(10);

        // Comparing the whole list checks the count as well as the direction: a second Performed
        // during the ten steps would fail here.
        Assert.Equal(new[] { new Vector2(x, y) }, performed);
    }

    /// <summary>
    /// The first two rows agree, so behavior 0 is the default. With 1 or 2 the release ends the
    /// cycle with Performed and no Canceled follows. The last row puts spaces around names and
    /// numbers, which the parser must accept.
    /// </summary>
    [Theory]
    [InlineData("Press", "Started Performed", "Canceled")]
    [InlineData("Press(behavior=0)", "Started Performed", "Canceled")]
    [InlineData("Press(behavior=1)", "Started", "Performed")]
    [InlineData("Press(behavior=2)", "Started Performed", "Performed")]
    [InlineData(" Press ( behavior = 2 , pressPoint = 0.5 ) ", "Started Performed", "Performed")]
    public void PressBehavioursReportAtPressAndRelease(string interaction, string atPress, string atRelease)
    {
        var set = _rig.OneAction("Button", false, InputRig.Binding("<Keyboard>/space", interactions: interaction));
        var action = set.FindAction("A")!;
        var log = new PhaseLog(action);

        _rig.Tap(Key.Space, true);
        Assert.Equal(atPress, log.TakePhases());
        _rig.Step(3);
        Assert.Equal("", log.TakePhases());

        _rig.Tap(Key.Space, false);
        Assert.Equal(atRelease, log.TakePhases());
        // Whichever phase was reported last, the action has to be back at Waiting, or the second
        // press below could not start a new cycle.
        Assert.Equal(ActionPhase.Waiting, action.Phase);

        _rig.Tap(Key.Space, true);
        Assert.Equal(atPress, log.TakePhases());
    }

    [Fact]
    public void TouchWildcardMatchesEveryTouchAndEndsWhenTheLastLifts()
    {
        var set = _rig.OneAction("Button", false, InputRig.Binding("<Touchscreen>/touch*/Press", interactions: "Press"));
        var log = new PhaseLog(set.FindAction("A")!);

        _rig.Touch.SetTouch(7, true, Vector2.Zero, Vector2.Zero);
        _rig.Step();
        Assert.Equal("Started Performed", log.TakePhases());

        // A second finger joins and the first lifts while the action is held. One matching touch
        // stays down throughout, so neither change is reported.
        _rig.Touch.SetTouch(2, true, Vector2.Zero, Vector2.Zero);
        _rig.Step();
        _rig.Touch.SetTouch(7, false, Vector2.Zero, Vector2.Zero);
        _rig.Step();
        Assert.Equal("", log.TakePhases());

        _rig.Touch.SetTouch(2, false, Vector2.Zero, Vector2.Zero);
        _rig.Step();
        Assert.Equal("Canceled", log.TakePhases());
    }

    [Fact]
    public void OnceOneBindingHasStartedTheActionTheOthersWaitForItsCycleToEnd()
    {
        var set = _rig.OneAction(
            "Button",
            false,
            InputRig.Binding("<Keyboard>/space", interactions: "Press(behavior=1)"),
            InputRig.Binding("<Touchscreen>/touch*/Press", interactions: "Press"));
        var log = new PhaseLog(set.FindAction("A")!);

        // With behavior 1 the key performs at release, which keeps the cycle open while the touch
        // goes down.
        _rig.Tap(Key.Space, true);
        _rig.Touch.SetTouch(0, true, Vector2.Zero, Vector2.Zero);
        _rig.Step();
        Assert.Equal("Started", log.TakePhases());

        _rig.Tap(Key.Space, false);
        Assert.Equal("Performed", log.TakePhases());

        // The touch went down while the key owned the action; its release ends nothing.
        _rig.Touch.SetTouch(0, false, Vector2.Zero, Vector2.Zero);
        _rig.Step();
        Assert.Equal("", log.TakePhases());

        _rig.Touch.SetTouch(0, true, Vector2.Zero, Vector2.Zero);
        _rig.Step();
        Assert.Equal("Started Performed", log.TakePhases());
    }
}
