/*
 * Checks how ButtonEdgeQueue spreads button changes sampled between frames over the frames that
 * follow. Samples and taps go in by button index, and each Next call stands for one frame's read:
 * it returns the state for that frame and hands out the pointer position stored with the change.
 * The tests cover the order of reads, those positions, and a queue given more changes than its
 * depth.
 */
using System.Numerics;
using Longball.Engine.Input;

namespace Longball.Engine.Tests.Input;

public class ButtonEdgeQueueTests
{
    // Each case: what the samples between frames saw ("d" down, "u" up, "t" a tap the key queue held, "|" a
    // frame), and the state each frame reads.
    [Theory]
    [InlineData("|", "u")]
    [InlineData("d||", "dd")]
    [InlineData("du|||", "duu")]
    [InlineData("dud|||", "dud")]
    [InlineData("dudu|||||", "duduu")]
    [InlineData("d|u|", "du")]
    [InlineData("d|ud|u|", "dud")]
    [InlineData("t|||", "duu")]
    [InlineData("d|t|", "dd")]
    [InlineData("ddduuu|||", "duu")]
    public void EveryChangeBetweenTwoFramesIsReadOnAFrameOfItsOwn(string samples, string frames)
    {
        var queue = new ButtonEdgeQueue(buttons: 2);
        var read = new System.Text.StringBuilder();
        foreach (var sample in samples)
        {
            switch (sample)
            {
                case 'd':
                    queue.Sample(1, true);
                    break;
                case 'u':
                    queue.Sample(1, false);
                    break;
                case 't':
                    queue.Tap(1);
                    break;
                default:
                    read.Append(queue.Next(1, out _) ? 'd' : 'u');
                    break;
            }
        }

        Assert.Equal(frames, read.ToString());
        // Button 0 was never sampled, so it must still read up; changes stored under the wrong
        // index would show here.
        Assert.False(queue.Next(0, out _));
    }

    [Fact]
    public void EachChangeKeepsWhereThePointerWas()
    {
        var queue = new ButtonEdgeQueue(buttons: 1);
        queue.Sample(0, true, new Vector2(10, 20));
        queue.Sample(0, false, new Vector2(30, 40));

        Assert.True(queue.Next(0, out var pressedAt));
        Assert.False(queue.Next(0, out var releasedAt));
        Assert.Equal((new Vector2(10, 20), new Vector2(30, 40)), (pressedAt, releasedAt));
    }

    [Fact]
    public void MoreClicksThanItHoldsMergeAwayButTheButtonEndsWhereItIs()
    {
        var queue = new ButtonEdgeQueue(buttons: 1, depth: 4);
        for (var i = 0; i < 10; i++)
        {
            queue.Sample(0, true);
            queue.Sample(0, false);
        }

        // Twenty changes have gone into a depth of 4. This last press makes the true final state
        // down, so losing it in the merge would be seen.
        queue.Sample(0, true);
        var reads = new List<bool>();
        while (queue.HasPending(0))
        {
            reads.Add(queue.Next(0, out _));
        }

        Assert.InRange(reads.Count, 1, 4);
        Assert.True(reads[^1]);
        // With nothing pending, Next repeats the last state, as in the case "d||", which reads
        // "dd".
        Assert.True(queue.Next(0, out _));
    }
}
