using Longball.Content.Behaviours;
using Longball.Content.Models;
using Longball.Content.Scenes;
using Longball.Content.Sounds;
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
using Longball.Game.Modes;

namespace Longball.Content;

/// <summary>Installs the engine systems the game uses and registers its scenes, in build order, for a fresh run.</summary>
public static class GameContent
{
    public const string StartSceneName = StartupScene.Name;

    public static void Install(GameHost host, ContentSettings settings)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(settings);
        // A host plays one run from its start; values left by an earlier host in this process are not its own.
        RunWideValues.Reset();
        InstallSystems(host, settings);
        if (!host.Templates.Contains(Stadium.TemplateName))
        {
            host.Templates.Register(Stadium.Template());
        }

        host.Scenes.Register(StartupScene.Name, StartupScene.Build);
        host.Scenes.Register(HomeScene.Name, HomeScene.Build);
        host.Scenes.Register(FreePlayScene.Name, FreePlayScene.Build);
        foreach (var mode in ModeCatalog.All)
        {
            host.Scenes.Register(mode.SceneName, ArcadeMode.SceneBuilder(mode));
            // The derby keeps its place in the build order, after the first three modes' scenes.
            if (mode == ModeCatalog.Tournament)
            {
                host.Scenes.Register(DerbyScene.Name, DerbyScene.Build);
            }
        }

        host.Scenes.RegisterOutsideBuildOrder(ShowcaseScene.Name, ShowcaseScene.Build);
        // Behind its loading panel, the home screen's generated sounds are made a piece per frame, not all at once.
        host.Scenes.SetPreparation(HomeScene.Name, SoundBank.MakeHomeSoundsInSteps);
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
        AudioSystem.Install(host, settings.AudioOutput);
        if (host.Find<AdMediationService>() is null)
        {
            host.Provide(new AdMediationService(host.Log));
        }
    }
}
