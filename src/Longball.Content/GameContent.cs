using Longball.Content.Scenes;
using Longball.Engine.Core;

namespace Longball.Content;

/// <summary>Registers the game's scenes, in build order, and the engine systems they need.</summary>
public static class GameContent
{
    public const string StartSceneName = "Startup";

    public static void Install(GameHost host, ContentSettings settings)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(settings);
        host.Scenes.Register(StartSceneName, StartupScene.Build);
    }
}
