namespace Longball.Game.Tests.Records;

/// <summary>A fact about file permissions: root ignores them, so it is skipped there.</summary>
public sealed class UnprivilegedUnixFactAttribute : FactAttribute
{
    public UnprivilegedUnixFactAttribute()
    {
        if (OperatingSystem.IsWindows())
        {
            Skip = "Unix file modes only";
        }
        else if (Environment.IsPrivilegedProcess || Environment.UserName == "root")
        {
            Skip = "root ignores file permissions";
        }
    }
}
