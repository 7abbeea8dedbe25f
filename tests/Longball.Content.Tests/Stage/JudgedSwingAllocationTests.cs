using Batter;
using Longball.Content.Scenes;
using Longball.Engine.Core;
using Longball.Game.Batting;
using Longball.Game.Saved;

namespace Longball.Content.Tests.Stage;

/// <summary>
/// A judged swing is heard by the rating on the screen, the streak, the hit-stop and the park's sounds, each of which
/// shows or picks something for it; all of that is made as the park is built, so that judging a swing in play,
/// the first of its kind included, allocates nothing.
/// </summary>
[Collection(RunWideState.Name)]
public class JudgedSwingAllocationTests
{
    [Theory]
    [InlineData(true, 0, true, 0f, 0f)]
    [InlineData(true, 1, true, 0.01f, 0.02f)]
    [InlineData(true, -4, true, 0f, 0f)]
    [InlineData(true, 6, true, 0f, 0f)]
    [InlineData(true, 0, true, 0.2f, 0f)]
    [InlineData(true, 0, true, 0f, -0.4f)]
    [InlineData(false, -37, false, 0f, 0f)]
    [InlineData(false, 9, true, 0.01f, 0.3f)]
    public void JudgingASwingAllocatesNothing(bool met, int stepsOff, bool placed, float overRing, float along)
    {
        using var play = new PlayHost();
        // As a player's run logs: the sounds' debug trace is off.
        play.Log.MinimumLevel = LogLevel.Info;
        SavedSettings.SoundEffects.TurnOn(play.Prefs);
        play.Start(FreePlayScene.Name, frames: 2);
        var bat = play.Scene.FindAll<BatCuror>().Single();
        var swing = new SwingReport(met, stepsOff, placed, overRing, along);

        // Several in a row: a good swing lengthens the streak each time, and each length has its text.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 5; i++)
        {
            bat.Judged.Raise(swing);
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
    }
}
