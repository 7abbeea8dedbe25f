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

        Register(host, StartupScene.Name, StartupScene.Build);
        Register(host, HomeScene.Name, HomeScene.Build);
        Register(host, FreePlayScene.Name, FreePlayScene.Build);
        Register(host, PointsScene.Name, PointsScene.Build);
        Register(host, ArcadeMode.Time.Name, scene => ArcadeLevelScene.Build(scene, ArcadeMode.Time));
        Register(host, ArcadeMode.Tournament.Name, scene => ArcadeLevelScene.Build(scene, ArcadeMode.Tournament));
        Register(host, DerbyScene.Name, DerbyScene.Build);
        Register(host, ArcadeMode.Reading.Name, scene => ArcadeLevelScene.Build(scene, ArcadeMode.Reading));
        Register(host, ArcadeMode.Placing.Name, scene => ArcadeLevelScene.Build(scene, ArcadeMode.Placing));
        host.Scenes.RegisterOutsideBuildOrder(ShowcaseScene.Name, WithSaveNotice(ShowcaseScene.Build));
        // Behind its loading panel, the home screen's generated sounds are made a piece per frame, not all at once.
        host.Scenes.SetPreparation(HomeScene.Name, SoundBank.MakeHomeSoundsInSteps);
    }

    private static void Register(GameHost host, string name, Action<Scene> build) =>
        host.Scenes.Register(name, WithSaveNotice(build));

    // Every screen tells the player when the game cannot save what they play.
    private static Action<Scene> WithSaveNotice(Action<Scene> build) => scene =>
    {
        build(scene);
        SaveNotice.AddTo(scene);
    };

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
