/*
 * Checks how canvases map to the screen and back, for overlay canvases and for those placed on a
 * plane in front of the camera. Tests build a scene through UiRig.Start, usually run a frame so
 * that canvas size and placement are current, and then compare screen rects, projected world
 * positions and local points. At the rig's starting size of 1280 by 720 one canvas unit is one
 * pixel, so canvas (x, y) is expected at screen (640 + x, 360 - y). ScreenOf supplies the forward
 * mapping against which ScreenToLocalPoint is checked.
 */
using System.Numerics;
using Longball.Engine.Rendering;
using Longball.Engine.Ui;

namespace Longball.Engine.Tests.Ui;

public sealed class CanvasPlacementTests
{
    /// <summary>
    /// The camera stands off centre and looks slightly down and sideways, so a plane that ignored
    /// its rotation would not line up.
    /// </summary>
    private static readonly Vector3 Eye = new(1f, 1.6f, -9f);
    private static readonly Vector3 Target = new(-0.5f, 1f, 0f);

    /// <summary>
    /// The canvas is 720 units high at these sizes, so the scale is height / 720. At 2560 by 1440
    /// it is 2: x = 1280 + 2 * 100 = 1480, y = 720 - 2 * 50 = 620, and the canvas is 2560 / 2 =
    /// 1280 wide.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 740f, 310f, 200f, 100f, 1280f)]
    [InlineData(2560, 1440, 1480f, 620f, 400f, 200f, 1280f)]
    [InlineData(1920, 720, 1060f, 310f, 200f, 100f, 1920f)] // wider window: more canvas, same scale
    [InlineData(640, 720, 420f, 310f, 200f, 100f, 640f)]
    public void AnOverlayCanvasScalesWithTheWindowHeight(int width, int height, float x, float y, float w, float h,
        float canvasWidth)
    {
        UiRect rect = null!;
        Canvas canvas = null!;
        var rig = UiRig.Start(scene =>
        {
            canvas = UiBuild.Canvas(scene);
            rect = UiBuild.Rect(canvas.Object, "Panel", 100f, 50f, 200f, 100f);
        });
        rig.Screen.Resize(width, height);
        rig.Frame();

        var screen = rect.GetScreenRect();
        Assert.Equal(x, screen.Center.X, 3);
        Assert.Equal(y, screen.Center.Y, 3);
        Assert.Equal(w, screen.Width, 3);
        Assert.Equal(h, screen.Height, 3);
        Assert.Equal(new Vector2(canvasWidth, 720f), canvas.Size);
        Assert.Equal(canvas.Size, canvas.Rect.Size);
    }

    [Theory]
    // Wide enough: the height decides, as without a minimum.
    [InlineData(1280, 720, 1280f, 720f, 1f)]
    [InlineData(800, 600, 960f, 720f, 0.8333f)]
    // Narrower than the minimum allows: the width decides and the canvas grows taller.
    [InlineData(640, 720, 960f, 1080f, 0.6667f)]
    [InlineData(480, 720, 960f, 1440f, 0.5f)]
    public void ANarrowWindowFitsTheCanvasByItsMinimumWidth(int width, int height, float canvasWidth, float canvasHeight,
        float pixelsPerUnit)
    {
        UiRect rect = null!;
        Canvas canvas = null!;
        var rig = UiRig.Start(scene =>
        {
            canvas = UiBuild.Canvas(scene);
            // The scale is the smaller of height / 720 and width / 960. At 800 by 600 both are
            // 0.8333, the exact border. At 640 by 720 the width gives 0.6667, and the canvas
            // height becomes 720 / 0.6667 = 1080.
            canvas.MinimumWidth = 960f;
            rect = UiBuild.Rect(canvas.Object, "Panel", 0f, 0f, 960f, 100f);
        });
        rig.Screen.Resize(width, height);
        rig.Frame();

        Assert.Equal(canvasWidth, canvas.Size.X, 2);
        Assert.Equal(canvasHeight, canvas.Size.Y, 2);
        Assert.Equal(pixelsPerUnit, canvas.PixelsPerUnit, 3);
        var screen = rect.GetScreenRect();
        // The panel is exactly as wide as the minimum, so it has to fit in the window; the 0.01
        // allows for rounding.
        Assert.True(screen.Width <= width + 0.01f, $"a panel as wide as the minimum is {screen.Width} px on a {width} px window");
        Assert.Equal(width / 2f, screen.Center.X, 2);
        Assert.Equal(height / 2f, screen.Center.Y, 2);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 1f)]
    [InlineData(300f, -120f, 0f, 1f)]
    [InlineData(-500f, 250f, 35f, 1.5f)]
    public void ACameraPlaneCanvasLooksExactlyLikeAnOverlayCanvas(float x, float y, float degrees, float scale)
    {
        UiRect onCamera = null!, onOverlay = null!;
        var rig = UiRig.Start(scene =>
        {
            UiBuild.AddCamera(scene, Eye, Target);
            var camera = UiBuild.Canvas(scene, CanvasMode.CameraPlane, "World");
            // The distance changes the canvas's size in the world but must not show on screen.
            camera.PlaneDistance = 2.5f;
            var overlay = UiBuild.Canvas(scene, CanvasMode.ScreenOverlay, "Screen");
            // Builds the same group and cursor on both canvases. The paired delegate stores each
            // cursor in its own local, so the two can be compared after the frame.
            foreach (var (canvas, set) in new (Canvas, Action<UiRect>)[]
                     { (camera, r => onCamera = r), (overlay, r => onOverlay = r) })
            {
                var group = UiBuild.Rect(canvas.Object, "Group", 20f, -10f, 600f, 400f);
                var rect = UiBuild.Rect(group.Object, "Cursor", x, y, 80f, 40f);
                rect.Object.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
                rect.Object.LocalScale = new Vector3(scale, scale, 1f);
                set(rect);
            }
        });
        rig.Frame();

        var a = onCamera.GetScreenRect();
        var b = onOverlay.GetScreenRect();
        Assert.True(Vector2.Distance(a.Center, b.Center) < 0.05f, $"{a} against {b}");
        Assert.Equal(b.Width, a.Width, 1);
        Assert.Equal(b.Height, a.Height, 1);
        // A turn to the left is positive on the canvas, where y is up, and negative on the screen,
        // where y is down: 35 becomes -35.
        Assert.Equal(-degrees, onCamera.GetScreenRotation(), 2);
        Assert.Equal(-degrees, onOverlay.GetScreenRotation(), 2);
    }

    [Fact]
    public void ACameraCanvasRectIsDrawnWhereItsWorldPositionProjects()
    {
        UiRect cursor = null!;
        Canvas canvas = null!;
        var rig = UiRig.Start(scene =>
        {
            UiBuild.AddCamera(scene, Eye, Target);
            canvas = UiBuild.Canvas(scene, CanvasMode.CameraPlane);
            canvas.PlaneDistance = 3f;
            var zone = UiBuild.Rect(canvas.Object, "Zone", -150f, 40f, 300f, 300f);
            cursor = UiBuild.Rect(zone.Object, "Cursor", 60f, -30f, 50f, 50f);
        });
        rig.Frame();
        var camera = rig.Registry.MainCamera!;

        // Takes the route through the world position and the camera, while the next value comes
        // from the UI's own screen rect. The two must agree, or things placed by world position
        // would drift from what is drawn.
        var projected = camera.WorldToScreen(cursor.Object.Position);
        var drawn = cursor.GetScreenRect().Center;

        Assert.True(Vector2.Distance(new Vector2(projected.X, projected.Y), drawn) < 1e-2f);
        // The depth of the projected point is the PlaneDistance set above.
        Assert.Equal(3f, projected.Z, 3);
        // The nested offsets add up: -150 + 60 = -90 across and 40 - 30 = 10 up.
        Assert.Equal(640f - 90f, drawn.X, 2);
        Assert.Equal(360f - 10f, drawn.Y, 2);
    }

    [Fact]
    public void ACameraCanvasFollowsTheCameraEveryFrameAndWhenAsked()
    {
        UiRect cursor = null!;
        Canvas canvas = null!;
        var rig = UiRig.Start(scene =>
        {
            UiBuild.AddCamera(scene, Eye, Target);
            canvas = UiBuild.Canvas(scene, CanvasMode.CameraPlane);
            cursor = UiBuild.Rect(canvas.Object, "Cursor", 100f, 100f, 10f, 10f);
        });
        var camera = rig.Registry.MainCamera!;

        camera.Object.LocalPosition += new Vector3(4f, 0f, 2f);
        camera.Object.LocalRotation = Camera.LookRotation(new Vector3(1f, -0.2f, 0.3f), Vector3.UnitY);
        // No frame runs after this first move, so the sync alone must bring the canvas to the
        // camera. The second move leaves the sync out and relies on the frame.
        canvas.SyncToCamera();
        AssertDrawnAtFixedScreenPoint();

        camera.Object.LocalPosition = new Vector3(-3f, 5f, 1f);
        rig.Frame();
        AssertDrawnAtFixedScreenPoint();

        // Projects the cursor's world position, which lands on canvas (100, 100), screen (740,
        // 260), only if the canvas has moved along with the camera.
        void AssertDrawnAtFixedScreenPoint()
        {
            var projected = camera.WorldToScreen(cursor.Object.Position);
            Assert.Equal(740f, projected.X, 2);
            Assert.Equal(260f, projected.Y, 2);
        }
    }

    [Theory]
    [InlineData(CanvasMode.ScreenOverlay)]
    [InlineData(CanvasMode.CameraPlane)]
    public void ScreenToLocalPointUndoesTheDrawing(CanvasMode mode)
    {
        UiRect rect = null!;
        var rig = UiRig.Start(scene =>
        {
            UiBuild.AddCamera(scene, Eye, Target);
            var canvas = UiBuild.Canvas(scene, mode);
            var group = UiBuild.Rect(canvas.Object, "Group", 100f, 0f, 400f, 400f);
            group.Object.LocalScale = new Vector3(2f, 2f, 1f);
            rect = UiBuild.Rect(group.Object, "Tilted", 0f, 0f, 40f, 40f);
            rect.Object.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        });
        rig.Frame();

        // Local (10, 0) of a rectangle turned a quarter left, inside a group scaled 2 at canvas (100, 0), is canvas
        // (100, 20): 20 units above and 100 to the right of the screen centre.
        Assert.True(rect.ScreenToLocalPoint(new Vector2(740f, 340f), null, out var local));
        Assert.True(Vector2.Distance(new Vector2(10f, 0f), local) < 1e-3f, $"got {local}");
        // Local (10, 0) lies inside the half size of 20.
        Assert.True(rect.ContainsScreenPoint(new Vector2(740f, 340f)));

        // Round trip from local to screen and back, with one point close to a corner. A camera is
        // passed here where null was passed above, and both must work in either mode.
        foreach (var point in new[] { new Vector2(-7f, 13f), new Vector2(19f, -19f), Vector2.Zero })
        {
            var screen = ScreenOf(rect, point);
            Assert.True(rect.ScreenToLocalPoint(screen, rig.Registry.MainCamera, out var back));
            Assert.True(Vector2.Distance(point, back) < 1e-3f, $"{point} came back as {back}");
        }
    }

    [Fact]
    public void AWorldPointAndACanvasMarkerMeetOnTheScreen()
    {
        Canvas canvas = null!;
        UiRect marker = null!;
        var rig = UiRig.Start(scene =>
        {
            UiBuild.AddCamera(scene, Eye, Target);
            canvas = UiBuild.Canvas(scene, CanvasMode.CameraPlane);
            marker = UiBuild.Rect(canvas.Object, "Marker", 0f, 0f, 20f, 20f);
        });
        rig.Frame();
        var camera = rig.Registry.MainCamera!;

        // World to canvas: where on the canvas is a far world point drawn?
        var world = new Vector3(0.3f, 0.8f, 0.4f);
        var screen = camera.WorldToScreen(world);
        Assert.True(canvas.Rect.ScreenToLocalPoint(new Vector2(screen.X, screen.Y), camera, out var local));
        // The marker is a direct child of the canvas, so the canvas's local point can be used as
        // its position as it stands. Zero depth keeps it on the canvas plane.
        marker.Object.LocalPosition = new Vector3(local, 0f);
        var markerScreen = camera.WorldToScreen(marker.Object.Position);
        Assert.True(Vector2.Distance(new Vector2(screen.X, screen.Y), new Vector2(markerScreen.X, markerScreen.Y)) < 1e-2f);

        // Canvas to world: the point of the marker's plane under its own screen position is its world position.
        var ray = camera.ScreenPointToRay(new Vector2(markerScreen.X, markerScreen.Y));
        // The marker's Forward serves as the plane's normal. The ray through its screen position
        // must meet that plane at the marker itself.
        Assert.True(RayMath.IntersectPlane(ray, marker.Object.Position, marker.Object.Forward, out var hit));
        Assert.True(Vector3.Distance(marker.Object.Position, hit) < 1e-3f);
    }

    [Fact]
    public void AScreenPointWhoseRayMissesThePlaneHasNoLocalPoint()
    {
        UiRect edgeOn = null!, behind = null!, onCanvas = null!;
        var rig = UiRig.Start(scene =>
        {
            UiBuild.AddCamera(scene, Vector3.Zero, Vector3.UnitZ);
            edgeOn = scene.CreateObject("EdgeOn").AddComponent(new UiRect());
            edgeOn.Object.LocalPosition = new Vector3(2f, 0f, 5f);
            // A quarter turn about y makes this the plane x = 2. The centre ray runs along z at x
            // = 0, parallel to it, and never meets it.
            edgeOn.Object.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
            behind = scene.CreateObject("Behind").AddComponent(new UiRect());
            // The plane z = -5 is crossed by the ray's line only behind the camera, which must not
            // count as a hit.
            behind.Object.LocalPosition = new Vector3(0f, 0f, -5f);
            onCanvas = UiBuild.Rect(UiBuild.Canvas(scene, CanvasMode.CameraPlane).Object, "Cursor", 0f, 0f, 10f, 10f);
        });
        rig.Frame();
        var centre = new Vector2(640f, 360f);

        Assert.False(edgeOn.ScreenToLocalPoint(centre, null, out var a));
        Assert.Equal(Vector2.Zero, a);
        Assert.False(behind.ScreenToLocalPoint(centre, null, out var b));
        Assert.Equal(Vector2.Zero, b);

        // A camera-plane canvas has no screen position without a camera. The Try method returns
        // false, and GetScreenRect falls back to the default value without throwing.
        rig.Registry.MainCamera!.Enabled = false;
        Assert.False(onCanvas.ScreenToLocalPoint(centre, null, out _));
        Assert.False(onCanvas.TryGetScreenRect(out _));
        Assert.Equal(default, onCanvas.GetScreenRect());
    }

    [Fact]
    public void WorldCornersSpanTheRectangle()
    {
        UiRect rect = null!;
        UiRig.Start(scene =>
        {
            rect = scene.CreateObject("Board").AddComponent(new UiRect { Size = new Vector2(4f, 2f) });
            rect.Object.LocalPosition = new Vector3(10f, 0f, 0f);
        });
        Span<Vector3> corners = stackalloc Vector3[4];

        // The order is lower left, upper left, upper right, lower right. With the centre at x = 10
        // and a size of 4 by 2, x runs from 8 to 12 and y from -1 to 1. No canvas is involved.
        rect.GetWorldCorners(corners);

        Assert.Equal(new Vector3(8f, -1f, 0f), corners[0]);
        Assert.Equal(new Vector3(8f, 1f, 0f), corners[1]);
        Assert.Equal(new Vector3(12f, 1f, 0f), corners[2]);
        Assert.Equal(new Vector3(12f, -1f, 0f), corners[3]);
        // An array is used because a lambda cannot capture a span. Three slots are too few for
        // four corners and must be refused.
        var tooSmall = new Vector3[3];
        Assert.Throws<ArgumentException>(() => rect.GetWorldCorners(tooSmall));
    }

    /// <summary>
    /// Maps a local point to the screen without using ScreenToLocalPoint, so the round trip does
    /// not test that method against itself. The rect must belong to a canvas.
    /// </summary>
    private static Vector2 ScreenOf(UiRect rect, Vector2 local)
    {
        if (rect.Canvas!.Mode == CanvasMode.CameraPlane)
        {
            var camera = rect.Host.Get<RenderRegistry>().MainCamera!;
            var s = camera.WorldToScreen(rect.Object.TransformPoint(new Vector3(local, 0f)));
            return new Vector2(s.X, s.Y);
        }

        // Overlay: turn and scale by hand from the drawn rectangle.
        var screen = rect.GetScreenRect();
        // One factor serves both axes, which holds for uniform scaling, and Size.X must not be
        // zero. For the tilted rect it is 80 / 40 = 2.
        var perUnit = screen.Width / rect.Size.X;
        var angle = rect.GetScreenRotation() * MathF.PI / 180f;
        var offset = new Vector2(local.X * perUnit, -local.Y * perUnit);
        // Local (10, 0) gives the offset (20, 0). Turned by -90 degrees it becomes (0, -20), so a
        // centre of (740, 360) leads to (740, 340).
        var turned = new Vector2(
            (offset.X * MathF.Cos(angle)) - (offset.Y * MathF.Sin(angle)),
            (offset.X * MathF.Sin(angle)) + (offset.Y * MathF.Cos(angle)));
        return screen.Center + turned;
    }
}
