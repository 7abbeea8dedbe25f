using System.Numerics;
using Longball.Content.Levels;
using Longball.Content.Models;
using Longball.Content.Stage;
using Longball.Content.Style;
using Longball.Content.Widgets;
using Longball.Engine.Core;
using Longball.Engine.Rendering;
using Longball.Game.Modes;

namespace Longball.Content.Scenes;

/// <summary>
/// A placing level on the stage: the level's zones painted on the grass, coloured by their points, each with a
/// cover in its full colour lit while the last hit rests in it, and the points so far on the screen.
/// </summary>
internal static class PlacingDress
{
    private static readonly Rgba[] ByPoints =
    {
        Rgba.FromBytes(90, 170, 255), Rgba.FromBytes(90, 170, 255), Rgba.FromBytes(120, 220, 120),
        Rgba.FromBytes(255, 200, 60), Rgba.FromBytes(255, 130, 60), Rgba.FromBytes(240, 70, 200),
    };

    private const float RimWidth = 1.2f;

    private static Rgba Tint(Rgba zone) => new(
        Palette.Grass.R + ((zone.R - Palette.Grass.R) * 0.3f),
        Palette.Grass.G + ((zone.G - Palette.Grass.G) * 0.3f),
        Palette.Grass.B + ((zone.B - Palette.Grass.B) * 0.3f));

    /// <summary>A ring of short chalk strips round a zone, a little above every zone's patch.</summary>
    private static void Rim(SceneObject patch, float radius, Rgba colour)
    {
        var rim = patch.AddChild("Rim");
        var strips = Math.Clamp((int)MathF.Round(MathF.Tau * radius / 3f), 16, 40);
        var length = (MathF.Tau * radius / strips) * 1.08f;
        var middle = radius - (RimWidth / 2f);
        for (var s = 0; s < strips; s++)
        {
            var angle = MathF.Tau * s / strips;
            var at = new Vector3(MathF.Sin(angle) * middle, 0.02f, MathF.Cos(angle) * middle);
            var strip = Solids.Box(rim, $"Strip{s + 1}", at, new Vector3(length, 0.02f, RimWidth), colour,
                Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle));
            strip.IsStatic = true;
        }
    }

    public static void Apply(AtBatStage stage, LevelRules rules, int level)
    {
        var placing = (PlacingLevelRules)rules;
        var zones = PlacingLevels.Zones()[level - 1];
        placing.Zones = PlacingLevels.Zones();
        placing.Hits = stage.Hits;
        var root = stage.Root.AddChild("FieldZones");
        var lights = new SceneObject?[zones.Length];
        for (var i = 0; i < zones.Length; i++)
        {
            var zone = zones[i];
            var at = new Vector3(zone.Centre.X, 0.04f, zone.Centre.Y);
            var colour = ByPoints[Math.Clamp(zone.Points, 0, ByPoints.Length - 1)];
            // A lightly tinted patch of grass, and a chalk-bright rim in the zone's colour laid over every patch, so
            // that zones which overlap still show each rim whole. Both never move: they join the merged scenery.
            var patch = Solids.Cylinder(root, $"Zone{i + 1}", at, zone.Radius * 2f, 0.02f, Tint(colour));
            patch.IsStatic = true;
            Rim(patch.Object, zone.Radius, colour);
            // Lit, the whole zone takes its full colour inside a white rim.
            var light = Solids.Cylinder(patch.Object, "Lit", new Vector3(0f, 0.04f, 0f), zone.Radius * 2f, 0.02f, Rgba.White);
            Solids.Cylinder(light.Object, "Fill", new Vector3(0f, 0.005f, 0f), (zone.Radius - RimWidth) * 2f, 0.02f, colour);
            light.Object.SetActive(false);
            lights[i] = light.Object;
        }

        placing.ZoneLights = lights;
        stage.AtBatReset.Add(placing.ClearLight);
        UiKit.Label(stage.Hud, "PlacingPointsCaption", "POINTS", new Vector2(-45f, 228f), new Vector2(120f, 40f), 22f,
            Palette.TextDim, bold: true);
        placing.PointsText = UiKit.Label(stage.Hud, "PlacingPoints", "0", new Vector2(45f, 230f), new Vector2(100f, 50f), 40f,
            Palette.Accent, bold: true);
    }
}
