/*
 * Follows pointer drags over a drag area that fills a 1280x720 canvas, and who receives them when
 * buttons or a slider share the place. Build starts a scene and returns the rig, the area and a
 * log to which the area's three notifications write one line each. The tests then move the virtual
 * mouse, one frame per call, and compare the log with the expected positions and movements.
 */
using Longball.Engine.Core;
using Longball.Engine.Ui;

namespace Longball.Engine.Tests.Ui;

public sealed class DragTests
{
    [Fact]
    public void DragNotificationsCarryTheMovementSinceTheLastOne()
    {
        var (rig, area, log) = Build();

        rig.Press(600f, 300f);
        rig.MoveTo(603f, 300f); // within the threshold: no drag yet
        // The drag begins here, but its movement is counted from the press at x 600 and not from
        // the last position 603, so the first line reads 10 and no movement is lost to the
        // threshold.
        rig.MoveTo(610f, 300f);
        rig.MoveTo(610f, 300f); // no movement, no notification
        rig.MoveTo(615f, 290f);
        rig.MoveTo(600f, 295f);
        Assert.True(area.IsDragging);
        // The release itself moved 4 since the last notification, and the ending line carries that
        // remainder.
        rig.Release(604f, 295f);

        Assert.Equal(new[]
        {
            "began (610, 300) (10, 0)",
            "dragged (615, 290) (5, -10)",
            "dragged (600, 295) (-15, 5)",
            "ended (604, 295) (4, 0)",
        }, log);
        Assert.False(area.IsDragging);
    }

    [Fact]
    public void APressWithoutMovementIsNoDrag()
    {
        var (rig, _, log) = Build();
        // Even with no threshold a drag needs some movement, so a press held still must log
        // nothing.
        rig.Ui.DragThreshold = 0f;

        rig.Press(600f, 300f);
        rig.MoveTo(600f, 300f);
        rig.Release(600f, 300f);

        Assert.Empty(log);
    }

    [Fact]
    public void ADragOnTopOfTheAreaGoesToWhatIsOnTop()
    {
        var clicks = new List<string>();
        var (rig, _, log) = Build(canvas => UiBuild.Button(canvas, "Next", 300f, 0f, 100f, 100f, clicks));

        // Canvas (300, 0) is screen (940, 360), so the button covers x 890 to 990 and the move to
        // 980 stays on it. The click therefore survives.
        rig.Press(940f, 360f);
        rig.MoveTo(980f, 360f);
        rig.Release(940f, 360f);

        Assert.Empty(log);
        Assert.Equal(new[] { "Next" }, clicks);
    }

    [Fact]
    public void ADragStartingOnAButtonInsideTheAreaCancelsTheClick()
    {
        var clicks = new List<string>();
        var (rig, _, log) = Build(configureArea: area =>
            UiBuild.Button(area.Object, "Spin", 0f, 0f, 100f, 100f, clicks));

        rig.Click(640f, 360f);
        // The plain click before this gives the only "Spin". This second press travels 20 before
        // coming back, so it becomes a drag of the area and logs a beginning and an end, even
        // though it is released on the button.
        rig.Press(640f, 360f);
        rig.MoveTo(660f, 360f);
        rig.Release(640f, 360f);

        Assert.Equal(new[] { "Spin" }, clicks);
        Assert.Equal(2, log.Count);
    }

    [Fact]
    public void AnAreaThatGoesAwayMidDragEndsItsDrag()
    {
        var (rig, area, log) = Build();

        rig.Press(600f, 300f);
        rig.MoveTo(620f, 300f);
        area.Object.SetActive(false);
        // The first frame after the area went inactive ends the drag, with the 20 moved in that
        // frame. The later move and the release must add nothing.
        rig.MoveTo(640f, 300f);
        rig.MoveTo(660f, 300f);
        rig.Release(660f, 300f);

        Assert.Equal(new[] { "began (620, 300) (20, 0)", "ended (640, 300) (20, 0)" }, log);
        Assert.False(area.IsDragging);
    }

    [Fact]
    public void ASliderInsideTheAreaKeepsItsDragsToItself()
    {
        UiSlider slider = null!;
        var (rig, _, log) = Build(configureArea: area =>
        {
            var track = UiBuild.Image(area.Object, "Track", 0f, 0f, 200f, 40f);
            slider = track.Object.AddComponent(new UiSlider());
        });

        rig.Press(640f, 360f);
        rig.MoveTo(700f, 360f);
        rig.Release(700f, 360f);

        Assert.Empty(log);
        // The track covers x 540 to 740, so x 700 gives 160 / 200 = 0.8.
        Assert.Equal(0.8f, slider.Value, 3);
    }

    private static (UiRig Rig, UiDragArea Area, List<string> Log) Build(Action<SceneObject>? more = null,
        Action<UiDragArea>? configureArea = null)
    {
        UiDragArea area = null!;
        var log = new List<string>();
        var rig = UiRig.Start(scene =>
        {
            var canvas = UiBuild.Canvas(scene);
            // No graphic: the area is hit through its own rectangle.
            area = UiBuild.Rect(canvas.Object, "Garage", 0f, 0f, 1280f, 720f).Object.AddComponent(new UiDragArea());
            area.DragBegan.Subscribe(d => log.Add(Line("began", d)));
            area.Dragged.Subscribe(d => log.Add(Line("dragged", d)));
            area.DragEnded.Subscribe(d => log.Add(Line("ended", d)));
            // Runs before the other callback, so what that one adds to the canvas is a later
            // sibling of the area and lies on top of it.
            configureArea?.Invoke(area);
            more?.Invoke(canvas.Object);
        });
        return (rig, area, log);
    }

    private static string Line(string what, PointerDrag drag) =>
        $"{what} ({drag.Position.X}, {drag.Position.Y}) ({drag.Delta.X}, {drag.Delta.Y})";
}
