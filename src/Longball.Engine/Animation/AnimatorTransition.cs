namespace Longball.Engine.Animation;

/// <summary>What one trigger does: play a clip, then go on to another (or the animator's default).</summary>
internal sealed class AnimatorTransition(string trigger, string clip, string? then, bool canInterrupt)
{
    public string Trigger { get; } = trigger;
    public string Clip { get; } = clip;
    public string? Then { get; } = then;

    /// <summary>When false the trigger waits until the animator is back at rest (its default or a follow-on
    /// clip) before it plays.</summary>
    public bool CanInterrupt { get; } = canInterrupt;

    public bool Pending { get; set; }
}
