using System.Runtime.InteropServices;

namespace Longball.Desktop;

/// <summary>
/// Checks, before the window library is asked for a window, that there is an X display to draw on and that it
/// offers OpenGL. Without one the window library does not fail cleanly: it carries on into its first drawing
/// call and the process dies. On Linux the window library speaks X11 only (a Wayland desktop runs it through
/// XWayland, which sets DISPLAY); on other systems the check passes.
/// </summary>
internal static unsafe class DisplayCheck
{
    /// <summary>Null when a window can be tried, else a sentence saying what is missing.</summary>
    public static string? FindProblem()
    {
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

        var openDisplay = (delegate* unmanaged<nint, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay");
        var closeDisplay = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
        var connection = openDisplay(0);
        if (connection == 0)
        {
            return $"cannot connect to the display '{display}'; is that screen running, and may this user use it?";
        }

        try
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
        finally
        {
            closeDisplay(connection);
        }
    }
}
