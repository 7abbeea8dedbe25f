using Longball.Engine.Services;

namespace Longball.Engine.Prefs;

/// <summary>Where the preferences and the log file live.</summary>
public static class DataLocation
{
    public const string PreferencesFileName = "preferences.json";
    public const string LogFileName = "longball.log";
    public const string DataDirVariable = "LONGBALL_DATA_DIR";

    /// <summary>
    /// The data folder: the <c>--data-dir</c> value when given, else <c>LONGBALL_DATA_DIR</c>, else the
    /// platform's per-user data folder (XDG on Linux).
    /// </summary>
    public static string Resolve(string? dataDirArgument, Func<string, string?> getEnvironmentVariable) =>
        Resolve(dataDirArgument, getEnvironmentVariable, HostPlatform.Current);

    internal static string Resolve(string? dataDirArgument, Func<string, string?> getEnvironmentVariable, HostPlatformKind platform)
    {
        ArgumentNullException.ThrowIfNull(getEnvironmentVariable);
        if (dataDirArgument is not null)
        {
            if (string.IsNullOrWhiteSpace(dataDirArgument))
            {
                // The message is shown to the player as it stands, so it names the flag and no code parameter.
                throw new ArgumentException("--data-dir needs a folder name.");
            }

            if (!IsFaithful(dataDirArgument))
            {
                throw new ArgumentException(NotUtf8("--data-dir"));
            }

            return Path.GetFullPath(dataDirArgument);
        }

        string? Variable(string name)
        {
            var value = getEnvironmentVariable(name);
            return value is null || IsFaithful(value) ? value : throw new InvalidOperationException(NotUtf8(name));
        }

        var fromEnvironment = Variable(DataDirVariable);
        if (!string.IsNullOrWhiteSpace(fromEnvironment))
        {
            return Path.GetFullPath(fromEnvironment);
        }

        switch (platform)
        {
            case HostPlatformKind.Windows:
                var local = Variable("LOCALAPPDATA");
                if (string.IsNullOrWhiteSpace(local))
                {
                    local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
                }

                return Path.Combine(RequireFolder(local, "LOCALAPPDATA"), "Longball");

            case HostPlatformKind.MacOS:
                return Path.Combine(RequireFolder(Variable("HOME"), "HOME"), "Library", "Application Support", "Longball");

            default:
                var xdg = Variable("XDG_DATA_HOME");
                // The XDG rules say a relative value is to be ignored.
                if (!string.IsNullOrEmpty(xdg) && Path.IsPathFullyQualified(xdg))
                {
                    return Path.Combine(xdg, "longball");
                }

                return Path.Combine(RequireFolder(Variable("HOME"), "HOME"), ".local", "share", "longball");
        }
    }

    /// <summary>
    /// Makes an existing folder readable by the user alone, as a new one already is. Used for the default folder,
    /// which belongs to the game; a folder named on the command line keeps the permissions it was given.
    /// </summary>
    public static void RestrictToOwner(string folder)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        const UnixFileMode ownerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
        try
        {
            if ((File.GetUnixFileMode(folder) & ~ownerOnly) != 0)
            {
                File.SetUnixFileMode(folder, ownerOnly);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Not ours to change; the files inside are still readable by the user alone.
        }
    }

    // The runtime reads bytes that are not UTF-8 in an argument or a variable as the replacement character, so the
    // name it gives is not the folder that was named.
    private static bool IsFaithful(string value) => !value.Contains('\uFFFD', StringComparison.Ordinal);

    private static string NotUtf8(string what) =>
        $"{what} is not valid UTF-8 text, so the folder it names cannot be found; give a name that is UTF-8 text.";

    private static string RequireFolder(string? folder, string variable)
    {
        if (string.IsNullOrWhiteSpace(folder))
        {
            throw new InvalidOperationException(
                $"Cannot find the folder for saved data: {variable} is not set. Set {DataDirVariable} or pass --data-dir.");
        }

        return folder;
    }
}
