namespace Longball.Engine.Tests.Prefs;

/// <summary>A fact that only runs on Unix-like systems.</summary>
public sealed class UnixFactAttribute : FactAttribute
{
    public UnixFactAttribute()
    {
        if (OperatingSystem.IsWindows())
        {
            Skip = "Unix file modes only";
        }
    }
}
