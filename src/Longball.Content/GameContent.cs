using Longball.Content.Behaviours;
using Longball.Content.Models;
using Longball.Content.Scenes;
using Longball.Content.Sounds;
using Longball.Content.Widgets;
using Longball.Engine.Animation;
using Longball.Engine.Audio;
using Longball.Engine.Cameras;
using Longball.Engine.Core;
using Longball.Engine.Input;
using Longball.Engine.Physics;
using Longball.Engine.Rendering;
using Longball.Engine.Services;
using Longball.Engine.Tweens;
using Longball.Engine.Ui;
using Longball.Game.Flow;
using Longball.Game.Input;
using Longball.Game.Modes;

namespace Longball.Content;

/// <summary>Installs the engine systems the game uses and registers its scenes, in build order, for a fresh run.</summary>
public static class GameContent
{
    public const string StartSceneName = StartupScene.Name;

    // The scenes, the build order first.
    private static readonly (string Name, Action<Scene> Build, bool InBuildOrder)[] Scenes = BuildOrder();

    /// <summary>The names of the scenes <see cref="Install"/> registers, known before any host or window exists.</summary>
    public static IEnumerable<string> SceneNames => Scenes.Select(scene => scene.Name);

    public static void Install(GameHost host, ContentSettings settings)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(settings);
        // A host plays one run from its start; values left by an earlier host in this process are not its own.
        RunWideValues.Reset();
        InstallSystems(host, settings);
        // The menus move and press on the player's own keys from the first screen on.
        ControlBindings.Refresh(host);
        if (!host.Templates.Contains(Stadium.TemplateName))
        {
            host.Templates.Register(Stadium.Template());
        }

        foreach (var (name, build, inBuildOrder) in Scenes)
        {
            // Every screen tells the player when the game cannot save what they play, and draws its text at the
            // player's text size.
            Action<Scene> withNotice = scene =>
            {
                build(scene);
                SaveNotice.AddTo(scene);
                TextSizeFollower.AddTo(scene);
            };
            if (inBuildOrder)
            {
                host.Scenes.Register(name, withNotice);
            }
            else
            {
                host.Scenes.RegisterOutsideBuildOrder(name, withNotice);
            }
        }

        // Behind its loading panel, the home screen's generated sounds are made a piece per frame, not all at once.
        host.Scenes.SetPreparation(HomeScene.Name, SoundBank.MakeHomeSoundsInSteps);
    }

    /// <summary>The scenes, the build order first: start-up, home, free play, then each mode's scene in catalog order,
    /// the derby keeping its place after the third, the daily challenge last.</summary>
    private static (string Name, Action<Scene> Build, bool InBuildOrder)[] BuildOrder()
    {
        var scenes = new List<(string Name, Action<Scene> Build, bool InBuildOrder)>
        {
            (StartupScene.Name, StartupScene.Build, true),
            (HomeScene.Name, HomeScene.Build, true),
            (FreePlayScene.Name, FreePlayScene.Build, true),
        };
        foreach (var mode in ModeCatalog.All)
        {
            scenes.Add((mode.SceneName, ArcadeMode.SceneBuilder(mode), true));
            if (mode == ModeCatalog.Tournament)
            {
                scenes.Add((DerbyScene.Name, DerbyScene.Build, true));
            }
        }

        scenes.Add((DailyScene.Name, DailyScene.Build, true));
        scenes.Add((ShowcaseScene.Name, ShowcaseScene.Build, false));
        scenes.Add((RecordsScene.Name, RecordsScene.Build, false));
        return scenes.ToArray();
    }

    /// <summary>The engine systems, in the order their frame stages need them.</summary>
    public static void InstallSystems(GameHost host, ContentSettings settings)
    {
        // The game's controls are written for a finger; on a desktop the mouse is that finger.
        new InputSystem(host.Log) { MouseAsTouch = true }.Install(host);
        RenderRegistry.Install(host);
        UiSystem.Install(host);
        PhysicsWorld.Install(host);
        // Late stage: animation first, so tweens and cameras see this frame's poses; sound last.
        AnimationSystem.Install(host);
        LatePoseSystem.Install(host);
        TweenSystem.Install(host);
        CameraSystem.Install(host);
        MixVolumes.Install(host);
        AudioSystem.Install(host, settings.AudioOutput);
        if (host.Find<AdMediationService>() is null)
        {
            host.Provide(new AdMediationService(host.Log));
        }
    }
}
