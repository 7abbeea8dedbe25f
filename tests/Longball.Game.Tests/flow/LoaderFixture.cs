using Longball.Engine.Core;
using Longball.Engine.Ui;

namespace Longball.Game.Tests.Flow;

/// <summary>A loading panel, switched off, with its bar, label and the home scene's two sound objects.</summary>
internal sealed class LoaderFixture<T> where T : Component
{
    public GameHost Host { get; private set; } = null!;
    public MemoryLogSink Log { get; } = new();
    public SceneObject Panel { get; private set; } = null!;
    public UiImage Bar { get; private set; } = null!;
    public UiText Label { get; private set; } = null!;
    public SceneObject HomeMusic { get; private set; } = null!;
    public SceneObject LoadSound { get; private set; } = null!;
    public T Loader { get; private set; } = null!;
    public Scene FirstScene { get; private set; } = null!;

    public static LoaderFixture<T> Build(string sceneName, Func<LoaderFixture<T>, T> make)
    {
        var f = new LoaderFixture<T>();
        var built = false;
        f.Host = BuildOrderHost.Create(sceneName, (host, scene) =>
        {
            // A scene reloaded by the loader itself is built again; only the first copy is watched.
            if (built)
            {
                return;
            }

            built = true;
            f.Host = host;
            f.FirstScene = scene;
            f.Panel = scene.CreateObject("P_Loading");
            f.Panel.SetActive(false);
            f.Bar = f.Panel.AddChild("Bar").AddComponent(new UiImage { FillAmount = 0.3f });
            f.Label = f.Panel.AddChild("Label").AddComponent(new UiText { Text = "scene text" });
            f.HomeMusic = scene.CreateObject("HomeMusic");
            f.LoadSound = scene.CreateObject("LevelLoadSound");
            f.LoadSound.SetActive(false);
            f.Loader = f.Panel.AddComponent(make(f));
        }, f.Log);
        // One frame first, so the panel is switched on inside a running scene with a 0.02 s frame behind it.
        f.Host.Run(1);
        return f;
    }

    public bool Replaced => Host.Scenes.Active != FirstScene;

    /// <summary>Switches the panel on, then runs 0.02 s frames until the scene is replaced (or the limit). Fills[0]
    /// and Labels[0] are read right after the switch, entry k after frame k; ReplacedAt is the frame at whose end
    /// the new scene took over, or -1.</summary>
    public Run ShowAndRun(int maxFrames)
    {
        var run = new Run();
        Panel.SetActive(true);
        run.Fills.Add(Bar.FillAmount);
        run.Labels.Add(Label.Text);
        for (var frame = 1; frame <= maxFrames; frame++)
        {
            Host.RunFrame(0.02f);
            run.Fills.Add(Bar.FillAmount);
            run.Labels.Add(Label.Text);
            if (Replaced)
            {
                run.ReplacedAt = frame;
                break;
            }
        }

        return run;
    }

    internal sealed class Run
    {
        public List<float> Fills { get; } = new();
        public List<string> Labels { get; } = new();
        public int ReplacedAt { get; set; } = -1;
    }
}
