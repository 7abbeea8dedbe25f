using Longball.Engine.Audio;
using Longball.Engine.Core;
using Longball.Engine.Services;
using Longball.Engine.Tweens;

namespace Longball.Game.Tests.Frontend;

/// <summary>
/// Builds a small home-scene fixture: panels and sounds by name, press tweens by id, on a host with the audio and
/// tween systems, a recording platform and a captured log.
/// </summary>
internal sealed class FrontScene
{
    private static readonly AudioClip Click = new("click", new float[441]);

    private readonly Dictionary<string, SceneObject> _panels = new();
    private readonly Dictionary<string, AudioSource> _sounds = new();
    private readonly Dictionary<string, CountingTween> _tweens = new();

    private FrontScene()
    {
    }

    public GameHost Host { get; private set; } = null!;
    public Scene Scene { get; private set; } = null!;
    public MemoryLogSink Log { get; } = new();
    public RecordingPlatformServices Platform { get; } = new("org.longball test&app");

    /// <summary>Builds the fixture. <paramref name="withTweens"/> false leaves the host without a tween system.</summary>
    public static FrontScene Create(Action<FrontScene> build, bool withTweens = true)
    {
        var f = new FrontScene();
        var settings = new HostSettings { RethrowHookFailures = true, Services = f.Platform };
        f.Host = GameTestHost.Create((host, scene) =>
        {
            f.Host = host;
            f.Scene = scene;
            host.Log.AddSink(f.Log);
            AudioSystem.Install(host);
            if (withTweens)
            {
                TweenSystem.Install(host);
            }

            build(f);
        }, settings);
        return f;
    }

    public int Sfx
    {
        set => Host.Prefs.SetInt("sfx", value);
    }

    /// <summary>The panel (or button object) of that name, created switched on at first use.</summary>
    public SceneObject Panel(string name)
    {
        if (!_panels.TryGetValue(name, out var panel))
        {
            panel = Scene.CreateObject(name);
            _panels.Add(name, panel);
        }

        return panel;
    }

    public AudioSource Sound(string name)
    {
        if (!_sounds.TryGetValue(name, out var sound))
        {
            sound = Scene.CreateObject("sound " + name).AddComponent(new AudioSource { Clip = Click });
            _sounds.Add(name, sound);
        }

        return sound;
    }

    /// <summary>A press tween under <paramref name="id"/>, registered at first use.</summary>
    public CountingTween Tween(string id)
    {
        if (!_tweens.TryGetValue(id, out var tween))
        {
            tween = new CountingTween(Scene.CreateObject("tween " + id));
            Host.Get<TweenSystem>().Register(id, tween);
            _tweens.Add(id, tween);
        }

        return tween;
    }

    public int PlaysOf(string sound) => Sound(sound).PlayCount;

    public int TotalPlays => _sounds.Values.Sum(s => s.PlayCount);

    /// <summary>The names of the fixture's panels that are switched on, in name order.</summary>
    public string[] PanelsOn(params string[] names) => names.Where(n => Panel(n).ActiveSelf).OrderBy(n => n).ToArray();

    public void Set(bool on, params string[] names)
    {
        foreach (var name in names)
        {
            Panel(name).SetActive(on);
        }
    }

    /// <summary>Runs frames of 0.02 s covering <paramref name="seconds"/>.</summary>
    public void RunSeconds(float seconds) => Host.Run((int)MathF.Round(seconds / GameTestHost.Frame));
}
