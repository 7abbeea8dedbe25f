/*
 * Test component that turns life-cycle hooks into journal lines, so tests can assert their exact
 * order across objects by sharing one list between recorders.
 */
using Longball.Engine.Core;

namespace Longball.Engine.Tests.Core;

/// <summary>Writes "label:hook" into a shared journal for every hook, and runs optional actions inside hooks.</summary>
internal sealed class HookRecorder(string label, List<string> journal) : Component
{
    public Action? OnFrameAction { get; set; }
    public Action? OnCreatedAction { get; set; }
    /// <summary>
    /// Silences only the fixed and frame entries; OnFrameAction still runs when this is false.
    /// </summary>
    public bool RecordFrames { get; set; } = true;

    protected override void OnCreated()
    {
        journal.Add($"{label}:created");
        // Runs after the entry is written, so whatever the action causes appears later in the
        // journal.
        OnCreatedAction?.Invoke();
    }

    protected override void OnEnabled() => journal.Add($"{label}:enabled");
    protected override void OnFirstFrame() => journal.Add($"{label}:first");

    protected override void OnFixedStep()
    {
        if (RecordFrames)
        {
            journal.Add($"{label}:fixed");
        }
    }

    protected override void OnFrame()
    {
        if (RecordFrames)
        {
            journal.Add($"{label}:frame");
        }

        OnFrameAction?.Invoke();
    }

    protected override void OnDisabled() => journal.Add($"{label}:disabled");
    protected override void OnDestroyed() => journal.Add($"{label}:destroyed");
}
