/*
 * Runs a started timed level next to the level-select display and checks that its frames allocate
 * no managed memory on the test's thread. The scene is built, the timer started, the clock texts
 * formatted in advance and 100 frames run before the first reading, so first-time work stays
 * outside the measured 500 frames.
 */
using Longball.Engine.Core;
using Longball.Engine.Ui;
using Longball.Game.Modes;
using Longball.Game.Saved;

namespace Longball.Game.Tests.Modes;

[Collection(RunWideState.Name)]
public class SteadyFrameAllocationTests
{
    public SteadyFrameAllocationTests() => RunWideState.Reset();

    [Fact]
    public void ARunningLevelAndTheUnlockDisplayAllocateNothingPerFrame()
    {
        // Level numbers start at 1, so this picks index 0 of the arrays below.
        LevelSelection.lvlNo_Mode1 = 1;
        Mode1_Levels? levels = null;
        var (host, _) = ModeTestScenes.Create(ModeTestScenes.Points, (_, scene) =>
        {
            levels = scene.CreateObject("Levels").AddComponent(new Mode1_Levels
            {
                L_Timer = new[] { 90f },
                B_Counter = new[] { 10 },
                hrTargetScore = new[] { 3 },
                T_Timer = scene.CreateObject("T_Timer").AddComponent(new UiText()),
                coinTotal = scene.CreateObject("coinTotal").AddComponent(new UiText()),
                L = scene.Panels("Level", 1, shown: false),
                P_assignment = scene.Panels("Assignment", 1),
            });
            scene.CreateObject("LevelSelection").AddComponent(new LevelSelection
            {
                mode1_lvl = scene.Panels("Lock", 9),
                lvlNo_Mode1_current = scene.Panels("Marker", 10),
                mode2_lvl = scene.Panels("Lock2_", 9),
                lvlNo_Mode2_current = scene.Panels("Marker2_", 10),
            });
        });
        host.Prefs.SetInt(PrefKeys.LevelEntered(2, 3), 1);
        host.Run(1);
        levels!.StartTimer();

        // Each clock text is built the first time it is shown and kept; build them all beforehand.
        for (var second = 0; second < 100; second++)
        {
            // The level starts at 90 s, so 0:00 to 1:39 covers what its clock can show.
            ClockText.Format(second / 60, second % 60);
        }

        host.Run(100);
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Run(500);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // A level that had stopped could pass the zero check without doing the work being
        // measured.
        Assert.True(levels.isTimerRuning);
        Assert.Equal(0, allocated);
    }
}
