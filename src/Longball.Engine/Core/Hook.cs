namespace Longball.Engine.Core;

/// <summary>The life-cycle hooks of a component, in the order they normally fire.</summary>
public enum Hook
{
    Created,
    Enabled,
    FirstFrame,
    FixedStep,
    Frame,
    Disabled,
    Destroyed,
}
