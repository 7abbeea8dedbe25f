/*
 * Pins down how the StartActions event of a MenuInputReader treats its subscriber list:
 * duplicates, removal, changes during a raise and destroyed subscribers. Each test subscribes
 * local handlers, raises the event with a press and release of Space, and compares the order
 * written to _calls. The StartListener component supplies a subscriber whose owner can be
 * destroyed.
 */
using Longball.Engine.Core;
using Longball.Engine.Input;
using Longball.Game.Input;

namespace Longball.Game.Tests.Input;

public class ReaderEventTests
{
    private readonly List<string> _calls = new();
    private StartListener? _listener;
    private readonly GameRig _rig;
    private readonly MenuInputReader _reader;

    public ReaderEventTests()
    {
        _rig = new GameRig((rig, scene) =>
        {
            var reader = rig.Reader<MenuInputReader>();
            _listener = scene.CreateObject("Listener").AddComponent(new StartListener { Reader = reader });
        });
        _reader = _rig.Reader<MenuInputReader>();
        // The listener subscribed itself when it was enabled. Taking that out gives each test an
        // empty list to start from.
        _reader.StartActions.Unsubscribe(_listener!.Hear);
    }

    private void Start()
    {
        _rig.Key(Key.Space, true);
        _rig.Key(Key.Space, false);
    }

    private void A() => _calls.Add("A");

    private void B() => _calls.Add("B");

    private void C() => _calls.Add("C");

    [Fact]
    public void ADuplicateSubscriptionIsCalledOncePerSubscription()
    {
        _reader.StartActions.Subscribe(A);
        _reader.StartActions.Subscribe(A);

        Start();

        Assert.Equal(new[] { "A", "A" }, _calls);
    }

    [Fact]
    public void UnsubscribingRemovesTheMostRecentEqualSubscription()
    {
        _reader.StartActions.Subscribe(A);
        _reader.StartActions.Subscribe(B);
        _reader.StartActions.Subscribe(A);

        // The list A, B, A loses its last A and becomes A, B; removing the first one would give B,
        // A. Removing C, which was never subscribed, changes nothing.
        _reader.StartActions.Unsubscribe(A);
        _reader.StartActions.Unsubscribe(C);
        Start();

        Assert.Equal(new[] { "A", "B" }, _calls);
    }

    [Fact]
    public void ARaiseCallsTheListAsItStoodWhenItBegan()
    {
        void Changer()
        {
            _calls.Add("changer");
            _reader.StartActions.Unsubscribe(B);
            _reader.StartActions.Subscribe(C);
        }

        _reader.StartActions.Subscribe(Changer);
        _reader.StartActions.Subscribe(B);

        Start();
        // B is still called although Changer removed it, and C is not called yet, because both
        // changes count from the next raise.
        Assert.Equal(new[] { "changer", "B" }, _calls);

        _calls.Clear();
        _reader.StartActions.Unsubscribe(Changer);
        Start();
        Assert.Equal(new[] { "C" }, _calls);
    }

    [Fact]
    public void ASubscriberWhoseComponentWasDestroyedIsNotCalled()
    {
        var listener = _listener!;
        _reader.StartActions.Subscribe(listener.Hear);
        Start();
        Assert.Equal(1, listener.Heard);

        listener.Object.Destroy();
        _rig.Frames();
        Start();

        Assert.True(listener.IsDestroyed);
        Assert.Equal(1, listener.Heard);
    }

    [Fact]
    public void AMissingSubscriberCausesNoFailure()
    {
        Start();

        Assert.Empty(_calls);
        Assert.Equal(0, _rig.Input.HandlerFailures);
        Assert.Equal(0, _rig.Host.HookFailures);
    }
}
