using System.Numerics;
using System.Reflection;
using Longball.Engine.Core;
using Longball.Engine.Input;

namespace Longball.Game.Tests.Input;

/// <summary>A host with an input system, a "Menu" scene built by the test and an empty "DerbyScene".</summary>
internal sealed class GameRig
{
    public const float Frame = 1f / 60f;

    public GameRig(Action<GameRig, Scene>? buildMenu = null)
    {
        Host = new GameHost(new HostSettings { RethrowHookFailures = true, Random = new SeededRandomSource(7) });
        Input = new InputSystem();
        Input.Install(Host);
        Host.Scenes.Register("Menu", scene => buildMenu?.Invoke(this, scene));
        Host.Scenes.Register("DerbyScene", _ => { });
        Host.Scenes.StartWith("Menu");
    }

    public GameHost Host { get; }
    public InputSystem Input { get; }
    public KeyboardDevice Keyboard => Input.Devices.Keyboard;
    public TouchscreenDevice Touch => Input.Devices.Touchscreen;

    /// <summary>The shared reader asset of type <typeparamref name="T"/>, loaded (and so enabled) on first use.</summary>
    public T Reader<T>() where T : DataAsset, new() => Host.Assets.Load(typeof(T).Name, () => new T());

    public void Frames(int count = 1, float delta = Frame)
    {
        for (var i = 0; i < count; i++)
        {
            Host.RunFrame(delta);
        }
    }

    public void Key(Key key, bool down)
    {
        Keyboard.SetKey(key, down);
        Frames();
    }

    public void Finger(int index, bool down, Vector2 delta)
    {
        Touch.SetTouch(index, down, Vector2.Zero, delta);
        Frames();
    }

    // The host enables an asset when it is loaded and disables it at shutdown; tests also need the unload and a
    // later reload in the middle of a run, which only the platform itself performs.
    public static void Disable(DataAsset asset) => CallInternal(asset, "Disable");

    public static void Enable(DataAsset asset) => CallInternal(asset, "Enable");

    private static void CallInternal(DataAsset asset, string name) =>
        typeof(DataAsset).GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic)!.Invoke(asset, null);
}
