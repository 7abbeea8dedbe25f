/*
 * Binds a time in a clip to one callback, with or without a string argument; ClipPlayer compares
 * the time with its play position and calls Fire.
 */
namespace Longball.Engine.Animation;

/// <summary>A call a clip makes when its play time reaches <see cref="Time"/>.</summary>
internal sealed class ClipEvent
{
    private readonly Action? _call;
    private readonly Action<string>? _callWithArgument;
    private readonly string _argument;

    public ClipEvent(float time, Action call)
    {
        Time = time;
        _call = call;
        _argument = string.Empty;
    }

    public ClipEvent(float time, Action<string> call, string argument)
    {
        Time = time;
        _callWithArgument = call;
        _argument = argument;
    }

    public float Time { get; }

    public void Fire()
    {
        // Each constructor sets one delegate and leaves the other null, so a null _call selects
        // the form with an argument.
        if (_call is not null)
        {
            _call();
        }
        else
        {
            _callWithArgument!(_argument);
        }
    }
}
