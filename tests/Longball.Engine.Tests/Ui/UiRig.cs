/*
 * Runs a game host for the UI tests and feeds it mouse input. Start installs the UI, builds and
 * starts one scene, and only then hands out the rig. Every pointer call sets the mouse and runs
 * one frame, so its effects can be checked as soon as it returns.
 */
using System.Numerics;
using Longball.Engine.Core;
using Longball.Engine.Input;
using Longball.Engine.Rendering;
using Longball.Engine.Ui;

namespace Longball.Engine.Tests.Ui;

/// <summary>A running host with one scene and the UI installed, and the virtual mouse to poke it with.</summary>
internal sealed class UiRig
{
    public const float Delta = 1f / 60f;

    private UiRig(GameHost host)
    {
        Host = host;
    }

    public GameHost Host { get; }
    public UiSystem Ui => Host.Get<UiSystem>();
    public RenderRegistry Registry => Host.Get<RenderRegistry>();
    public ScreenInfo Screen => Host.Get<ScreenInfo>();
    /// <summary>
    /// Not null here, because the private constructor is reached only after Start has seen the
    /// scene start.
    /// </summary>
    public Scene Scene => Host.ActiveScene!;

    public static UiRig Start(Action<Scene> build, bool rethrow = true)
    {
        var host = new GameHost(new HostSettings
        {
            RethrowHookFailures = rethrow,
            Random = new SeededRandomSource(7),
        });
        UiSystem.Install(host);
        host.Scenes.Register("UiTest", build);
        Assert.True(host.Scenes.StartWith("UiTest"));
        return new UiRig(host);
    }

    public void Frame() => Host.RunFrame(Delta);

    public void Press(float x, float y) => Pointer(x, y, true);

    /// <summary>
    /// Same as Press: whether the frame sees a press or a move depends on the button's state before
    /// it.
    /// </summary>
    public void MoveTo(float x, float y) => Pointer(x, y, true);

    public void Release(float x, float y) => Pointer(x, y, false);

    public void Hover(float x, float y) => Pointer(x, y, false);

    /// <summary>
    /// Takes two frames, since the press and the release must each be seen.
    /// </summary>
    public void Click(float x, float y)
    {
        Press(x, y);
        Release(x, y);
    }

    private void Pointer(float x, float y, bool down)
    {
        var mouse = Host.Get<InputSystem>().Devices.Mouse;
        mouse.SetPosition(new Vector2(x, y));
        mouse.SetPressed(down);
        Frame();
    }
}
