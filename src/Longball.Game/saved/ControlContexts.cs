namespace Longball.Game.Saved;

/// <summary>Where a pad button acts: at the plate, in the menus, or both. Two actions may share a button only
/// where they never act at the same time.</summary>
[Flags]
public enum ControlContexts
{
    None = 0,
    Play = 1,
    Menus = 2,
    Both = Play | Menus,
}
