namespace Longball.Engine.Tests.Prefs;

/// <summary>A theory that only runs on Unix-like systems.</summary>
public sealed class UnixTheoryAttribute : TheoryAttribute
{
    public UnixTheoryAttribute()
    {
        if (OperatingSystem.IsWindows())
        {
            Skip = "Unix file kinds only";
        }
    }
}
