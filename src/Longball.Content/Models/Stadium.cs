using System.Numerics;
using Longball.Content.Style;
using Longball.Engine.Core;
using Longball.Engine.Physics;
using Longball.Engine.Rendering;

namespace Longball.Content.Models;

/// <summary>
/// The ballpark, in metres: home plate at the origin, the outfield towards -Z, the foul lines at 45 degrees.
/// The fence is shaped like a real park's: nearest at the foul lines, deepest in centre field, with its distance
/// painted on the wall at the lines, in the gaps and in centre. The ground and the fence are solid; beyond the
/// fence volumes tagged "HomeRunBound" catch every ball that clears it, and over foul territory volumes tagged
/// "OutOfBound" catch fouls.
/// </summary>
public static class Stadium
{
    public const string HomeRunTag = "HomeRunBound";
    public const string OutOfBoundTag = "OutOfBound";

    /// <summary>The nearest the fence comes to home plate: down the foul lines.</summary>
    public const float FenceRadius = 86f;

    /// <summary>The fence's distance in straightaway centre field.</summary>
    public const float FenceCentre = 106f;

    /// <summary>
    /// The centre of the scoreboard's face, on a dark block in front of the centre-field stands, facing the plate:
    /// low enough that the batting view shows it under the panels at the top of the screen, high enough to stand
    /// clear above the pitcher.
    /// </summary>
    public static readonly Vector3 ScoreboardFace = new(0f, 8.5f, -FenceCentre - 5.6f);

    /// <summary>The scoreboard's lit face, in metres.</summary>
    public static readonly Vector2 ScoreboardSize = new(27f, 5.6f);
    public const float FenceHeight = 3.2f;
    public const float MoundDistance = 18.4f;

    /// <summary>The wall is this many straight panels, their field faces chords of the park's shape.</summary>
    public const int FenceSegments = 32;

    /// <summary>The foul lines stand this far either side of straight-away centre field.</summary>
    public const float FoulLineAngle = 45f;

    /// <summary>How wide the dirt track inside the wall is.</summary>
    public const float WarningTrackWidth = 4.5f;

    /// <summary>How far the padding stands out from the wall's field face.</summary>
    public const float PaddingDepth = 0.22f;

    // The flat pieces on the ground, bottom to top: where two overlap, the higher layer shows.
    private const int GroundLayer = 0;
    private const int TrackLayer = 1;
    private const int DirtLayer = 2;
    private const int HomeCircleLayer = 3;
    private const int InfieldGrassLayer = 4;
    private const int ChalkLayer = 5;
    private const int PlateLayer = 6;

    /// <summary>The boundary volumes reach this high, above the highest a struck ball climbs.</summary>
    private const float BoundsHeight = 240f;

    public const string TemplateName = "Environment";

    /// <summary>The ballpark as a template, so that every scene builds its own copy.</summary>
    public static ObjectTemplate Template() => new(TemplateName, Build);

    /// <summary>
    /// Metres from home plate to the wall at <paramref name="degrees"/> from straight-away centre field (negative
    /// towards the left-field line): the one description of the park's shape that the wall, its padding, the
    /// distances painted on it and the warning track are all built from.
    /// </summary>
    public static float FenceDistance(float degrees)
    {
        // Deepest in centre, falling away smoothly to the lines.
        var towardsLine = Math.Clamp(MathF.Abs(degrees) / FoulLineAngle, 0f, 1f);
        return FenceRadius + ((FenceCentre - FenceRadius) * MathF.Cos(towardsLine * MathF.PI / 2f));
    }

    // Six metres behind the wall's field face, where the home-run volumes stand.
    private static Vector3 BehindWall(float degrees)
    {
        var angle = Angles.ToRadians(degrees);
        var distance = FenceDistance(degrees) + 6f;
        return new Vector3(MathF.Sin(angle) * distance, 0f, -MathF.Cos(angle) * distance);
    }

    /// <summary>The foot of the wall's field face at <paramref name="degrees"/>.</summary>
    public static Vector3 WallPoint(float degrees)
    {
        var angle = Angles.ToRadians(degrees);
        var distance = FenceDistance(degrees);
        return new Vector3(MathF.Sin(angle) * distance, 0f, -MathF.Cos(angle) * distance);
    }

    public static SceneObject Build()
    {
        var root = new SceneObject(TemplateName);
        BuildGround(root);
        BuildInfield(root);
        BuildFence(root);
        BuildWarningTrack(root);
        BuildDistances(root);
        BuildStands(root);
        ParkSurroundings.Build(root);
        BuildBounds(root);
        Solids.MarkStatic(root);
        return root;
    }

    private static void BuildGround(SceneObject root)
    {
        // Thick, so that a fast landing cannot sink through it.
        var groundBox = Solids.Box(root, "Ground", new Vector3(0f, -1f, -60f), new Vector3(420f, 2f, 420f), Palette.Grass);
        groundBox.SurfaceLayer = GroundLayer;
        var ground = groundBox.Object;
        ground.AddComponent(new BoxCollider { Size = new Vector3(420f, 2f, 420f) });
    }

    private static void BuildInfield(SceneObject root)
    {
        var diamond = Angles.Euler(0f, 45f, 0f);
        var basesCentre = new Vector3(0f, 0f, -19.4f);
        Solids.Box(root, "Dirt", basesCentre + new Vector3(0f, 0.01f, 0f), new Vector3(31f, 0.02f, 31f), Palette.Dirt,
            diamond).SurfaceLayer = DirtLayer;
        Solids.Box(root, "InfieldGrass", basesCentre + new Vector3(0f, 0.02f, 0f), new Vector3(23f, 0.02f, 23f),
            Palette.Grass, diamond).SurfaceLayer = InfieldGrassLayer;
        Solids.Cylinder(root, "HomeCircle", new Vector3(0f, 0.015f, 0.4f), 8f, 0.02f, Palette.Dirt).SurfaceLayer = HomeCircleLayer;
        Solids.Box(root, "Plate", new Vector3(0f, 0.035f, 0f), new Vector3(0.43f, 0.02f, 0.43f), Palette.Chalk).SurfaceLayer =
            PlateLayer;
        Solids.Box(root, "BoxL", new Vector3(-0.95f, 0.03f, 0f), new Vector3(1.2f, 0.01f, 1.8f), Palette.Chalk.WithAlpha(0.5f));
        Solids.Box(root, "BoxR", new Vector3(0.95f, 0.03f, 0f), new Vector3(1.2f, 0.01f, 1.8f), Palette.Chalk.WithAlpha(0.5f));
        Solids.Cylinder(root, "Mound", new Vector3(0f, 0.12f, -MoundDistance), 5.5f, 0.25f, Palette.Dirt);
        Solids.Box(root, "Rubber", new Vector3(0f, 0.26f, -MoundDistance), new Vector3(0.6f, 0.03f, 0.15f), Palette.Chalk);
        foreach (var (name, at) in new[] { ("First", new Vector3(19.4f, 0.05f, -19.4f)), ("Second", new Vector3(0f, 0.05f, -38.8f)), ("Third", new Vector3(-19.4f, 0.05f, -19.4f)) })
        {
            Solids.Box(root, name, at, new Vector3(0.45f, 0.08f, 0.45f), Palette.Chalk, diamond);
        }

        foreach (var side in new[] { -1f, 1f })
        {
            var direction = Vector3.Normalize(new Vector3(side, 0f, -1f));
            var length = FenceRadius + 2f;
            Solids.Box(root, side < 0 ? "FoulLineL" : "FoulLineR", (direction * length / 2f) + new Vector3(0f, 0.03f, 0f),
                new Vector3(0.12f, 0.01f, length), Palette.Chalk, Angles.Euler(0f, side * -45f, 0f)).SurfaceLayer = ChalkLayer;
            Solids.Cylinder(root, side < 0 ? "PoleL" : "PoleR", (direction * FenceRadius) + new Vector3(0f, 7f, 0f), 0.3f, 14f,
                Palette.Accent);
        }
    }

    private static void BuildFence(SceneObject root)
    {
        var fence = root.AddChild("Fence");
        var step = 2f * FoulLineAngle / FenceSegments;
        for (var i = 0; i < FenceSegments; i++)
        {
            var from = WallPoint(-FoulLineAngle + (i * step));
            var to = WallPoint(-FoulLineAngle + ((i + 1) * step));
            var along = to - from;
            var chord = along.Length() + 0.6f;
            var facing = Vector3.Normalize(new Vector3(-along.Z, 0f, along.X));
            // The wall's field face runs through the two points; the panel stands behind it.
            var at = ((from + to) / 2f) - (facing * 0.6f) + new Vector3(0f, FenceHeight / 2f, 0f);
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(-along.Z, along.X));
            var panel = Solids.Box(fence, $"Panel{i}", at, new Vector3(chord, FenceHeight, 1.2f), Palette.Wall, turn).Object;
            panel.AddComponent(new BoxCollider { Size = new Vector3(chord, FenceHeight, 1.2f) });
            Solids.Box(panel, "Top", new Vector3(0f, (FenceHeight / 2f) + 0.06f, 0f), new Vector3(chord, 0.12f, 1.25f), Palette.Accent);
            // Two pads a panel, with a dark seam between them, from the track to just under the yellow top.
            var padWidth = (chord / 2f) - 0.06f;
            for (var p = 0; p < 2; p++)
            {
                Solids.Box(panel, $"Pad{p}", new Vector3((p - 0.5f) * chord / 2f, -0.05f, 0.6f + (PaddingDepth / 2f)),
                    new Vector3(padWidth, FenceHeight - 0.2f, PaddingDepth), Palette.WallPad);
            }

            if (i % 4 == 2)
            {
                Solids.Box(panel, "Sign", new Vector3(0f, 0.35f, 0.61f + PaddingDepth), new Vector3(chord * 0.7f, 1.1f, 0.02f),
                    i % 8 == 2 ? Rgba.FromBytes(230, 230, 235) : Palette.ButtonRed);
            }
        }
    }

    private static void BuildWarningTrack(SceneObject root)
    {
        var track = root.AddChild("WarningTrack");
        const int pieces = 48;
        var step = 2f * FoulLineAngle / pieces;
        for (var i = 0; i < pieces; i++)
        {
            var from = WallPoint(-FoulLineAngle + (i * step));
            var to = WallPoint(-FoulLineAngle + ((i + 1) * step));
            var along = to - from;
            var facing = Vector3.Normalize(new Vector3(-along.Z, 0f, along.X));
            var at = ((from + to) / 2f) + (facing * (WarningTrackWidth / 2f)) + new Vector3(0f, 0.004f, 0f);
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(-along.Z, along.X));
            Solids.Box(track, $"Track{i}", at, new Vector3(along.Length() + 0.4f, 0.01f, WarningTrackWidth + 1.2f),
                Palette.WarningTrack, turn).SurfaceLayer = TrackLayer;
        }
    }

    /// <summary>The distance to the wall painted on its padding down each line, in both gaps and in centre field.</summary>
    private static void BuildDistances(SceneObject root)
    {
        var signs = root.AddChild("Distances");
        foreach (var degrees in new[] { -FoulLineAngle + 2.5f, -22.5f, 0f, 22.5f, FoulLineAngle - 2.5f })
        {
            var before = WallPoint(degrees - 0.5f);
            var after = WallPoint(degrees + 0.5f);
            var along = after - before;
            var facing = Vector3.Normalize(new Vector3(-along.Z, 0f, along.X));
            var label = WallNumerals.Build(signs, $"Distance{degrees:0}", (int)MathF.Round(FenceDistance(degrees)), 1.1f,
                Palette.Chalk);
            // Out from the padding by more than its panels' chords come forward of the tangent across a label's
            // half-width (about 3 cm at a joint), or a number's outer bars sink into the pad beside the joint.
            label.LocalPosition = WallPoint(degrees) + (facing * (PaddingDepth + 0.08f)) + new Vector3(0f, 1.75f, 0f);
            label.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(-along.Z, along.X));
        }
    }

    private static void BuildStands(SceneObject root)
    {
        var stands = root.AddChild("Stands");
        var sweep = MathF.PI * 0.62f;
        var crowd = new[] { Rgba.FromBytes(200, 60, 60), Rgba.FromBytes(60, 90, 200), Rgba.FromBytes(230, 200, 60),
            Rgba.FromBytes(240, 240, 240), Rgba.FromBytes(60, 160, 90), Rgba.FromBytes(150, 90, 180) };
        for (var i = 0; i < 14; i++)
        {
            var angle = (-sweep / 2f) + ((i + 0.5f) * sweep / 14f);
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -angle);
            for (var tier = 0; tier < 3; tier++)
            {
                var radius = FenceDistance(Angles.ToDegrees(angle)) + 10f + (tier * 9f);
                var at = new Vector3(MathF.Sin(angle) * radius, 3f + (tier * 6f), -MathF.Cos(angle) * radius);
                var width = 2f * radius * MathF.Sin(sweep / 28f);
                Solids.Box(stands, $"Tier{i}_{tier}", at, new Vector3(width, 6f + (tier * 2f), 8f),
                    tier % 2 == 0 ? Palette.Stand : Rgba.FromBytes(84, 92, 112), turn);
            }
        }

        stands.AddComponent(BuildCrowd(sweep, crowd));

        // The block stands on the ground, so from the plate it also reads as a dark screen behind the pitcher.
        var blockTop = ScoreboardFace.Y + (ScoreboardSize.Y / 2f) + 1f;
        Solids.Box(stands, "Scoreboard", new Vector3(0f, blockTop / 2f, ScoreboardFace.Z - 1.1f),
            new Vector3(ScoreboardSize.X + 2.4f, blockTop, 2f), Rgba.FromBytes(30, 34, 44));
        Solids.Box(stands, "ScoreboardFace", ScoreboardFace, new Vector3(ScoreboardSize.X + 0.8f, ScoreboardSize.Y + 0.8f, 0.2f),
            Rgba.FromBytes(20, 90, 60));
        foreach (var x in new[] { -76f, 76f })
        {
            Solids.Cylinder(stands, "Tower", new Vector3(x, 20f, -76f), 1f, 40f, Rgba.FromBytes(180, 184, 190));
            Solids.Box(stands, "Lamps", new Vector3(x, 41f, -76f), new Vector3(8f, 3f, 1f), Rgba.FromBytes(255, 250, 220));
        }
    }

    /// <summary>
    /// Two rows of spectators on top of each tier, about one a seat, a few seats empty, in the crowd's colours
    /// with a few skin tones and heights, each facing home plate.
    /// </summary>
    private static Crowd BuildCrowd(float sweep, Rgba[] shirts)
    {
        var skins = new[] { Rgba.FromBytes(236, 196, 160), Rgba.FromBytes(198, 146, 104), Rgba.FromBytes(140, 96, 66),
            Rgba.FromBytes(92, 62, 44) };
        var crowd = new Crowd();
        var n = 0u;
        for (var tier = 0; tier < 3; tier++)
        {
            var top = 6f + (tier * 7f);
            foreach (var row in new[] { -2.8f, -1.2f })
            {
                var radius = FenceCentre + 10f + (tier * 9f) + row;
                var seats = (int)(sweep * radius / 0.8f);
                for (var s = 0; s < seats; s++)
                {
                    var h = Hash(n++);
                    if (h < 0.08f)
                    {
                        continue;
                    }

                    var angle = (-sweep / 2f) + ((s + 0.5f + ((h - 0.5f) * 0.3f)) * sweep / seats);
                    // The rows follow the tier they stand on, which follows the wall.
                    var seatRadius = radius - FenceCentre + FenceDistance(Angles.ToDegrees(angle));
                    var seat = new Vector3(MathF.Sin(angle) * seatRadius, top, -MathF.Cos(angle) * seatRadius);
                    var shirt = shirts[(int)(Hash(n++) * shirts.Length) % shirts.Length];
                    var skin = skins[(int)(Hash(n++) * skins.Length) % skins.Length];
                    crowd.Add(new Crowd.Spectator(seat, -angle, shirt, skin, 1.05f + (Hash(n++) * 0.35f), 0.75f + (Hash(n++) * 0.5f)));
                }
            }
        }

        return crowd;
    }

    /// <summary>A fixed scatter from 0 to 1, so every copy of the park seats the same crowd.</summary>
    internal static float Hash(uint n)
    {
        n = (n ^ 61u) ^ (n >> 16);
        n *= 9u;
        n ^= n >> 4;
        n *= 0x27d4eb2du;
        n ^= n >> 15;
        return (n & 0xFFFFFF) / 16777216f;
    }

    private static void BuildBounds(SceneObject root)
    {
        var bounds = root.AddChild("Bounds");
        // Beyond the fence: a ring of tall volumes, just behind the fence panels.
        var sweep = 2f * FoulLineAngle + 6f;
        const int pieces = 24;
        for (var i = 0; i < pieces; i++)
        {
            var from = BehindWall((-sweep / 2f) + (i * sweep / pieces));
            var to = BehindWall((-sweep / 2f) + ((i + 1) * sweep / pieces));
            var along = to - from;
            var width = along.Length() + 2.6f;
            var volume = bounds.AddChild($"HomeRun{i}");
            volume.Tag = HomeRunTag;
            volume.LocalPosition = ((from + to) / 2f) + new Vector3(0f, BoundsHeight / 2f - 2f, 0f);
            volume.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(-along.Z, along.X));
            volume.AddComponent(new BoxCollider { Size = new Vector3(width, BoundsHeight, 10f), IsTrigger = true });
        }

        // Foul territory on either side of the lines, and behind the plate.
        foreach (var side in new[] { -1f, 1f })
        {
            var along = Vector3.Normalize(new Vector3(side, 0f, -1f));
            var outward = Vector3.Normalize(new Vector3(side, 0f, 1f));
            var volume = bounds.AddChild(side < 0 ? "FoulL" : "FoulR");
            volume.Tag = OutOfBoundTag;
            volume.LocalPosition = (along * 100f) + (outward * 100.3f) + new Vector3(0f, BoundsHeight / 2f - 2f, 0f);
            volume.LocalRotation = Angles.Euler(0f, side * -45f, 0f);
            volume.AddComponent(new BoxCollider { Size = new Vector3(200f, BoundsHeight, 260f), IsTrigger = true });
        }

        var behind = bounds.AddChild("FoulBehind");
        behind.Tag = OutOfBoundTag;
        behind.LocalPosition = new Vector3(0f, BoundsHeight / 2f - 2f, 62f);
        behind.AddComponent(new BoxCollider { Size = new Vector3(300f, BoundsHeight, 120f), IsTrigger = true });
    }
}
