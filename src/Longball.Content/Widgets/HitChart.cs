using System.Globalization;
using System.Numerics;
using Longball.Content.Behaviours;
using Longball.Content.Models;
using Longball.Content.Style;
using Longball.Engine.Core;
using Longball.Engine.Rendering;
using Longball.Engine.Ui;
using Longball.Game.Scoring;
using Result;

namespace Longball.Content.Widgets;

/// <summary>
/// The hit chart card: the field from above with its fence distances, a dot per hit of the session, the longest
/// marked, a legend and the session's totals.
/// </summary>
public static class HitChart
{
    public static readonly Vector2 Size = new(420f, 480f);

    private const float Scale = 2f;
    private const int DotCount = 200;
    private const float DotSize = 9f;
    private static readonly Vector2 Plate = new(0f, -80f);

    /// <summary>
    /// Sets an end card of <paramref name="cardWidth"/> and the chart side by side, centred as a pair, both drawn
    /// smaller where the pair is wider than the narrowest canvas.
    /// </summary>
    public static void Beside(SceneObject card, float cardWidth, SceneObject chart)
    {
        const float gap = 20f;
        var width = cardWidth + gap + Size.X;
        var scale = MathF.Min(1f, (UiKit.LayoutWidth - 16f) / width);
        var left = -width * scale / 2f;
        card.LocalPosition = new Vector3(left + (cardWidth * scale / 2f), 0f, 0f);
        chart.LocalPosition = new Vector3(left + ((cardWidth + gap + (Size.X / 2f)) * scale), 0f, 0f);
        card.LocalScale = new Vector3(scale, scale, 1f);
        chart.LocalScale = new Vector3(scale, scale, 1f);
    }

    public static HitChartView Build(SceneObject parent, string name, Vector2 position, SessionHits? hits = null)
    {
        var scheme = ColourScheme.For(parent.Scene!.Host.Prefs);
        var card = UiKit.Panel(parent, name, position, Size, Palette.PanelDark);
        card.GetComponent<UiImage>()!.RaycastTarget = false;
        UiKit.Label(card, "Title", "Hit chart", new Vector2(0f, 212f), new Vector2(380f, 40f), 28f, Palette.Accent, bold: true);

        var fence = Stadium.FenceRadius * Scale;
        ShapedField(card);

        // The infield: a square on its corner, 27.4 m a side, its bottom corner on the plate.
        var side = 27.4f * Scale;
        var infield = UiKit.Image(card, "Infield", Plate + new Vector2(0f, side * 0.7071f), new Vector2(side), Palette.Dirt);
        infield.Object.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f);
        infield.RaycastTarget = false;
        foreach (var sign in new[] { -1f, 1f })
        {
            var line = UiKit.Image(card, sign < 0 ? "FoulLineL" : "FoulLineR",
                Plate + (new Vector2(sign * 0.7071f, 0.7071f) * fence / 2f), new Vector2(fence, 2f), Palette.Chalk);
            line.Object.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, sign < 0 ? 3f * MathF.PI / 4f : MathF.PI / 4f);
            line.RaycastTarget = false;
        }

        foreach (var (label, degrees) in new[] { ("FenceL", -45f), ("FenceC", 0f), ("FenceR", 45f) })
        {
            var distance = Stadium.FenceDistance(degrees);
            var at = Plate + (Towards(degrees) * ((distance * Scale) + 16f));
            UiKit.Label(card, label, distance.ToString("0", CultureInfo.InvariantCulture) + "m", at, new Vector2(70f, 26f),
                20f, Palette.TextDim, bold: true);
        }

        var dots = new UiImage[DotCount];
        for (var i = 0; i < dots.Length; i++)
        {
            dots[i] = UiKit.Image(card, "Dot" + i.ToString(CultureInfo.InvariantCulture), Plate, new Vector2(DotSize),
                Palette.Chalk, ImageShape.Circle);
            dots[i].OutlineColor = Palette.Shadow;
            dots[i].OutlineWidth = 1f;
            dots[i].RaycastTarget = false;
            dots[i].Object.SetActive(false);
        }

        var longest = UiKit.Image(card, "Longest", Plate, new Vector2(24f), Palette.Accent, ImageShape.Star);
        longest.OutlineColor = Rgba.Black;
        longest.OutlineWidth = 1.5f;
        longest.RaycastTarget = false;
        longest.Object.SetActive(false);

        Legend(card, new Vector2(-150f, -118f), ResultState.HR, "Home run", scheme);
        Legend(card, new Vector2(-20f, -118f), ResultState.Ground, "In play", scheme);
        Legend(card, new Vector2(100f, -118f), ResultState.Foul, "Foul", scheme);
        UiKit.Image(card, "LegendLongest", new Vector2(-170f, -146f), new Vector2(18f), Palette.Accent, ImageShape.Star)
            .RaycastTarget = false;
        UiKit.Label(card, "LegendLongestText", "Longest hit", new Vector2(-87f, -146f), new Vector2(130f, 24f), 18f,
            Palette.TextDim, TextAlign.Left);

        var counts = UiKit.Label(card, "Counts", string.Empty, new Vector2(0f, -176f), new Vector2(400f, 24f), 19f,
            Palette.Text, bold: true);
        var longestHit = UiKit.Label(card, "LongestHit", string.Empty, new Vector2(0f, -200f), new Vector2(400f, 24f), 19f,
            Palette.Text, bold: true);
        var speed = UiKit.Label(card, "ExitSpeed", string.Empty, new Vector2(0f, -224f), new Vector2(400f, 24f), 19f,
            Palette.Text, bold: true);

        var half = Size / 2f;
        return card.AddComponent(new HitChartView
        {
            Scale = Scale,
            Plate = Plate,
            FieldMin = new Vector2(-half.X + 8f, Plate.Y - 24f),
            FieldMax = new Vector2(half.X - 8f, 190f),
            Hits = hits,
            Scheme = scheme,
            Dots = dots,
            Longest = longest,
            Counts = counts,
            LongestHit = longestHit,
            ExitSpeed = speed,
        });
    }

    // Slices of the fair territory between the foul lines, each out to the wall at its angle.
    private const int FieldSlices = 45;

    /// <summary>
    /// The grass out to the wall as the park is shaped (<see cref="Stadium.FenceDistance"/>): thin spokes from the
    /// plate, each as long as the wall is far at its angle, and the wall itself as short pieces joining their ends.
    /// </summary>
    private static void ShapedField(SceneObject card)
    {
        var field = UiKit.Rect(card, "Field", Vector2.Zero, Size);
        var step = 90f / FieldSlices;
        for (var i = 0; i <= FieldSlices; i++)
        {
            var degrees = -45f + (i * step);
            var length = Stadium.FenceDistance(degrees) * Scale;
            // Wide enough at the wall to meet the next spoke.
            var width = (length * step * MathF.PI / 180f) + 1.5f;
            Piece(field, "Grass" + i, Plate + (Towards(degrees) * (length / 2f)), new Vector2(width, length), degrees, Palette.Grass);
        }

        for (var i = 0; i < FieldSlices; i++)
        {
            var from = Plate + (Towards(-45f + (i * step)) * Stadium.FenceDistance(-45f + (i * step)) * Scale);
            var to = Plate + (Towards(-45f + ((i + 1) * step)) * Stadium.FenceDistance(-45f + ((i + 1) * step)) * Scale);
            var along = to - from;
            var turn = MathF.Atan2(along.X, along.Y) * 180f / MathF.PI;
            Piece(field, "Wall" + i, (from + to) / 2f, new Vector2(4f, along.Length() + 3f), turn, Palette.Wall);
        }
    }

    // A bar centred at <paramref name="at"/>, its length along <paramref name="degrees"/> from straight up.
    private static void Piece(SceneObject parent, string name, Vector2 at, Vector2 size, float degrees, Rgba colour)
    {
        var piece = UiKit.Image(parent, name, at, size, colour);
        piece.Object.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -degrees * MathF.PI / 180f);
        piece.RaycastTarget = false;
    }

    /// <summary>The chart's direction <paramref name="degrees"/> from centre field, negative towards the left-field line.</summary>
    private static Vector2 Towards(float degrees)
    {
        var a = degrees * MathF.PI / 180f;
        return new Vector2(MathF.Sin(a), MathF.Cos(a));
    }

    private static void Legend(SceneObject card, Vector2 at, ResultState result, string text, ColourScheme scheme)
    {
        var (colour, shape) = scheme.MarkOf(result);
        UiKit.Image(card, "Legend" + result, at, new Vector2(DotSize + 3f), colour, shape).RaycastTarget = false;
        UiKit.Label(card, "LegendText" + result, text, at + new Vector2(61f, 0f), new Vector2(96f, 24f), 18f,
            Palette.TextDim, TextAlign.Left);
    }
}
