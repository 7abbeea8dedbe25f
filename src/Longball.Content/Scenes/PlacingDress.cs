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
            // A chalk-bright rim in the zone's colour round a lightly tinted patch of grass: overlapping zones still
            // read as zones on a field, not as one painted pool.
            var disc = Solids.Cylinder(root, $"Zone{i + 1}", at, zone.Radius * 2f, 0.02f, colour);
            Solids.Cylinder(disc.Object, "Inside", new Vector3(0f, 0.005f, 0f), (zone.Radius - RimWidth) * 2f, 0.02f,
                Tint(colour));
            // Lit, the whole zone takes its full colour inside a white rim.
            var light = Solids.Cylinder(disc.Object, "Lit", new Vector3(0f, 0.01f, 0f), zone.Radius * 2f, 0.02f, Rgba.White);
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
