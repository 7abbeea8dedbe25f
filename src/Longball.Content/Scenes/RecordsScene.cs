using System.Numerics;
using Longball.Content.Behaviours;
using Longball.Content.Panels;
using Longball.Content.Style;
using Longball.Content.Widgets;
using Longball.Engine.Core;
using Longball.Engine.Rendering;
using Longball.Game.Flow;

namespace Longball.Content.Scenes;

/// <summary>The records screen on its own, for a start straight into it (<c>--scene Records</c>); its way back goes home.</summary>
public static class RecordsScene
{
    public const string Name = "Records";

    public static void Build(Scene scene)
    {
        var camera = scene.CreateObject("Main Camera");
        camera.AddComponent(new Camera { IsMain = true });
        var canvas = UiKit.Canvas(scene, "Canvas");
        UiKit.Fill(canvas, "Backdrop", Palette.NightLight);
        void Home() => scene.Host.Scenes.Load(SceneNames.Home);
        var view = RecordsPanel.Build(canvas, Vector2.Zero, Home);
        view.Object.SetActive(true);
        scene.CreateObject("Back Key").AddComponent(new BackKey()).When(static () => true, Home);
    }
}
