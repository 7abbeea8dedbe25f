using System.Reflection;
using System.Runtime.InteropServices;

namespace Longball.Desktop;

/// <summary>
/// Binds the window library's native calls ahead of their first use. The runtime binds a native call when it is
/// first made and makes a small object as it does, so a call first made in play (the first turned text, the first
/// shape of a kind) would allocate in that frame. Binding them all at once takes about 50 ms; a few are bound after
/// each drawn frame from the first on, all of them within the first half second.
/// </summary>
internal sealed class NativeCallBinder
{
    private const int PerFrame = 24;

    private readonly Type[] _libraries;
    private MethodInfo[]? _calls;
    private int _next;
    private bool _done;

    /// <param name="libraries">The classes whose native calls are bound.</param>
    public NativeCallBinder(params Type[] libraries) => _libraries = libraries;

    /// <summary>Binds the next few calls; call once a frame.</summary>
    public void Step()
    {
        if (_done)
        {
            return;
        }

        _calls ??= _libraries
            .SelectMany(type => type.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
            .Where(method => method.Attributes.HasFlag(MethodAttributes.PinvokeImpl))
            .ToArray();
        var end = Math.Min(_calls.Length, _next + PerFrame);
        _done = end == _calls.Length;
        for (; _next < end; _next++)
        {
            try
            {
                Marshal.Prelink(_calls[_next]);
            }
            catch (Exception error) when (error is EntryPointNotFoundException or DllNotFoundException)
            {
                // A call this build of the native library lacks; the game never makes it.
            }
        }

        if (_done)
        {
            _calls = null;
        }
    }
}
