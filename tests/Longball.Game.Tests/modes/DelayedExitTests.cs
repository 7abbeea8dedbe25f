/*
 * Tests how the controllers of modes 2 to 5 leave a level: to the next level with a coin reward,
 * or to the home scene. Rig.Build sets the static level number, creates a scene with level list,
 * panels and music, and runs its first frame. A test then calls NextLevel or HomePanel, checks
 * what changes at once, and runs frames up to and past the five-second wait. Level numbers are
 * static and coins are kept in the preferences, so both can still be read after the scene has been
 * replaced.
 */
using Longball.Engine.Audio;
using Longball.Engine.Core;
using Longball.Game.Modes;
using Longball.Game.Saved;

namespace Longball.Game.Tests.Modes;

/// <summary>
/// LevelSelection's level numbers are static, so these tests must not run alongside others that
/// change them.
/// </summary>
[Collection(RunWideState.Name)]
public class DelayedExitTests
{
    // 5 s of 0.02 s frames.
    private const int WaitFrames = 250;

    public DelayedExitTests() => RunWideState.Reset();

    public static TheoryData<int> Modes => new() { 2, 3, 4, 5 };

    [Theory]
    [MemberData(nameof(Modes))]
    public void PlayMusicIsOnWhenTheSceneStarts(int mode)
    {
        var rig = Rig.Build(mode, level: 1, levels: 3, sfx: 0);

        // Build hides this object and shows the other two, so the states seen here were set by the
        // controller during the first frame.
        Assert.True(rig.Core.obj_music_gamePlay!.ActiveSelf);
        Assert.False(rig.Core.obj_music_homeLoading!.ActiveSelf);
        Assert.False(rig.Core.obj_music_nextLevel!.ActiveSelf);
    }

    [Theory]
    [MemberData(nameof(Modes))]
    public void NextLevelPays300CoinsFiveSecondsAfterThePressAndReloadsTheSceneOneLevelOn(int mode)
    {
        var rig = Rig.Build(mode, level: 1, levels: 3, sfx: 1);
        rig.Host.Prefs.SetInt(PrefKeys.GameCoin, 40);
        var scene = rig.Host.ActiveScene;
        var index = rig.Host.Scenes.ActiveBuildIndex;
        // Time is stopped before the press, so the scale of 1 checked below shows that NextLevel
        // starts it again.
        rig.Host.Clock.TimeScale = 0f;

        rig.Core.NextLevel();

        Assert.Equal(1f, rig.Host.Clock.TimeScale);
        Assert.False(rig.Core.P_Buttons!.ActiveSelf);
        Assert.True(rig.Core.nextLevelLoading!.ActiveSelf);
        Assert.False(rig.Core.obj_music_gamePlay!.ActiveSelf);
        Assert.False(rig.Core.obj_music_homeLoading!.ActiveSelf);
        Assert.True(rig.Core.obj_music_nextLevel!.ActiveSelf);
        Assert.Equal(1, rig.Core.music_nextLevel!.PlayCount);

        // One frame short of the wait, neither the coins nor the level number nor the scene may
        // have changed.
        rig.Host.Run(WaitFrames - 1);
        Assert.Equal(40, Coins.Balance(rig.Host.Prefs));
        Assert.Equal(1, rig.LevelNumber);
        Assert.Same(scene, rig.Host.ActiveScene);

        rig.Host.Run(1);
        // The reward, the level number and the reload all fall on frame 250: 40 + 300 gives 340
        // coins.
        Assert.Equal(340, Coins.Balance(rig.Host.Prefs));
        Assert.Equal(2, rig.LevelNumber);
        // A different scene object under the same build index means that the scene was reloaded,
        // not that another one was opened.
        Assert.NotSame(scene, rig.Host.ActiveScene);
        Assert.Equal(index, rig.Host.Scenes.ActiveBuildIndex);

        // The reloaded scene opens the next level.
        var levels = rig.Host.ActiveScene!.Find("Levels")!;
        // Level 2 is the second child, at index 1. The list is looked up again because the objects
        // of the first scene are no longer the active ones.
        Assert.Equal(new[] { false, true, false }, levels.Children.Select(c => c.ActiveSelf));
        Assert.Equal(1, rig.Host.Prefs.GetInt(PrefKeys.LevelEntered(mode, 1)));
    }

    /// <summary>
    /// The first three rows stand on the last level. The fourth has level 4 of 3, so a number
    /// beyond the list also counts as finished.
    /// </summary>
    [Theory]
    [InlineData(2, 3, 3)]
    [InlineData(3, 3, 3)]
    [InlineData(4, 2, 2)]
    [InlineData(5, 4, 3)]
    public void NextLevelOnTheLastLevelGoesHomeAtOnceWithoutCoins(int mode, int level, int levels)
    {
        var rig = Rig.Build(mode, level, levels, sfx: 0);
        rig.Host.Prefs.SetInt(PrefKeys.GameCoin, 40);

        rig.Core.NextLevel();
        Assert.True(rig.Core.HomeLoading!.ActiveSelf);
        Assert.Equal(0, rig.Core.music_nextLevel!.PlayCount);
        // The next-level music object is switched on even though the way leads home; with effects
        // off its sound is not played.
        Assert.True(rig.Core.obj_music_nextLevel!.ActiveSelf);
        // A single frame is enough here, in contrast to the 250 that the other exits wait.
        rig.Host.Run(1);

        Assert.Equal(ModeTestScenes.Home, rig.Host.ActiveScene!.Name);
        Assert.Equal(40, Coins.Balance(rig.Host.Prefs));
        // The level number stays where it was, so it does not run past the end of the list.
        Assert.Equal(level, rig.LevelNumber);
    }

    [Theory]
    [MemberData(nameof(Modes))]
    public void HomeWaitsFiveSecondsWithItsOwnMusicThenLoadsHome(int mode)
    {
        var rig = Rig.Build(mode, level: 2, levels: 3, sfx: 1);
        // As with NextLevel, the press has to set stopped time running again.
        rig.Host.Clock.TimeScale = 0f;

        rig.Core.HomePanel();

        Assert.Equal(1f, rig.Host.Clock.TimeScale);
        Assert.False(rig.Core.P_Buttons!.ActiveSelf);
        Assert.True(rig.Core.HomeLoading!.ActiveSelf);
        Assert.True(rig.Core.obj_music_homeLoading!.ActiveSelf);
        Assert.False(rig.Core.obj_music_gamePlay!.ActiveSelf);
        Assert.False(rig.Core.obj_music_nextLevel!.ActiveSelf);
        Assert.Equal(1, rig.Core.music_homeLoading!.PlayCount);

        // The old scene stays active through frame 249, and frame 250 loads home.
        rig.Host.Run(WaitFrames - 1);
        Assert.Equal(ModeTestScenes.Time, rig.Host.ActiveScene!.Name);
        rig.Host.Run(1);
        Assert.Equal(ModeTestScenes.Home, rig.Host.ActiveScene!.Name);
        // Going home leaves the level number at 2.
        Assert.Equal(2, rig.LevelNumber);
    }

    [Fact]
    public void WithSoundEffectsOffTheMusicObjectsAreStillSwitched()
    {
        var rig = Rig.Build(3, level: 1, levels: 2, sfx: 0);

        rig.Core.HomePanel();

        // The effects setting decides only whether the sound is played; the objects below are
        // switched regardless.
        Assert.Equal(0, rig.Core.music_homeLoading!.PlayCount);
        Assert.True(rig.Core.obj_music_homeLoading!.ActiveSelf);
        Assert.False(rig.Core.obj_music_gamePlay!.ActiveSelf);
    }

    [Fact]
    public void AnotherModesLevelNumberIsLeftAlone()
    {
        var rig = Rig.Build(4, level: 1, levels: 3, sfx: 0);
        // Set after Build, which writes only mode 4's number, so that a change to either of these
        // would show.
        LevelSelection.lvlNo_Mode2 = 1;
        LevelSelection.lvlNo_Mode5 = 1;
        Mode2_Levels.mode2_lvlcount = 1;

        rig.Core.NextLevel();
        rig.Host.Run(WaitFrames);

        Assert.Equal(2, LevelSelection.lvlNo_Mode4);
        Assert.Equal(1, LevelSelection.lvlNo_Mode2);
        Assert.Equal(1, LevelSelection.lvlNo_Mode5);
    }

    /// <summary>A mode-2 to mode-5 scene: its controller, its level list under "Levels", buttons, music.</summary>
    private sealed record Rig(GameHost Host, DelayedExitCore Core, int Mode)
    {
        /// <summary>
        /// Reads the static number of the rig's mode on each access, so it also shows changes made
        /// after the rig was built. Any mode other than 2, 3 or 4 is treated as 5.
        /// </summary>
        public int LevelNumber => Mode switch
        {
            2 => LevelSelection.lvlNo_Mode2,
            3 => LevelSelection.lvlNo_Mode3,
            4 => LevelSelection.lvlNo_Mode4,
            _ => LevelSelection.lvlNo_Mode5,
        };

        /// <summary>
        /// The order matters: the level number is set before the scene exists and the effects
        /// setting before the first frame, so both are in place when the components start. The rig
        /// is returned after that frame, with the level list and music already set up.
        /// </summary>
        public static Rig Build(int mode, int level, int levels, int sfx)
        {
            SetLevel(mode, level);
            var (host, _) = ModeTestScenes.Create(ModeTestScenes.Time, (_, scene) =>
            {
                var list = scene.CreateObject("Levels");
                var objects = new SceneObject[levels];
                for (var i = 0; i < levels; i++)
                {
                    objects[i] = list.AddChild($"Level{i + 1}");
                    // All levels begin switched off, so one that is on later was opened by the
                    // level list.
                    objects[i].SetActive(false);
                }

                ModeLevels levelList = mode switch
                {
                    2 => new Mode2_Levels(),
                    3 => new Mode3_Levels(),
                    4 => new Mode4_Levels(),
                    _ => new Mode5_Levels(),
                };
                levelList.L = objects;
                list.AddComponent(levelList);

                DelayedExitCore core = mode switch
                {
                    2 => new Mode2_Core(),
                    3 => new Mode3_Core(),
                    4 => new Mode4_Core(),
                    _ => new Mode5_Core(),
                };
                core.HomeLoading = scene.Panel("HomeLoading", shown: false);
                core.nextLevelLoading = scene.Panel("nextLevelLoading", shown: false);
                core.P_Buttons = scene.Panel("P_Buttons");
                // The music objects start in the reverse of the state expected during play, which
                // makes the controller's switching visible.
                core.obj_music_homeLoading = scene.Panel("obj_music_homeLoading");
                core.obj_music_nextLevel = scene.Panel("obj_music_nextLevel");
                core.obj_music_gamePlay = scene.Panel("obj_music_gamePlay", shown: false);
                core.music_homeLoading = scene.Sound("music_homeLoading");
                core.music_nextLevel = scene.Sound("music_nextLevel");
                scene.CreateObject("Controller").AddComponent(core);
            });
            host.Prefs.SetInt(PrefKeys.Sfx, sfx);
            host.Run(1);
            // The controller is found through its base type, so one lookup serves all four modes.
            return new Rig(host, host.ActiveScene!.Find("Controller")!.GetComponent<DelayedExitCore>()!, mode);
        }

        /// <summary>
        /// Writes the same static field that LevelNumber reads for the mode, and likewise takes any
        /// mode other than 2, 3 or 4 as 5.
        /// </summary>
        private static void SetLevel(int mode, int level)
        {
            switch (mode)
            {
                case 2: LevelSelection.lvlNo_Mode2 = level; break;
                case 3: LevelSelection.lvlNo_Mode3 = level; break;
                case 4: LevelSelection.lvlNo_Mode4 = level; break;
                default: LevelSelection.lvlNo_Mode5 = level; break;
            }
        }
    }
}
