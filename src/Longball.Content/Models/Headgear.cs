/*
 * Selects which pieces CharacterModel builds on the head, Cap being its default branch.
 */
namespace Longball.Content.Models;

public enum Headgear
{
    Cap,
    Helmet,
    Band,
    Crown,
}
