using Longball.Engine.Core;
using Longball.Game.Input;

namespace Longball.Content.Behaviours;

/// <summary>
/// Going back (Escape, or a gamepad's Start or right face button: the "Back" action) as players expect it: the first
/// rule whose condition holds runs at each press (for example "a panel is open: close it", else "pause"). Rules are
/// checked only on a press, so nothing runs per frame.
/// </summary>
public sealed class BackKey : Component
{
    private readonly List<(Func<bool> When, Action Do)> _rules = new();
    private BackInputReader? _reader;
    private int _seen;

    public BackKey When(Func<bool> condition, Action action)
    {
        _rules.Add((condition ?? throw new ArgumentNullException(nameof(condition)),
            action ?? throw new ArgumentNullException(nameof(action))));
        return this;
    }

    // A press while the key was switched off is not heard once it is back on.
    protected override void OnEnabled()
    {
        _reader ??= Host.Assets.Load(nameof(BackInputReader), static () => new BackInputReader());
        _seen = _reader.Presses;
    }

    protected override void OnFrame()
    {
        if (_reader is null || _reader.Presses == _seen)
        {
            return;
        }

        _seen = _reader.Presses;
        for (var i = 0; i < _rules.Count; i++)
        {
            if (_rules[i].When())
            {
                _rules[i].Do();
                break;
            }
        }
    }
}
