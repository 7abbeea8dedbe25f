/*
 * Checks that a CountMirror writes its prefix and number into the UiText beside it, and that doing
 * so each frame allocates no managed memory. Mirror builds a one-object scene and hands back the
 * host, the text and a setter; a value set there shows only after the next RunFrame.
 */
using Longball.Content.Behaviours;
using Longball.Engine.Core;
using Longball.Engine.Ui;

namespace Longball.Content.Tests.Modes;

public class CountMirrorTests
{
    [Theory]
    [InlineData("+", 3, "+3")]
    [InlineData("", 12, "12")]
    [InlineData("x", 250, "x250")]
    public void ShowsTheNumberWithItsPrefix(string prefix, int value, string shown)
    {
        var (host, text, set) = Mirror(prefix);
        set(value);
        host.RunFrame(1f / 60f);
        Assert.Equal(shown, text.Text);
    }

    [Theory]
    [InlineData("+")]
    [InlineData("")]
    public void ANumberChangingInPlayAllocatesNothing(string prefix)
    {
        // The mirror sits on a panel first shown in play, as a level's end card is.
        var (host, text, set) = Mirror(prefix, shown: false);
        // The first showing and its frame come before the measurement, so one-time setup costs are
        // not counted.
        text.Object.SetActive(true);
        host.RunFrame(1f / 60f);

        // The counter covers only this thread, so work on other threads cannot disturb the result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var value = 0; value < 40; value++)
        {
            set(value);
            host.RunFrame(1f / 60f);
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(prefix + "39", text.Text);
        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// The scene callback fills text while the host starts, so the host must have run before the
    /// text is returned. Source and the returned setter share the one captured value.
    /// </summary>
    private static (GameHost Host, UiText Text, Action<int> Set) Mirror(string prefix, bool shown = true)
    {
        var value = 0;
        UiText? text = null;
        var host = new GameHost(new HostSettings { RethrowHookFailures = true });
        host.Scenes.Register("Mirror", scene =>
        {
            var node = scene.CreateObject("Bonus");
            text = node.AddComponent(new UiText());
            node.AddComponent(new CountMirror { Prefix = prefix, Source = () => value });
            node.SetActive(shown);
        });
        host.Scenes.StartWith("Mirror");
        host.RunFrame(1f / 60f);
        return (host, text!, v => value = v);
    }
}
