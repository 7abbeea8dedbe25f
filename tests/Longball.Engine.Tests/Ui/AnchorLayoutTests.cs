/*
 * Pins down where anchored rectangles land inside their parent and when that layout is brought up
 * to date. Tests that need a scene build it in the callback given to UiRig.Start, which also fills
 * the locals that begin as null!. They run a frame, then compare positions with numbers worked out
 * from the parent's half extents. Some change a value after that frame and read the result at
 * once, so layout has to refresh on demand too. Local positions are measured from the parent's
 * centre with y up, while screen points have y down.
 */
using System.Numerics;
using Longball.Engine.Ui;

namespace Longball.Engine.Tests.Ui;

public sealed class AnchorLayoutTests
{
    /// <summary>
    /// The expected points are the parent's half extents, 200 and 100. The child's own 50 by 20
    /// size does not enter, so its centre, not its edge, sits on the anchor.
    /// </summary>
    [Theory]
    [InlineData(Anchor.Top, 0f, 100f)]
    [InlineData(Anchor.Bottom, 0f, -100f)]
    [InlineData(Anchor.Left, -200f, 0f)]
    [InlineData(Anchor.Right, 200f, 0f)]
    [InlineData(Anchor.TopLeft, -200f, 100f)]
    [InlineData(Anchor.TopRight, 200f, 100f)]
    [InlineData(Anchor.BottomLeft, -200f, -100f)]
    [InlineData(Anchor.BottomRight, 200f, -100f)]
    [InlineData(Anchor.StretchAll, 0f, 0f)]
    public void AnAnchoredRectSitsAtItsAnchorPointPlusItsOffset(Anchor anchor, float x, float y)
    {
        UiRect child = null!;
        var rig = UiRig.Start(scene =>
        {
            var parent = UiBuild.Rect(UiBuild.Canvas(scene).Object, "Parent", 30f, 30f, 400f, 200f);
            child = UiBuild.Rect(parent.Object, "Child", 0f, 0f, 50f, 20f);
            // Starts far off so that x and y can match only if the layout wrote them. The depth of
            // 0.5 must come through unchanged.
            child.Object.LocalPosition = new Vector3(999f, 999f, 0.5f);
            child.Anchor = anchor;
            child.Offset = new Vector2(7f, -3f);
        });
        rig.Frame();

        Assert.Equal(new Vector3(x + 7f, y - 3f, 0.5f), child.Object.LocalPosition);
    }

    [Fact]
    public void StretchAllFillsTheParentLessItsInsetAndChildrenFollow()
    {
        UiRect parent = null!, stretched = null!, corner = null!;
        var rig = UiRig.Start(scene =>
        {
            parent = UiBuild.Rect(UiBuild.Canvas(scene).Object, "Parent", 0f, 0f, 400f, 200f);
            stretched = UiBuild.Rect(parent.Object, "Fill", 0f, 0f, 1f, 1f);
            stretched.Anchor = Anchor.StretchAll;
            stretched.StretchInset = new Vector2(10f, 20f);
            corner = UiBuild.Rect(stretched.Object, "Badge", 0f, 0f, 20f, 20f);
            corner.Anchor = Anchor.TopRight;
            corner.Offset = new Vector2(-10f, -10f);
        });
        rig.Frame();
        // The inset is taken off both sides: 400 - 2 * 10 = 380 and 200 - 2 * 20 = 160. The badge
        // hangs from that inset size, at 190 - 10 = 180 and 80 - 10 = 70.
        Assert.Equal(new Vector2(380f, 160f), stretched.Size);
        Assert.Equal(new Vector3(180f, 70f, 0f), corner.Object.LocalPosition);

        parent.Size = new Vector2(100f, 50f);
        rig.Frame();
        Assert.Equal(new Vector2(80f, 10f), stretched.Size);
        Assert.Equal(new Vector3(30f, -5f, 0f), corner.Object.LocalPosition);

        // Twice 80 is more than either side of the 100 by 50 parent, so the size stops at zero
        // instead of turning negative. It is read without another frame.
        stretched.StretchInset = new Vector2(80f, 80f);
        Assert.Equal(Vector2.Zero, stretched.Size);
    }

    [Fact]
    public void RectsAnchoredToTheCanvasFollowTheWindow()
    {
        UiRect pause = null!;
        var rig = UiRig.Start(scene =>
        {
            pause = UiBuild.Rect(UiBuild.Canvas(scene).Object, "Pause", 0f, 0f, 100f, 100f);
            pause.Anchor = Anchor.TopRight;
            pause.Offset = new Vector2(-50f, -50f);
        });
        rig.Frame();
        // The canvas is 1280 by 720, so its corner is (640, 360) and the offset gives (590, 310).
        // On screen that is 640 + 590 and 360 - 310.
        Assert.Equal(new Vector3(590f, 310f, 0f), pause.Object.LocalPosition);
        Assert.Equal(new Vector2(1230f, 50f), pause.GetScreenRect().Center);

        // The height is unchanged, so the scale stays 1 and the canvas just gains width: 960 - 50
        // = 910, drawn at 960 + 910 = 1870.
        rig.Screen.Resize(1920, 720);
        rig.Frame();
        Assert.Equal(new Vector3(910f, 310f, 0f), pause.Object.LocalPosition);
        Assert.Equal(new Vector2(1870f, 50f), pause.GetScreenRect().Center);
    }

    /// <summary>
    /// No anchor is set here. For such a rect the layout leaves LocalPosition to its owner, so a
    /// cursor can be moved by hand between frames.
    /// </summary>
    [Fact]
    public void ACentreAnchoredRectKeepsTheLocalPositionItIsGiven()
    {
        UiRect cursor = null!;
        var rig = UiRig.Start(scene =>
            cursor = UiBuild.Rect(UiBuild.Canvas(scene).Object, "Cursor", 12f, -40f, 10f, 10f));
        rig.Frame();
        cursor.Object.LocalPosition = new Vector3(-80f, 5f, 0f);
        rig.Frame();

        Assert.Equal(new Vector3(-80f, 5f, 0f), cursor.Object.LocalPosition);
    }

    [Fact]
    public void ARectShownLaterIsPlacedWhenItAppears()
    {
        UiRect late = null!;
        var rig = UiRig.Start(scene =>
        {
            var panel = UiBuild.Rect(UiBuild.Canvas(scene).Object, "Panel", 0f, 0f, 300f, 300f);
            // The panel is hidden while the frame runs. Activating it later must place the child
            // without a further frame, at half of 300 to the left and below.
            panel.Object.SetActive(false);
            late = UiBuild.Rect(panel.Object, "Late", 0f, 0f, 10f, 10f);
            late.Anchor = Anchor.BottomLeft;
        });
        rig.Frame();

        late.Object.Parent!.SetActive(true);

        Assert.Equal(new Vector3(-150f, -150f, 0f), late.Object.LocalPosition);
    }

    // The layout runs only when something it reads has changed, so each kind of change must reach the hit test
    // and the draw list without a frame in between. The panel hangs 200 units in from the canvas's right edge, the
    // button in the panel's top right corner; "Other" is a plain rect to the left.
    [Theory]
    [InlineData("parent resized", 1205f, 310f)]
    [InlineData("offset moved", 1180f, 285f)]
    [InlineData("reparented", 315f, 285f)]
    [InlineData("screen widened", 1895f, 285f)]
    public void AChangeBetweenTwoRefreshesIsLaidOutBeforeItIsHitOrDrawn(string change, float x, float y)
    {
        UiRect panel = null!, other = null!;
        UiButton button = null!;
        var rig = UiRig.Start(scene =>
        {
            var canvas = UiBuild.Canvas(scene).Object;
            panel = UiBuild.Rect(canvas, "Panel", 0f, 0f, 400f, 200f);
            panel.Anchor = Anchor.Right;
            panel.Offset = new Vector2(-200f, 0f);
            other = UiBuild.Rect(canvas, "Other", -400f, 0f, 200f, 200f);
            button = UiBuild.Button(panel.Object, "Button", 0f, 0f, 50f, 50f);
            button.Object.GetComponent<UiRect>()!.Anchor = Anchor.TopRight;
            button.Object.GetComponent<UiRect>()!.Offset = new Vector2(-25f, -25f);
        });
        rig.Frame();
        // Start position: 640 - 200 + 200 - 25 = 615 right of the centre and 100 - 25 = 75 above
        // it, which is (1255, 285) on screen.
        Assert.Same(button.Object, rig.Ui.HitTest(new Vector2(1255f, 285f)));

        var rect = button.Object.GetComponent<UiRect>()!;
        switch (change)
        {
            case "parent resized": panel.Size = new Vector2(300f, 150f); break;
            case "offset moved": rect.Offset = new Vector2(-100f, -25f); break;
            // The anchor now refers to the other rect, so x becomes -400 + 100 - 25 = -325, or 315
            // on screen.
            case "reparented": button.Object.SetParent(other.Object, keepWorldPose: false); break;
            case "screen widened": rig.Screen.Resize(1920, 720); break;
        }

        Assert.Same(button.Object, rig.Ui.HitTest(new Vector2(x, y)));
        var items = new List<UiDrawItem>();
        rig.Ui.BuildDrawList(items);
        // Single also fails if the button's image is missing from the list or drawn twice.
        var drawn = items.Single(item => item.Source == button.Object.GetComponent<UiImage>()).Rect.Center;
        Assert.True(Vector2.Distance(new Vector2(x, y), drawn) < 0.01f, $"{change}: drawn at {drawn}");
    }

    /// <summary>
    /// The rect belongs to no scene, so the setters themselves must reject negative and non-finite
    /// values when they are assigned.
    /// </summary>
    [Fact]
    public void BadSizesAreRefused()
    {
        var rect = new UiRect();
        Assert.Throws<ArgumentOutOfRangeException>(() => rect.Size = new Vector2(-1f, 5f));
        Assert.Throws<ArgumentOutOfRangeException>(() => rect.Size = new Vector2(float.NaN, 5f));
        Assert.Throws<ArgumentOutOfRangeException>(() => rect.Offset = new Vector2(float.PositiveInfinity, 0f));
    }
}
