/*
 * Checks which button a pointer press reaches, when a press and release count as a click, and how
 * a button's state shows in its colour. Each test builds a scene through UiRig.Start and drives
 * the pointer with rig calls in screen pixels. Most buttons are given a shared list that receives
 * their name when clicked, so the list's content and order show who was hit. Overlap, masks,
 * rotation, canvas order, failing handlers and scene changes are covered in turn.
 */
using System.Numerics;
using Longball.Engine.Core;
using Longball.Engine.Rendering;
using Longball.Engine.Ui;

namespace Longball.Engine.Tests.Ui;

public sealed class ButtonTests
{
    // Canvas (0, 0) is the screen centre (640, 360); canvas y is up, screen y is down.
    private const float Cx = 640f;
    private const float Cy = 360f;

    [Fact]
    public void AClickReachesOnlyTheTopMostButton()
    {
        var clicks = new List<string>();
        var rig = UiRig.Start(scene =>
        {
            var canvas = UiBuild.Canvas(scene);
            UiBuild.Button(canvas.Object, "Below", 0f, 0f, 200f, 100f, clicks);
            UiBuild.Button(canvas.Object, "Above", 80f, 0f, 200f, 100f, clicks);
        });

        // Below spans x from -100 to 100 and Above from -20 to 180, both 50 up and down. The
        // clicks fall on the overlap, on Below alone, on Above alone and on nothing. In the
        // overlap the sibling added later wins.
        rig.Click(Cx + 50f, Cy);
        rig.Click(Cx - 90f, Cy);
        rig.Click(Cx + 170f, Cy + 40f);
        rig.Click(Cx, Cy + 200f);

        Assert.Equal(new[] { "Above", "Below", "Above" }, clicks);
    }

    [Fact]
    public void APanelDrawnOverAButtonTakesThePress()
    {
        var clicks = new List<string>();
        UiImage panel = null!;
        var rig = UiRig.Start(scene =>
        {
            var canvas = UiBuild.Canvas(scene);
            UiBuild.Button(canvas.Object, "Play", 0f, 0f, 200f, 100f, clicks);
            // The popup has no button, yet its image still absorbs the press instead of letting it
            // fall through to Play.
            panel = UiBuild.Image(canvas.Object, "Popup", 0f, 0f, 400f, 400f);
        });

        rig.Click(Cx, Cy);
        Assert.Empty(clicks);

        panel.RaycastTarget = false;
        rig.Click(Cx, Cy);
        // Switched back on so that the next click tests the disabled image alone. Each of the two
        // ways to open the path gives one Play.
        panel.RaycastTarget = true;
        panel.Enabled = false;
        rig.Click(Cx, Cy);
        Assert.Equal(new[] { "Play", "Play" }, clicks);
    }

    [Fact]
    public void InactiveAndDisabledButtonsGetNothing()
    {
        var clicks = new List<string>();
        UiButton top = null!;
        var rig = UiRig.Start(scene =>
        {
            var canvas = UiBuild.Canvas(scene);
            UiBuild.Button(canvas.Object, "Lower", 0f, 0f, 200f, 100f, clicks);
            top = UiBuild.Button(canvas.Object, "Top", 0f, 0f, 200f, 100f, clicks);
        });

        top.Enabled = false;
        rig.Click(Cx, Cy); // its image is still drawn on top, so the press stops there
        top.Enabled = true;
        // A button that is not interactable still absorbs the press, so Lower gets nothing.
        top.Interactable = false;
        rig.Click(Cx, Cy);
        top.Interactable = true;
        // An inactive object drops out of hit testing altogether, and this is the one click that
        // reaches Lower.
        top.Object.SetActive(false);
        rig.Click(Cx, Cy);
        top.Object.SetActive(true);
        // The parent is the canvas, so this takes Lower away as well.
        top.Object.Parent!.SetActive(false);
        rig.Click(Cx, Cy);

        Assert.Equal(new[] { "Lower" }, clicks);
    }

    [Fact]
    public void AClickNeedsThePressAndTheReleaseOnTheSameButton()
    {
        var clicks = new List<string>();
        UiButton ok = null!;
        var rig = UiRig.Start(scene =>
        {
            var canvas = UiBuild.Canvas(scene);
            ok = UiBuild.Button(canvas.Object, "Ok", -150f, 0f, 200f, 100f, clicks);
            UiBuild.Button(canvas.Object, "Cancel", 150f, 0f, 200f, 100f, clicks);
        });

        // Ok spans x from -250 to -50 and Cancel from 50 to 250. The first pair starts on Ok and
        // ends on Cancel, the second starts on empty canvas and ends on Ok, and neither may click.
        rig.Press(Cx - 150f, Cy);
        rig.Release(Cx + 150f, Cy);
        rig.Press(Cx + 400f, Cy);
        rig.Release(Cx - 150f, Cy);
        Assert.Empty(clicks);

        rig.Press(Cx - 150f, Cy);
        Assert.True(ok.IsPressed);
        // While the pointer is held, IsPressed follows whether it is over the button. Leaving does
        // not cancel the press, so coming back and releasing inside still clicks.
        rig.MoveTo(Cx, Cy + 300f);
        Assert.False(ok.IsPressed);
        rig.MoveTo(Cx - 120f, Cy + 10f);
        Assert.True(ok.IsPressed);
        rig.Release(Cx - 120f, Cy + 10f);

        Assert.Equal(new[] { "Ok" }, clicks);
        Assert.False(ok.IsPressed);
    }

    [Fact]
    public void APressedButtonDrawsDarkerAndAnIdleOneFaded()
    {
        UiButton button = null!;
        var rig = UiRig.Start(scene =>
        {
            button = UiBuild.Button(UiBuild.Canvas(scene).Object, "Buy", 0f, 0f, 100f, 100f);
            button.TargetGraphic!.Color = new Rgba(1f, 0.5f, 0.2f);
        });
        var items = new List<UiDrawItem>();

        rig.Press(Cx, Cy);
        rig.Ui.BuildDrawList(items);
        // Pressing multiplies red, green and blue by 0.7: 0.5 becomes 0.35 and 0.2 becomes 0.14.
        Assert.Equal(new Rgba(0.7f, 0.35f, 0.14f), button.DisplayColor);
        Assert.Equal(button.DisplayColor, items.Single().Color);

        rig.Release(Cx, Cy);
        // The same list is passed again and must still hold a single item, so BuildDrawList has to
        // replace the old content, not append to it.
        rig.Ui.BuildDrawList(items);
        Assert.Equal(new Rgba(1f, 0.5f, 0.2f), items.Single().Color);

        // The disabled look halves the alpha and leaves the colour channels alone.
        button.Interactable = false;
        Assert.Equal(new Rgba(1f, 0.5f, 0.2f, 0.5f), button.DisplayColor);
    }

    [Fact]
    public void APressOnALabelInsideAButtonClicksTheButton()
    {
        var clicks = new List<string>();
        var rig = UiRig.Start(scene =>
        {
            var button = UiBuild.Button(UiBuild.Canvas(scene).Object, "Start", 0f, 0f, 300f, 100f, clicks);
            // The label covers the whole button and takes raycasts, so the hit lands on the label
            // and the click has to find its way up to the parent button.
            var label = UiBuild.Rect(button.Object, "Label", 0f, 0f, 300f, 100f)
                .Object.AddComponent(new UiText { Text = "START", RaycastTarget = true });
            Assert.NotNull(label);
        });

        rig.Click(Cx + 10f, Cy);

        Assert.Equal(new[] { "Start" }, clicks);
    }

    [Fact]
    public void ATurnedButtonIsHitOnlyInsideItsTurnedShape()
    {
        var clicks = new List<string>();
        var rig = UiRig.Start(scene =>
        {
            var bat = UiBuild.Button(UiBuild.Canvas(scene).Object, "Bat", 0f, 0f, 200f, 20f, clicks);
            // The bar is 100 long and 10 thick on each side of its centre. The point (90, 0) lies
            // about 64 off its turned axis, while (60, 60) lies about 85 along it.
            bat.Object.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f);
        });

        rig.Click(Cx + 90f, Cy);      // inside its unturned bounds, outside the turned bar
        rig.Click(Cx + 60f, Cy - 60f); // along the bar, up and to the right

        Assert.Equal(new[] { "Bat" }, clicks);
    }

    [Theory]
    [InlineData(0, 0, "Overlay")]
    [InlineData(1, 0, "World")]
    [InlineData(0, 1, "Overlay")]
    [InlineData(-1, -1, "Overlay")]
    public void CanvasesStackBySortOrderThenOverlayAboveCameraPlane(int worldOrder, int overlayOrder, string winner)
    {
        var clicks = new List<string>();
        var rig = UiRig.Start(scene =>
        {
            UiBuild.AddCamera(scene, new Vector3(0f, 1f, -4f), new Vector3(0f, 1f, 0f));
            var overlay = UiBuild.Canvas(scene, CanvasMode.ScreenOverlay, "OverlayCanvas", overlayOrder);
            UiBuild.Button(overlay.Object, "Overlay", 0f, 0f, 100f, 100f, clicks);
            // Created after the overlay, so when the orders are equal, as with 0 and 0 or -1 and
            // -1, the overlay's win comes from its mode and not from creation order.
            var world = UiBuild.Canvas(scene, CanvasMode.CameraPlane, "WorldCanvas", worldOrder);
            UiBuild.Button(world.Object, "World", 0f, 0f, 100f, 100f, clicks);
        });

        rig.Click(Cx, Cy);

        Assert.Equal(new[] { winner }, clicks);
    }

    [Fact]
    public void AButtonMaskedAwayCannotBePressed()
    {
        var clicks = new List<string>();
        var rig = UiRig.Start(scene =>
        {
            var view = UiBuild.Rect(UiBuild.Canvas(scene).Object, "View", 0f, 0f, 200f, 200f);
            view.Object.AddComponent(new UiMask());
            // Link reaches from y -250 to -50 but the view ends at -100, leaving a strip 50 high.
            // The first click, at -180, is on Link outside the mask; the second, at -80, is inside
            // both.
            UiBuild.Button(view.Object, "Link", 0f, -150f, 100f, 200f, clicks);
        });

        rig.Click(Cx, Cy + 180f);
        rig.Click(Cx, Cy + 80f);

        Assert.Equal(new[] { "Link" }, clicks);
    }

    [Fact]
    public void AFailingClickHandlerIsReportedAndTheGameGoesOn()
    {
        var clicks = new List<string>();
        var rig = UiRig.Start(scene =>
        {
            var button = UiBuild.Button(UiBuild.Canvas(scene).Object, "Broken", 0f, 0f, 100f, 100f);
            // With rethrow off, the exception must not leave rig.Click. It is counted in
            // HookFailures, and the next click is handled as usual.
            button.Clicked.Subscribe(() => throw new InvalidOperationException("boom"));
            // Looks the canvas up by name so that both buttons share one. This relies on the name
            // UiBuild.Canvas gives when none is passed.
            UiBuild.Button(scene.Find("Canvas")!, "Fine", 300f, 0f, 100f, 100f, clicks);
        }, rethrow: false);

        rig.Click(Cx, Cy);
        rig.Click(Cx + 300f, Cy);

        Assert.Equal(1, rig.Host.HookFailures);
        Assert.Equal(new[] { "Fine" }, clicks);
    }

    [Fact]
    public void AClickThatUnloadsTheSceneLeavesNoStalePress()
    {
        var clicks = new List<string>();
        var rig = UiRig.Start(scene =>
        {
            var button = UiBuild.Button(UiBuild.Canvas(scene).Object, "Go", 0f, 0f, 100f, 100f, clicks);
            // The next scene has to be registered before a click can load it. Its button stands at
            // the same spot, so the second press tests that nothing is left over from Go.
            button.Object.Scene!.Host.Scenes.RegisterOutsideBuildOrder("Next", next =>
                UiBuild.Button(UiBuild.Canvas(next).Object, "There", 0f, 0f, 100f, 100f, clicks));
            button.Clicked.Subscribe(() => button.Host.Scenes.Load("Next"));
        });

        rig.Press(Cx, Cy);
        rig.Release(Cx, Cy);
        rig.Press(Cx, Cy);
        rig.Release(Cx, Cy);

        Assert.Equal("Next", rig.Scene.Name);
        Assert.Equal(new[] { "Go", "There" }, clicks);
        // Fails on null as well, so the new scene's button must still be hittable after the
        // change.
        Assert.IsType<SceneObject>(rig.Ui.HitTest(new Vector2(Cx, Cy)));
    }
}
