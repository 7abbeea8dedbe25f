using System.Numerics;
using Result;

namespace Longball.Game.Scoring;

/// <summary>One struck ball: where its play ended on the field (metres, x across, z towards the outfield negative,
/// home plate at the origin), how it ended, how far it was from the bat there and how fast it left the bat (m/s).</summary>
public readonly record struct HitRecord(Vector2 Landing, ResultState Result, float Distance, float ExitSpeed);
