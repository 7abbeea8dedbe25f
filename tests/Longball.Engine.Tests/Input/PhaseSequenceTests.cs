/*
 * Checks the exact order and values of the phases an action reports, for buttons, composites,
 * mouse and touch deltas, and handlers that come and go. A test binds one action, feeds a device,
 * steps the rig and compares the text taken from a PhaseLog. Taking empties that text, so an empty
 * result means that nothing was reported since the previous take.
 */
using System.Numerics;
using Longball.Engine.Input;

namespace Longball.Engine.Tests.Input;

public class PhaseSequenceTests
{
    private readonly InputRig _rig = new();

    [Fact]
    public void ButtonStartsAndPerformsAtThePressAndCancelsAtTheRelease()
    {
        var set = _rig.OneAction("Button", false, InputRig.Binding("<Keyboard>/space"));
        var action = set.FindAction("A")!;
        var log = new PhaseLog(action);

        _rig.Tap(Key.Space, true);
        // A button's value is a scalar carried in X, hence (1, 0) while pressed and (0, 0) at the
        // release.
        Assert.Equal("Started(1, 0) Performed(1, 0)", log.Take());
        Assert.Equal(ActionPhase.Performed, action.Phase);
        Assert.True(action.ReadButton());

        _rig.Step(5);
        Assert.Equal("", log.Take());

        _rig.Tap(Key.Space, false);
        Assert.Equal("Canceled(0, 0)", log.Take());
        Assert.Equal(ActionPhase.Waiting, action.Phase);
        Assert.False(action.ReadButton());
    }

    [Fact]
    public void ValueCompositeReportsEveryChangeAndCancelsWithTheZeroVector()
    {
        var set = _rig.OneAction("Value", false, InputRig.Wasd());
        var action = set.FindAction("A")!;
        var log = new PhaseLog(action);

        _rig.Tap(Key.W, true);
        Assert.Equal("Started(0, 1) Performed(0, 1)", log.Take());

        // The key stays down, but its value does not change, so a Value action is silent in these
        // frames.
        _rig.Step(3);
        Assert.Equal("", log.Take());

        _rig.Tap(Key.D, true);
        // Diagonals are the plain sum of the two keys and are not scaled to length one.
        Assert.Equal("Performed(1, 1)", log.Take());

        _rig.Tap(Key.W, false);
        Assert.Equal("Performed(1, 0)", log.Take());

        _rig.Tap(Key.D, false);
        Assert.Equal("Canceled(0, 0)", log.Take());
        // The recorded calls outlive Take, so the last context can still be read, and it must hold
        // zero rather than the last direction.
        Assert.Equal(Vector2.Zero, log.Calls[^1].ReadVector2());
        Assert.Equal(Vector2.Zero, action.ReadVector2());
    }

    [Fact]
    public void OpposedCompositeKeysCancelOut()
    {
        var set = _rig.OneAction("Value", false, InputRig.Wasd());
        var log = new PhaseLog(set.FindAction("A")!);

        // Both keys go down before the single step, so the action first sees their sum, zero. A
        // step between them would report Started(-1, 0).
        _rig.Keyboard.SetKey(Key.A, true);
        _rig.Keyboard.SetKey(Key.D, true);
        _rig.Step();

        Assert.Equal("", log.Take());
    }

    [Fact]
    public void DeltaCountsForOneFrameSoAnUnfedFrameCancels()
    {
        var set = _rig.OneAction("Value", true, InputRig.Binding("<Mouse>/delta"));
        var log = new PhaseLog(set.FindAction("A")!);

        _rig.Mouse.SetDelta(new Vector2(3, 4));
        _rig.Step();
        Assert.Equal("Started(3, 4) Performed(3, 4)", log.Take());
        // The step uses up the delta and resets it, so a mouse that is not fed again reads as zero
        // in the next frame.
        Assert.Equal(Vector2.Zero, _rig.Mouse.Delta);

        // Equal movement fed in two successive frames leaves the value unchanged, so it is not
        // reported again.
        _rig.Mouse.SetDelta(new Vector2(3, 4));
        _rig.Step();
        Assert.Equal("", log.Take());

        _rig.Mouse.SetDelta(new Vector2(-1, 0));
        _rig.Step();
        Assert.Equal("Performed(-1, 0)", log.Take());

        _rig.Step();
        Assert.Equal("Canceled(0, 0)", log.Take());
    }

    [Fact]
    public void StrongestBindingWithoutInteractionDrivesTheValue()
    {
        var set = _rig.OneAction("Value", true, InputRig.Wasd().Append(InputRig.Binding("<Touchscreen>/delta")).ToArray());
        var log = new PhaseLog(set.FindAction("A")!);

        // The touch delta has length 5 and the key's vector length 1, so the touch wins although W
        // is listed first.
        _rig.Keyboard.SetKey(Key.W, true);
        _rig.Touch.SetTouch(0, true, Vector2.Zero, new Vector2(5, 0));
        _rig.Step();
        Assert.Equal("Started(5, 0) Performed(5, 0)", log.Take());

        // The touch delta lasted one frame, but W is still held. The value falls back to (0, 1)
        // and the action goes on performing instead of canceling.
        _rig.Step();
        Assert.Equal("Performed(0, 1)", log.Take());
    }

    [Fact]
    public void HandlersRunInSubscriptionOrderAndRemovalTakesTheMostRecentEqualOne()
    {
        var set = _rig.OneAction("Button", false, InputRig.Binding("<Keyboard>/space"));
        var action = set.FindAction("A")!;
        var calls = new List<string>();
        Action<ActionContext> first = _ => calls.Add("first");
        Action<ActionContext> second = _ => calls.Add("second");
        action.Performed += first;
        action.Performed += second;
        action.Performed += first;
        // Delegate removal takes out the last match: first, second, first becomes first, second.
        // Removing the earliest one would give second, first.
        action.Performed -= first;

        _rig.Tap(Key.Space, true);

        Assert.Equal(new[] { "first", "second" }, calls);
    }

    [Fact]
    public void AHandlerRemovedDuringACallbackStillHearsThatCallbackButNotTheNext()
    {
        var set = _rig.OneAction("Button", false, InputRig.Binding("<Keyboard>/space"));
        var action = set.FindAction("A")!;
        var calls = new List<string>();
        Action<ActionContext> late = _ => calls.Add("late");
        action.Performed += _ =>
        {
            calls.Add("remover");
            // The callback in progress keeps the handler list it began with, so late still runs
            // once. At the second press this removal finds nothing and does nothing.
            action.Performed -= late;
        };
        action.Performed += late;

        _rig.Tap(Key.Space, true);
        _rig.Tap(Key.Space, false);
        _rig.Tap(Key.Space, true);

        Assert.Equal(new[] { "remover", "late", "remover" }, calls);
    }
}
