/*
 * Checks which control each binding path reads and how the keyboard, mouse and touchscreen devices
 * hold their state. A test binds one action to a path through InputRig, changes a device, steps
 * the system and compares the callbacks gathered by PhaseLog. Device changes become callbacks only
 * when a step evaluates them. The last test calls the device setters directly, because bad values
 * must be refused there, before any step.
 */
using System.Numerics;
using Longball.Engine.Input;

namespace Longball.Engine.Tests.Input;

public class DeviceAndPathTests
{
    private readonly InputRig _rig = new();

    [Theory]
    [InlineData("<Keyboard>/space", Key.Space)]
    [InlineData("<Keyboard>/b", Key.B)]
    [InlineData("<Keyboard>/Z", Key.Z)]
    [InlineData("<Keyboard>/1", Key.Digit1)]
    [InlineData("<Keyboard>/digit0", Key.Digit0)]
    [InlineData("<Keyboard>/escape", Key.Escape)]
    [InlineData("<Keyboard>/enter", Key.Enter)]
    [InlineData("<Keyboard>/upArrow", Key.UpArrow)]
    [InlineData("<keyboard>/LEFTARROW", Key.LeftArrow)]
    [InlineData("<Keyboard>/f12", Key.F12)]
    public void KeyPathsNameTheirKey(string path, Key key)
    {
        var set = _rig.OneAction("Button", false, InputRig.Binding(path));
        var log = new PhaseLog(set.FindAction("A")!);

        // Presses a different key first, so a path that reacted to just any key would be caught.
        // The choice keeps this key distinct from the one under test even if a case for A is
        // added.
        _rig.Tap(key == Key.A ? Key.B : Key.A, true);
        Assert.Equal("", log.TakePhases());
        _rig.Tap(key, true);
        Assert.Equal("Started Performed", log.TakePhases());
    }

    [Theory]
    [InlineData("<Mouse>/press", MouseButton.Left)]
    [InlineData("<Mouse>/leftButton", MouseButton.Left)]
    [InlineData("<Mouse>/rightButton", MouseButton.Right)]
    [InlineData("<Mouse>/middleButton", MouseButton.Middle)]
    public void MouseButtonPathsNameTheirButton(string path, MouseButton button)
    {
        var set = _rig.OneAction("Button", false, InputRig.Binding(path));
        var log = new PhaseLog(set.FindAction("A")!);

        _rig.Mouse.SetButton(button, true);
        _rig.Step();

        Assert.Equal("Started Performed", log.TakePhases());
    }

    [Fact]
    public void MousePositionIsAValueThatStays()
    {
        var set = _rig.OneAction("Value", true, InputRig.Binding("<Mouse>/position"));
        var log = new PhaseLog(set.FindAction("A")!);

        _rig.Mouse.SetPosition(new Vector2(10, 20));
        // Three frames yield a single Started and Performed pair: a position that stays put is not
        // reported again, nor does it fall back to zero as a finished movement would.
        _rig.Step(3);

        Assert.Equal("Started(10, 20) Performed(10, 20)", log.Take());
    }

    [Fact]
    public void TouchscreenDeltaAndPressReadThePrimaryTouch()
    {
        var set = _rig.OneAction("Value", true, InputRig.Binding("<Touchscreen>/delta"));
        var log = new PhaseLog(set.FindAction("A")!);

        // Touch 4 goes down before touch 1 and becomes the primary, so the first contact decides
        // and not the lowest index. The large delta on touch 1 would be plain to see if it were
        // read.
        _rig.Touch.SetTouch(4, true, Vector2.Zero, new Vector2(1, 0));
        _rig.Touch.SetTouch(1, true, Vector2.Zero, new Vector2(9, 9));
        _rig.Step();
        Assert.Equal(4, _rig.Touch.PrimaryIndex);
        Assert.Equal("Started(1, 0) Performed(1, 0)", log.Take());

        // The primary lifts: its release frame still reads it, and the other touch does not take over.
        _rig.Touch.SetTouch(4, false, Vector2.Zero, new Vector2(2, 0));
        _rig.Touch.SetTouch(1, true, Vector2.Zero, new Vector2(9, 9));
        _rig.Step();
        Assert.Equal("Performed(2, 0)", log.Take());
        Assert.Equal(4, _rig.Touch.PrimaryIndex);

        // Touch 1 is still down, yet the new touch 6 becomes the primary: after a lift, the role
        // goes to a fresh contact and not to one already held.
        _rig.Touch.SetTouch(6, true, Vector2.Zero, new Vector2(0, 3));
        _rig.Step();
        Assert.Equal(6, _rig.Touch.PrimaryIndex);
        Assert.Equal("Performed(0, 3)", log.Take());
    }

    [Fact]
    public void ABindingToNothingNeverActs()
    {
        // The initial state check is on and three devices are actuated below, so a binding that
        // fell back to some control would produce a callback.
        var set = _rig.OneAction("Button", true, InputRig.Binding(""));
        var log = new PhaseLog(set.FindAction("A")!);

        _rig.Keyboard.SetKey(Key.Space, true);
        _rig.Mouse.SetPressed(true);
        _rig.Touch.SetTouch(0, true, Vector2.One, Vector2.One);
        _rig.Step(3);

        Assert.Equal("", log.TakePhases());
    }

    [Fact]
    public void DevicesRejectValuesTheyCannotHold()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => _rig.Keyboard.SetKey(Key.None, true));
        // The cast makes a value that no Key member names, which the compiler accepts and the
        // setter has to refuse.
        Assert.Throws<ArgumentOutOfRangeException>(() => _rig.Keyboard.SetKey((Key)999, true));
        Assert.Throws<ArgumentOutOfRangeException>(() => _rig.Mouse.SetDelta(new Vector2(float.NaN, 0)));
        Assert.Throws<ArgumentOutOfRangeException>(() => _rig.Touch.SetTouch(10, true, Vector2.Zero, Vector2.Zero));
        Assert.Throws<ArgumentOutOfRangeException>(
            () => _rig.Touch.SetTouch(0, true, new Vector2(float.PositiveInfinity, 0), Vector2.Zero));
    }
}
