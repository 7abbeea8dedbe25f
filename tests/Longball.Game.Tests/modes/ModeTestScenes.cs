using Longball.Engine.Audio;
using Longball.Engine.Core;
using Longball.Engine.Tweens;
using Longball.Game.Frontend;
using Longball.Game.Modes;

namespace Longball.Game.Tests.Modes;

/// <summary>
/// Hosts for the mode tests: the game's scenes registered in build order, empty except the one under test,
/// with sound, tweens and a captured log.
/// </summary>
internal static class ModeTestScenes
{
    public const string Home = "Home";
    public const string FreePlay = "Mode0 (FreePlay)";
    public const string Points = "Mode1 (Points)";
    public const string Time = "Mode2 (Time)";
    public const string Tournament = "Mode3 (Tournament)";

    private static readonly string[] BuildOrder = { "Startup", Home, FreePlay, Points, Time, Tournament };

    private static readonly AudioClip Beep = new("beep", new float[441]);

    /// <summary>Starts in <paramref name="start"/>, built by <paramref name="build"/> each time it is loaded.</summary>
    public static (GameHost Host, MemoryLogSink Log) Create(string start, Action<GameHost, Scene> build)
    {
        var log = new MemoryLogSink();
        var host = new GameHost(new HostSettings { RethrowHookFailures = true, Random = new SeededRandomSource(3) });
        host.Log.AddSink(log);
        AudioSystem.Install(host);
        TweenSystem.Install(host);
        foreach (var name in BuildOrder)
        {
            host.Scenes.Register(name, scene =>
            {
                if (name == start)
                {
                    build(host, scene);
                }
            });
        }

        host.Scenes.StartWith(start);
        return (host, log);
    }

    /// <summary>A panel object, shown or hidden as the scene starts it.</summary>
    public static SceneObject Panel(this Scene scene, string name, bool shown = true)
    {
        var panel = scene.CreateObject(name);
        panel.SetActive(shown);
        return panel;
    }

    /// <summary>A sound on an object of its own that stays switched on.</summary>
    public static AudioSource Sound(this Scene scene, string name) =>
        scene.CreateObject(name).AddComponent(new AudioSource { Clip = Beep });

    public static SceneObject[] Panels(this Scene scene, string prefix, int count, bool shown = true)
    {
        var panels = new SceneObject[count];
        for (var i = 0; i < count; i++)
        {
            panels[i] = scene.Panel($"{prefix}{i + 1}", shown);
        }

        return panels;
    }

    public static bool[] Shown(this SceneObject[] objects) => objects.Select(o => o.ActiveSelf).ToArray();
}
