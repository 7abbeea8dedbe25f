/*
 * Drives the pitcher, batter and menu readers with simulated keys, mouse and touches, and checks
 * which events they raise, how often and with what value. Each test asks the rig for a reader,
 * subscribes a counter or list to one of its events, then changes device state and runs frames.
 * Later tests cover the life of a reader: its own input wrapper, being disabled and enabled again,
 * and running without subscribers.
 */
using System.Numerics;
using Longball.Engine.Input;
using Longball.Game.Input;

namespace Longball.Game.Tests.Input;

public class ReaderTests
{
    private readonly GameRig _rig = new();

    /// <summary>
    /// Two frames after the press are too short for the hold and three are enough. Forty frames
    /// still give one raise, so holding on does not repeat it.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 0)]
    [InlineData(3, 1)]
    [InlineData(40, 1)]
    public void HoldingWRaisesSelectOnceAfterTheHoldWithAnUpwardVector(int framesHeld, int raises)
    {
        var reader = _rig.Reader<PitcherInputReader>();
        var selected = new List<Vector2>();
        reader.SelectActions.Subscribe(selected.Add);

        _rig.Key(Key.W, true);
        _rig.Frames(framesHeld);
        _rig.Key(Key.W, false);

        // With raises at 0 the expected sequence is empty, so one assertion covers both outcomes.
        Assert.Equal(Enumerable.Repeat(Vector2.UnitY, raises), selected);
    }

    [Fact]
    public void SpaceConfirmsOncePerPress()
    {
        var reader = _rig.Reader<PitcherInputReader>();
        var confirms = 0;
        reader.ConfirmActions.Subscribe(() => confirms++);

        for (var i = 0; i < 3; i++)
        {
            _rig.Key(Key.Space, true);
            _rig.Frames(4);
            _rig.Key(Key.Space, false);
        }

        Assert.Equal(3, confirms);
    }

    [Fact]
    public void PitcherMoveIsForwardedOnEveryPhaseAndEndsWithZero()
    {
        var reader = _rig.Reader<PitcherInputReader>();
        var moves = new List<Vector2>();
        reader.MoveActions.Subscribe(moves.Add);

        _rig.Key(Key.LeftArrow, true);
        _rig.Key(Key.LeftArrow, false);

        // The press forwards the left vector twice, and the release forwards zero so that a
        // listener stops moving.
        Assert.Equal(new[] { -Vector2.UnitX, -Vector2.UnitX, Vector2.Zero }, moves);
    }

    [Fact]
    public void BuntIsTrueOnceAtThePressAndFalseOnceAtTheRelease()
    {
        var reader = _rig.Reader<BatterInputReader>();
        var bunts = new List<bool>();
        reader.BuntActions.Subscribe(bunts.Add);

        _rig.Key(Key.B, true);
        _rig.Frames(5);
        // Five more frames with the key held add nothing.
        Assert.Equal(new[] { true }, bunts);

        _rig.Key(Key.B, false);
        Assert.Equal(new[] { true, false }, bunts);
    }

    [Fact]
    public void ADragRaisesMoveForEachChangeAndFinallyTheZeroVector()
    {
        var reader = _rig.Reader<BatterInputReader>();
        var moves = new List<Vector2>();
        reader.MoveActions.Subscribe(moves.Add);

        _rig.Finger(0, true, new Vector2(2, 0));
        _rig.Finger(0, true, new Vector2(3, 1));
        _rig.Finger(0, true, new Vector2(3, 1));
        _rig.Finger(0, false, Vector2.Zero);

        // The first touch gives (2, 0) twice, the change to (3, 1) gives one call, the repeated
        // (3, 1) gives none, and lifting the finger gives zero.
        Assert.Equal(new[] { new Vector2(2, 0), new Vector2(2, 0), new Vector2(3, 1), Vector2.Zero }, moves);
    }

    [Theory]
    [InlineData("key")]
    [InlineData("mouse")]
    [InlineData("touch")]
    public void EveryPressRaisesSwingAtThePressItself(string device)
    {
        var reader = _rig.Reader<BatterInputReader>();
        var swings = 0;
        reader.SwingActions.Subscribe(() => swings++);

        // Sets the raw device state and then runs one frame, so that the three devices go through
        // the same steps.
        void Set(bool down)
        {
            switch (device)
            {
                case "key": _rig.Keyboard.SetKey(Key.Space, down); break;
                case "mouse": _rig.Input.Devices.Mouse.SetPressed(down); break;
                default: _rig.Touch.SetTouch(3, down, Vector2.Zero, Vector2.Zero); break;
            }

            _rig.Frames();
        }

        Set(true);
        Assert.True(swings >= 1);
        var atPress = swings;
        Set(false);
        // The release raises the swing event as well, so a subscriber hears more than one call for
        // one press.
        Assert.True(swings > atPress);
    }

    [Fact]
    public void ATouchAlreadyDownSwingsAtOnceButAKeyBAlreadyDownDoesNotBunt()
    {
        // Both controls go down before the reader is requested, so they are already held when its
        // map starts to listen.
        _rig.Touch.SetTouch(0, true, Vector2.Zero, Vector2.Zero);
        _rig.Keyboard.SetKey(Key.B, true);
        _rig.Frames();

        var reader = _rig.Reader<BatterInputReader>();
        var swings = 0;
        var bunts = new List<bool>();
        reader.SwingActions.Subscribe(() => swings++);
        reader.BuntActions.Subscribe(bunts.Add);
        _rig.Frames();

        // The held touch counts as a press at once and raises the event twice, while the held B
        // key stays silent.
        Assert.Equal(2, swings);
        Assert.Empty(bunts);

        _rig.Key(Key.B, false);
        // The release of a press that was not heard gives no false either; B must go down again
        // before the reader reports it.
        Assert.Empty(bunts);
        _rig.Key(Key.B, true);
        Assert.Equal(new[] { true }, bunts);
    }

    [Fact]
    public void TheMenuStartsOncePerPressAtTheRelease()
    {
        var reader = _rig.Reader<MenuInputReader>();
        var starts = 0;
        reader.StartActions.Subscribe(() => starts++);

        _rig.Key(Key.Space, true);
        _rig.Frames(10);
        Assert.Equal(0, starts);

        _rig.Key(Key.Space, false);
        Assert.Equal(1, starts);

        _rig.Key(Key.Space, true);
        _rig.Key(Key.Space, false);
        Assert.Equal(2, starts);
    }

    [Fact]
    public void EachReaderEnablesOnlyItsOwnMapInItsOwnWrapper()
    {
        var pitcher = _rig.Reader<PitcherInputReader>();
        var batter = _rig.Reader<BatterInputReader>();

        // Separate wrappers keep one reader's enabling from switching on a map that another reader
        // uses.
        Assert.NotSame(pitcher.Wrapper, batter.Wrapper);
        Assert.True(pitcher.Wrapper!.Pitcher.enabled);
        Assert.False(pitcher.Wrapper.BatterNRunner.enabled);
        Assert.True(batter.Wrapper!.BatterNRunner.enabled);
        Assert.False(batter.Wrapper.Pitcher.enabled);
        Assert.False(batter.Wrapper.Defense.enabled);
    }

    [Fact]
    public void AReaderEnabledDisabledAndEnabledAgainBuildsAndRegistersOnce()
    {
        var reader = _rig.Reader<MenuInputReader>();
        var wrapper = reader.Wrapper!;
        var starts = 0;
        reader.StartActions.Subscribe(() => starts++);

        GameRig.Disable(reader);
        Assert.False(wrapper.Menu.enabled);
        // A whole press while the reader is disabled must be lost, not raised later.
        _rig.Key(Key.Space, true);
        _rig.Key(Key.Space, false);
        Assert.Equal(0, starts);

        GameRig.Enable(reader);
        Assert.Same(wrapper, reader.Wrapper);
        Assert.True(wrapper.Menu.enabled);
        // One registration gives the action three handlers. A second registration on enabling
        // again would give six, and the start would be raised twice for one press.
        Assert.Equal(3, wrapper.Menu.StartGame.HandlerCount);
        // A wrapper built anew would have added a second action set to the input system.
        Assert.Equal(1, _rig.Input.SetCount);

        _rig.Key(Key.Space, true);
        _rig.Key(Key.Space, false);
        Assert.Equal(1, starts);
    }

    [Fact]
    public void AReaderNeverEnabledCanBeDisabledAndHandlersWithoutSubscribersDropTheCallback()
    {
        // Built directly and not through the rig, so it has no wrapper yet and disabling has to
        // cope with null.
        var unloaded = new BatterInputReader();
        GameRig.Disable(unloaded);
        Assert.Null(unloaded.Wrapper);

        _rig.Reader<BatterInputReader>();
        _rig.Reader<PitcherInputReader>();
        _rig.Reader<MenuInputReader>();
        _rig.Touch.SetTouch(0, true, Vector2.Zero, Vector2.One);
        _rig.Keyboard.SetKey(Key.Space, true);
        _rig.Keyboard.SetKey(Key.B, true);
        _rig.Keyboard.SetKey(Key.W, true);
        // Ten frames outlast the hold that W needs, so the select handler is reached too.
        _rig.Frames(10);
        // Resetting the devices lets go of everything at once and so exercises the release
        // handlers without subscribers.
        _rig.Input.Devices.Reset();
        _rig.Frames();

        Assert.Equal(0, _rig.Input.HandlerFailures);
    }
}
