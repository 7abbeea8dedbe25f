using System.Runtime.InteropServices;

namespace Longball.Desktop;

/// <summary>
/// Checks, before the window library is asked for a window, that there is an X display to draw on and that it
/// offers OpenGL. Without one the window library does not fail cleanly: it carries on into its first drawing
/// call and the process dies. On Linux the window library speaks X11 only (a Wayland desktop runs it through
/// XWayland, which sets DISPLAY); on other systems the check passes.
/// <para>
/// The check's connection is held until the window is up. An X server with no clients left resets itself, and
/// a virtual screen such as Xvfb does so when the first client closes: had the check closed its connection
/// at once, the window library's connection a moment later would meet a screen in the middle of that reset and
/// be turned away, or taken and then dropped with the reset.
/// </para>
/// </summary>
internal sealed unsafe class DisplayCheck : IDisposable
{
    private readonly delegate* unmanaged<nint, int> _closeDisplay;
    private nint _connection;

    private DisplayCheck(nint connection, delegate* unmanaged<nint, int> closeDisplay)
    {
        _connection = connection;
        _closeDisplay = closeDisplay;
    }

    /// <summary>
    /// Null when a window can be tried, else a sentence saying what is missing. On success <paramref name="held"/>
    /// keeps the check's connection open; dispose it once the window is open.
    /// </summary>
    public static string? FindProblem(out DisplayCheck? held)
    {
        held = null;
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return "DISPLAY is not set, so there is no screen to open a window on.";
        }

        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
        {
            return "the X11 client library (libX11.so.6) is not installed.";
        }

        // Before any other call into the library: the window library, the graphics driver and the raw-buttons
        // reader each use it, and an older library is not safe across threads unless told so first. Newer ones
        // do this themselves; a second call changes nothing.
        ((delegate* unmanaged<int>)NativeLibrary.GetExport(x11, "XInitThreads"))();
        var openDisplay = (delegate* unmanaged<nint, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay");
        var closeDisplay = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
        var connection = openDisplay(0);
        if (connection == 0)
        {
            return $"cannot connect to the display '{display}'; is that screen running, and may this user use it?";
        }

        var problem = FindGlProblem(connection, display);
        if (problem is null)
        {
            held = new DisplayCheck(connection, closeDisplay);
        }
        else
        {
            closeDisplay(connection);
        }

        return problem;
    }

    /// <summary>Closes the check's connection; the window's own connection now keeps the screen from resetting.</summary>
    public void Dispose()
    {
        if (_connection != 0)
        {
            _closeDisplay(_connection);
            _connection = 0;
        }
    }

    private static string? FindGlProblem(nint connection, string display)
    {
        if (!NativeLibrary.TryLoad("libGLX.so.0", out var glx) && !NativeLibrary.TryLoad("libGL.so.1", out glx))
        {
            return "the OpenGL library (libGL.so.1) is not installed.";
        }

        if (!NativeLibrary.TryGetExport(glx, "glXQueryExtension", out var query))
        {
            return "the OpenGL library offers no GLX.";
        }

        int errorBase, eventBase;
        var hasGlx = ((delegate* unmanaged<nint, int*, int*, int>)query)(connection, &errorBase, &eventBase);
        return hasGlx == 0 ? $"the display '{display}' offers no OpenGL (its GLX extension is missing)." : null;
    }
}
