using System.Globalization;
using System.Numerics;
using Longball.Content.Style;
using Longball.Engine.Core;
using Longball.Engine.Rendering;
using Longball.Engine.Ui;
using Longball.Game.Scoring;
using Result;

namespace Longball.Content.Behaviours;

/// <summary>
/// Shows a session's hits on a field seen from above: a dot where each one's play ended, coloured (and in the colour-blind-safe scheme shaped) by its result, a star on
/// the longest, and the totals underneath. Redraws only when the session has changed since it last looked.
/// </summary>
public sealed class HitChartView : Component
{
    /// <summary>Chart units per metre of field.</summary>
    public float Scale = 2f;

    /// <summary>Where home plate sits in the chart's own units.</summary>
    public Vector2 Plate;

    /// <summary>The half-width and the top and bottom of the drawable field, in chart units; dots stay inside.</summary>
    public Vector2 FieldMin;
    public Vector2 FieldMax;

    public SessionHits? Hits;
    public UiImage[] Dots = Array.Empty<UiImage>();
    public UiImage Longest = null!;
    public UiText Counts = null!;
    public UiText LongestHit = null!;
    public UiText ExitSpeed = null!;

    private int _shownVersion = -1;

    /// <summary>Where a point of the field (metres, plate at the origin, outfield towards -z) is drawn.</summary>
    public Vector2 ChartPoint(Vector2 field) => Vector2.Clamp(
        new Vector2(Plate.X + (field.X * Scale), Plate.Y - (field.Y * Scale)), FieldMin, FieldMax);

    /// <summary>How the dots of each result are told apart.</summary>
    public ColourScheme Scheme = ColourScheme.Usual;

    /// <summary>The colour of a result's dots in the usual scheme.</summary>
    public static Rgba ColourOf(ResultState result) => ColourScheme.Usual.MarkOf(result).Colour;

    protected override void OnEnabled()
    {
        // A chart built without its session finds the scene's one.
        if (Hits is null && Object.Scene is { } scene)
        {
            var found = scene.FindAll<SessionHits>();
            Hits = found.Count > 0 ? found[0] : null;
        }

        Refresh();
    }

    protected override void OnFrame()
    {
        if (Hits is not null && Hits.Version != _shownVersion)
        {
            Refresh();
        }
    }

    private void Refresh()
    {
        var hits = Hits;
        var count = hits is null ? 0 : Math.Min(hits.Count, Dots.Length);
        // The newest hits are the ones shown when there are more than dots.
        var first = hits is null ? 0 : hits.Count - count;
        for (var i = 0; i < Dots.Length; i++)
        {
            var dot = Dots[i];
            if (i >= count)
            {
                dot.Object.SetActive(false);
                continue;
            }

            var hit = hits![first + i];
            dot.Object.LocalPosition = new Vector3(ChartPoint(hit.Landing), 0f);
            var (colour, shape) = Scheme.MarkOf(hit.Result);
            dot.Color = colour;
            dot.Shape = shape;
            dot.Object.SetActive(true);
        }

        var longest = hits is not null && hits.LongestIndex >= first ? hits.LongestIndex : -1;
        Longest.Object.SetActive(longest >= 0);
        if (longest >= 0)
        {
            Longest.Object.LocalPosition = new Vector3(ChartPoint(hits![longest].Landing), 0f);
        }

        Counts.Text = hits is null
            ? "No pitches yet"
            : string.Create(CultureInfo.InvariantCulture,
                $"Pitches {hits.Pitches}   Hits {hits.Hits}   Home runs {hits.HomeRuns}");
        LongestHit.Text = hits is null || hits.Hits == 0
            ? "Longest hit -"
            : string.Create(CultureInfo.InvariantCulture, $"Longest hit {hits.Longest:0}m");
        ExitSpeed.Text = hits is null || hits.Struck == 0
            ? "Average exit speed -"
            : string.Create(CultureInfo.InvariantCulture, $"Average exit speed {hits.AverageExitSpeed * 3.6f:0} km/h");
        _shownVersion = hits?.Version ?? -1;
    }
}
