/*
 * Checks what an action reports when its map is enabled, disabled or disposed, and what happens
 * when a handler throws. Enabling takes note of controls that are already held, and
 * initialStateCheck decides whether the next evaluation counts them or waits for a change.
 * Disabling resets the action at once and in silence, while disposing also removes the set from
 * its system and drops its handlers. Most tests share the order of arranging the set, attaching a
 * PhaseLog, changing a device and stepping.
 */
using System.Numerics;
using Longball.Engine.Core;
using Longball.Engine.Input;

namespace Longball.Engine.Tests.Input;

public class EnableAndInitialStateTests
{
    private readonly InputRig _rig = new();

    /// <summary>
    /// OneAction returns an enabled set, so it is disabled again here. The tests can then press a
    /// key while the map is off and choose the moment of enabling themselves.
    /// </summary>
    private ActionSet DisabledSet(string type, bool initialStateCheck, params object[] bindings)
    {
        var set = _rig.OneAction(type, initialStateCheck, bindings);
        set.Disable();
        return set;
    }

    [Theory]
    [InlineData(true, "Started Performed")]
    [InlineData(false, "")]
    public void AKeyAlreadyDownWhenTheMapIsEnabledCountsOnlyWithInitialStateCheck(bool check, string atOnce)
    {
        var set = DisabledSet("Button", check, InputRig.Binding("<Keyboard>/b"));
        var log = new PhaseLog(set.FindAction("A")!);
        _rig.Tap(Key.B, true);

        set.Enable();
        _rig.Step();
        Assert.Equal(atOnce, log.TakePhases());

        _rig.Tap(Key.B, false);
        // Without the check the held key never started the action, so its release has nothing to
        // cancel. That release still matters: only after it does the next press count as new.
        Assert.Equal(check ? "Canceled" : "", log.TakePhases());
        _rig.Tap(Key.B, true);
        Assert.Equal("Started Performed", log.TakePhases());
    }

    [Theory]
    [InlineData(true, "Started(0, 1) Performed(0, 1)", "Performed(1, 1)")]
    [InlineData(false, "", "Started(1, 1) Performed(1, 1)")]
    public void AValueAlreadyActuatedWhenTheMapIsEnabledCountsOnlyWithInitialStateCheck(
        bool check, string atOnce, string afterChange)
    {
        var set = DisabledSet("Value", check, InputRig.Wasd());
        var log = new PhaseLog(set.FindAction("A")!);
        _rig.Tap(Key.W, true);

        set.Enable();
        _rig.Step(2);
        Assert.Equal(atOnce, log.Take());

        // D joins the held W, giving (1, 1). With the check the action is already running and only
        // performs again; without it this change is the first one noticed, and Started carries the
        // full value, W's share included.
        _rig.Tap(Key.D, true);
        Assert.Equal(afterChange, log.Take());
    }

    [Fact]
    public void APressBetweenEnablingAndTheNextEvaluationIsANewPress()
    {
        var set = DisabledSet("Button", false, InputRig.Binding("<Keyboard>/b"));
        var log = new PhaseLog(set.FindAction("A")!);

        set.Enable();
        // No step runs between Enable and this press. The key was up when the map was enabled, so
        // it counts as a new press even with the check off.
        _rig.Tap(Key.B, true);

        Assert.Equal("Started Performed", log.TakePhases());
    }

    [Fact]
    public void ADisabledMapReportsNothingAndDisablingDropsTheActionWithoutACallback()
    {
        var set = _rig.OneAction("Value", false, InputRig.Wasd());
        var map = set.FindMap("M")!;
        var action = set.FindAction("A")!;
        var log = new PhaseLog(action);
        _rig.Tap(Key.W, true);
        // Discards the callbacks of the first press, so the later empty log speaks only for the
        // time after Disable.
        log.Take();

        map.Disable();
        // Read before any further step: Disable itself resets the phase and the value, without
        // waiting for an evaluation.
        Assert.Equal(ActionPhase.Waiting, action.Phase);
        Assert.Equal(Vector2.Zero, action.ReadVector2());
        _rig.Tap(Key.W, false);
        _rig.Tap(Key.D, true);
        Assert.Equal("", log.Take());
        Assert.False(action.Enabled);
    }

    [Fact]
    public void EnableAndDisableOfTheSetReachEveryMap()
    {
        // Both maps may hold an action named A, since action names need to be unique only within
        // their map.
        var set = _rig.System.CreateActionSet(InputRig.Description(
            InputRig.Map("One", new[] { InputRig.Action("A") }, new[] { InputRig.Binding("<Keyboard>/a") }),
            InputRig.Map("Two", new[] { InputRig.Action("A") }, new[] { InputRig.Binding("<Keyboard>/a") })));
        Assert.All(set.Maps, m => Assert.False(m.Enabled));

        set.Enable();
        Assert.All(set.Maps, m => Assert.True(m.Enabled));

        set.Disable();
        Assert.All(set.Maps, m => Assert.False(m.Enabled));
    }

    [Fact]
    public void DisposingTakesTheSetOutOfTheSystemAndDropsItsHandlers()
    {
        var set = _rig.OneAction("Button", false, InputRig.Binding("<Keyboard>/space"));
        var action = set.FindAction("A")!;
        var log = new PhaseLog(action);
        Assert.Equal(1, _rig.System.SetCount);

        set.Dispose();
        _rig.Tap(Key.Space, true);

        Assert.Equal("", log.TakePhases());
        Assert.Equal(0, _rig.System.SetCount);
        Assert.Equal(0, action.HandlerCount);
        Assert.Throws<ObjectDisposedException>(() => set.Enable());
        // A second Dispose must do nothing, unlike Enable, which throws once the set is disposed.
        set.Dispose();
    }

    [Fact]
    public void AHandlerThatThrowsIsLoggedAndTheOthersStillRun()
    {
        var set = _rig.OneAction("Button", false, InputRig.Binding("<Keyboard>/space"));
        var action = set.FindAction("A")!;
        var heard = 0;
        // The throwing handler is attached first, so the count of the second one proves that the
        // calls went on after the exception.
        action.Performed += _ => throw new InvalidOperationException("boom");
        action.Performed += _ => heard++;

        _rig.Tap(Key.Space, true);

        Assert.Equal(1, heard);
        Assert.Equal(1, _rig.System.HandlerFailures);
        Assert.Equal(ActionPhase.Performed, action.Phase);
    }

    [Fact]
    public void WithoutALogAHandlerFailureReachesTheCaller()
    {
        // Built without a log, unlike the system in InputRig. The exception then leaves Evaluate
        // and is not counted as a handler failure.
        var system = new InputSystem();
        var set = system.CreateActionSet(InputRig.Description(
            InputRig.Map("M", new[] { InputRig.Action("A") }, new[] { InputRig.Binding("<Keyboard>/space") })));
        set.Enable();
        set.FindAction("A")!.Started += _ => throw new InvalidOperationException("boom");
        system.Devices.Keyboard.SetKey(Key.Space, true);

        Assert.Throws<InvalidOperationException>(() => system.Evaluate(1));
        Assert.Equal(0, system.HandlerFailures);
    }

    [Fact]
    public void ADisposedSetCannotBeAddedAndASetBelongsToOneSystem()
    {
        var set = ActionSet.FromJson(InputRig.Description(InputRig.Map("M", new[] { InputRig.Action("A") }, Array.Empty<object>())));
        _rig.System.Add(set);
        // Adding a set again to the system that owns it changes nothing; the count stays at 1.
        _rig.System.Add(set);
        Assert.Equal(1, _rig.System.SetCount);

        // Ownership is checked while the set is alive, which gives InvalidOperationException.
        // After Dispose the same call must fail as disposed instead.
        Assert.Throws<InvalidOperationException>(() => new InputSystem(new DebugLog()).Add(set));
        set.Dispose();
        Assert.Throws<ObjectDisposedException>(() => new InputSystem(new DebugLog()).Add(set));
    }
}
