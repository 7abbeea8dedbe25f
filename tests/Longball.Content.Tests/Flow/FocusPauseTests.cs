/*
 * Checks that losing the window's focus pauses a play scene but not the home screen, and that only
 * the player can resume. The tests set the focus on ScreenInfo directly, then read the clock's
 * time scale and the pause panel. The last test covers the rule underneath, that only a change
 * from focused to unfocused raises the event.
 */
using Longball.Content.Scenes;
using Longball.Engine.Input;
using Longball.Engine.Rendering;

namespace Longball.Content.Tests.Flow;

[Collection(RunWideState.Name)]
public class FocusPauseTests
{
    public static TheoryData<string> PlayScenes => new() { FreePlayScene.Name, PointsScene.Name, "Mode2 (Time)", "Mode5 (Placing)" };

    [Theory]
    [MemberData(nameof(PlayScenes))]
    public void LosingTheFocusPausesPlayAndGettingItBackLeavesItPaused(string scene)
    {
        using var play = new PlayHost().Start(scene, frames: 10);
        var host = play.Host;
        var screen = host.Get<ScreenInfo>();

        screen.SetFocused(false);
        play.Run(1);
        Assert.Equal(0f, host.Clock.TimeScale);
        Assert.True(play.Shown("Pause", "P_pause"));

        screen.SetFocused(true);
        // Runs half a second rather than one frame, so a delayed resume would show up too.
        play.Run(30);
        Assert.Equal(0f, host.Clock.TimeScale);
        Assert.True(play.Shown("Pause", "P_pause"));

        // Lost again while paused: still paused, not toggled back into play.
        screen.SetFocused(false);
        play.Run(1);
        Assert.Equal(0f, host.Clock.TimeScale);
        Assert.True(play.Shown("Pause", "P_pause"));

        // The player resumes with Escape, as from any pause.
        screen.SetFocused(true);
        var keyboard = host.Get<InputSystem>().Devices.Keyboard;
        keyboard.SetKey(Key.Escape, true);
        play.Run(2);
        keyboard.SetKey(Key.Escape, false);
        play.Run(1);
        Assert.False(play.Shown("Pause", "P_pause"));
    }

    /// <summary>
    /// The home screen has no play to stop, so its clock must keep running at normal speed.
    /// </summary>
    [Fact]
    public void TheHomeScreenIsNotPausedByAFocusLoss()
    {
        using var play = new PlayHost().Start(HomeScene.Name, frames: 10);
        play.Host.Get<ScreenInfo>().SetFocused(false);
        play.Run(2);
        Assert.Equal(1f, play.Host.Clock.TimeScale);
    }

    [Fact]
    public void OnlyAChangeFromFocusedToUnfocusedIsALoss()
    {
        var screen = new ScreenInfo();
        var lost = 0;
        screen.FocusLost.Subscribe(() => lost++);
        screen.SetFocused(true);
        screen.SetFocused(false);
        screen.SetFocused(false);
        screen.SetFocused(true);
        screen.SetFocused(false);
        // Of the five calls, only the second and the fifth go from focused to unfocused; the third
        // repeats a state and the others gain focus.
        Assert.Equal(2, lost);
    }
}
