/*
 * Checks the movement and limits shared by cursors, using a bare subclass placed beside a border
 * rectangle. The cursor derives two ranges from that border when it is created: the border itself,
 * used for the inside test, and a range widened by a margin, which stops movement. Tests set a
 * direction once, step the host and read the local position.
 */
using System.Numerics;
using Longball.Engine.Core;
using Longball.Engine.Ui;
using Longball.Game.Batting;
using Longball.Game.Cursors;

namespace Longball.Game.Tests.Cursors;

public class BaseCursorTests
{
    /// <summary>
    /// Adds no behaviour; it only opens inherited members to the tests.
    /// </summary>
    internal sealed class TestCursor : BaseCursor
    {
        public void Move(Vector2 dir) => MoveCursor(dir);

        public bool Inside => InsideTheBound();

        public Vector3 Centre => m_CenterPosition;

        public UiRect? OwnRect => m_Cursor;
    }

    /// <summary>
    /// The border is 200 x 100 and the margin 20, so around a centred border the inside range is
    /// ±100 by ±50 and the cursor can travel to ±120 by ±70.
    /// </summary>
    private static (GameHost Host, TestCursor Cursor, UiRect Border) Build(Vector3 start, Vector2 borderAt = default)
    {
        TestCursor? cursor = null;
        UiRect? border = null;
        var host = GameTestHost.Create((_, scene) =>
        {
            var zone = scene.CreateObject("Zone");
            zone.AddComponent(new UiRect { Size = new Vector2(800f, 600f) });
            var borderObject = zone.AddChild("Strike zone");
            borderObject.LocalPosition = new Vector3(borderAt.X, borderAt.Y, 0f);
            border = borderObject.AddComponent(new UiRect { Size = new Vector2(200f, 100f) });
            var cursorObject = zone.AddChild("Cursor");
            cursorObject.LocalPosition = start;
            cursorObject.AddComponent(new UiRect { Size = new Vector2(20f, 20f) });
            // Added after the border has its size and position, because the cursor reads them on
            // creation.
            cursor = cursorObject.AddComponent(new TestCursor { BorderRectT = border, OutBoundLimit = 20f });
        });
        return (host, cursor!, border!);
    }

    [Fact]
    public void ExtentsComeFromTheBorderWidenedByTheMargin()
    {
        var (_, cursor, _) = Build(new Vector3(5f, 6f, 0f), new Vector2(10f, -20f));

        // Each vector holds a minimum and a maximum. Around the centre (10, -20), X runs 10 ± 100
        // and Y -20 ± 50; the outer pair adds 20 at both ends.
        Assert.Equal(new Vector2(-90f, 110f), cursor.XBoundry);
        Assert.Equal(new Vector2(-70f, 30f), cursor.YBoundry);
        Assert.Equal(new Vector2(-110f, 130f), cursor.XOutBoundry);
        Assert.Equal(new Vector2(-90f, 50f), cursor.YOutBoundry);
        Assert.Equal(new Vector3(5f, 6f, 0f), cursor.Centre);
        Assert.Same(cursor.Object.GetComponent<UiRect>(), cursor.OwnRect);
    }

    /// <summary>
    /// The row at x = 110 lies within the widened range, where the cursor may stand, yet counts as
    /// outside.
    /// </summary>
    [Theory]
    [InlineData(100f, 50f, true)]
    [InlineData(-100f, -50f, true)]
    [InlineData(0f, 0f, true)]
    [InlineData(110f, 0f, false)]
    [InlineData(0f, 50.5f, false)]
    [InlineData(-100.1f, 0f, false)]
    public void InsideTheBoundIncludesTheEdges(float x, float y, bool inside)
    {
        var (_, cursor, _) = Build(new Vector3(x, y, 0f));
        Assert.Equal(inside, cursor.Inside);
    }

    [Fact]
    public void DirectionMovesTheCursorEveryFrameAtItsSpeed()
    {
        var (host, cursor, _) = Build(Vector3.Zero);
        host.Run(1);
        // The direction is kept until changed: one call moves the cursor 500 × 0.02 = 10 units in
        // every later frame.
        cursor.Move(new Vector2(1f, 0f));

        host.Run(1);
        Assert.Equal(10f, cursor.Object.LocalPosition.X, 4);

        host.Run(2);
        Assert.Equal(30f, cursor.Object.LocalPosition.X, 4);
    }

    [Fact]
    public void CursorStopsAtTheWidenedEdge()
    {
        var (host, cursor, _) = Build(Vector3.Zero);
        cursor.Move(new Vector2(-1f, 1f));

        // Enough for 500 units on each axis, so both are held at their limits.
        host.Run(50);

        Assert.Equal(new Vector3(-120f, 70f, 0f), cursor.Object.LocalPosition);
    }

    [Fact]
    public void CursorOutsideIsPulledInAndFlattenedEvenWithoutDirection()
    {
        // Starts beyond both limits and off the plane. One update clamps X and Y and sets Z to 0
        // without any direction given.
        var (host, cursor, _) = Build(new Vector3(400f, -300f, 7f));

        host.Run(1);

        Assert.Equal(new Vector3(120f, -70f, 0f), cursor.Object.LocalPosition);
    }

    [Fact]
    public void PausedCursorStandsStill()
    {
        var (host, cursor, _) = Build(new Vector3(3f, 4f, 0f));
        cursor.Move(new Vector2(1f, 1f));
        // With time scaled to zero a frame covers no distance, though frames still run and the
        // direction is set.
        host.Clock.TimeScale = 0f;

        host.Run(20);

        Assert.Equal(new Vector3(3f, 4f, 0f), cursor.Object.LocalPosition);
    }

    [Fact]
    public void ExtentsAreFixedAtCreation()
    {
        var (host, cursor, border) = Build(Vector3.Zero);
        // Resizing the border later must not matter: 100 frames could cover 1000 units, and
        // extents read afresh would let the cursor reach 520 instead of 120.
        border.Size = new Vector2(1000f, 1000f);
        cursor.Move(new Vector2(1f, 0f));

        host.Run(100);

        Assert.Equal(120f, cursor.Object.LocalPosition.X);
    }
}
