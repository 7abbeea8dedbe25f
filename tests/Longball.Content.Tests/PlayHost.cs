using System.Numerics;
using Longball.Engine.Audio;
using Longball.Engine.Core;
using Longball.Engine.Input;
using Longball.Engine.Prefs;
using Longball.Engine.Services;
using Longball.Engine.Ui;
using Longball.Game.Events;
using Longball.Game.Frontend;
using Longball.Game.Saved;

namespace Longball.Content.Tests;

/// <summary>
/// The whole game on a headless host, stepped at 60 frames a second, played as a player would: objects found by
/// the path of their names, controls tapped through the pointer, frames run until something happens. The
/// preferences are in memory, or with <see cref="OnFile"/> in a file of their own that a <see cref="Restart"/>
/// opens again. Installing the game starts a fresh run, so run-wide values are set after construction and
/// before <see cref="Start"/>.
/// </summary>
internal sealed class PlayHost : IDisposable
{
    public const float Frame = 1f / 60f;

    private readonly string? _folder;
    private readonly bool _ownsFolder;

    public PlayHost(PreferenceStore? prefs = null, int seed = 11, MemoryLogSink? sink = null,
        NetworkReachability reachability = NetworkReachability.ReachableViaLocalAreaNetwork, IAudioOutput? audio = null)
        : this(prefs, seed, sink, reachability, folder: null, ownsFolder: false, audio)
    {
    }

    private PlayHost(PreferenceStore? prefs, int seed, MemoryLogSink? sink, NetworkReachability reachability,
        string? folder, bool ownsFolder, IAudioOutput? audio = null)
    {
        _folder = folder;
        _ownsFolder = ownsFolder;
        Sink = sink ?? new MemoryLogSink();
        Log = new DebugLog(Sink);
        Prefs = prefs ?? (folder is null ? PreferenceStore.InMemory() : PreferenceStore.Open(PrefsPath, Log));
        Platform.Reachability = reachability;
        Host = new GameHost(new HostSettings
        {
            Log = Log,
            Prefs = Prefs,
            Services = Platform,
            Random = new SeededRandomSource(seed),
            RethrowHookFailures = true,
        });
        GameContent.Install(Host, new ContentSettings { AudioOutput = audio });
    }

    public GameHost Host { get; }
    public PreferenceStore Prefs { get; }
    public MemoryLogSink Sink { get; }
    public DebugLog Log { get; }
    public RecordingPlatformServices Platform { get; } = new("org.longball.play");
    public GameClock Clock => Host.Clock;
    public AssetLibrary Assets => Host.Assets;
    public Scene Scene => Host.ActiveScene ?? throw new InvalidOperationException("No scene is running.");

    /// <summary>The file the preferences are kept in, for a host made <see cref="OnFile"/>.</summary>
    public string PrefsPath => Path.Combine(_folder ?? throw new InvalidOperationException("The preferences are in memory."),
        "prefs.json");

    /// <summary>A host whose preferences are kept in a file in a temporary folder of its own.</summary>
    public static PlayHost OnFile(NetworkReachability reachability = NetworkReachability.ReachableViaLocalAreaNetwork,
        MemoryLogSink? sink = null) =>
        new(prefs: null, seed: 11, sink, reachability, Directory.CreateTempSubdirectory("longball-play-").FullName,
            ownsFolder: true);

    /// <summary>The same preference file on a new host, as after quitting and starting the game again.</summary>
    public PlayHost Restart()
    {
        Host.Shutdown();
        return new PlayHost(prefs: null, seed: 11, sink: null, Platform.Reachability,
            _folder ?? throw new InvalidOperationException("Only a host made on file can be restarted."), ownsFolder: false);
    }

    /// <summary>A garage character chosen and stored, as after a first visit to the garage.</summary>
    public PlayHost WithCharacter(int character)
    {
        Prefs.SetInt(PrefKeys.ActiveVahicle, character);
        GameCharacters.characterCount = GameCharacters.CHARACTER_COUNT;
        return this;
    }

    /// <summary>Starts <paramref name="scene"/> and plays <paramref name="frames"/> frames of it.</summary>
    public PlayHost Start(string scene, int frames = 1)
    {
        Assert.True(Host.Scenes.StartWith(scene), $"no scene '{scene}'");
        return Run(frames);
    }

    public PlayHost Run(int frames)
    {
        Run(Host, frames);
        return this;
    }

    /// <summary>Plays <paramref name="frames"/> frames of any host, a bare fixture's too.</summary>
    public static void Run(GameHost host, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            host.RunFrame(Frame);
        }
    }

    /// <summary>Plays frames for <paramref name="seconds"/> of real time, rounded up to whole frames.</summary>
    public PlayHost RunFor(float seconds) => Run((int)MathF.Ceiling(seconds / Frame));

    /// <summary>Plays frames until <paramref name="done"/> holds, at most <paramref name="limit"/>; returns the frames played.</summary>
    public int RunUntil(Func<bool> done, int limit, string what)
    {
        for (var frames = 1; frames <= limit; frames++)
        {
            Host.RunFrame(Frame);
            if (done())
            {
                return frames;
            }
        }

        throw new InvalidOperationException($"{what} did not happen in {limit} frames");
    }

    /// <summary>Plays frames until a scene other than <paramref name="from"/> (by default the running one) is active,
    /// at most <paramref name="limit"/>; returns the frames played, none when it already is.</summary>
    public int RunUntilNewScene(Scene? from = null, int limit = 600)
    {
        from ??= Host.ActiveScene;
        return Host.ActiveScene != from ? 0 : RunUntil(() => Host.ActiveScene != from, limit, $"leaving '{from?.Name}'");
    }

    /// <summary>The object at the end of a path of names: the first one anywhere in the scene, then each below the last.</summary>
    public SceneObject Find(params string[] path)
    {
        var scene = Scene;
        var found = scene.Find(path[0]) ?? throw new InvalidOperationException($"no object '{path[0]}' in '{scene.Name}'");
        for (var i = 1; i < path.Length; i++)
        {
            found = found.FindInChildren(path[i]) ?? throw new InvalidOperationException(
                $"no object '{path[i]}' under '{string.Join("/", path.Take(i))}' in '{scene.Name}'");
        }

        return found;
    }

    public bool Shown(params string[] path) => Find(path).ActiveInHierarchy;

    public string Text(params string[] path) =>
        Find(path).GetComponent<UiText>()?.Text ?? throw new InvalidOperationException($"'{string.Join("/", path)}' has no text");

    /// <summary>Taps the control at the end of the path: pressed and released at its centre, a frame each.</summary>
    public PlayHost Tap(params string[] path) => Tap(Find(path), string.Join("/", path));

    /// <summary>Taps <paramref name="target"/> at its centre; it must be what the pointer meets there.</summary>
    public PlayHost Tap(SceneObject target, string? what = null)
    {
        what ??= target.Name;
        var ui = Host.Get<UiSystem>();
        ui.RefreshLayout();
        Assert.True(target.ActiveInHierarchy, $"'{what}' is not on screen");
        var centre = target.GetComponent<UiRect>()?.GetScreenRect().Center ??
            throw new InvalidOperationException($"'{what}' has no rectangle on the screen");
        var hit = ui.HitTest(centre);
        Assert.True(hit is not null && IsAtOrBelow(hit, target), $"a tap on '{what}' at {centre} meets '{hit?.Name ?? "nothing"}'");
        return TapAt(centre);
    }

    public PlayHost TapAt(Vector2 screen)
    {
        Point(screen, isDown: true);
        Run(1);
        Point(screen, isDown: false);
        return Run(1);
    }

    /// <summary>
    /// Where the pointer is for the coming frame and whether it is down: with <see cref="Drag(Vector2, bool)"/>, the
    /// one place the tests reach the pointer, so that it follows the route a player's pointer takes into the game.
    /// </summary>
    public void Point(Vector2 screen, bool isDown)
    {
        var mouse = Host.Get<InputSystem>().Devices.Mouse;
        mouse.SetPosition(screen);
        mouse.SetPressed(isDown);
    }

    /// <summary>Moves the pointer by <paramref name="delta"/> in the coming frame, down or not, as a drag does.</summary>
    public void Drag(Vector2 delta, bool isDown) => Drag(Host, delta, isDown);

    /// <summary>As <see cref="Drag(Vector2, bool)"/>, for a test that runs a host of its own.</summary>
    public static void Drag(GameHost host, Vector2 delta, bool isDown)
    {
        var mouse = host.Get<InputSystem>().Devices.Mouse;
        mouse.SetDelta(delta);
        mouse.SetPressed(isDown);
    }

    /// <summary>Ends a pitch with <paramref name="result"/> through the stage's channel, as the ball does.</summary>
    public void FinishPitch(int result)
    {
        Assert.True(Assets.TryGet<IntEvent>(ChannelNames.BallFinish, out var finished));
        finished!.Raise(result);
    }

    public void Dispose()
    {
        Host.Shutdown();
        if (_ownsFolder && _folder is not null)
        {
            try
            {
                Directory.Delete(_folder, recursive: true);
            }
            catch (IOException)
            {
                // A leftover temp folder is harmless.
            }
        }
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

    private static bool IsAtOrBelow(SceneObject node, SceneObject ancestor)
    {
        for (var at = node; at is not null; at = at.Parent)
        {
            if (at == ancestor)
            {
                return true;
            }
        }

        return false;
    }
}
