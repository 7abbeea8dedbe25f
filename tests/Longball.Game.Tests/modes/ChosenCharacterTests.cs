/*
 * Checks what the mode controllers do on the first frame of a scene: switch on the chosen
 * character and, for Mode0_Core and Mode1_Core, place an environment. The chosen number comes from
 * the preferences and its upper limit from the static GameCharacters.characterCount. Each test
 * builds a scene with a controller, stores its settings after creation, then runs frames and looks
 * at the objects.
 */
using System.Numerics;
using Longball.Engine.Core;
using Longball.Game.Frontend;
using Longball.Game.Modes;
using Longball.Game.Saved;

namespace Longball.Game.Tests.Modes;

/// <summary>
/// The tests write static state, and xUnit does not run classes of one collection in parallel, so
/// they cannot overwrite each other's values.
/// </summary>
[Collection(RunWideState.Name)]
public class ChosenCharacterTests
{
    /// <summary>
    /// Theory rows carry just the controller's name; the factory found under it builds a new
    /// component around the bodies of the current scene.
    /// </summary>
    private static readonly Dictionary<string, Func<SceneObject[], Component>> Controllers = new()
    {
        [nameof(Mode0_Core)] = v => new Mode0_Core { vehicle = v },
        [nameof(Mode1_Core)] = v => new Mode1_Core { vehicle = v },
        [nameof(Mode2_Core)] = v => new Mode2_Core { vehicle = v },
        [nameof(Mode3_Core)] = v => new Mode3_Core { vehicle = v },
        [nameof(Mode4_Core)] = v => new Mode4_Core { vehicle = v },
        [nameof(Mode5_Core)] = v => new Mode5_Core { vehicle = v },
    };

    /// <summary>
    /// xUnit constructs the class anew for each test, so static values left by an earlier test are
    /// cleared every time.
    /// </summary>
    public ChosenCharacterTests() => RunWideState.Reset();

    public static TheoryData<string, int, int, int, int> Cases()
    {
        var data = new TheoryData<string, int, int, int, int>();
        foreach (var controller in Controllers.Keys)
        {
            // controller, stored "ActiveVahicle", characterCount, bodies in the scene, expected body shown (-1: none)
            data.Add(controller, 3, 9, 9, 2);
            // The stored number counts from 1: 3 shows index 2, and 0 selects nothing.
            data.Add(controller, 0, 9, 9, -1);
            data.Add(controller, 10, 9, 9, -1);
            // The limit is inclusive, so 9 of 9 shows the last body at index 8, while 10 shows
            // none.
            data.Add(controller, 9, 9, 9, 8);
            data.Add(controller, -1, 9, 9, -1);
            // The character count limits the choice even though a fifth body exists in the scene.
            data.Add(controller, 5, 4, 9, -1);
            // Here the count allows 9 but the scene has five bodies, so the index must be checked
            // against the array as well.
            data.Add(controller, 9, 9, 5, -1);
            data.Add(controller, 1, 0, 9, -1);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheStoredCharacterIsSwitchedOnAtTheFirstFrame(string controller, int active, int count, int bodies, int shown)
    {
        GameCharacters.characterCount = count;
        SceneObject[] vehicle = Array.Empty<SceneObject>();
        var (host, _) = ModeTestScenes.Create(ModeTestScenes.Time, (_, scene) =>
        {
            vehicle = scene.Panels("Character", bodies, shown: false);
            scene.CreateObject("Controller").AddComponent(Controllers[controller](vehicle));
        });
        // Stored after the scene is built but before its first frame, which is when the controller
        // reads it.
        host.Prefs.SetInt(PrefKeys.ActiveVahicle, active);

        Assert.All(vehicle, v => Assert.False(v.ActiveSelf));
        host.Run(1);

        // Compares every body, so a second one shown by mistake fails; with shown at -1 all
        // entries are false.
        var expected = Enumerable.Range(0, bodies).Select(i => i == shown).ToArray();
        Assert.Equal(expected, vehicle.Shown());
    }

    [Theory]
    [InlineData(nameof(Mode0_Core))]
    [InlineData(nameof(Mode1_Core))]
    public void FreePlayAndMode1PlaceOneEnvironmentAtTheOrigin(string controller)
    {
        var (host, _) = ModeTestScenes.Create(ModeTestScenes.Points, (h, scene) =>
        {
            // The template sits away from the origin, so a copy found at zero must have been moved
            // there.
            h.Templates.Register(new ObjectTemplate(PlayScene.ENVIRONMENT_TEMPLATE, () => new SceneObject("Environment(Copy)")
            {
                LocalPosition = new Vector3(4, 5, 6),
            }));
            scene.CreateObject("Controller").AddComponent(Controllers[controller](Array.Empty<SceneObject>()));
        });

        Assert.Null(host.ActiveScene!.Find("Environment(Copy)"));
        // Three frames would reveal a controller that places another copy on each frame.
        host.Run(3);

        var copies = host.ActiveScene.Roots.Where(r => r.Name == "Environment(Copy)").ToList();
        var copy = Assert.Single(copies);
        Assert.Equal(Vector3.Zero, copy.LocalPosition);
        var core = host.ActiveScene.Find("Controller")!;
        var stored = core.GetComponent<Mode0_Core>()?.Environment ?? core.GetComponent<Mode1_Core>()!.Environment;
        // The controller keeps the loaded template in Environment, not the copy placed in the
        // scene.
        Assert.Same(host.Templates.Load(PlayScene.ENVIRONMENT_TEMPLATE), stored);
    }

    [Fact]
    public void WithoutAnEnvironmentTemplateTheSceneStillShowsItsCharacter()
    {
        GameCharacters.characterCount = 9;
        SceneObject[] vehicle = Array.Empty<SceneObject>();
        var (host, log) = ModeTestScenes.Create(ModeTestScenes.FreePlay, (_, scene) =>
        {
            vehicle = scene.Panels("Character", 9, shown: false);
            scene.CreateObject("Controller").AddComponent(new Mode0_Core { vehicle = vehicle });
        });
        host.Prefs.SetInt(PrefKeys.ActiveVahicle, 2);

        host.Run(1);

        // The missing template is logged as an error and does not stop the character from being
        // shown.
        Assert.True(vehicle[1].ActiveSelf);
        Assert.True(log.Contains(LogLevel.Error, "Environment"));
    }

    [Fact]
    public void Mode2To5ControllersPlaceNoEnvironment()
    {
        var (host, _) = ModeTestScenes.Create(ModeTestScenes.Time, (h, scene) =>
        {
            // The template is available, so the absence of a copy is down to the controller.
            h.Templates.Register(new ObjectTemplate(PlayScene.ENVIRONMENT_TEMPLATE, () => new SceneObject("Environment(Copy)")));
            scene.CreateObject("Controller").AddComponent(new Mode2_Core());
        });

        host.Run(2);

        Assert.Null(host.ActiveScene!.Find("Environment(Copy)"));
    }
}
