using System.Numerics;
using Longball.Content;
using Longball.Engine.Core;
using Longball.Engine.Prefs;
using Longball.Engine.Services;
using Longball.Engine.Ui;
using Longball.Game.Flow;

namespace Longball.Content.Tests.Flow;

/// <summary>
/// The whole game on a headless host over a preference file of its own, stepped at 60 frames a second. Scenes of
/// the build order that are not in the content yet are stood in for by empty scenes, in their places.
/// </summary>
internal sealed class FlowHost : IDisposable
{
    public const float Frame = 1f / 60f;

    private static readonly string[] PlayScenes =
    {
        SceneNames.FreePlay, SceneNames.Points, SceneNames.Time, SceneNames.Tournament, SceneNames.Derby,
    };

    private readonly bool _ownsFolder;

    public FlowHost(NetworkReachability reachability = NetworkReachability.ReachableViaLocalAreaNetwork, string? folder = null)
    {
        ResetRunWideValues();
        _ownsFolder = folder is null;
        Folder = folder ?? Directory.CreateTempSubdirectory("longball-flow-").FullName;
        Log = new DebugLog(Sink);
        Prefs = PreferenceStore.Open(PrefsPath, Log);
        Platform.Reachability = reachability;
        Host = new GameHost(new HostSettings
        {
            Log = Log,
            Prefs = Prefs,
            Services = Platform,
            Random = new SeededRandomSource(11),
            RethrowHookFailures = true,
        });
        GameContent.Install(Host, new ContentSettings());
        foreach (var name in PlayScenes)
        {
            if (!Host.Scenes.Contains(name))
            {
                var standIn = name;
                Host.Scenes.Register(name, scene => scene.CreateObject(standIn + " stand-in"));
            }
        }
    }

    public GameHost Host { get; }
    public string Folder { get; }
    public string PrefsPath => Path.Combine(Folder, "prefs.json");
    public MemoryLogSink Sink { get; } = new();
    public DebugLog Log { get; }
    public PreferenceStore Prefs { get; }
    public RecordingPlatformServices Platform { get; } = new("org.longball.flow");

    public Scene Scene => Host.ActiveScene ?? throw new InvalidOperationException("No scene is running.");

    /// <summary>A host on the same preference file, as after quitting and starting the game again.</summary>
    public FlowHost Restart()
    {
        Host.Shutdown();
        return new FlowHost(Platform.Reachability, Folder);
    }

    public FlowHost Start(string scene)
    {
        Assert.True(Host.Scenes.StartWith(scene));
        Host.RunFrame(Frame);
        return this;
    }

    public void Run(float seconds)
    {
        var frames = (int)MathF.Ceiling(seconds / Frame);
        for (var i = 0; i < frames; i++)
        {
            Host.RunFrame(Frame);
        }
    }

    public SceneObject Find(string name) =>
        Scene.Find(name) ?? throw new InvalidOperationException($"No object named '{name}' in '{Scene.Name}'.");

    /// <summary>The object named <paramref name="name"/> inside the panel named <paramref name="panel"/>.</summary>
    public SceneObject Find(string panel, string name) =>
        Find(panel).FindInChildren(name) ?? throw new InvalidOperationException($"No '{name}' in '{panel}'.");

    /// <summary>Clicks a button as the UI would, whether or not it is on show.</summary>
    public void Press(string panel, string button)
    {
        var target = Find(panel, button).GetComponent<UiButton>() ??
            throw new InvalidOperationException($"'{button}' in '{panel}' is not a button.");
        target.Clicked.Raise();
        Host.RunFrame(Frame);
    }

    /// <summary>Presses and releases the pointer at the centre of the object's rectangle on the screen.</summary>
    public void Tap(SceneObject target)
    {
        var centre = target.GetComponent<UiRect>()!.GetScreenRect().Center;
        TapAt(centre);
    }

    public void TapAt(Vector2 screen)
    {
        var ui = Host.Get<UiSystem>();
        ui.SetPointer(screen, true);
        Host.RunFrame(Frame);
        ui.SetPointer(screen, false);
        Host.RunFrame(Frame);
    }

    /// <summary>The object and everything below it, depth first.</summary>
    public static IEnumerable<SceneObject> Descendants(SceneObject root)
    {
        yield return root;
        foreach (var child in root.Children)
        {
            foreach (var below in Descendants(child))
            {
                yield return below;
            }
        }
    }

    public bool Shown(string name) => Find(name).ActiveInHierarchy;

    public void Dispose()
    {
        Host.Shutdown();
        ResetRunWideValues();
        if (_ownsFolder)
        {
            try
            {
                Directory.Delete(Folder, recursive: true);
            }
            catch (IOException)
            {
                // A leftover temp folder is harmless.
            }
        }
    }

    private static void ResetRunWideValues() => RunWideState.Reset();
}
