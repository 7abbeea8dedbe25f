namespace Longball.Content.Models;

/// <summary>
/// A figure's build beside its height: <see cref="Girth"/> thickens body and limbs, <see cref="Legs"/> and
/// <see cref="Shoulders"/> stretch those against the plain figure's, <see cref="Head"/> sizes the head; at the
/// plate the feet stand <see cref="Stance"/> degrees apart from upright and the upper body leans
/// <see cref="Lean"/> degrees over the plate. 1 (and the plain angles) is the plain figure.
/// </summary>
public sealed record CharacterBuild(float Girth, float Legs, float Shoulders, float Head, float Stance, float Lean)
{
    public static readonly CharacterBuild Plain = new(1f, 1f, 1f, 1f, 8f, 8f);
}
