using System.Numerics;
using Longball.Content.Behaviours;
using Longball.Content.Panels;
using Longball.Content.Sounds;
using Longball.Content.Style;
using Longball.Content.Widgets;
using Longball.Engine.Audio;
using Longball.Engine.Cameras;
using Longball.Engine.Core;
using Longball.Engine.Rendering;
using Longball.Game.Flow;
using Longball.Game.Input;

namespace Longball.Content.Scenes;

/// <summary>
/// The hub: the ballpark behind a menu of panels (home, settings, garage, start, rate-us, privacy, more games,
/// exit, loading). The panels are laid out by <see cref="HomePanels"/>, <see cref="SettingsPanel"/>,
/// <see cref="GaragePanel"/> and <see cref="StartPanelBuilder"/>; this file sets up the world, the sound and
/// the order the panels draw in.
/// </summary>
public static class HomeScene
{
    public const string Name = SceneNames.Home;

    /// <summary>Where the home view's camera stands and what it looks at: high behind home plate, down the middle.</summary>
    public static readonly Vector3 ViewPosition = new(0f, 14f, 30f);
    public static readonly Vector3 ViewTarget = new(0f, 0f, -40f);

    public static void Build(Scene scene)
    {
        var rig = new HomeRig(scene);
        BuildWorld(scene);
        BuildSound(rig);
        var stage = GaragePanel.BuildStage(rig);

        rig.Canvas = UiKit.Canvas(scene, "Canvas");
        rig.P_BG = UiKit.Fill(rig.Canvas, "P_BG", Palette.Backdrop);
        rig.P_BG.SetActive(false);
        rig.P_Home = HomePanels.HomePanel(rig);
        SettingsPanel.Build(rig);
        HomePanels.RateUsPanel(rig);
        HomePanels.MoreGamesPanel(rig);
        HomePanels.ExitPanel(rig);
        HomePanels.PrivacyPanels(rig);
        StartPanelBuilder.Build(rig);
        rig.Daily = DailyPanel.Build(rig);
        GaragePanel.Build(rig, stage);
        HomePanels.LoadingPanel(rig);

        rig.Home.P_Home = rig.P_Home;
        rig.Home.P_BG = rig.P_BG;
        rig.Home.gameCoin = rig.CoinLabels.ToArray();

        AddBackKey(rig);
        var menu = scene.CreateObject("Menu Control").AddComponent(new MenuControl
        {
            InputReader = scene.Host.Assets.Load(nameof(MenuInputReader), () => new MenuInputReader()),
        });
        rig.StartDerby = menu.StartGame;
    }

    /// <summary>Escape backs out of the open panel through its own back button's handler; on the home panel it
    /// asks whether to quit.</summary>
    private static void AddBackKey(HomeRig rig)
    {
        static bool Open(SceneObject? panel) => panel is { ActiveInHierarchy: true };
        var back = rig.Scene.CreateObject("Back Key").AddComponent(new BackKey());
        foreach (var page in rig.SubPages)
        {
            back.When(() => Open(page.Panel), page.Back);
        }

        back
            .When(() => Open(rig.Records?.Object), () => rig.Records!.Object.SetActive(false))
            .When(() => Open(rig.Exit.P_Exit), rig.Exit.ExitPanel_Close)
            .When(() => Open(rig.Garage.P_LowCoins), rig.Garage.LowCoin_close)
            .When(() => Open(rig.Garage.P_Garage), rig.Route.Back)
            .When(() => Open(rig.Controls.Panel), rig.Controls.Back)
            .When(() => Open(rig.Setting.P_Setting), rig.Setting.SettingPanelClose)
            .When(() => Open(rig.Rate.P_RateUs), rig.Rate.LaterStart)
            .When(() => Open(rig.More.P_MoreGames), rig.More.MoreGame_Close)
            .When(() => Open(rig.Start.P_Start), rig.Start.StartPanelClose)
            .When(() => Open(rig.Daily?.Panel), () => rig.Daily!.Close(rig))
            .When(() => Open(rig.Privacy.P_BG), rig.Privacy.PoliciesAccept)
            .When(() => Open(rig.PolicyPanel), rig.ClosePolicy)
            .When(() => Open(rig.P_Home), rig.Exit.ExitPanel_Open);
    }

    private static void BuildWorld(Scene scene)
    {
        var camera = scene.CreateObject("Main Camera");
        camera.LocalPosition = ViewPosition;
        camera.AddComponent(new Camera { IsMain = true, FieldOfView = 50f, Far = 1500f }).LookAt(ViewTarget);
        // A cut, not a blend: the garage's showroom stands behind the home view, and a blend would sweep across an
        // empty field on the way there.
        camera.AddComponent(new CameraBrain { BlendTime = 0f });

        var view = scene.CreateObject("Home View");
        view.LocalPosition = ViewPosition;
        view.LocalRotation = Camera.LookRotation(ViewTarget - ViewPosition, Vector3.UnitY);
        view.AddComponent(new VirtualCamera { Priority = 10, FieldOfView = 50f });

        var sun = scene.CreateObject("Sun");
        sun.LocalRotation = Camera.LookRotation(new Vector3(-0.4f, -1f, -0.7f), Vector3.UnitY);
        sun.AddComponent(new DirectionalLight { SkyColor = Palette.Sky, Ambient = 0.4f });
    }

    private static void BuildSound(HomeRig rig)
    {
        rig.HomeMusic = rig.Scene.CreateObject("HomeMusic");
        rig.Music = rig.HomeMusic.AddComponent(new AudioSource { Clip = SoundBank.Music, Bus = AudioBus.Music, Loop = true, PlayOnEnable = true });
        rig.LevelLoadSound = rig.Scene.CreateObject("LevelLoadSound");
        rig.LevelLoad = rig.LevelLoadSound.AddComponent(new AudioSource { Clip = SoundBank.Whoosh, PlayOnEnable = true });
        rig.LevelLoadSound.SetActive(false);
    }
}
