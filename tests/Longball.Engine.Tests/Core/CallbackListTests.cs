/*
 * Pins down how the callback lists behave when they are changed while being raised, how equal
 * subscriptions are removed, and that a list in use allocates nothing.
 */
using Longball.Engine.Core;

namespace Longball.Engine.Tests.Core;

public class CallbackListTests
{
    [Fact]
    public void ARaiseWalksTheListAsItStoodWhateverTheCallbacksChange()
    {
        var list = new CallbackList<int>();
        var heard = new List<string>();
        Action<int> late = v => heard.Add($"late {v}");
        Action<int> added = v => heard.Add($"added {v}");
        // Declared before it is assigned so that the lambda can capture the variable and
        // unsubscribe its own delegate.
        Action<int> first = null!;
        first = v =>
        {
            heard.Add($"first {v}");
            if (v == 1)
            {
                list.Unsubscribe(first);
                list.Unsubscribe(late);
                list.Subscribe(added);
            }
        };
        list.Subscribe(first);
        list.Subscribe(late);

        // The first raise still reaches late, though it has just been removed, and passes over
        // added; the second finds added alone.
        list.Raise(1);
        list.Raise(2);

        Assert.Equal(new[] { "first 1", "late 1", "added 2" }, heard);
        Assert.Equal(1, list.Count);
    }

    [Fact]
    public void UnsubscribingRemovesTheMostRecentEqualSubscriptionOnly()
    {
        var list = new CallbackList();
        var count = 0;
        Action once = () => count++;
        list.Subscribe(once);
        list.Subscribe(once);
        list.Unsubscribe(once);
        // A fresh lambda equals no subscription, so this removes nothing.
        list.Unsubscribe(() => count += 100);

        list.Raise();

        Assert.Equal(1, count);
        Assert.True(list.HasSubscribers);
    }

    [Fact]
    public void SubscribingAndUnsubscribingAllocateNothingOnceWarmEvenDuringARaise()
    {
        var list = new CallbackList();
        var other = new CallbackList();
        Action listener = () => { };
        Action leaveDuringRaise = null!;
        leaveDuringRaise = () => list.Unsubscribe(leaveDuringRaise);
        other.Subscribe(() => { });

        long before = 0;
        for (var i = 0; i < 8; i++)
        {
            // Rounds 0 and 1 let the lists grow and the code warm up; only the six rounds from 2
            // on are measured.
            before = i == 2 ? GC.GetAllocatedBytesForCurrentThread() : before;
            list.Subscribe(listener);
            list.Subscribe(leaveDuringRaise);
            list.Raise();
            list.Unsubscribe(listener);
            other.Raise();
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        Assert.Equal(0, list.Count);
    }
}
