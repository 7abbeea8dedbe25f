/*
 * Builds a game host for tests that need no player-level helpers: Start installs the content and
 * picks the scene but runs no frame itself, and Run then steps it.
 */
using Longball.Content;
using Longball.Engine.Core;
using Longball.Engine.Prefs;

namespace Longball.Content.Tests;

/// <summary>A headless host with the whole game installed, started in one scene and stepped at 60 frames a second.</summary>
internal static class ContentHost
{
    public const float Frame = 1f / 60f;

    public static GameHost Start(string scene, PreferenceStore? prefs = null, int seed = 11, MemoryLogSink? log = null)
    {
        // Without a log argument no sink is added here.
        var debugLog = new DebugLog();
        if (log is not null)
        {
            debugLog.AddSink(log);
        }

        var host = new GameHost(new HostSettings
        {
            Log = debugLog,
            Prefs = prefs ?? PreferenceStore.InMemory(),
            Random = new SeededRandomSource(seed),
            RethrowHookFailures = true,
        });
        // The content goes in before StartWith, which looks the scene up by name.
        GameContent.Install(host, new ContentSettings());
        host.Scenes.StartWith(scene);
        return host;
    }

    public static void Run(this GameHost host, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            host.RunFrame(Frame);
        }
    }
}
