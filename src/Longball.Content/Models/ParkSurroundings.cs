using System.Numerics;
using Longball.Engine.Core;
using Longball.Engine.Rendering;

namespace Longball.Content.Models;

/// <summary>
/// What lies beyond the stands, where a long home run comes down: a paved concourse round the back of the stands,
/// a car park with cars in its rows, a belt of trees, and beyond a lawn a skyline of towers against the sky.
/// All of it is static scenery, merged with the park's, so it adds triangles but no draws; each ring follows the
/// park's shape (<see cref="Stadium.FenceDistance"/>) a fixed way out.
/// </summary>
public static class ParkSurroundings
{
    /// <summary>Where the back of the stands is, metres beyond the wall.</summary>
    public const float StandsBack = 32f;

    // Beyond the wall, in metres: the rings' edges.
    private const float ConcourseOut = StandsBack + 12f;

    /// <summary>Where the car park ends, metres beyond the wall: past the longest carry a struck ball has.</summary>
    public const float CarParkOut = ConcourseOut + 48f;
    private const float TreesAt = CarParkOut + 5f;

    /// <summary>The rings reach this far either side of centre field, past the ends of the stands.</summary>
    private const float Sweep = 64f;

    /// <summary>The towers stand this far from home plate, inside the far edge of the ground.</summary>
    private const float SkylineRadius = 258f;

    // These pieces lie on the ground beyond everything else laid on it, so their layers only order them among
    // themselves.
    private const int CarParkLayer = 2;
    private const int LaneLayer = 3;
    private const int ConcourseLayer = 4;

    private static readonly Rgba Paving = Rgba.FromBytes(176, 172, 164);
    private static readonly Rgba Asphalt = Rgba.FromBytes(72, 74, 78);
    private static readonly Rgba Aisle = Rgba.FromBytes(94, 96, 100);
    private static readonly Rgba Trunk = Rgba.FromBytes(96, 70, 48);

    private static readonly Rgba[] Leaves =
        { Rgba.FromBytes(52, 110, 56), Rgba.FromBytes(70, 128, 60), Rgba.FromBytes(44, 96, 64) };

    private static readonly Rgba[] Paint =
    {
        Rgba.FromBytes(200, 40, 40), Rgba.FromBytes(236, 236, 240), Rgba.FromBytes(30, 32, 36), Rgba.FromBytes(40, 80, 170),
        Rgba.FromBytes(150, 154, 160), Rgba.FromBytes(210, 180, 60), Rgba.FromBytes(60, 120, 80),
    };

    private static readonly Rgba[] Towers =
    {
        Rgba.FromBytes(150, 164, 184), Rgba.FromBytes(120, 132, 150), Rgba.FromBytes(190, 184, 170),
        Rgba.FromBytes(98, 110, 128), Rgba.FromBytes(170, 178, 190), Rgba.FromBytes(176, 150, 124),
    };

    public static void Build(SceneObject root)
    {
        var around = root.AddChild("Surroundings");
        BuildRing(around, "Concourse", StandsBack - 1f, ConcourseOut, Paving, ConcourseLayer, 24);
        BuildRing(around, "CarPark", ConcourseOut, CarParkOut, Asphalt, CarParkLayer, 24);
        BuildCars(around);
        BuildTrees(around);
        BuildSkyline(around);
    }

    /// <summary>The point <paramref name="beyond"/> metres past the wall at <paramref name="degrees"/>.</summary>
    private static Vector3 Out(float degrees, float beyond)
    {
        var angle = Angles.ToRadians(degrees);
        var distance = Stadium.FenceDistance(degrees) + beyond;
        return new Vector3(MathF.Sin(angle) * distance, 0f, -MathF.Cos(angle) * distance);
    }

    private static Quaternion Facing(Vector3 from, Vector3 to)
    {
        var along = to - from;
        return Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(-along.Z, along.X));
    }

    /// <summary>A band on the ground between two distances past the wall, in straight pieces like the track's.</summary>
    private static void BuildRing(SceneObject parent, string name, float from, float to, Rgba colour, int layer, int pieces)
    {
        var ring = parent.AddChild(name);
        var step = 2f * Sweep / pieces;
        var middle = (from + to) / 2f;
        for (var i = 0; i < pieces; i++)
        {
            var a = -Sweep + (i * step);
            var start = Out(a, middle);
            var end = Out(a + step, middle);
            // Wide enough at the outer edge that neighbouring pieces leave no gap.
            var outer = Vector3.Distance(Out(a, to), Out(a + step, to));
            var at = ((start + end) / 2f) + new Vector3(0f, 0.006f, 0f);
            Solids.Box(ring, $"{name}{i}", at, new Vector3(MathF.Max(outer, Vector3.Distance(start, end)) + 1.2f, 0.01f, to - from + 1f),
                colour, Facing(start, end)).SurfaceLayer = layer;
        }

        // The driving lanes between the rows of cars.
        if (layer == CarParkLayer)
        {
            const int lanePieces = 16;
            var laneStep = 2f * Sweep / lanePieces;
            foreach (var lane in new[] { from + 24f })
            {
                for (var i = 0; i < lanePieces; i++)
                {
                    var a = -Sweep + (i * laneStep);
                    var start = Out(a, lane);
                    var end = Out(a + laneStep, lane);
                    Solids.Box(ring, $"Lane{lane:0}_{i}", ((start + end) / 2f) + new Vector3(0f, 0.012f, 0f),
                        new Vector3(Vector3.Distance(start, end) + 0.4f, 0.01f, 5f), Aisle, Facing(start, end)).SurfaceLayer =
                        LaneLayer;
                }
            }
        }
    }

    /// <summary>Four rows of cars nose to nose in pairs, a third of the bays taken near centre field, fewer out to the
    /// sides.</summary>
    private static void BuildCars(SceneObject parent)
    {
        var cars = parent.AddChild("Cars");
        var n = 0u;
        foreach (var row in new[] { ConcourseOut + 8.5f, ConcourseOut + 13.5f, ConcourseOut + 34.5f, ConcourseOut + 39.5f })
        {
            var radius = Stadium.FenceCentre + row;
            var bays = (int)(2f * Angles.ToRadians(Sweep - 4f) * radius / 2.9f);
            for (var b = 0; b < bays; b++)
            {
                var degrees = -(Sweep - 4f) + ((b + 0.5f) * 2f * (Sweep - 4f) / bays);
                var taken = 0.3f - (MathF.Abs(degrees) / Sweep * 0.2f);
                if (Stadium.Hash(n++) > taken)
                {
                    continue;
                }

                var at = Out(degrees, row);
                var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -Angles.ToRadians(degrees) +
                    ((Stadium.Hash(n++) - 0.5f) * 0.12f));
                var paint = Paint[(int)(Stadium.Hash(n++) * Paint.Length) % Paint.Length];
                // One box a car: each object kept in the scene costs memory, and from the stands a car reads by its colour.
                Solids.Box(cars, $"Car{b}", at + new Vector3(0f, 0.7f, 0f), new Vector3(1.8f, 1.1f, 4.3f), paint, turn);
            }
        }
    }

    /// <summary>A belt of trees round the outside of the car park, unevenly spaced and sized.</summary>
    private static void BuildTrees(SceneObject parent)
    {
        var trees = parent.AddChild("Trees");
        const int count = 32;
        for (var i = 0; i < count; i++)
        {
            var n = (uint)(7000 + (i * 5));
            var degrees = -Sweep + ((i + 0.5f + ((Stadium.Hash(n) - 0.5f) * 0.6f)) * 2f * Sweep / count);
            var at = Out(degrees, TreesAt + ((Stadium.Hash(n + 1) - 0.5f) * 5f));
            var size = 0.8f + (Stadium.Hash(n + 2) * 0.5f);
            var trunk = Solids.Box(trees, $"Tree{i}", at + new Vector3(0f, 1.6f * size, 0f), new Vector3(0.5f, 3.2f, 0.5f) * size,
                Trunk).Object;
            // A cube stood on its corner reads as a crown from any side.
            var crown = Solids.Box(trunk, "Crown", new Vector3(0f, 3.6f * size, 0f), new Vector3(4.2f, 4.2f, 4.2f) * size,
                Leaves[i % Leaves.Length]);
            crown.Object.LocalRotation = Angles.Euler(35f, 45f + (i * 17f), 0f);
        }
    }

    /// <summary>Towers of a town behind the park, of many heights and widths.</summary>
    private static void BuildSkyline(SceneObject parent)
    {
        var skyline = parent.AddChild("Skyline");
        const int count = 28;
        const float arc = 56f;
        for (var i = 0; i < count; i++)
        {
            var n = (uint)(9000 + (i * 7));
            var degrees = -arc + ((i + 0.5f + ((Stadium.Hash(n) - 0.5f) * 0.5f)) * 2f * arc / count);
            var angle = Angles.ToRadians(degrees);
            var radius = SkylineRadius + ((Stadium.Hash(n + 1) - 0.5f) * 10f);
            var at = new Vector3(MathF.Sin(angle) * radius, 0f, -MathF.Cos(angle) * radius);
            // Taller towards the middle, where the town's centre stands behind centre field.
            var height = 18f + (Stadium.Hash(n + 2) * 32f) + (34f * MathF.Cos(angle * 1.4f) * Stadium.Hash(n + 3));
            var width = 14f + (Stadium.Hash(n + 4) * 16f);
            var depth = 14f + (Stadium.Hash(n + 5) * 10f);
            var colour = Towers[(int)(Stadium.Hash(n + 6) * Towers.Length) % Towers.Length];
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -angle);
            Solids.Box(skyline, $"Tower{i}", at + new Vector3(0f, height / 2f, 0f), new Vector3(width, height, depth), colour, turn);
        }
    }
}
