namespace Longball.Engine.Input;

/// <summary>The keyboard: which keys are down this frame.</summary>
public sealed class KeyboardDevice : InputDevice
{
    private readonly bool[] _down = new bool[(int)Key.RightAlt + 1];

    public override string Layout => "Keyboard";

    internal override DeviceKind Kind => DeviceKind.Keyboard;

    /// <summary>Sets whether <paramref name="key"/> is down.</summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="key"/> is not a key.</exception>
    public void SetKey(Key key, bool down) => _down[IndexOf(key)] = down;

    public bool IsDown(Key key) => _down[IndexOf(key)];

    /// <summary>Whether any key is down.</summary>
    public bool AnyDown() => Array.IndexOf(_down, true) >= 0;

    public override void Reset() => Array.Clear(_down);

    internal override void ClearDeltas()
    {
    }

    private int IndexOf(Key key)
    {
        var index = (int)key;
        if (key == Key.None || index < 0 || index >= _down.Length)
        {
            throw new ArgumentOutOfRangeException(nameof(key), key, "Not a key of the keyboard.");
        }

        return index;
    }
}
