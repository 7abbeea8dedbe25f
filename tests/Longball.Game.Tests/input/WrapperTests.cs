/*
 * Tests the GameInput wrapper around a set of action maps: how callback objects are registered and
 * removed, how maps are enabled, and what the wrapper passes on to its collection. The recorders
 * show which callbacks arrive during a simulated press, and HandlersOf counts the subscriptions
 * behind them. Maps start disabled, so a test that expects callbacks has to enable its map before
 * it presses a key.
 */
using Longball.Engine.Core;
using Longball.Engine.Input;
using Longball.Game.Input;

namespace Longball.Game.Tests.Input;

public class WrapperTests
{
    private readonly InputSystem _input = new(new DebugLog());
    private readonly GameInput _game;

    public WrapperTests()
    {
        _game = new GameInput(_input);
    }

    /// <summary>
    /// Evaluates once with the key down and once with it up. Without the first evaluation the key
    /// would be back up before the system had looked at it, and the press would be missed.
    /// </summary>
    private void Press(Key key)
    {
        _input.Devices.Keyboard.SetKey(key, true);
        _input.Evaluate(1);
        _input.Devices.Keyboard.SetKey(key, false);
        _input.Evaluate(2);
    }

    /// <summary>
    /// An instance adds three handlers to each action, so on a map with three actions one instance
    /// counts 9 and two count 18.
    /// </summary>
    private int HandlersOf(ActionMap map) => map.Actions.Sum(a => a.HandlerCount);

    [Fact]
    public void AddingTheSameInstanceTwiceRegistersItOnceAndNullIsIgnored()
    {
        var recorder = new PitcherRecorder();
        _game.Pitcher.AddCallbacks(recorder);
        _game.Pitcher.AddCallbacks(recorder);
        _game.Pitcher.AddCallbacks(null);
        _game.Pitcher.Enable();

        Press(Key.Space);

        Assert.Equal(new[] { "Confirm:Started", "Confirm:Performed", "Confirm:Canceled" }, recorder.Calls);
        // A second registration of the same recorder would make this 18 and double the calls
        // above.
        Assert.Equal(9, HandlersOf(_game.Pitcher));
    }

    [Fact]
    public void RemovingAnUnregisteredInstanceUnsubscribesNothing()
    {
        var registered = new BatterRecorder();
        _game.BatterNRunner.AddCallbacks(registered);
        _game.BatterNRunner.Enable();

        // The same handlers of an instance never added must not take the registered one's subscriptions away.
        _game.BatterNRunner.RemoveCallbacks(new BatterRecorder());
        // Calling the unregistering step directly with a foreign instance must leave the
        // registered one alone too.
        _game.BatterNRunner.UnregisterCallbacks(new BatterRecorder());
        Press(Key.B);

        Assert.Equal(new[] { "Bunt:Started", "Bunt:Performed", "Bunt:Canceled" }, registered.Calls);
    }

    [Fact]
    public void RemovingARegisteredInstanceStopsItsCallbacks()
    {
        var first = new BatterRecorder();
        var second = new BatterRecorder();
        _game.BatterNRunner.AddCallbacks(first);
        _game.BatterNRunner.AddCallbacks(second);
        _game.BatterNRunner.Enable();

        _game.BatterNRunner.RemoveCallbacks(first);
        // The repeated removal must do nothing; the 9 handlers counted below are those of the
        // second recorder.
        _game.BatterNRunner.RemoveCallbacks(first);
        Press(Key.B);

        Assert.Empty(first.Calls);
        Assert.Equal(3, second.Calls.Count);
        Assert.Equal(9, HandlersOf(_game.BatterNRunner));
    }

    [Fact]
    public void SetCallbacksLeavesOnlyTheGivenInstanceAndNullLeavesNone()
    {
        var first = new PitcherRecorder();
        var second = new PitcherRecorder();
        _game.Pitcher.AddCallbacks(first);
        _game.Pitcher.AddCallbacks(second);
        var only = new PitcherRecorder();
        _game.Pitcher.Enable();

        _game.Pitcher.SetCallbacks(only);
        Press(Key.Space);
        Assert.Empty(first.Calls);
        Assert.Empty(second.Calls);
        // The three phases of one press, each heard once.
        Assert.Equal(3, only.Calls.Count);

        _game.Pitcher.SetCallbacks(null);
        Assert.Equal(0, HandlersOf(_game.Pitcher));

        // Nothing is left registered: the instance can be added afresh.
        _game.Pitcher.AddCallbacks(only);
        // Had the cleared instance stayed in the callback list, adding it would be ignored as a
        // duplicate and the count would remain 0.
        Assert.Equal(9, HandlersOf(_game.Pitcher));
    }

    [Fact]
    public void AHandlerHearsStartedPerformedAndCanceledOfEachActionOfItsMap()
    {
        var recorder = new BatterRecorder();
        _game.BatterNRunner.SetCallbacks(recorder);

        Assert.All(new[] { _game.BatterNRunner.Move, _game.BatterNRunner.Swing, _game.BatterNRunner.Bunt }, a => Assert.Equal(3, a.HandlerCount));
        // Registering on one map leaves the wrapper's other map without handlers.
        Assert.Equal(0, HandlersOf(_game.Pitcher));
    }

    [Fact]
    public void MapsOfOneWrapperAndOfTwoWrappersAreEnabledIndependently()
    {
        var other = new GameInput(_input);

        _game.BatterNRunner.Enable();

        Assert.True(_game.BatterNRunner.enabled);
        Assert.False(_game.Pitcher.enabled);
        Assert.False(_game.Defense.enabled);
        Assert.False(other.BatterNRunner.enabled);
        Assert.NotSame((ActionMap)_game.BatterNRunner, (ActionMap)other.BatterNRunner);

        var heard = new PitcherRecorder();
        other.Pitcher.SetCallbacks(heard);
        // The recorder is registered, but its map in the other wrapper was not enabled, so the key
        // press does not reach it.
        Press(Key.Space);
        Assert.Empty(heard.Calls);
    }

    [Fact]
    public void AccessorCopiesShareTheWrappersMapAndCallbackList()
    {
        var recorder = new PitcherRecorder();
        var a = _game.Pitcher;
        var b = _game.Pitcher;

        a.AddCallbacks(recorder);
        // Ignored as a duplicate, since both accessors work on one callback list; with separate
        // lists the count below would be 18.
        b.AddCallbacks(recorder);
        b.Enable();

        ActionMap map = a;
        Assert.Same(_game.asset.FindMap("Pitcher"), map);
        Assert.Same(map, b.Get());
        // Enabled through b and seen through a, because neither accessor holds the state itself.
        Assert.True(a.enabled);
        Assert.Equal(9, HandlersOf(map));
    }

    [Fact]
    public void TheWrapperForwardsToItsCollection()
    {
        Assert.Equal(7, _game.Count());
        Assert.True(_game.Contains(_game.Pitcher.Move));
        // An action of the same name from another wrapper does not belong to this collection.
        Assert.False(_game.Contains(new GameInput(_input).Pitcher.Move));
        Assert.Same(_game.BatterNRunner.Swing, _game.FindAction("BatterNRunner/Swing"));
        Assert.Null(_game.FindAction("Swing2"));
        // The same failed lookup returns null by default and throws only on request.
        Assert.Throws<InputLookupException>(() => _game.FindAction("Swing2", throwIfNotFound: true));

        // The result is the position of the matching binding, and the action that owns it comes
        // back through the out parameter.
        Assert.Equal(16 + 14, _game.FindBinding(BindingMask.ByPath("<Touchscreen>/touch*/Press"), out var action));
        Assert.Same(_game.BatterNRunner.Swing, action);

        _game.bindingMask = BindingMask.ByPath("<Keyboard>/space");
        // The mask and the device list are set on the wrapper and read back from the asset, which
        // shows that they are passed on.
        Assert.Equal(BindingMask.ByPath("<Keyboard>/space").Path, _game.asset.BindingMask?.Path);
        _game.devices = new InputDevice[] { _input.Devices.Mouse };
        Assert.Same(_input.Devices.Mouse, Assert.Single(_game.asset.Devices!));

        _game.Enable();
        Assert.All(_game.asset.Maps, m => Assert.True(m.Enabled));
        _game.Disable();
        Assert.All(_game.asset.Maps, m => Assert.False(m.Enabled));
    }

    [Fact]
    public void DisposingTheWrapperDestroysItsCollection()
    {
        var menu = new MenuInput(_input);
        // The constructor's GameInput is the first set and this MenuInput the second, so disposing
        // the menu must bring the count back to 1.
        Assert.Equal(2, _input.SetCount);

        menu.Dispose();

        Assert.True(menu.asset.IsDisposed);
        Assert.Equal(1, _input.SetCount);
    }
}
