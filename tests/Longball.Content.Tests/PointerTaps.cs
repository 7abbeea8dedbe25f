using System.Numerics;
using Longball.Engine.Core;
using Longball.Engine.Input;
using Longball.Engine.Ui;

namespace Longball.Content.Tests;

/// <summary>Taps through the virtual mouse, the route a player's click takes: the devices, the pointer, the UI.</summary>
internal static class PointerTaps
{
    /// <summary>Presses at the centre of the control on screen for one frame, then releases it for one frame.</summary>
    public static void Tap(this GameHost host, SceneObject control)
    {
        var rect = control.GetComponent<UiRect>() ??
            throw new InvalidOperationException($"'{control.Name}' has no rectangle to tap.");
        host.TapAt(rect.GetScreenRect().Center);
    }

    public static void TapAt(this GameHost host, Vector2 screen)
    {
        var mouse = host.Get<InputSystem>().Devices.Mouse;
        mouse.SetPosition(screen);
        mouse.SetPressed(true);
        host.RunFrame(ContentHost.Frame);
        mouse.SetPressed(false);
        host.RunFrame(ContentHost.Frame);
    }
}
