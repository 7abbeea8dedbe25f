namespace Longball.Engine.Services;

/// <summary>The desktop families that differ in data folders and in how a web address is opened.</summary>
internal enum HostPlatformKind
{
    Linux,
    MacOS,
    Windows,
}
