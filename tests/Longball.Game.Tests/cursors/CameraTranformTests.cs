/*
 * Checks the two conversions between world points and rectangles seen through a camera, one giving
 * the world point where a rectangle is drawn and the other the canvas position where a world point
 * appears. Build aims an off-centre camera, hangs a canvas on a plane in front of it and adds a
 * rectangle turned edge-on. Tests project results back to the screen to confirm them by a second
 * route, and expect the zero vector when no camera is given or the cast misses.
 */
using System.Numerics;
using Longball.Engine.Core;
using Longball.Engine.Rendering;
using Longball.Engine.Ui;
using Util;

namespace Longball.Game.Tests.Cursors;

public class CameraTranformTests
{
    /// <summary>
    /// Off all three axes, so the view is slanted and a mix-up of axes would show in the results.
    /// </summary>
    private static readonly Vector3 Eye = new(0.5f, 1.5f, -8f);

    private sealed class Fixture
    {
        public GameHost Host = null!;
        public Camera Camera = null!;
        public Canvas Canvas = null!;
        public UiRect OnCanvas = null!;
        public UiRect Edgewise = null!;
    }

    private static Fixture Build()
    {
        var f = new Fixture();
        f.Host = GameTestHost.Create((host, scene) =>
        {
            UiSystem.Install(host);
            var eye = scene.CreateObject("Main Camera");
            eye.Position = Eye;
            eye.Rotation = Camera.LookRotation(new Vector3(0f, 1f, 0f) - Eye, Vector3.UnitY);
            f.Camera = eye.AddComponent(new Camera { IsMain = true });
            f.Canvas = scene.CreateObject("Canvas").AddComponent(new Canvas { Mode = CanvasMode.CameraPlane, PlaneDistance = 2f });
            var rect = f.Canvas.Object.AddChild("Pivot");
            // In canvas units, not world units; the canvas plane stands 2 units from the camera.
            rect.LocalPosition = new Vector3(-150f, 80f, 0f);
            f.OnCanvas = rect.AddComponent(new UiRect { Size = new Vector2(40f, 40f) });

            // A rectangle whose plane holds the line of sight to it: no cast can meet it.
            var edge = scene.CreateObject("Edgewise");
            // Directly ahead of the eye along world Z. The quarter turn about Y then lays the
            // rectangle's plane along that same line.
            edge.Position = Eye + new Vector3(0f, 0f, 5f);
            edge.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
            f.Edgewise = edge.AddComponent(new UiRect());
        });
        f.Host.Run(1);
        return f;
    }

    [Fact]
    public void RectangleOnACameraCanvasGivesTheWorldPointWhereItIsDrawn()
    {
        var f = Build();

        var world = CameraTranform.ScreenToWorldPointCamera(f.Camera, f.OnCanvas);

        BezierNear(f.OnCanvas.Object.Position, world);
        // Second check, independent of the object's own position: the result must project onto the
        // centre of the drawn rectangle.
        var drawn = f.OnCanvas.GetScreenRect().Center;
        var projected = f.Camera.WorldToScreen(world);
        Assert.True(Vector2.Distance(drawn, new Vector2(projected.X, projected.Y)) < 0.05f);
    }

    [Fact]
    public void WorldPointGivesTheCanvasPositionItIsDrawnAt()
    {
        var f = Build();
        // Lies far behind the canvas plane, so the result cannot equal this point; only their
        // places on screen can agree.
        var world = new Vector3(-0.7f, 0.6f, 2f);

        var local = CameraTranform.WorldToScreenSpaceCamera(f.Camera, f.Camera, f.Canvas.Rect, world);

        Assert.Equal(0f, local.Z);
        // Hanging a marker at the result lets the canvas turn local units back into a world
        // position that the camera can project.
        var marker = f.Canvas.Object.AddChild("Marker");
        marker.LocalPosition = local;
        var seen = f.Camera.WorldToScreen(marker.Position);
        var target = f.Camera.WorldToScreen(world);
        Assert.True(Vector2.Distance(new Vector2(seen.X, seen.Y), new Vector2(target.X, target.Y)) < 0.05f,
            $"{seen} against {target}");
    }

    [Fact]
    public void CastsThatMissThePlaneGiveTheZeroVector()
    {
        var f = Build();

        Assert.Equal(Vector3.Zero, CameraTranform.ScreenToWorldPointCamera(f.Camera, f.Edgewise));
        // The point is the rectangle's own centre, so the line of sight runs within its plane and
        // meets it nowhere.
        Assert.Equal(Vector3.Zero,
            CameraTranform.WorldToScreenSpaceCamera(f.Camera, f.Camera, f.Edgewise, Eye + new Vector3(0f, 0f, 5f)));
    }

    [Fact]
    public void MissingCameraGivesTheZeroVector()
    {
        var f = Build();
        Assert.Equal(Vector3.Zero, CameraTranform.ScreenToWorldPointCamera(null, f.OnCanvas));
        // Both camera arguments are null here; the case of only one missing is not covered.
        Assert.Equal(Vector3.Zero, CameraTranform.WorldToScreenSpaceCamera(null, null, f.Canvas.Rect, Vector3.One));
    }

    /// <summary>
    /// Allows 0.001 for rounding in the trip through screen coordinates.
    /// </summary>
    private static void BezierNear(Vector3 expected, Vector3 actual) =>
        Pitching.BezierTests.Near(expected, actual, 1e-3f);
}
