/*
 * Picks the desktop family at run time; neither Windows nor macOS means Linux.
 */
namespace Longball.Engine.Services;

internal static class HostPlatform
{
    public static HostPlatformKind Current =>
        OperatingSystem.IsWindows() ? HostPlatformKind.Windows
        : OperatingSystem.IsMacOS() ? HostPlatformKind.MacOS
        : HostPlatformKind.Linux;
}
