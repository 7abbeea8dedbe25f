/*
 * Polls a condition on enabling and again each frame, and switches the target's active state only
 * when the two differ.
 */
using Longball.Engine.Core;

namespace Longball.Content.Behaviours;

/// <summary>Shows its target while a condition holds, read every frame.</summary>
public sealed class ShowWhen : Component
{
    public SceneObject? Target { get; set; }
    public Func<bool>? Condition { get; set; }

    protected override void OnEnabled() => Apply();

    protected override void OnFrame() => Apply();

    private void Apply()
    {
        // With either one unset, the target keeps whatever active state it already had.
        if (Target is not null && Condition is not null)
        {
            var show = Condition();
            if (Target.ActiveSelf != show)
            {
                Target.SetActive(show);
            }
        }
    }
}
