/*
 * Creates a uniquely named folder under the system's temp path, hands out paths below it and
 * deletes the whole tree on Dispose.
 */
namespace Longball.Engine.Tests.Prefs;

/// <summary>A fresh folder per test, removed afterwards even if a test took its permissions away.</summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "longball-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    /// <summary>
    /// Only builds the path and creates nothing: PathOf("data", "x") is Path/data/x.
    /// </summary>
    public string PathOf(params string[] parts) => System.IO.Path.Combine([Path, .. parts]);

    public void Dispose()
    {
        // Emptying a folder needs write and execute rights on it, and SetUnixFileMode throws on
        // Windows.
        if (!OperatingSystem.IsWindows())
        {
            foreach (var folder in Directory.EnumerateDirectories(Path, "*", SearchOption.AllDirectories).Prepend(Path))
            {
                File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            }
        }

        Directory.Delete(Path, recursive: true);
    }
}
