/*
 * Checks what a mode's level list does on entering a scene, for all five modes. Each case stores a
 * level number in a static field, then builds a scene holding one list component; the assertions
 * follow without running a frame. They read the panels, the stored preferences and the static
 * level count. Those statics outlive a test, so the class joins a shared collection and resets
 * them before each case.
 */
using Longball.Engine.Core;
using Longball.Game.Modes;
using Longball.Game.Saved;

namespace Longball.Game.Tests.Modes;

[Collection(RunWideState.Name)]
public class LevelEntryTests
{
    public LevelEntryTests() => RunWideState.Reset();

    public static TheoryData<int, int, int> Cases()
    {
        var data = new TheoryData<int, int, int>();
        for (var mode = 1; mode <= 5; mode++)
        {
            // mode, level number, levels in the scene
            data.Add(mode, 1, 4);
            // Level 1 is the first, 3 a middle and 4 the last of four; 0, 5 and -2 lie outside,
            // and the final row has no levels at all.
            data.Add(mode, 3, 4);
            data.Add(mode, 4, 4);
            data.Add(mode, 0, 4);
            data.Add(mode, 5, 4);
            data.Add(mode, -2, 4);
            data.Add(mode, 1, 0);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void CreatingTheLevelListOpensTheChosenLevelMarksItAndPublishesTheCount(int mode, int level, int levels)
    {
        // The number must be stored before the scene is built, because the list acts on it during
        // creation.
        SetLevel(mode, level);
        SceneObject[] objects = Array.Empty<SceneObject>();
        var (host, _) = ModeTestScenes.Create(ModeTestScenes.Time, (_, scene) =>
        {
            objects = scene.Panels("Level", levels, shown: false);
            Component list = mode switch
            {
                1 => new Mode1_Levels { L = objects },
                2 => new Mode2_Levels { L = objects },
                3 => new Mode3_Levels { L = objects },
                4 => new Mode4_Levels { L = objects },
                _ => new Mode5_Levels { L = objects },
            };
            scene.CreateObject("Levels").AddComponent(list);
        });

        var inRange = level >= 1 && level <= levels;
        // Panels start hidden, so a true here was set by the list. Level 3 of 4 gives false,
        // false, true, false; an out-of-range level gives four false values.
        Assert.Equal(Enumerable.Range(1, levels).Select(i => i == level).ToArray(), objects.Shown());
        // Keys count from zero while levels count from one, so level 3 marks key 2. The scan goes
        // one step beyond the keys around the list: with four levels it covers -1 to 5, which
        // catches level 0 writing key -1 or level 5 writing key 4.
        for (var k = -1; k <= levels + 1; k++)
        {
            var key = $"mode{mode}_lvl{k}";
            Assert.Equal(inRange && k == level - 1, host.Prefs.HasKey(key));
        }

        if (inRange)
        {
            Assert.Equal(1, host.Prefs.GetInt($"mode{mode}_lvl{level - 1}"));
        }

        Assert.Equal(levels, Count(mode));
    }

    private static void SetLevel(int mode, int level)
    {
        switch (mode)
        {
            case 1: LevelSelection.lvlNo_Mode1 = level; break;
            case 2: LevelSelection.lvlNo_Mode2 = level; break;
            case 3: LevelSelection.lvlNo_Mode3 = level; break;
            case 4: LevelSelection.lvlNo_Mode4 = level; break;
            default: LevelSelection.lvlNo_Mode5 = level; break;
        }
    }

    private static int Count(int mode) => mode switch
    {
        1 => Mode1_Levels.mode1_lvlcount,
        2 => Mode2_Levels.mode2_lvlcount,
        3 => Mode3_Levels.mode3_lvlcount,
        4 => Mode4_Levels.mode4_lvlcount,
        _ => Mode5_Levels.mode5_lvlcount,
    };
}
