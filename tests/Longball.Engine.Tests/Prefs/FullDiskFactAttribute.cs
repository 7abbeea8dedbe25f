namespace Longball.Engine.Tests.Prefs;

/// <summary>
/// A fact that needs a small file system of its own to fill (<see cref="FullDisk"/>): only root may mount one, so
/// it is skipped elsewhere.
/// </summary>
public sealed class FullDiskFactAttribute : FactAttribute
{
    public FullDiskFactAttribute()
    {
        if (!OperatingSystem.IsLinux())
        {
            Skip = "Linux mounts only";
        }
        else if (!Environment.IsPrivilegedProcess)
        {
            Skip = "only root can mount a small file system to fill";
        }
    }
}
