/*
 * Tests a slider from both sides: values and ranges set in code, and drags with the pointer,
 * including what its fill and handle show. Build places a slider 200 wide at the middle of the
 * screen, starting at 0, and records its notifications. Throughout, the value is clamped to the
 * range and only a real change is notified.
 */
using System.Numerics;
using Longball.Engine.Ui;

namespace Longball.Engine.Tests.Ui;

public sealed class SliderTests
{
    [Theory]
    [InlineData(0f, 0.5f, 0.5f, true)]
    [InlineData(0.5f, 0.5f, 0.5f, false)]
    [InlineData(0.25f, 2f, 1f, true)]
    [InlineData(1f, 2f, 1f, false)] // clamped onto the value it already has
    [InlineData(0.5f, -3f, 0f, true)]
    [InlineData(0.999f, 1f, 1f, true)]
    public void SettingTheValueFromCodeClampsAndNotifiesOnlyAChange(float start, float set, float expected,
        bool notifies)
    {
        var (rig, slider, heard) = Build();
        // Sets the start silently, so the list holds only what the assignment below causes.
        slider.SetValueWithoutNotify(start);

        slider.Value = set;

        Assert.Equal(expected, slider.Value);
        Assert.Equal(notifies ? new[] { expected } : Array.Empty<float>(), heard);
        GC.KeepAlive(rig);
    }

    [Theory]
    [InlineData(CanvasMode.ScreenOverlay)]
    [InlineData(CanvasMode.CameraPlane)]
    public void DraggingAlongTheSliderSetsTheValueAndNotifiesEachChange(CanvasMode mode)
    {
        var (rig, slider, heard) = Build(mode);

        // The slider is 200 wide at the screen centre: x 540 is its minimum, 740 its maximum.
        rig.Press(640f, 360f);
        rig.MoveTo(640f, 360f);
        rig.MoveTo(740f, 365f);
        // 900 is past the right end and clamps to 1, the value it already has, so no notification
        // follows. The repeated position at 640 is just as silent, which leaves three.
        rig.MoveTo(900f, 365f);
        // y 400 is below the slider, but a drag that began on it goes on: (590 - 540) / 200 =
        // 0.25.
        rig.MoveTo(590f, 400f);
        rig.Release(590f, 400f);
        // Moving over the slider with nothing pressed must leave the value alone.
        rig.Hover(700f, 360f);

        Assert.Equal(3, heard.Count);
        Assert.Equal(0.5f, heard[0], 3);
        Assert.Equal(1f, heard[1]);
        Assert.Equal(0.25f, heard[2], 3);
        Assert.Equal(0.25f, slider.Value, 3);
    }

    [Fact]
    public void ARangeChangeClampsTheValueAndABadRangeIsRefused()
    {
        var (_, slider, heard) = Build();
        slider.Value = 0.75f;
        heard.Clear();

        // The value 0.75 lies below the new minimum, so it rises to 2 and that counts as a
        // notified change.
        slider.SetRange(2f, 10f);
        Assert.Equal(2f, slider.Value);
        // Widening the range keeps the value at 2 and notifies nothing. The 50 set next clamps to
        // 40.
        slider.MaxValue = 40f;
        slider.Value = 50f;
        Assert.Equal(new[] { 2f, 40f }, heard);
        Assert.Equal(1f, slider.NormalizedValue);

        // A minimum of 41 would exceed the maximum of 40. A refused call must leave the state as
        // it was, which the last assertion checks for the value.
        Assert.Throws<ArgumentOutOfRangeException>(() => slider.MinValue = 41f);
        Assert.Throws<ArgumentOutOfRangeException>(() => slider.SetRange(float.NaN, 1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => slider.Value = float.NaN);
        Assert.Equal(40f, slider.Value);
    }

    [Fact]
    public void TheFillAndHandleShowTheValue()
    {
        UiImage fill = null!;
        UiRect handle = null!;
        var (rig, slider, _) = Build(configure: s =>
        {
            fill = UiBuild.Image(s.Object, "Fill", 0f, 0f, 200f, 20f);
            handle = UiBuild.Rect(s.Object, "Handle", 0f, 3f, 20f, 20f);
            s.FillImage = fill;
            s.Handle = handle;
        });

        slider.Value = 0.8f;

        Assert.Equal(0.8f, fill.FillAmount, 5);
        // 0.8 of the 200 wide track, measured from its left end at -100, is 60. Only x follows the
        // value; the handle keeps the y of 3 it was given.
        Assert.True(Vector3.Distance(new Vector3(60f, 3f, 0f), handle.Object.LocalPosition) < 1e-4f);
        GC.KeepAlive(rig);
    }

    [Fact]
    public void ASliderThatIsNotInteractableIgnoresThePointer()
    {
        var (rig, slider, heard) = Build();
        slider.Interactable = false;

        // x 700 would mean 0.8 on a slider that listens, so an unchanged 0 shows that the press
        // was ignored.
        rig.Press(700f, 360f);
        rig.MoveTo(720f, 360f);
        rig.Release(720f, 360f);

        Assert.Empty(heard);
        Assert.Equal(0f, slider.Value);
    }

    private static (UiRig Rig, UiSlider Slider, List<float> Heard) Build(CanvasMode mode = CanvasMode.ScreenOverlay,
        Action<UiSlider>? configure = null)
    {
        UiSlider slider = null!;
        var heard = new List<float>();
        var rig = UiRig.Start(scene =>
        {
            UiBuild.AddCamera(scene, new Vector3(0f, 2f, -5f), new Vector3(1f, 1f, 3f));
            var canvas = UiBuild.Canvas(scene, mode);
            var track = UiBuild.Image(canvas.Object, "Volume", 0f, 0f, 200f, 30f);
            slider = track.Object.AddComponent(new UiSlider());
            slider.ValueChanged.Subscribe(heard.Add);
            // Runs after the subscription, so a value changed while configuring would be recorded
            // too.
            configure?.Invoke(slider);
        });
        return (rig, slider, heard);
    }
}
