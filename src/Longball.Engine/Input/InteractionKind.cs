/*
 * Tells which interaction a parsed string names, None meaning no interaction.
 */
namespace Longball.Engine.Input;

internal enum InteractionKind
{
    None,
    Press,
    Hold,
}
