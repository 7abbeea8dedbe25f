/*
 * Covers how the host's Scenes changes the active scene, at once or in the background.
 * HostWithScenes gives each test a host already running "Zero". A load is only a request until a
 * later RunFrame carries it out, so the tests ask, run frames and then look at ActiveScene.
 * Background loads also pass through an optional preparation and wait for AllowActivation.
 */
using Longball.Engine.Core;

namespace Longball.Engine.Tests.Core;

public class SceneLoadingTests
{
    /// <summary>
    /// The order of registration sets the build index: Zero is 0, One is 1 and Two is 2. Extra can
    /// be loaded by name only and has no index. The closing frame gets Zero past its first-frame
    /// hook before a test begins.
    /// </summary>
    private static GameHost HostWithScenes(List<string> journal)
    {
        var host = new GameHost(new HostSettings { RethrowHookFailures = true });
        foreach (var name in new[] { "Zero", "One", "Two" })
        {
            host.Scenes.Register(name, scene =>
                scene.CreateObject(name).AddComponent(new HookRecorder(name, journal) { RecordFrames = false }));
        }

        host.Scenes.RegisterOutsideBuildOrder("Extra", scene => scene.CreateObject("Extra"));
        host.Scenes.StartWith("Zero");
        host.RunFrame(TestHosts.Frame);
        return host;
    }

    [Fact]
    public void LoadTakesEffectAtTheEndOfTheFrameAndReplacesTheScene()
    {
        var journal = new List<string>();
        var host = HostWithScenes(journal);
        journal.Clear();

        Assert.True(host.Scenes.Load("Two"));
        Assert.Equal("Zero", host.ActiveScene!.Name);
        host.RunFrame(TestHosts.Frame);

        Assert.Equal("Two", host.ActiveScene!.Name);
        Assert.Equal(2, host.Scenes.ActiveBuildIndex);
        // The old scene is taken down before the hooks of the new one fire. There is no
        // "Two:first" yet, as that hook waits for the next frame.
        Assert.Equal(new[] { "Zero:disabled", "Zero:destroyed", "Two:created", "Two:enabled" }, journal);

        Assert.True(host.Scenes.Load(1));
        host.RunFrame(TestHosts.Frame);
        Assert.Equal("One", host.ActiveScene!.Name);

        host.Scenes.Load("Extra");
        host.RunFrame(TestHosts.Frame);
        // -1 marks an active scene that stands outside the build order.
        Assert.Equal(-1, host.Scenes.ActiveBuildIndex);
    }

    [Theory]
    [InlineData("Nowhere")]
    [InlineData("zero")]
    public void UnknownSceneNameIsRefusedAndTheSceneStays(string name)
    {
        var host = HostWithScenes(new List<string>());
        var sink = new MemoryLogSink();
        host.Log.AddSink(sink);
        Assert.False(host.Scenes.Load(name));
        Assert.True(sink.Contains(LogLevel.Error, $"'{name}'"));
        // A refused background load gives null rather than a handle that never finishes.
        Assert.Null(host.Scenes.LoadInBackground(name));
        host.RunFrame(TestHosts.Frame);
        Assert.Equal("Zero", host.ActiveScene!.Name);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    public void UnknownBuildIndexIsRefusedAndTheSceneStays(int index)
    {
        var host = HostWithScenes(new List<string>());
        // Three scenes are in the build order, so -1 and 3 are the nearest indices on either side
        // of the valid range.
        Assert.False(host.Scenes.Load(index));
        host.RunFrame(TestHosts.Frame);
        Assert.Equal("Zero", host.ActiveScene!.Name);
    }

    [Fact]
    public void BackgroundLoadHoldsAtNineTenthsUntilActivationIsAllowed()
    {
        var host = HostWithScenes(new List<string>());
        var load = host.Scenes.LoadInBackground("One")!;
        Assert.Equal(0f, load.Progress);

        var seen = new List<float>();
        for (var i = 0; i < 20; i++)
        {
            host.RunFrame(TestHosts.Frame);
            seen.Add(load.Progress);
        }

        Assert.Equal("Zero", host.ActiveScene!.Name);
        // Twenty frames are more than the load needs, so the value has settled at its holding
        // point.
        Assert.Equal(0.9f, load.Progress);
        // Pairs each reading with the next one to show that progress never goes backwards.
        Assert.True(seen.Zip(seen.Skip(1)).All(p => p.Second >= p.First));
        Assert.False(load.IsDone);

        load.AllowActivation = true;
        host.RunFrame(TestHosts.Frame);
        Assert.Equal("One", host.ActiveScene!.Name);
        Assert.True(load.IsDone);
        Assert.Equal(1f, load.Progress);
    }

    /// <summary>
    /// Being an iterator, it does nothing until advanced. Each advance adds one entry, and one more
    /// advance after the last entry is needed to report the end: with 5 steps, the sixth finds it
    /// done.
    /// </summary>
    private static IEnumerator<int> CountedSteps(List<int> done, int steps)
    {
        for (var i = 0; i < steps; i++)
        {
            done.Add(i);
            yield return i;
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    public void BackgroundLoadRunsThePreparationAStepAFrameAndLetsTheSceneInOnlyAfterIt(int steps)
    {
        var host = HostWithScenes(new List<string>());
        var done = new List<int>();
        host.Scenes.SetPreparation("One", () => CountedSteps(done, steps));
        var load = host.Scenes.LoadInBackground("One")!;
        // Allowed from the start, so that the preparation is the only thing holding the scene
        // back.
        load.AllowActivation = true;

        for (var frame = 1; frame <= steps; frame++)
        {
            host.RunFrame(TestHosts.Frame);
            Assert.Equal(frame, done.Count);
            Assert.Equal("Zero", host.ActiveScene!.Name);
            Assert.False(load.IsReadyToActivate);
        }

        // The step that finds the work done, then the frame that reaches the activation point and lets the scene in.
        host.RunFrame(TestHosts.Frame);
        host.RunFrame(TestHosts.Frame);
        Assert.Equal("One", host.ActiveScene!.Name);
        Assert.Equal(steps, done.Count);
    }

    [Fact]
    public void ALoadAtOnceBuildsThePreparedSceneWithoutItsPreparation()
    {
        var host = HostWithScenes(new List<string>());
        var done = new List<int>();
        host.Scenes.SetPreparation("Two", () => CountedSteps(done, 3));

        host.Scenes.Load("Two");
        host.RunFrame(TestHosts.Frame);

        Assert.Equal("Two", host.ActiveScene!.Name);
        // Load skips the preparation altogether, so a scene's recipe must be able to build without
        // it.
        Assert.Empty(done);
    }
}
