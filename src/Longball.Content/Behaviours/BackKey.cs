using Longball.Engine.Core;
using Longball.Engine.Input;

namespace Longball.Content.Behaviours;

/// <summary>
/// Escape (or a gamepad's Start or right face button) as players expect it: the first rule whose condition holds runs when the key goes down (for example
/// "a panel is open: close it", else "pause"). Rules are checked only on the press, so nothing runs per frame.
/// </summary>
public sealed class BackKey : Component
{
    private readonly List<(Func<bool> When, Action Do)> _rules = new();
    private bool _wasDown;

    public BackKey When(Func<bool> condition, Action action)
    {
        _rules.Add((condition ?? throw new ArgumentNullException(nameof(condition)),
            action ?? throw new ArgumentNullException(nameof(action))));
        return this;
    }

    protected override void OnFrame()
    {
        var devices = Host.Find<InputSystem>()?.Devices;
        if (devices is null)
        {
            return;
        }

        var pad = devices.Gamepad;
        var down = devices.Keyboard.IsDown(Key.Escape) || pad.IsDown(GamepadButton.East) || pad.IsDown(GamepadButton.Start);
        if (down && !_wasDown)
        {
            for (var i = 0; i < _rules.Count; i++)
            {
                if (_rules[i].When())
                {
                    _rules[i].Do();
                    break;
                }
            }
        }

        _wasDown = down;
    }
}
