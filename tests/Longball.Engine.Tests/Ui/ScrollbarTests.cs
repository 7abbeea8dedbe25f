/*
 * Exercises a scrollbar's value, set from code and by dragging, together with the handle that
 * shows it. Build makes a vertical bar 20 by 400 in the middle of the screen and records each
 * notified value in a list, which the tests compare with the changes they expect.
 */
using System.Numerics;
using Longball.Engine.Ui;

namespace Longball.Engine.Tests.Ui;

public sealed class ScrollbarTests
{
    [Fact]
    public void TheValueStaysWithinZeroToOneAndOnlyChangesAreNotified()
    {
        var (_, scrollbar, heard) = Build();

        scrollbar.Value = 0.4f;
        scrollbar.Value = 1.005f;
        // Both 1.005 and 1.2 clamp to 1, and both -0.5 and 0 end at 0, so the second of each pair
        // changes nothing and is not notified.
        scrollbar.Value = 1.2f;
        scrollbar.Value = -0.5f;
        scrollbar.Value = 0f;

        Assert.Equal(new[] { 0.4f, 1f, 0f }, heard);
        Assert.Throws<ArgumentOutOfRangeException>(() => scrollbar.Value = float.NaN);
    }

    [Fact]
    public void DraggingAVerticalBarRunsFromTheTopToTheBottomAndMovesTheHandle()
    {
        UiRect handle = null!;
        var (rig, scrollbar, heard) = Build(s =>
        {
            handle = UiBuild.Rect(s.Object, "Handle", 0f, 0f, 10f, 10f);
            s.Handle = handle;
            s.HandleSize = 0.25f;
        });

        // The bar is 400 high at the screen centre (y 160 to 560); the handle is 100 high, so its centre travels
        // from y 210 to 510.
        rig.Press(640f, 210f);
        // y 210 is the handle's centre at value 0, so the press alone changes nothing. The next
        // move gives (360 - 210) / 300 = 0.5, and 700 clamps to 1.
        Assert.Empty(heard);
        rig.MoveTo(640f, 360f);
        rig.MoveTo(640f, 700f);
        rig.Release(640f, 700f);

        Assert.Equal(new[] { 0.5f, 1f }, heard);
        // The handle takes the bar's width and a quarter of its length, replacing the 10 by 10 it
        // was made with.
        Assert.Equal(new Vector2(20f, 100f), handle.Size);
        Assert.Equal(-150f, handle.Object.LocalPosition.Y, 3);
    }

    private static (UiRig Rig, UiScrollbar Scrollbar, List<float> Heard) Build(Action<UiScrollbar>? configure = null)
    {
        UiScrollbar scrollbar = null!;
        var heard = new List<float>();
        var rig = UiRig.Start(scene =>
        {
            var bar = UiBuild.Image(UiBuild.Canvas(scene).Object, "Bar", 0f, 0f, 20f, 400f);
            scrollbar = bar.Object.AddComponent(new UiScrollbar());
            scrollbar.ValueChanged.Subscribe(heard.Add);
            configure?.Invoke(scrollbar);
        });
        return (rig, scrollbar, heard);
    }
}
