using Longball.Engine.Core;
using Longball.Game.Flow;

namespace Longball.Game.Tests.Flow;

/// <summary>
/// A headless host with the game's build order (0 start-up, 1 "Home", 2 to 5 the mode scenes): the fixture is
/// built into the scene named <c>at</c>, the others are empty.
/// </summary>
internal static class BuildOrderHost
{
    public const string Startup = "Startup";

    public static readonly string[] Order =
    {
        Startup, SceneNames.Home, SceneNames.FreePlay, SceneNames.Points, SceneNames.Time, SceneNames.Tournament,
    };

    public static GameHost Create(string at, Action<GameHost, Scene> build, MemoryLogSink? log = null)
    {
        var settings = new HostSettings { RethrowHookFailures = true, Random = new SeededRandomSource(7) };
        var host = new GameHost(settings);
        if (log is not null)
        {
            host.Log.AddSink(log);
        }

        foreach (var name in Order)
        {
            host.Scenes.Register(name, name == at ? scene => build(host, scene) : _ => { });
        }

        host.Scenes.StartWith(at);
        return host;
    }
}
