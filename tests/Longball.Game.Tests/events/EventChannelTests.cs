/*
 * Checks how a typed event channel delivers a raised value to the listener components registered
 * on it, and how registration follows a listener's enabled state. Setup builds a scene with one
 * shared channel and one listener per name, whose responses write name and value into a common
 * list, so the order of that list is the order of delivery. Several tests change the set of
 * listeners from inside a response, while a raise is still under way.
 */
using Longball.Engine.Core;
using Longball.Game.Events;

namespace Longball.Game.Tests.Events;

public class EventChannelTests
{
    /// <summary>
    /// Relies on Create running the scene callback before it returns, since channel is null until
    /// then. Listeners[i] belongs to names[i].
    /// </summary>
    private static (GameHost Host, IntEvent Channel, List<string> Heard, List<IntListener> Listeners) Setup(params string[] names)
    {
        var heard = new List<string>();
        var listeners = new List<IntListener>();
        IntEvent? channel = null;
        var host = GameTestHost.Create((h, scene) =>
        {
            channel = h.Assets.Load("Score", () => new IntEvent());
            foreach (var name in names)
            {
                var listener = scene.CreateObject(name).AddComponent(new IntListener
                {
                    GameEvent = channel,
                    EventResponse = new ResponseList<int>().Add(v => heard.Add($"{name}{v}")),
                });
                listeners.Add(listener);
            }
        });
        return (host, channel!, heard, listeners);
    }

    [Fact]
    public void ListenersHearARaiseInReverseOrderOfRegistration()
    {
        var (_, channel, heard, _) = Setup("A", "B", "C");
        channel.Raise(1);
        Assert.Equal(new[] { "C1", "B1", "A1" }, heard);
    }

    /// <summary>
    /// B switches its own object off while the first raise is under way. The walk runs from last to
    /// first, so A must still receive 1, and B is missing only from the second raise.
    /// </summary>
    [Fact]
    public void ListenerDisablingItselfDuringADispatchLeavesTheOthersServed()
    {
        var (_, channel, heard, listeners) = Setup("A", "B", "C");
        listeners[1].EventResponse!.Add(() => listeners[1].Object.SetActive(false));

        channel.Raise(1);
        channel.Raise(2);

        Assert.Equal(new[] { "C1", "B1", "A1", "C2", "A2" }, heard);
    }

    /// <summary>
    /// B joins while A is being served and must wait, so the first raise gives only A1. By the
    /// second raise B stands after A in the list and is therefore served first.
    /// </summary>
    [Fact]
    public void ListenerEnabledDuringADispatchHearsOnlyTheNextRaise()
    {
        var (_, channel, heard, listeners) = Setup("A", "B");
        listeners[1].Enabled = false;
        listeners[0].EventResponse!.Add(() => listeners[1].Enabled = true);

        channel.Raise(1);
        channel.Raise(2);

        Assert.Equal(new[] { "A1", "B2", "A2" }, heard);
    }

    [Fact]
    public void EnablingTwiceRegistersOnceAndAChannelWithoutListenersIsSilent()
    {
        var (_, channel, heard, listeners) = Setup("A");
        listeners[0].Enabled = false;
        listeners[0].Enabled = true;
        // Enabling has already registered the listener, so this explicit add must be ignored and
        // leave the count at 1.
        channel.AddListner(listeners[0]);
        Assert.Equal(1, channel.ListenerCount);

        channel.RemoveListener(listeners[0]);
        channel.RemoveListener(listeners[0]);
        channel.Raise(5);
        Assert.Empty(heard);
    }

    [Fact]
    public void DestroyedListenersLeaveTheChannelAndAResponseMayRemoveSeveral()
    {
        var (host, channel, heard, listeners) = Setup("A", "B", "C");
        // C is served first and takes out both listeners still waiting, so the walk must cope with
        // a list that shrinks by two entries under it.
        listeners[2].EventResponse!.Add(() =>
        {
            listeners[1].Enabled = false;
            listeners[0].Enabled = false;
        });

        channel.Raise(1);
        Assert.Equal(new[] { "C1" }, heard);

        listeners[2].Object.Destroy();
        host.RunFrame(GameTestHost.Frame);
        Assert.Equal(0, channel.ListenerCount);
    }

    /// <summary>
    /// Bare has no channel to register with, while Deaf registers without a response: the count is
    /// 1, and the raise must get past the missing response.
    /// </summary>
    [Fact]
    public void ListenerWithoutChannelOrResponseDoesNothing()
    {
        var host = GameTestHost.Create((h, scene) =>
        {
            scene.CreateObject("Bare").AddComponent(new BoolListener());
            scene.CreateObject("Deaf").AddComponent(new BoolListener { GameEvent = h.Assets.Load("B", () => new BoolEvent()) });
        });
        host.Run(2);
        var channel = (BoolEvent)GetAsset(host, "B");
        channel.Raise(true);
        Assert.Equal(1, channel.ListenerCount);
    }

    [Fact]
    public void VoidEventReachesItsListeners()
    {
        var count = 0;
        VoidEvent? channel = null;
        GameTestHost.Create((h, scene) =>
        {
            channel = h.Assets.Load("Reset", () => new VoidEvent());
            scene.CreateObject("L").AddComponent(new VoidListener
            {
                GameEvent = channel,
                EventResponse = new ResponseList<Longball.Game.Events.Void>().Add(() => count++),
            });
        });

        channel!.Raise();
        Assert.Equal(1, count);
    }

    [Fact]
    public void RaiseAllocatesNothing()
    {
        var (_, channel, _, listeners) = Setup("A", "B");
        // The responses from Setup build strings, which allocate, so they are replaced by an empty
        // lambda that captures nothing.
        foreach (var listener in listeners)
        {
            listener.EventResponse = new ResponseList<int>().Add(static _ => { });
        }

        // One raise before the measurement keeps allocations that happen only on a first call out
        // of it.
        channel.Raise(0);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++)
        {
            channel.Raise(i);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private static DataAsset GetAsset(GameHost host, string name)
    {
        Assert.True(host.Assets.TryGet<DataAsset>(name, out var asset));
        return asset!;
    }
}
