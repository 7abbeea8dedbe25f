/*
 * Starts a host with the systems a test asks for and one scene, then lets the test advance it by
 * hand. Systems are installed before the scene is built because components look for them, and a
 * fixed random seed keeps runs repeatable.
 */
using Longball.Engine.Core;

namespace Longball.Engine.Tests.Animation;

/// <summary>A host running one scene built by the test, with hook failures rethrown.</summary>
internal sealed class SceneRig
{
    private SceneRig(GameHost host) => Host = host;

    public GameHost Host { get; }

    public Scene Scene => Host.ActiveScene ?? throw new InvalidOperationException("No scene is running.");

    public GameClock Clock => Host.Clock;

    public static SceneRig Start(Action<GameHost> install, Action<Scene> build, string sceneName = "Test")
    {
        var host = new GameHost(new HostSettings
        {
            RethrowHookFailures = true,
            Random = new SeededRandomSource(1),
        });
        install(host);
        host.Scenes.Register(sceneName, build);
        host.Scenes.StartWith(sceneName);
        return new SceneRig(host);
    }

    /// <summary>
    /// The default step makes 50 frames one second.
    /// </summary>
    public void Frames(int count, float delta = 0.02f)
    {
        for (var i = 0; i < count; i++)
        {
            Host.RunFrame(delta);
        }
    }
}
