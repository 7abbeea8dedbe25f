namespace Longball.Engine.Input;

/// <summary>Where an action stands; every phase but <see cref="Waiting"/> is reported as a callback.</summary>
public enum ActionPhase
{
    Waiting,
    Started,
    Performed,
    Canceled,
}
