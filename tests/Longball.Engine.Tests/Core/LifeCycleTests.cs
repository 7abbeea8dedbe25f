/*
 * Pins down the order and timing of component hooks, end-of-frame work, reparenting and hook
 * failures. Most tests build a scene whose HookRecorders share one journal, run a frame to get
 * past creation and first-frame hooks, clear the journal, then act and compare the exact entries.
 * Actions placed inside hooks show what happens when the scene changes while it is being stepped.
 */
using Longball.Engine.Core;

namespace Longball.Engine.Tests.Core;

public class LifeCycleTests
{
    [Fact]
    public void HooksFireInOrderAndInactiveObjectsWaitUntilActivated()
    {
        var journal = new List<string>();
        SceneObject? sleeper = null;
        var host = TestHosts.WithScene(scene =>
        {
            var a = scene.CreateObject("A");
            a.AddComponent(new HookRecorder("a1", journal));
            a.AddComponent(new HookRecorder("a2", journal));
            sleeper = scene.CreateObject("B");
            sleeper.SetActive(false);
            sleeper.AddComponent(new HookRecorder("b", journal));
        });

        // Each component is created and enabled before the next one is created. Nothing comes from
        // b, because its object is inactive.
        Assert.Equal(new[] { "a1:created", "a1:enabled", "a2:created", "a2:enabled" }, journal);
        journal.Clear();

        host.RunFrame(TestHosts.Frame);
        // Each pass covers all active components before the next pass begins: first-frame hooks,
        // then fixed steps, then frames. One frame of 0.02 s holds exactly one fixed step.
        Assert.Equal(new[] { "a1:first", "a2:first", "a1:fixed", "a2:fixed", "a1:frame", "a2:frame" }, journal);
        Assert.DoesNotContain(journal, e => e.StartsWith("b:", StringComparison.Ordinal));
    }

    [Fact]
    public void ComponentActivatedDuringAnotherCallIsCreatedAtOnceAndRunsFromTheNextFrame()
    {
        var journal = new List<string>();
        SceneObject? sleeper = null;
        HookRecorder? waker = null;
        var host = TestHosts.WithScene(scene =>
        {
            // Frame recording is off for the waker so that the journal holds only its two marks
            // and the hooks of b.
            waker = scene.CreateObject("A").AddComponent(new HookRecorder("a", journal) { RecordFrames = false });
            sleeper = scene.CreateObject("B");
            sleeper.SetActive(false);
            sleeper.AddComponent(new HookRecorder("b", journal));
        });
        host.RunFrame(TestHosts.Frame);
        journal.Clear();

        waker!.OnFrameAction = () =>
        {
            journal.Add("a:activates b");
            sleeper!.SetActive(true);
            journal.Add("a:returns");
            // Clears itself so that the later frame, which must show only b, does not add the two
            // marks again.
            waker.OnFrameAction = null;
        };
        host.RunFrame(TestHosts.Frame);
        // Creation and enabling happen inside the SetActive call, between the two marks. b gets no
        // first, fixed or frame hook in the frame that woke it.
        Assert.Equal(new[] { "a:activates b", "b:created", "b:enabled", "a:returns" }, journal);

        journal.Clear();
        host.RunFrame(TestHosts.Frame);
        Assert.Equal(new[] { "b:first", "b:fixed", "b:frame" }, journal);
    }

    [Fact]
    public void DestructionWaitsForTheEndOfTheFrameAndDisablesBeforeDestroying()
    {
        var journal = new List<string>();
        SceneObject? target = null;
        HookRecorder? first = null;
        var host = TestHosts.WithScene(scene =>
        {
            target = scene.CreateObject("Target");
            first = target.AddComponent(new HookRecorder("t1", journal) { RecordFrames = false });
            target.AddComponent(new HookRecorder("t2", journal));
            target.AddChild("Child").AddComponent(new HookRecorder("c", journal) { RecordFrames = false });
        });
        host.RunFrame(TestHosts.Frame);
        journal.Clear();

        first!.OnFrameAction = () =>
        {
            target!.Destroy();
            // Destroy only queues the work: for the rest of the frame the object counts as alive
            // and its child can still be found.
            Assert.False(target.IsDestroyed);
            Assert.NotNull(host.ActiveScene!.Find("Child"));
        };
        host.RunFrame(TestHosts.Frame);

        // t2 still gets its frame after t1 asked for the destruction. At the end of the frame the
        // whole tree, child included, is disabled before the first destroyed hook, so a disabled
        // hook can still reach its siblings undestroyed.
        Assert.Equal(
            new[] { "t2:fixed", "t2:frame", "t1:disabled", "t2:disabled", "c:disabled", "t1:destroyed", "t2:destroyed", "c:destroyed" },
            journal);
        Assert.True(target!.IsDestroyed);
        Assert.Null(host.ActiveScene!.Find("Target"));

        journal.Clear();
        host.RunFrame(TestHosts.Frame);
        // Also shows that t1's frame action no longer runs, since the asserts inside it would fail
        // once the child is gone.
        Assert.Empty(journal);
    }

    [Fact]
    public void EndOfFrameCallsRunWithTheDestructionsInTheOrderAskedAndOncePerFrame()
    {
        var journal = new List<string>();
        SceneObject? target = null;
        HookRecorder? first = null;
        var host = TestHosts.WithScene(scene =>
        {
            target = scene.CreateObject("Target");
            first = target.AddComponent(new HookRecorder("t", journal) { RecordFrames = false });
        });
        host.RunFrame(TestHosts.Frame);
        journal.Clear();
        Action before = () => journal.Add("call before");
        Action after = () => journal.Add("call after");

        first!.OnFrameAction = () =>
        {
            host.ActiveScene!.AtEndOfFrame(before);
            // Queued twice on purpose: the same delegate asked for again in one frame runs once.
            host.ActiveScene.AtEndOfFrame(before);
            // Sits between the two calls to show that destructions and calls share one order,
            // rather than one kind running before the other.
            target!.Destroy();
            host.ActiveScene.AtEndOfFrame(after);
            journal.Add("frame goes on");
        };
        host.RunFrame(TestHosts.Frame);

        Assert.Equal(new[] { "frame goes on", "call before", "t:disabled", "t:destroyed", "call after" }, journal);
        journal.Clear();
        host.RunFrame(TestHosts.Frame);
        // The queue is emptied when it runs, and the destroyed component can no longer refill it.
        Assert.Empty(journal);
    }

    [Fact]
    public void SwitchingAComponentOffAndOnAgainFiresDisabledAndEnabledButNotCreatedTwice()
    {
        var journal = new List<string>();
        HookRecorder? recorder = null;
        var host = TestHosts.WithScene(scene =>
            recorder = scene.CreateObject("A").AddComponent(new HookRecorder("a", journal) { RecordFrames = false }));
        host.RunFrame(TestHosts.Frame);
        journal.Clear();

        // Walks through both switches. Disabling the component fires disabled; switching off its
        // object then fires nothing more; enabling it under an inactive object fires nothing yet;
        // only when both are on again does enabled fire.
        recorder!.Enabled = false;
        recorder.Object.SetActive(false);
        recorder.Enabled = true;
        Assert.False(recorder.IsActiveAndEnabled);
        recorder.Object.SetActive(true);
        host.RunFrame(TestHosts.Frame);

        Assert.Equal(new[] { "a:disabled", "a:enabled" }, journal);
    }

    [Fact]
    public void ObjectSwitchedOffInItsOwnCreationHookIsNotEnabled()
    {
        var journal = new List<string>();
        TestHosts.WithScene(scene =>
        {
            var hider = scene.CreateObject("Hider");
            var recorder = hider.AddComponent(new HookRecorder("h", journal));
            // Set after AddComponent and still in time, because the created hook waits until the
            // scene recipe has finished. Had it fired inside AddComponent, the journal would also
            // hold an enabled entry.
            recorder.OnCreatedAction = () => hider.SetActive(false);
        });

        // Neither enabled nor disabled appears: the active state is looked at again after the
        // created hook, and a component that was never enabled has nothing to undo.
        Assert.Equal(new[] { "h:created" }, journal);
    }

    [Fact]
    public void ReparentingKeepsTheWorldPose()
    {
        var parent = new SceneObject("Parent")
        {
            LocalPosition = new System.Numerics.Vector3(10, 0, 0),
            LocalScale = new System.Numerics.Vector3(2, 2, 2),
        };
        var child = new SceneObject("Child") { LocalPosition = new System.Numerics.Vector3(1, 2, 3) };

        child.SetParent(parent);
        Assert.Equal(new System.Numerics.Vector3(1, 2, 3), child.Position, new VectorComparer());
        // The local position is the world position less the parent's, divided by the parent's
        // scale: (1 - 10) / 2 = -4.5, 2 / 2 = 1 and 3 / 2 = 1.5.
        Assert.Equal(new System.Numerics.Vector3(-4.5f, 1, 1.5f), child.LocalPosition, new VectorComparer());

        child.SetParent(null);
        Assert.Equal(new System.Numerics.Vector3(1, 2, 3), child.Position, new VectorComparer());
        var grandchild = child.AddChild("Grandchild");
        // Hanging an object under its own descendant would close the hierarchy into a loop, so it
        // is refused.
        Assert.Throws<InvalidOperationException>(() => child.SetParent(grandchild));
    }

    [Fact]
    public void HookFailureIsLoggedAndTheFrameGoesOnWhenNotRethrowing()
    {
        // Built by hand because TestHosts.WithScene turns RethrowHookFailures on, which would let
        // the exception out of RunFrame.
        var host = new GameHost(new HostSettings());
        var journal = new List<string>();
        host.Scenes.Register("S", scene =>
        {
            scene.CreateObject("Bad").AddComponent(new HookRecorder("bad", journal) { RecordFrames = false })
                .OnFrameAction = () => throw new InvalidOperationException("boom");
            scene.CreateObject("Good").AddComponent(new HookRecorder("good", journal));
        });
        host.Scenes.StartWith("S");

        host.RunFrame(TestHosts.Frame);

        Assert.Equal(1, host.HookFailures);
        // Good was added after Bad, so its entry proves that the frame pass went on past the
        // exception.
        Assert.Contains("good:frame", journal);
    }

    // Only the types that override a step hook are stepped; one that inherits its override from a base between it
    // and Component must still be, in the scene's order among the others.
    [Fact]
    public void InheritedStepHooksAreCalledAndOnlyTheStepsAComponentHas()
    {
        var journal = new List<string>();
        var host = TestHosts.WithScene(scene =>
        {
            var a = scene.CreateObject("A");
            a.AddComponent(new FrameOnly("frame-only", journal));
            a.AddComponent(new InheritsFrame("inherits", journal));
            a.AddComponent(new FixedOnly("fixed-only", journal));
        });

        host.RunFrame(TestHosts.Frame);

        // fixed-only was added last but comes first, because the fixed pass precedes the frame
        // pass. Within the frame pass the order of adding holds.
        Assert.Equal(new[] { "fixed-only:fixed", "frame-only:frame", "inherits:frame" }, journal);
    }

    private class FrameOnly(string label, List<string> journal) : Component
    {
        protected override void OnFrame() => journal.Add($"{label}:frame");
    }

    private sealed class InheritsFrame(string label, List<string> journal) : FrameOnly(label, journal);

    private sealed class FixedOnly(string label, List<string> journal) : Component
    {
        protected override void OnFixedStep() => journal.Add($"{label}:fixed");
    }
}
