/*
 * Checks how an action set narrows its bindings by mask and by device, and how FindBinding
 * searches them. The constructor builds one action "A" with a WASD composite, an arrow key and a
 * mouse button; each test sets a filter, feeds input through the rig and reads the phases from the
 * log.
 */
using Longball.Engine.Input;

namespace Longball.Engine.Tests.Input;

public class BindingFilterTests
{
    private readonly InputRig _rig = new();
    private readonly ActionSet _set;
    private readonly PhaseLog _log;

    public BindingFilterTests()
    {
        // Order matters to the index test: the composite and its parts take 0 to 4, upArrow is 5
        // and click is 6.
        _set = _rig.OneAction(
            "Value",
            false,
            InputRig.Wasd()
                .Append(InputRig.Binding("<Keyboard>/upArrow", groups: "Arrows;Keys"))
                .Append(InputRig.Binding("<Mouse>/leftButton", name: "click"))
                .ToArray());
        _log = new PhaseLog(_set.FindAction("A")!);
    }

    /// <summary>
    /// Taking the phases also empties the log, so one key's reaction is not mistaken for the next
    /// one's.
    /// </summary>
    private bool Reacts(Key key)
    {
        _rig.Tap(key, true);
        _rig.Tap(key, false);
        return _log.TakePhases().Length > 0;
    }

    [Fact]
    public void APathMaskLetsThroughOnlyThatPartOfTheComposite()
    {
        _set.BindingMask = BindingMask.ByPath("<Keyboard>/w");

        Assert.True(Reacts(Key.W));
        Assert.False(Reacts(Key.D));
        Assert.False(Reacts(Key.UpArrow));
    }

    [Fact]
    public void AGroupMaskLetsThroughTheBindingsOfThatGroup()
    {
        // Matches one entry of the list "Arrows;Keys", ignoring case.
        _set.BindingMask = BindingMask.ByGroup("keys");

        Assert.True(Reacts(Key.UpArrow));
        Assert.False(Reacts(Key.W));

        _set.BindingMask = null;
        Assert.True(Reacts(Key.W));
    }

    [Fact]
    public void ADeviceRestrictionLetsThroughOnlyBindingsToThoseDevices()
    {
        // The keyboard is left out, so its bindings fall silent while the mouse button still
        // works.
        _set.Devices = new InputDevice[] { _rig.Mouse };

        Assert.False(Reacts(Key.W));
        _rig.Mouse.SetPressed(true);
        _rig.Step();
        Assert.Equal("Started Performed", _log.TakePhases());

        _set.Devices = new InputDevice[] { _rig.Keyboard, _rig.Mouse };
        Assert.True(Reacts(Key.W));
    }

    [Fact]
    public void FindBindingGivesTheIndexOfTheFirstMatchAndItsAction()
    {
        Assert.Equal(5, _set.FindBinding(BindingMask.ByGroup("Arrows"), out var action));
        Assert.Same(_set.FindAction("A"), action);
        Assert.Equal(6, _set.FindBinding(BindingMask.ByName("CLICK"), out _));
        Assert.Equal(2, _set.FindBinding(new BindingMask(path: "<Keyboard>/s"), out _));

        // A search without a match gives -1 and a null action, so callers must check before using
        // either.
        Assert.Equal(-1, _set.FindBinding(BindingMask.ByGroup("Gamepad"), out var none));
        Assert.Null(none);
    }
}
