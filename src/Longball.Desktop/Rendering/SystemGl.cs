using System.Runtime.InteropServices;

namespace Longball.Desktop.Rendering;

/// <summary>Entry points of the system's own GL library that the window library does not bind, found by name.</summary>
internal static class SystemGl
{
    /// <summary>The address of <paramref name="function"/>, or zero where the GL library or the function cannot be found.</summary>
    public static nint Export(string function)
    {
        string[] names = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libOpenGL.so.0"];
        foreach (var name in names)
        {
            if (NativeLibrary.TryLoad(name, out var library) && NativeLibrary.TryGetExport(library, function, out var address))
            {
                return address;
            }
        }

        return 0;
    }
}
