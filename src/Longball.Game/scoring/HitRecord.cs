using System.Numerics;
using Result;

namespace Longball.Game.Scoring;

/// <summary>One struck ball: where it came down on the field (metres, x across, z towards the outfield negative,
/// home plate at the origin), how it ended, how far from the bat its play ended and how fast it left the bat (m/s).</summary>
public readonly record struct HitRecord(Vector2 Landing, ResultState Result, float Distance, float ExitSpeed);
