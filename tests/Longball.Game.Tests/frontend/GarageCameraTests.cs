/*
 * Checks how the garage camera clamps its angles, turns by itself, follows a drag and eases its
 * pivot. Most tests get a host and component from Make, run frames of 0.02 s, and then read the
 * component's own angles or the pivot's rotation. Drag input is raised straight on the drag area's
 * events, so no pointer is simulated. The clamp cases need no host and call the method on a bare
 * component.
 */
using System.Numerics;
using Longball.Engine.Core;
using Longball.Engine.Ui;
using Longball.Game.Frontend;

namespace Longball.Game.Tests.Frontend;

public class GarageCameraTests
{
    private sealed record View(GameHost Host, VehicleCameraRotationOnDrag Turn, UiDragArea Area, SceneObject? Pivot, MemoryLogSink Log);

    /// <summary>
    /// Builds the camera component beside its drag area on one object. The component is not handed
    /// the pivot: the name "Camera Rotation Point" is the link, so renaming that child here breaks
    /// the pivot test. The locals are filled inside the build callback, hence the null-forgiving
    /// operators on return.
    /// </summary>
    private static View Make(float maxTurn, float autoSpeed = 20f, float smoothing = 5f, bool withPivot = true)
    {
        VehicleCameraRotationOnDrag? turn = null;
        UiDragArea? area = null;
        SceneObject? pivot = null;
        var log = new MemoryLogSink();
        var host = GameTestHost.Create((h, scene) =>
        {
            h.Log.AddSink(log);
            if (withPivot)
            {
                pivot = scene.CreateObject("Garage").AddChild("Camera Rotation Point");
            }

            var view = scene.CreateObject("Garage view");
            area = view.AddComponent(new UiDragArea());
            turn = view.AddComponent(new VehicleCameraRotationOnDrag
            {
                _defaultRotationSpeed = autoSpeed,
                _draggedRotationSpeed = 2f,
                _rotationSmoothingFactor = smoothing,
                _minYRotation = -360f,
                _maxYRoation = maxTurn,
                _minXRotation = -10f,
                _maxXRotation = 30f,
            });
        });
        return new View(host, turn!, area!, pivot, log);
    }

    /// <summary>
    /// One turn is added or taken off when the angle lies beyond 360 either way, and the bounds
    /// apply after that: 725 - 360 = 365, which still fits below 720, while 100 does not wrap and
    /// is cut to 90.
    /// </summary>
    [Theory]
    [InlineData(370f, 0f, 720f, 10f)]
    [InlineData(-370f, -720f, 720f, -10f)]
    [InlineData(725f, 0f, 720f, 365f)] // one wrap only
    [InlineData(100f, 0f, 90f, 90f)]
    [InlineData(-5f, 0f, 90f, 0f)]
    [InlineData(45f, 0f, 90f, 45f)]
    [InlineData(360f, 0f, 400f, 360f)] // 360 itself does not wrap
    [InlineData(50f, 90f, 0f, 90f)] // bounds the wrong way round clamp to the lower one and do not throw
    public void ClampRotationWrapsOnceThenClamps(float angle, float min, float max, float expected) =>
        Assert.Equal(expected, new VehicleCameraRotationOnDrag().clampRotation(angle, min, max), 4);

    [Fact]
    public void AutomaticTurnStopsAtABoundBelow360()
    {
        // Unclamped, the turn would reach 200 degrees, so 90 can only come from the bound.
        var v = Make(maxTurn: 90f, autoSpeed: 20f);
        v.Host.Run(500); // 10 s at 20 degrees a second
        Assert.Equal(90f, v.Turn._x);
    }

    [Fact]
    public void AutomaticTurnWithABoundOf360OrMoreGoesOnWithoutEnd()
    {
        var v = Make(maxTurn: 360f, autoSpeed: 100f);
        // The range of one degree either side of 40 leaves room for float error summed over 200
        // steps.
        v.Host.Run(200); // 4 s: 400 degrees, wrapped back by a turn on the way
        Assert.InRange(v.Turn._x, 39f, 41f);
    }

    [Fact]
    public void DragMovesTheTargetsInsteadOfTheAutomaticTurn()
    {
        var v = Make(maxTurn: 360f, autoSpeed: 20f);
        v.Host.Run(10);
        var x = v.Turn._x;

        v.Area.DragBegan.Raise(new PointerDrag(Vector2.Zero, Vector2.Zero));
        v.Host.Run(10);
        Assert.True(v.Turn._draggingStatus);
        Assert.Equal(x, v.Turn._x);

        // Each axis moves by pixels * 0.02 * the dragged speed of 2, so 50 pixels turn 2 degrees
        // and 100 pixels tilt 4.
        v.Area.Dragged.Raise(new PointerDrag(Vector2.Zero, new Vector2(50f, 100f)));
        Assert.Equal(x + (50f * 0.02f * 2f), v.Turn._x, 4);
        Assert.Equal(4f, v.Turn._y, 4);

        v.Area.Dragged.Raise(new PointerDrag(Vector2.Zero, new Vector2(0f, 10000f)));
        Assert.Equal(30f, v.Turn._y); // the tilt's upper bound

        v.Area.DragEnded.Raise(new PointerDrag(Vector2.Zero, Vector2.Zero));
        Assert.False(v.Turn._draggingStatus);
        // One automatic frame adds 20 * 0.02 = 0.4 to the 2 degrees dragged, which shows that the
        // turn resumes from the dragged angle.
        v.Host.Run(1);
        Assert.True(v.Turn._x > x + 2f);
    }

    [Fact]
    public void PivotEasesTowardsTheTargetBuiltFromTiltAndTurn()
    {
        // An automatic speed of 0 keeps the target still, so only the easing moves the pivot.
        var v = Make(maxTurn: 90f, autoSpeed: 0f, smoothing: 5f);
        v.Turn._x = 90f;
        v.Turn._y = 30f;
        v.Host.Run(1);

        var target = v.Turn._localRoation;
        var forward = Vector3.Transform(Vector3.UnitZ, target);
        Assert.Equal(new Vector3(MathF.Cos(MathF.PI / 6f), -0.5f, 0f), forward, new VectorNear(1e-4f));
        var eased = Quaternion.Dot(v.Pivot!.Rotation, target);
        Assert.True(eased < 0.9999f); // a tenth of the way after one frame

        // The absolute value is needed because a quaternion and its negation describe the same
        // rotation.
        v.Host.Run(300);
        Assert.True(MathF.Abs(Quaternion.Dot(v.Pivot.Rotation, target)) > 0.99999f);
    }

    [Fact]
    public void MissingPivotIsReportedAndTheTurnGoesOnWithoutIt()
    {
        var v = Make(maxTurn: 90f, withPivot: false);
        v.Host.Run(10);
        Assert.True(v.Log.Contains("Camera Rotation Point"));
        Assert.True(v.Turn._x > 0f);
    }

    /// <summary>
    /// Compares vectors by distance. The constant hash keeps the comparer's contract, since two
    /// vectors within tolerance must not hash differently.
    /// </summary>
    private sealed class VectorNear(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        public int GetHashCode(Vector3 v) => 0;
    }
}
