/*
 * Exercises the level selection screen in two roles: a display that hides locks and markers
 * according to stored level keys, and a chooser that records a level and opens the next panel.
 * Display tests store keys after building the scene and then run frames so that the component can
 * read them. Chooser tests call the component directly and check the result at once. Level numbers
 * and the character flag are static, so the constructor resets them and the shared collection
 * keeps these tests from overlapping.
 */
using Longball.Engine.Core;
using Longball.Game.Frontend;
using Longball.Game.Modes;
using Longball.Game.Saved;

namespace Longball.Game.Tests.Modes;

[Collection(RunWideState.Name)]
public class LevelSelectionTests
{
    // Four levels per mode: locks cover levels 2 to 4, markers belong to levels 1 to 4.
    private const int Levels = 4;

    /// <summary>
    /// The test framework creates a new instance for each case, so this reset also runs between the
    /// rows of a theory.
    /// </summary>
    public LevelSelectionTests() => RunWideState.Reset();

    public static TheoryData<int> Modes => new() { 1, 2, 3, 4, 5 };

    [Fact]
    public void WithNoKeysEveryLockAndMarkerStaysShown()
    {
        var (host, selection) = Build();

        // The panels are built shown, so running several frames proves that the display leaves
        // them alone when no key exists.
        host.Run(5);

        for (var mode = 1; mode <= 5; mode++)
        {
            Assert.All(Locks(selection, mode), o => Assert.True(o.ActiveSelf));
            Assert.All(Markers(selection, mode), o => Assert.True(o.ActiveSelf));
        }
    }

    [Fact]
    public void AfterLevel3OfMode2TheLocksOfLevels2And3AndTheMarkersOfLevels1And2AreHidden()
    {
        var (host, selection) = Build();
        // Keys count from zero: key k belongs to level k + 1. Entering level 3 leaves keys 0, 1
        // and 2 set.
        host.Prefs.SetInt("mode2_lvl0", 1);
        host.Prefs.SetInt("mode2_lvl1", 1);
        host.Prefs.SetInt("mode2_lvl2", 1);

        host.Run(2);

        // Lock index 0 stands for level 2, so key 1 hides index 0 and key 2 hides index 1. The
        // lock of level 4 would need key 3.
        Assert.Equal(new[] { false, false, true }, Locks(selection, 2).Shown());
        // Key k hides the marker of level k, the one before the level it belongs to. Keys 1 and 2
        // hide the first two markers, key 0 has none to hide, and level 3 keeps its marker as the
        // furthest one reached.
        Assert.Equal(new[] { false, false, true, true }, Markers(selection, 2).Shown());
        // The other modes have no keys, so a mix-up of mode numbers in the key names would show
        // here.
        foreach (var other in new[] { 1, 3, 4, 5 })
        {
            Assert.All(Locks(selection, other), o => Assert.True(o.ActiveSelf));
            Assert.All(Markers(selection, other), o => Assert.True(o.ActiveSelf));
        }
    }

    [Theory]
    [MemberData(nameof(Modes))]
    public void TheLastMarkerIsNeverHiddenAndOnlyTheValue1Unlocks(int mode)
    {
        var (host, selection) = Build();
        // The loop runs up to key 4, one beyond the last level's own key 3, to show that even this
        // key leaves the fourth marker visible.
        for (var k = 1; k <= Levels; k++)
        {
            host.Prefs.SetInt($"mode{mode}_lvl{k}", 1);
        }

        // Overwrites one of the ones just stored. Key 2 is present but holds 2, so lock index 1
        // and marker index 1 must stay shown while their neighbours disappear.
        host.Prefs.SetInt($"mode{mode}_lvl2", 2);
        host.Run(2);

        Assert.Equal(new[] { false, true, false }, Locks(selection, mode).Shown());
        Assert.Equal(new[] { false, true, false, true }, Markers(selection, mode).Shown());
    }

    [Fact]
    public void TheDisplayNeverShowsAnythingAgain()
    {
        var (host, selection) = Build();
        // Hides the lock of level 4 by hand with no keys stored. If the display set visibility
        // both ways, it would bring this lock back within the two frames.
        Locks(selection, 3)[2].SetActive(false);

        host.Run(2);

        Assert.Equal(new[] { true, true, false }, Locks(selection, 3).Shown());
    }

    [Theory]
    [MemberData(nameof(Modes))]
    public void ChoosingALevelWithACharacterStoresTheChoiceAndOpensTheLoadingScreen(int mode)
    {
        var (host, selection) = Build();
        host.Prefs.SetInt(PrefKeys.Sfx, 1);
        // The flag decides which panel a choice opens. It is static and cleared by the
        // constructor, so it has to be set inside the test.
        GameCharacters.isCharacterChoosen = true;

        Choose(selection, mode, 3);

        Assert.Equal(3, LevelNumber(mode));
        Assert.Equal(mode, host.Prefs.GetInt(PrefKeys.Mode));
        Assert.False(selection.P_StartPanel!.ActiveSelf);
        // The background starts shown and has to remain so behind the loading screen; in the
        // garage case below it must be hidden.
        Assert.True(selection.P_BG!.ActiveSelf);
        Assert.True(selection.P_Loading!.ActiveSelf);
        Assert.False(selection.P_Character!.ActiveSelf);
        Assert.Equal(1, selection.btn_CLick!.PlayCount);
    }

    [Theory]
    [MemberData(nameof(Modes))]
    public void ChoosingALevelWithoutACharacterOpensTheGarageAndStoresTheChoiceAllTheSame(int mode)
    {
        var (host, selection) = Build();

        // No character is chosen here, so the garage opens instead of the loading screen, yet
        // level and mode must already be stored.
        Choose(selection, mode, 2);

        Assert.Equal(2, LevelNumber(mode));
        Assert.Equal(mode, host.Prefs.GetInt(PrefKeys.Mode));
        Assert.False(selection.P_StartPanel!.ActiveSelf);
        Assert.False(selection.P_BG!.ActiveSelf);
        Assert.False(selection.P_Loading!.ActiveSelf);
        Assert.True(selection.P_Character!.ActiveSelf);
        Assert.Equal(0, selection.btn_CLick!.PlayCount);
        // Only the chosen mode's number may change; the others keep the zero left by the reset.
        for (var other = 1; other <= 5; other++)
        {
            Assert.Equal(other == mode ? 2 : 0, LevelNumber(other));
        }
    }

    /// <summary>
    /// Builds the home scene with one selection component. Locks and markers start shown, so a
    /// hidden one is the display's doing, and the character and loading panels start hidden. No
    /// frame is run here, which lets a test store its keys before the display first updates.
    /// </summary>
    private static (GameHost Host, LevelSelection Selection) Build()
    {
        LevelSelection? selection = null;
        var (host, _) = ModeTestScenes.Create(ModeTestScenes.Home, (_, scene) =>
        {
            selection = new LevelSelection
            {
                mode1_lvl = scene.Panels("Lock1_", Levels - 1),
                mode2_lvl = scene.Panels("Lock2_", Levels - 1),
                mode3_lvl = scene.Panels("Lock3_", Levels - 1),
                mode4_lvl = scene.Panels("Lock4_", Levels - 1),
                mode5_lvl = scene.Panels("Lock5_", Levels - 1),
                lvlNo_Mode1_current = scene.Panels("Marker1_", Levels),
                lvlNo_Mode2_current = scene.Panels("Marker2_", Levels),
                lvlNo_Mode3_current = scene.Panels("Marker3_", Levels),
                lvlNo_Mode4_current = scene.Panels("Marker4_", Levels),
                lvlNo_Mode5_current = scene.Panels("Marker5_", Levels),
                P_StartPanel = scene.Panel("P_StartPanel"),
                P_Character = scene.Panel("P_Character", shown: false),
                P_Loading = scene.Panel("P_Loading", shown: false),
                P_BG = scene.Panel("P_BG"),
                btn_CLick = scene.Sound("btn_CLick"),
            };
            scene.CreateObject("LevelSelection").AddComponent(selection);
        });
        return (host, selection!);
    }

    private static void Choose(LevelSelection selection, int mode, int level)
    {
        switch (mode)
        {
            case 1: selection.Mode1_LevelSelection(level); break;
            case 2: selection.Mode2_LevelSelection(level); break;
            case 3: selection.Mode3_LevelSelection(level); break;
            case 4: selection.Mode4_LevelSelection(level); break;
            default: selection.Mode5_LevelSelection(level); break;
        }
    }

    private static int LevelNumber(int mode) => mode switch
    {
        1 => LevelSelection.lvlNo_Mode1,
        2 => LevelSelection.lvlNo_Mode2,
        3 => LevelSelection.lvlNo_Mode3,
        4 => LevelSelection.lvlNo_Mode4,
        _ => LevelSelection.lvlNo_Mode5,
    };

    private static SceneObject[] Locks(LevelSelection s, int mode) => mode switch
    {
        1 => s.mode1_lvl,
        2 => s.mode2_lvl,
        3 => s.mode3_lvl,
        4 => s.mode4_lvl,
        _ => s.mode5_lvl,
    };

    private static SceneObject[] Markers(LevelSelection s, int mode) => mode switch
    {
        1 => s.lvlNo_Mode1_current,
        2 => s.lvlNo_Mode2_current,
        3 => s.lvlNo_Mode3_current,
        4 => s.lvlNo_Mode4_current,
        _ => s.lvlNo_Mode5_current,
    };
}
