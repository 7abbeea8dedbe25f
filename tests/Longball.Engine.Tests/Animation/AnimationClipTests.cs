/*
 * Feeds AnimationClip one piece of bad data at a time and checks that it is refused as the clip is
 * built, before any player touches it.
 */
using System.Numerics;
using Longball.Engine.Animation;

namespace Longball.Engine.Tests.Animation;

public sealed class AnimationClipTests
{
    /// <summary>
    /// Pairs a fragment the message must contain with the call that should fail. The fault may lie
    /// in the constructor or in a later track or event call, so the whole chain is wrapped in the
    /// action.
    /// </summary>
    public static TheoryData<string, Action> BadClips => new()
    {
        { "0 s", () => _ = new AnimationClip("empty", 0f) },
        { "name", () => _ = new AnimationClip(" ", 1f) },
        { "outside 0 to 1 s", () => new AnimationClip("c", 1f).AnimatePosition("", (1.5f, Vector3.Zero)) },
        { "outside 0 to 1 s", () => new AnimationClip("c", 1f).AnimateScale("", (-0.1f, Vector3.One)) },
        { "time order", () => new AnimationClip("c", 1f).AnimatePosition("A", (0.5f, Vector3.Zero), (0.2f, Vector3.One)) },
        { "no keys", () => new AnimationClip("c", 1f).AnimateColor("A") },
        { "not a finite value", () => new AnimationClip("c", 1f).AnimatePosition("", (0f, new Vector3(float.NaN))) },
        { "event at 2 s", () => new AnimationClip("c", 1f).AddEvent(2f, () => { }) },
    };

    [Theory]
    [MemberData(nameof(BadClips))]
    public void BadClipDataIsRefusedWithAMessageNamingTheProblem(string expected, Action build)
    {
        // ThrowsAny also accepts types derived from ArgumentException, such as
        // ArgumentOutOfRangeException.
        var error = Assert.ThrowsAny<ArgumentException>(build);
        Assert.Contains(expected, error.Message);
    }
}
