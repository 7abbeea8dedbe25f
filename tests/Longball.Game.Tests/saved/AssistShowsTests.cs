using Longball.Game.Pitching;
using Longball.Game.Saved;

namespace Longball.Game.Tests.Saved;

public class AssistShowsTests
{
    /// <summary>The marker in the wind-up, and the target at the release, just before the late part of the flight,
    /// at its start and at the last step.</summary>
    [Theory]
    [InlineData(AssistLevel.Full, true, true, true, true, true)]
    [InlineData(AssistLevel.Late, false, false, false, true, true)]
    [InlineData(AssistLevel.Off, false, false, false, false, false)]
    public void EachLevelShowsItsOwnShare(AssistLevel level, bool marker, bool atRelease, bool beforeLate, bool lateStart,
        bool lastStep)
    {
        var late = (int)MathF.Ceiling(PitchPath.Points * AssistShows.LateFrom);
        Assert.Equal(marker, AssistShows.Marker(level));
        Assert.Equal(atRelease, AssistShows.Target(level, 0, PitchPath.Points));
        Assert.Equal(beforeLate, AssistShows.Target(level, late - 1, PitchPath.Points));
        Assert.Equal(lateStart, AssistShows.Target(level, late, PitchPath.Points));
        Assert.Equal(lastStep, AssistShows.Target(level, PitchPath.Points, PitchPath.Points));
    }
}
