namespace Longball.Engine.Prefs;

/// <summary>
/// An exclusive hold on a data folder for as long as the game runs, so that two copies never both save into it.
/// The hold is an exclusive lock on a small file in the folder, which the system drops when the process ends,
/// however it ends: a crashed or killed copy never leaves the folder locked.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "longball.lock";

    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    private FileStream? _stream;

    private DataFolderLock(string folder, FileStream stream)
    {
        Folder = folder;
        _stream = stream;
    }

    public string Folder { get; }

    /// <summary>
    /// Takes the folder, creating it readable by the user alone when it is missing. Returns null with
    /// <paramref name="heldElsewhere"/> true when another process holds it, or with a reason in
    /// <paramref name="problem"/> when the lock file cannot be made at all.
    /// </summary>
    public static DataFolderLock? TryAcquire(string folder, out bool heldElsewhere, out string? problem)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        folder = Path.GetFullPath(folder);
        heldElsewhere = false;
        problem = null;
        var path = Path.Combine(folder, FileName);
        try
        {
            CreateFolder(folder);
            if (new FileInfo(path).LinkTarget is not null)
            {
                problem = $"'{path}' is a symbolic link; remove it";
                return null;
            }

            var options = new FileStreamOptions
            {
                Mode = FileMode.OpenOrCreate,
                Access = FileAccess.ReadWrite,
                // No sharing is an exclusive lock on the open file: flock on Unix, a share lock on Windows.
                Share = FileShare.None,
            };
            if (!OperatingSystem.IsWindows())
            {
                options.UnixCreateMode = OwnerOnly;
            }

            return new DataFolderLock(folder, new FileStream(path, options));
        }
        catch (IOException ex) when (ex is not (FileNotFoundException or DirectoryNotFoundException or PathTooLongException) && File.Exists(path))
        {
            // The file is there and could not be opened exclusively: it is open in another copy.
            heldElsewhere = true;
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            problem = ex.Message;
            return null;
        }
    }

    /// <summary>Creates the folder, and any missing parents, readable by the user alone.</summary>
    public static void CreateFolder(string folder)
    {
        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(folder);
        }
        else
        {
            Directory.CreateDirectory(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
    }

    public void Dispose()
    {
        _stream?.Dispose();
        _stream = null;
    }
}
