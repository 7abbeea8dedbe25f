using Longball.Engine.Core;

namespace Longball.Content.Scenes;

/// <summary>The first scene of a run.</summary>
public static class StartupScene
{
    public static void Build(Scene scene) => scene.CreateObject("Startup");
}
