using System.Runtime.InteropServices;

namespace Longball.Desktop;

/// <summary>
/// Tunes the C heap that the window and graphics libraries allocate from. By default the C library raises its
/// threshold for mapping large blocks each time one is freed, so the buffers of a font atlas being packed or a
/// texture being uploaded end up in the heap and stay in the working set after they are freed. Held at 1 MiB,
/// blocks that large go back to the system when they are freed, while the graphics library's smaller buffers of
/// every frame stay in the heap (at 128 KiB those were mapped and unmapped each frame, a tenth of the frame rate).
/// </summary>
internal static partial class NativeHeap
{
    private const int MmapThresholdOption = -3;
    private const int MmapThresholdBytes = 1024 * 1024;

    /// <summary>Call once, before the window opens.</summary>
    public static void ReturnLargeBlocks()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            _ = SetOption(MmapThresholdOption, MmapThresholdBytes);
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library: its own policy stands.
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int SetOption(int option, int value);
}
