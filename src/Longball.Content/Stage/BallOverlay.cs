using System.Numerics;
using Longball.Content.Widgets;
using Longball.Engine.Core;
using Longball.Engine.Rendering;
using Longball.Engine.Ui;

namespace Longball.Content.Stage;

/// <summary>
/// Draws the ball and its trail over the world, in screen space: a bright dot with a dark rim at the ball, never
/// smaller than <see cref="MinimumPixels"/> across, and shrinking dots along the trail, so the ball reads at every
/// distance and against sky, stands and grass alike.
/// </summary>
public sealed class BallOverlay : Component
{
    public const float MinimumPixels = 9f;

    public PitchLook? Look { get; set; }
    public UiImage? Dot { get; set; }
    public UiImage[] Trail { get; set; } = Array.Empty<UiImage>();

    private UiRect? _rect;

    public static BallOverlay Build(SceneObject hud, PitchLook look)
    {
        var node = UiKit.Rect(hud, "BallOverlay", Vector2.Zero, new Vector2(10f, 10f));
        var trail = new UiImage[BallTrail.Points];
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
        var overlay = node.AddComponent(new BallOverlay { Look = look, Dot = dot, Trail = trail });
        overlay.Hide();
        return overlay;
    }

    protected override void OnCreated() => _rect = Object.Parent?.GetComponent<UiRect>();

    protected override void OnFrame()
    {
        var ball = Look?.Current;
        var camera = Host.Find<RenderRegistry>()?.MainCamera;
        if (ball is null || ball.Object.IsDestroyed || camera is null || _rect is null || Dot is null)
        {
            Hide();
            return;
        }

        var screen = camera.ScreenSize;
        var canvasUnitsPerPixel = 720f / screen.Y;
        var metresToPixels = screen.Y / (2f * MathF.Tan(camera.FieldOfView * (MathF.PI / 360f)));
        var ballPixels = MathF.Max(MinimumPixels, ball.DrawnDiameter * metresToPixels / Depth(camera, ball.Object.Position));
        Place(Dot, camera, ball.Object.Position, ballPixels * canvasUnitsPerPixel);
        for (var i = 0; i < Trail.Length; i++)
        {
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

    private void Place(UiImage image, Camera camera, Vector3 world, float size)
    {
        var seen = camera.WorldToScreen(world);
        if (seen.Z <= camera.Near || !_rect!.ScreenToLocalPoint(new Vector2(seen.X, seen.Y), null, out var local))
        {
            image.Enabled = false;
            return;
        }

        image.Enabled = true;
        image.Object.LocalPosition = new Vector3(local, 0f);
        image.Rect.Size = new Vector2(size, size);
    }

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
