/*
 * Looks at the list of draw items the UI builds from its canvases: their order, the pixel values
 * they carry, their clipping, and the memory a frame costs. Each test sets up a scene through the
 * rig, lets the UI fill a list owned by the test, and reads the items by index or name. The
 * expected numbers come from a layout 720 units high, scaled to the height of the screen.
 */
using System.Numerics;
using Longball.Engine.Rendering;
using Longball.Engine.Ui;

namespace Longball.Engine.Tests.Ui;

public sealed class DrawListTests
{
    [Fact]
    public void ItemsComeInDrawOrderAndOnlyForWhatIsShown()
    {
        var rig = UiRig.Start(scene =>
        {
            UiBuild.AddCamera(scene, new Vector3(0f, 1f, -4f), Vector3.Zero);
            var hud = UiBuild.Canvas(scene, CanvasMode.ScreenOverlay, "Hud", sortOrder: 0);
            var panel = UiBuild.Image(hud.Object, "Panel", 0f, 0f, 300f, 300f);
            UiBuild.Image(panel.Object, "PanelIcon", 0f, 0f, 30f, 30f);
            UiBuild.Image(hud.Object, "Hidden", 0f, 0f, 30f, 30f).Object.SetActive(false);
            UiBuild.Image(hud.Object, "Off", 0f, 0f, 30f, 30f).Enabled = false;
            UiBuild.Image(hud.Object, "Last", 0f, 0f, 30f, 30f);
            // Has the same sort order as the HUD and is created after it, yet its cursor is
            // expected first: canvases on the camera plane are drawn beneath the overlay ones.
            // Among the overlays the higher sort order comes later.
            var world = UiBuild.Canvas(scene, CanvasMode.CameraPlane, "World", sortOrder: 0);
            UiBuild.Image(world.Object, "Cursor", 0f, 0f, 30f, 30f);
            var top = UiBuild.Canvas(scene, CanvasMode.ScreenOverlay, "Popup", sortOrder: 5);
            UiBuild.Image(top.Object, "Dialog", 0f, 0f, 30f, 30f);
        });
        var items = new List<UiDrawItem>();

        rig.Ui.BuildDrawList(items);

        // A parent comes before its child and siblings follow in the order they were added. An
        // inactive object and a disabled image both leave no item.
        Assert.Equal(new[] { "Cursor", "Panel", "PanelIcon", "Last", "Dialog" },
            items.Select(i => i.Source.Object.Name));
    }

    [Theory]
    [InlineData(CanvasMode.ScreenOverlay, 720)]
    [InlineData(CanvasMode.ScreenOverlay, 1440)]
    [InlineData(CanvasMode.CameraPlane, 720)]
    [InlineData(CanvasMode.CameraPlane, 1080)]
    public void ItemsCarryPixelsTurnsFillsAndText(CanvasMode mode, int height)
    {
        UiImage bar = null!;
        var rig = UiRig.Start(scene =>
        {
            UiBuild.AddCamera(scene, new Vector3(2f, 1f, -4f), new Vector3(0f, 1.5f, 0f));
            var canvas = UiBuild.Canvas(scene, mode);
            bar = UiBuild.Image(canvas.Object, "Bar", -100f, 50f, 200f, 20f);
            bar.FillAmount = 0.4f;
            bar.Shape = ImageShape.RoundedRectangle;
            bar.OutlineWidth = 2f;
            bar.Object.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 30f * MathF.PI / 180f);
            var label = UiBuild.Rect(canvas.Object, "Score", 0f, 0f, 400f, 60f).Object.AddComponent(new UiText
            {
                Text = "HOME RUN",
                FontSize = 36f,
                Align = TextAlign.Right,
                Bold = true,
                Color = Rgba.Yellow,
            });
            // A null text must read back as an empty string, so readers of the property need no
            // null check.
            Assert.Equal(string.Empty, new UiText { Text = null! }.Text);
            Assert.NotNull(label);
        });
        // The screen changes after the scene has started, so the list has to be built from the
        // current size. The integer division is exact for these heights: 720, 1080 and 1440 give
        // widths of 1280, 1920 and 2560.
        rig.Screen.Resize(height * 16 / 9, height);
        var items = new List<UiDrawItem>();

        rig.Ui.BuildDrawList(items);

        // At 1080 the scale is 1.5, so the bar is 300 pixels wide, and its centre, 100 units left
        // of the middle, lands at 960 - 150 = 810.
        var scale = height / 720f;
        var image = items[0];
        Assert.Equal(UiDrawKind.Image, image.Kind);
        Assert.Equal(0.4f, image.FillAmount);
        Assert.Equal(ImageShape.RoundedRectangle, image.Shape);
        Assert.Equal(200f * scale, image.Rect.Width, 1);
        Assert.Equal(2f * scale, image.OutlineWidth, 2);
        // The sign flips because canvas y points up and screen y points down: 30 degrees on the
        // canvas are -30 in pixels.
        Assert.Equal(-30f, image.RotationDegrees, 2);
        Assert.Equal((height * 16 / 9 / 2f) - (100f * scale), image.Rect.Center.X, 1);

        var text = items[1];
        Assert.Equal(UiDrawKind.Text, text.Kind);
        Assert.Equal("HOME RUN", text.Text);
        Assert.Equal(36f * scale, text.FontPixelSize, 2);
        Assert.Equal(TextAlign.Right, text.Align);
        Assert.True(text.Bold);
        Assert.Equal(Rgba.Yellow, text.Color);
        Assert.False(text.HasClip);
    }

    [Fact]
    public void AMaskClipsWhatIsBelowIt()
    {
        var rig = UiRig.Start(scene =>
        {
            var view = UiBuild.Image(UiBuild.Canvas(scene).Object, "View", 0f, 0f, 200f, 100f);
            view.Object.AddComponent(new UiMask());
            var inner = UiBuild.Rect(view.Object, "Inner", 0f, 0f, 150f, 150f);
            inner.Object.AddComponent(new UiMask());
            UiBuild.Image(inner.Object, "Text", 0f, -300f, 100f, 1000f);
        });
        var items = new List<UiDrawItem>();

        rig.Ui.BuildDrawList(items);

        // The image that carries the mask is not clipped by it. The inner mask has no graphic and
        // so no item, which makes the text the second item.
        Assert.False(items[0].HasClip);
        Assert.True(items[1].HasClip);
        // The view covers x 540 to 740 and y 310 to 410, the inner mask x 565 to 715 and y 285 to
        // 435. Nested masks intersect, which leaves 150 by 100 from (565, 310).
        Assert.Equal(new ScreenRect(565f, 310f, 150f, 100f), items[1].Clip);
    }

    [Fact]
    public void TheUiAllocatesNothingPerFrameOnceWarm()
    {
        var rig = UiRig.Start(scene =>
        {
            UiBuild.AddCamera(scene, new Vector3(0f, 1f, -4f), Vector3.Zero);
            var world = UiBuild.Canvas(scene, CanvasMode.CameraPlane);
            var zone = UiBuild.Image(world.Object, "Zone", 0f, 0f, 400f, 300f);
            zone.Object.AddComponent(new UiMask());
            UiBuild.Image(zone.Object, "Cursor", 10f, 10f, 40f, 40f).Object.AddComponent(new UiDragArea());
            var hud = UiBuild.Canvas(scene);
            var button = UiBuild.Button(hud.Object, "Pause", 500f, 300f, 80f, 80f);
            button.Object.AddChild("Label").AddComponent(new UiText { Text = "II" });
            var slider = UiBuild.Image(hud.Object, "Volume", -400f, -300f, 200f, 20f).Object.AddComponent(new UiSlider());
            slider.FillImage = slider.GetComponent<UiImage>();
        });
        var ui = rig.Ui;
        var input = rig.Host.Get<Longball.Engine.Input.InputSystem>();
        var items = new List<UiDrawItem>();
        var frame = 0;

        void Step()
        {
            frame++;
            // One cycle of 40 frames presses on the cursor's drag area at phase 3, jumps to y 60
            // at phase 20 while still held, and lets go at phase 30, so hovering, dragging and
            // releasing are all measured.
            var phase = frame % 40;
            input.Devices.Mouse.SetPosition(new Vector2(640f + phase, phase < 20 ? 360f : 60f));
            input.Devices.Mouse.SetPressed(phase is > 2 and < 30);
            input.Evaluate(frame / 60.0);
            // Only the pointer stage and the list are run, not a whole host frame, so allocations
            // elsewhere in the host are not counted.
            ui.Run(rig.Host, Longball.Engine.Core.FrameStage.Pointer);
            ui.BuildDrawList(items);
        }

        // Five full cycles let buffers grow and code paths run once before anything is counted.
        for (var i = 0; i < 200; i++)
        {
            Step();
        }

        // The thread's count now and then takes in a few kilobytes that the runtime itself allocates on it once (code
        // tiering up late on a loaded machine: 8 KB seen in one window, then none), so three windows are counted: an
        // allocation per frame shows in every one.
        var windows = new long[3];
        for (var w = 0; w < windows.Length; w++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            // 400 frames are ten full cycles, so every window does the same work.
            for (var i = 0; i < 400; i++)
            {
                Step();
            }

            windows[w] = GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Assert.True(windows.Count(w => w != 0) <= 1, "bytes per window of 400 frames: " + string.Join(", ", windows));
        // Zone, Cursor, Pause, its Label and Volume: this shows that the measured frames really
        // built a full list.
        Assert.Equal(5, items.Count);
    }
}
