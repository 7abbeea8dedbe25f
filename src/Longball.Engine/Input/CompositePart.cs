/*
 * Names one of four directions, or None for no direction.
 */
namespace Longball.Engine.Input;

internal enum CompositePart
{
    None,
    Up,
    Down,
    Left,
    Right,
}
