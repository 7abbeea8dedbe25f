/*
 * Projects the current ball, its trail points and the landing marker through the main camera each
 * frame, and lays flat HUD circles over them. Build creates the circles once; after that OnFrame
 * only moves, resizes, enables or disables them. Sizes are worked out in screen pixels, where the
 * minimums apply, then turned into canvas units for Place. The landing ring is handled apart from
 * the ball and its trail, so either can show without the other.
 */
using System.Numerics;
using Longball.Content.Widgets;
using Longball.Engine.Core;
using Longball.Engine.Rendering;
using Longball.Engine.Ui;

namespace Longball.Content.Stage;

/// <summary>
/// Draws the ball and its trail over the world, in screen space: a bright dot with a dark rim at the ball, never
/// smaller than <see cref="MinimumPixels"/> across, and shrinking dots along the trail, so the ball reads at every
/// distance and against sky, stands and grass alike; and a bright ring over the landing marker once it is placed,
/// so it reads from afar and from below.
/// </summary>
public sealed class BallOverlay : Component
{
    public const float MinimumPixels = 9f;

    public PitchLook? Look { get; set; }
    public UiImage? Dot { get; set; }
    public UiImage[] Trail { get; set; } = Array.Empty<UiImage>();
    public LandingMarker? Landing { get; set; }
    public UiImage? LandingRing { get; set; }

    /// <summary>The landing ring is drawn as wide as the marker, and never under this many pixels.</summary>
    private const float MinimumRingPixels = 26f;

    private UiRect? _rect;

    public static BallOverlay Build(SceneObject hud, PitchLook look, LandingMarker landing)
    {
        var node = UiKit.Rect(hud, "BallOverlay", Vector2.Zero, new Vector2(10f, 10f));
        var ring = UiKit.Image(node, "LandingRing", Vector2.Zero, new Vector2(30f, 30f), new Rgba(1f, 0.84f, 0.16f, 0.18f), ImageShape.Circle);
        ring.OutlineColor = Rgba.FromBytes(255, 214, 40);
        ring.OutlineWidth = 4f;
        ring.RaycastTarget = false;
        var trail = new UiImage[BallTrail.Points];
        // Runs from the tail to the ball, with the dot created last, so the child order ends at
        // the ball. Index 0 is the point nearest the ball in size and strength: its alpha is 0.25
        // + 0.6 = 0.85, and it falls with each index.
        for (var i = trail.Length - 1; i >= 0; i--)
        {
            var t = 1f - (i / (float)trail.Length);
            trail[i] = UiKit.Image(node, $"Trail{i}", Vector2.Zero, new Vector2(8f, 8f),
                new Rgba(1f, 0.85f, 0.3f, 0.25f + (0.6f * t)), ImageShape.Circle);
            trail[i].RaycastTarget = false;
        }

        var dot = UiKit.Image(node, "BallDot", Vector2.Zero, new Vector2(10f, 10f), Rgba.FromBytes(255, 255, 250), ImageShape.Circle);
        dot.OutlineColor = new Rgba(0.1f, 0.1f, 0.15f, 0.9f);
        dot.OutlineWidth = 1.5f;
        dot.RaycastTarget = false;
        var overlay = node.AddComponent(new BallOverlay
        {
            Look = look,
            Dot = dot,
            Trail = trail,
            Landing = landing,
            LandingRing = ring,
        });
        overlay.Hide();
        return overlay;
    }

    /// <summary>
    /// Place converts screen points into this parent's space. The overlay node sits at zero in it,
    /// so the result also serves as the circles' local position; moving the node would shift them
    /// all.
    /// </summary>
    protected override void OnCreated() => _rect = Object.Parent?.GetComponent<UiRect>();

    protected override void OnFrame()
    {
        var ball = Look?.Current;
        var camera = Host.Find<RenderRegistry>()?.MainCamera;
        // Must come before the early return, since the ring has to be updated when there is no
        // ball in flight, and Hide does not touch it.
        PlaceLandingRing(camera);
        if (ball is null || ball.Object.IsDestroyed || ball.IsParked || camera is null || _rect is null || Dot is null)
        {
            Hide();
            return;
        }

        var screen = camera.ScreenSize;
        var canvasUnitsPerPixel = 720f / screen.Y;
        // Pixels covered by one metre at a depth of one metre; PI / 360 halves the angle and turns
        // degrees into radians. With a 55 degree view and 1080 rows this is about 1037, so a 0.09
        // m ball 50 m away spans 1.9 pixels and is raised to 9, or 6 canvas units.
        var metresToPixels = screen.Y / (2f * MathF.Tan(camera.FieldOfView * (MathF.PI / 360f)));
        var ballPixels = MathF.Max(MinimumPixels, ball.DrawnDiameter * metresToPixels / Depth(camera, ball.Object.Position));
        Place(Dot, camera, ball.Object.Position, ballPixels * canvasUnitsPerPixel);
        for (var i = 0; i < Trail.Length; i++)
        {
            // The whole trail takes its scale from the ball's depth. The factor drops from 0.8 by
            // 0.05 a dot and would reach zero at index 16, which limits the trail's length.
            var size = ballPixels * canvasUnitsPerPixel * (0.8f - (0.05f * i));
            if (i < ball.Shown)
            {
                Place(Trail[i], camera, ball.Point(i), size);
            }
            else
            {
                Trail[i].Enabled = false;
            }
        }
    }

    private void PlaceLandingRing(Camera? camera)
    {
        if (LandingRing is null)
        {
            return;
        }

        if (camera is null || _rect is null || Landing is not { IsShown: true, Ring: { } marker })
        {
            LandingRing.Enabled = false;
            return;
        }

        var at = marker.Object.Position;
        var screen = camera.ScreenSize;
        var metresToPixels = screen.Y / (2f * MathF.Tan(camera.FieldOfView * (MathF.PI / 360f)));
        var pixels = MathF.Max(MinimumRingPixels, marker.WorldSize.X * metresToPixels / Depth(camera, at));
        Place(LandingRing, camera, at, pixels * 720f / screen.Y);
    }

    private void Place(UiImage image, Camera camera, Vector3 world, float size)
    {
        var seen = camera.WorldToScreen(world);
        // A point at or behind the near plane has no usable screen position, so its circle is
        // switched off. Callers must have checked _rect for null.
        if (seen.Z <= camera.Near || !_rect!.ScreenToLocalPoint(new Vector2(seen.X, seen.Y), null, out var local))
        {
            image.Enabled = false;
            return;
        }

        image.Enabled = true;
        image.Object.LocalPosition = new Vector3(local, 0f);
        image.Rect.Size = new Vector2(size, size);
    }

    /// <summary>
    /// Distance along the view direction, held to at least the near plane so the callers' divisions
    /// never meet zero or a negative depth.
    /// </summary>
    private static float Depth(Camera camera, Vector3 point) =>
        MathF.Max(camera.Near, Vector3.Dot(point - camera.Position, camera.Forward));

    private void Hide()
    {
        if (Dot is not null)
        {
            Dot.Enabled = false;
        }

        for (var i = 0; i < Trail.Length; i++)
        {
            Trail[i].Enabled = false;
        }
    }
}
