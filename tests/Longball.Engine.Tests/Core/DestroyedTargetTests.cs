/*
 * Runs the same scenario over the callback list types, with real components as subscribers. Build
 * turns a kind name into a filled list and returns an action that raises it, so the test need not
 * know the list's type. What counts is the delegate's Target: a method of a component can be
 * recognised as belonging to a destroyed object, while a closure cannot. A second test checks that
 * dead subscriptions do not pile up in a list that outlives its scenes.
 */
using Longball.Engine.Core;

namespace Longball.Engine.Tests.Core;

/// <summary>Every kind of callback list passes over a subscriber whose component has been destroyed.</summary>
public sealed class DestroyedTargetTests
{
    /// <summary>
    /// These names are the keys of the switch in Build; the last has no case of its own and lands
    /// in the default branch.
    /// </summary>
    public static TheoryData<string> Lists => new() { "CallbackList", "CallbackList<T>", "ResponseList<T>", "ResponseList<T> without value" };

    [Theory]
    [MemberData(nameof(Lists))]
    public void ADestroyedComponentIsNotCalledAndTheOthersStillAre(string kind)
    {
        Counter gone = null!, kept = null!;
        var host = TestHosts.WithScene(scene =>
        {
            gone = scene.CreateObject("Gone").AddComponent(new Counter());
            kept = scene.CreateObject("Kept").AddComponent(new Counter());
        });
        var closureCalls = 0;
        // Gone and kept are passed as method groups, so their Target is the component itself. The
        // third callback is a closure with no component behind it and must go on being called.
        var raise = Build(kind, new Action[] { gone.Count, kept.Count, () => closureCalls++ });

        raise();
        gone.Object.Destroy();
        // Runs a frame after Destroy, so that the destruction has been carried out before the
        // second raise.
        host.Run(1);
        raise();

        Assert.True(gone.IsDestroyed);
        Assert.Equal(1, gone.Calls);
        Assert.Equal(2, kept.Calls);
        Assert.Equal(2, closureCalls);
    }

    [Fact]
    public void AListThatOutlivesItsScenesDropsTheirDestroyedSubscribersWhenTheNextOneSubscribes()
    {
        // A run-wide list with a forgotten subscription from every visit to a scene must not keep those scenes.
        var list = new CallbackList();
        var valued = new CallbackList<int>();
        for (var visit = 0; visit < 3; visit++)
        {
            var host = TestHosts.WithScene(_ => { });
            var counter = host.ActiveScene!.CreateObject($"Visit{visit}").AddComponent(new Counter());
            list.Subscribe(counter.Count);
            valued.Subscribe(counter.CountValue);
            list.Raise();
            counter.Object.Destroy();
            host.Run(1);
        }

        // Each Subscribe clears out the visit before it, so after three visits only the last one's
        // dead subscription is left, not three.
        Assert.Equal(1, list.Count);
        Assert.Equal(1, valued.Count);
        // Subscribing once more drops that one as well, and the count of 1 is now the new callback
        // alone.
        list.Subscribe(() => { });
        valued.Subscribe(_ => { });
        Assert.Equal(1, list.Count);
        Assert.Equal(1, valued.Count);
    }

    private static Action Build(string kind, Action[] callbacks)
    {
        switch (kind)
        {
            case "CallbackList":
                {
                    var list = new CallbackList();
                    foreach (var callback in callbacks)
                    {
                        list.Subscribe(callback);
                    }

                    return list.Raise;
                }

            case "CallbackList<T>":
                {
                    var list = new CallbackList<int>();
                    foreach (var callback in callbacks)
                    {
                        // The component's own method is subscribed directly. Wrapping it in a
                        // lambda would make the closure the Target and hide the component from the
                        // check. CountValue adds the value it gets, so raising with 1 counts the
                        // same as Count does.
                        list.Subscribe(callback.Target is Counter counter ? counter.CountValue : _ => callback());
                    }

                    return () => list.Raise(1);
                }

            case "ResponseList<T>":
                {
                    var list = new ResponseList<int>();
                    foreach (var callback in callbacks)
                    {
                        list.Add(callback.Target is Counter counter ? counter.CountValue : _ => callback());
                    }

                    return () => list.Invoke(1);
                }

            // This list also accepts callbacks that take no argument; the value given to Invoke
            // does not reach them.
            default:
                {
                    var list = new ResponseList<int>();
                    foreach (var callback in callbacks)
                    {
                        list.Add(callback);
                    }

                    return () => list.Invoke(1);
                }
        }
    }

    private sealed class Counter : Component
    {
        public int Calls { get; private set; }

        public void Count() => Calls++;

        public void CountValue(int value) => Calls += value;
    }
}
