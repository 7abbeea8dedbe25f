namespace Longball.Game.Modes;

/// <summary>One value per mode of <see cref="ModeCatalog"/>, by the mode's number; a number no mode has reads the
/// default and takes no value.</summary>
public sealed class ModeSlots<T>
{
    private readonly T[] _values = new T[ModeCatalog.All.Count + 1];
    private readonly T _empty;

    public ModeSlots(T empty)
    {
        _empty = empty;
        Array.Fill(_values, empty);
    }

    public T this[int number]
    {
        get => number >= 1 && number < _values.Length ? _values[number] : _empty;
        set
        {
            if (number < 1 || number >= _values.Length)
            {
                throw new ArgumentOutOfRangeException(nameof(number), number, "No mode has this number.");
            }

            _values[number] = value;
        }
    }

    public T this[GameMode mode]
    {
        get => this[mode.Number];
        set => this[mode.Number] = value;
    }
}
