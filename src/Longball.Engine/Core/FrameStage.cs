namespace Longball.Engine.Core;

/// <summary>
/// The places in a frame where an engine system runs, in frame order. Component hooks and routines run between
/// them: input, pointer, fixed steps (components, then <see cref="Physics"/>), first-frame and per-frame calls,
/// routines and delayed calls, <see cref="Late"/>, <see cref="Render"/>, then the end of the frame.
/// </summary>
public enum FrameStage
{
    /// <summary>Poll devices and run input actions.</summary>
    Input,

    /// <summary>UI pointer dispatch: clicks and drags.</summary>
    Pointer,

    /// <summary>Once per fixed step, after the components' fixed-step calls.</summary>
    Physics,

    /// <summary>Animation, tweens and cameras, after the per-frame calls and routines.</summary>
    Late,

    /// <summary>Drawing: once per drawn frame, after the late stage of the last frame it shows (see <see cref="FixedRateLoop"/>).</summary>
    Render,
}
