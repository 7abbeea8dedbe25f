/*
 * Decides who gets a press when UI controls and input actions listen to the same pointer: a press
 * on a control belongs to the control, and a press beside it reaches the action. The tests put one
 * control at the middle of the screen, enable an action set where one is needed, and count both
 * what the control reports and how often the action performs. A last test drives the touchscreen
 * directly instead of the mouse.
 */
using System.Numerics;
using Longball.Engine.Input;
using Longball.Engine.Tests.Input;
using Longball.Engine.Ui;

namespace Longball.Engine.Tests.Ui;

public sealed class PointerRouteTests
{
    // Canvas (0, 0) is the screen centre (640, 360); the button covers 540-740 by 310-410 on the screen.
    private const float Cx = 640f;
    private const float Cy = 360f;

    public static TheoryData<string, float, float, bool, bool> Presses => new()
    {
        // binding, where the press lands, mouse as touch, whether the action sees it
        { "<Mouse>/press", Cx + 300f, Cy, false, true },
        { "<Mouse>/press", Cx, Cy, false, false },
        { "<Touchscreen>/touch*/Press", Cx + 300f, Cy, true, true },
        { "<Touchscreen>/touch*/Press", Cx, Cy, true, false },
        { "<Touchscreen>/touch*/Press", Cx + 300f, Cy, false, false },
        { "<Touchscreen>/press", Cx + 300f, Cy, true, true },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void APressOnAControlIsTheControlsAndNotAnAction(string binding, float x, float y, bool mouseAsTouch, bool actionSeesIt)
    {
        var clicks = new List<string>();
        var rig = UiRig.Start(scene => UiBuild.Button(UiBuild.Canvas(scene).Object, "Pause", 0f, 0f, 200f, 100f, clicks));
        var input = rig.Host.Get<InputSystem>();
        input.MouseAsTouch = mouseAsTouch;
        // With this interaction the action performs on the press and again on the release, hence
        // the 2 expected below.
        var set = input.CreateActionSet(InputRig.Description(InputRig.Map(
            "M", new[] { InputRig.Action("Swing") }, new[] { InputRig.Binding(binding, "Swing", "Press(behavior=2)") })));
        set.Enable();
        var phases = new List<ActionPhase>();
        set.FindAction("Swing")!.Performed += context => phases.Add(context.Phase);
        // One frame passes with the set enabled and nothing held, so the press that follows is a
        // change the action can see.
        rig.Frame();

        rig.Press(x, y);
        rig.MoveTo(x + 5f, y);
        // Five to the right of the middle is still on the button, so the small movement does not
        // cost the click.
        rig.Release(x + 5f, y);

        Assert.Equal(actionSeesIt ? 2 : 0, phases.Count);
        // The exact float comparison holds because the rows pass the constant itself. It selects
        // the rows that press the button, which must click whatever the binding.
        Assert.Equal(x == Cx ? new[] { "Pause" } : Array.Empty<string>(), clicks);
    }

    [Fact]
    public void ADragThatBeganOnAControlDoesNotMoveTheGameAndTheNextPressIsTheGamesAgain()
    {
        var rig = UiRig.Start(scene =>
        {
            var slider = UiBuild.Image(UiBuild.Canvas(scene).Object, "Volume", 0f, 0f, 200f, 20f).Object.AddComponent(new UiSlider());
            slider.FillImage = slider.GetComponent<UiImage>();
        });
        var input = rig.Host.Get<InputSystem>();
        input.MouseAsTouch = true;
        var set = input.CreateActionSet(InputRig.Description(InputRig.Map(
            "M", new[] { InputRig.Action("Aim", "Value", false), InputRig.Action("Swing") },
            new[] { InputRig.Binding("<Touchscreen>/delta", "Aim"), InputRig.Binding("<Touchscreen>/touch*/Press", "Swing", "Press") })));
        set.Enable();
        var (aims, swings) = (0, 0);
        set.FindAction("Aim")!.Performed += _ => aims++;
        set.FindAction("Swing")!.Performed += _ => swings++;
        rig.Frame();

        // The movement is set before each call because that call runs the frame that reads it. The
        // slider covers x 540 to 740, so the press at 580 starts on it and neither action may
        // perform, during the drag or at its release.
        input.Devices.Mouse.SetDelta(new Vector2(40f, 0f));
        rig.Press(Cx - 60f, Cy);
        input.Devices.Mouse.SetDelta(new Vector2(40f, 0f));
        rig.MoveTo(Cx - 20f, Cy);
        rig.Release(Cx - 20f, Cy);
        Assert.Equal((0, 0), (aims, swings));

        // y 560 is far below the slider, which ends at y 370. The earlier hold on the pointer must
        // be over by now, so this press counts as one swing.
        rig.Press(Cx, Cy + 200f);
        rig.Release(Cx, Cy + 200f);
        Assert.Equal(1, swings);
    }

    [Fact]
    public void ALiftedTouchIsReleasedWhereItLifted()
    {
        var clicks = new List<string>();
        var rig = UiRig.Start(scene => UiBuild.Button(UiBuild.Canvas(scene).Object, "Play", 0f, 0f, 200f, 100f, clicks));
        var touch = rig.Host.Get<InputSystem>().Devices.Touchscreen;

        touch.SetTouch(2, true, new Vector2(Cx, Cy), Vector2.Zero);
        rig.Frame();
        // The lift repeats the last position. The click needs the release to be placed there, on
        // the button, in the frame that sees the touch go up.
        touch.SetTouch(2, false, new Vector2(Cx, Cy), Vector2.Zero);
        rig.Frame();

        Assert.Equal(new[] { "Play" }, clicks);
    }
}
