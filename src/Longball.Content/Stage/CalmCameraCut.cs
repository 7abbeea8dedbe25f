using Longball.Engine.Cameras;
using Longball.Engine.Core;
using Longball.Game.Saved;

namespace Longball.Content.Stage;

/// <summary>
/// The cut to the struck ball's camera: at once, so a ball fouled back over the plate is never lost, or with
/// reduced motion a short blend, gentler on the eyes at the price of that first glimpse. Follows the switch as it
/// stands, so turning it on the pause panel calms the very next hit.
/// </summary>
public sealed class CalmCameraCut : Component
{
    /// <summary>Seconds of the blend with reduced motion.</summary>
    public const float Blend = 0.4f;

    public VirtualCamera Camera { get; init; } = null!;

    protected override void OnFrame() => Camera.BlendIn = SavedSettings.ReducedMotion.IsOn(Host.Prefs) ? Blend : 0f;
}
