using System.Reflection;

namespace Longball.Desktop;

/// <summary>The running build's version, from the program's own version stamp: the number and, when the build
/// knew it, the first seven characters of the commit it was built from.</summary>
internal static class GameVersion
{
    public static string Text { get; } = Describe(
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion);

    /// <summary>"1.2.0+0123456789abcdef" reads as "1.2.0 (0123456)"; a stamp without a commit is kept as it is.</summary>
    internal static string Describe(string? stamp)
    {
        if (string.IsNullOrWhiteSpace(stamp))
        {
            return "0.0.0";
        }

        var plus = stamp.IndexOf('+', StringComparison.Ordinal);
        if (plus < 0 || plus == stamp.Length - 1)
        {
            return plus < 0 ? stamp : stamp[..plus];
        }

        var commit = stamp[(plus + 1)..];
        return $"{stamp[..plus]} ({commit[..Math.Min(7, commit.Length)]})";
    }
}
