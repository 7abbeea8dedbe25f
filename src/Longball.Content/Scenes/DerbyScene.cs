using Longball.Engine.Core;
using Longball.Game.Flow;

namespace Longball.Content.Scenes;

/// <summary>The home-run derby started from the home screen's start key: the free-play stage under its own heading.</summary>
public static class DerbyScene
{
    public const string Name = SceneNames.Derby;

    public static void Build(Scene scene) => FreePlayScene.Build(scene, "HOME RUN DERBY");
}
