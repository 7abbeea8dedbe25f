using System.Numerics;

namespace Longball.Game.Modes;

/// <summary>
/// A round target marked on the field: its bearing from the plate in degrees (0 straight out to centre field,
/// negative towards left field), its depth in metres from the plate, its radius, and the points a ball that ends
/// its play inside it earns.
/// </summary>
public readonly record struct FieldZone(string Name, float Degrees, float Depth, float Radius, int Points)
{
    /// <summary>The zone's centre on the field, in metres, plate at the origin and the outfield towards -z, as (x, z).</summary>
    public Vector2 Centre
    {
        get
        {
            var a = Degrees * (MathF.PI / 180f);
            return new Vector2(MathF.Sin(a) * Depth, -MathF.Cos(a) * Depth);
        }
    }

    public bool Contains(Vector2 field) => Vector2.DistanceSquared(field, Centre) <= Radius * Radius;

    /// <summary>The points of the best zone holding <paramref name="field"/>, and its index; -1 and 0 when none does.</summary>
    public static (int Index, int Points) Best(FieldZone[] zones, Vector2 field)
    {
        ArgumentNullException.ThrowIfNull(zones);
        var best = -1;
        for (var i = 0; i < zones.Length; i++)
        {
            if (zones[i].Contains(field) && (best < 0 || zones[i].Points > zones[best].Points))
            {
                best = i;
            }
        }

        return best < 0 ? (-1, 0) : (best, zones[best].Points);
    }
}
