/*
 * Shared set-up for the engine tests: one registered and started scene, and a way to run several
 * equal frames.
 */
using Longball.Engine.Core;

namespace Longball.Engine.Tests.Core;

/// <summary>A headless host that starts one scene built by the given recipe.</summary>
internal static class TestHosts
{
    public const float Frame = 0.02f;

    public static GameHost WithScene(Action<Scene> build, string name = "Test")
    {
        // Rethrowing lets an assert that fails inside a hook fail the test, and the fixed seed
        // makes random draws repeat from run to run.
        var host = new GameHost(new HostSettings { RethrowHookFailures = true, Random = new SeededRandomSource(1) });
        host.Scenes.Register(name, build);
        host.Scenes.StartWith(name);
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
