/*
 * Fills a single scene through the caller's callback and then advances the host by a given number
 * of equal steps, so results depend on frame counts and not on real time.
 */
using Longball.Engine.Core;

namespace Longball.Game.Tests;

/// <summary>A headless host running one fixture scene, stepped with a fixed delta.</summary>
internal static class GameTestHost
{
    public const float Frame = 0.02f;

    public static GameHost Create(Action<GameHost, Scene> build, HostSettings? settings = null)
    {
        // Passing settings replaces both defaults, the rethrown hook failures and the fixed seed.
        var host = new GameHost(settings ?? new HostSettings { RethrowHookFailures = true, Random = new SeededRandomSource(7) });
        host.Scenes.Register("Fixture", scene => build(host, scene));
        host.Scenes.StartWith("Fixture");
        return host;
    }

    public static void Run(this GameHost host, int frames, float delta = Frame)
    {
        for (var i = 0; i < frames; i++)
        {
            host.RunFrame(delta);
        }
    }
}
