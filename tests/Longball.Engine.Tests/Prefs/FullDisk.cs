/*
 * Mounts a 64 KB tmpfs inside a temporary folder and writes blocks until the system refuses one,
 * so later saves there run out of space. Dispose must unmount before the temporary folder is
 * deleted.
 */
using System.Diagnostics;

namespace Longball.Engine.Tests.Prefs;

/// <summary>A tiny file system mounted for one test and filled to the last byte; unmounted afterwards.</summary>
public sealed class FullDisk : IDisposable
{
    private readonly TempFolder _temp = new();

    public FullDisk()
    {
        Path = _temp.PathOf("full");
        Directory.CreateDirectory(Path);
        Run("mount", "-t", "tmpfs", "-o", "size=64k", "tmpfs", Path);
        // A buffer size of 1 turns off FileStream's buffering, so the disk-full error comes from
        // Write inside the try and not later from disposal.
        using var filler = new FileStream(System.IO.Path.Combine(Path, "filler"), FileMode.CreateNew, FileAccess.Write, FileShare.None, 1);
        var block = new byte[4096];
        try
        {
            while (true)
            {
                filler.Write(block);
            }
        }
        catch (IOException)
        {
            // Full.
        }
    }

    public string Path { get; }

    public void Dispose()
    {
        Run("umount", Path);
        _temp.Dispose();
    }

    private static void Run(string program, params string[] arguments)
    {
        using var process = Process.Start(new ProcessStartInfo(program, arguments) { RedirectStandardError = true })!;
        // Read before waiting: a child that fills the error pipe would otherwise block and never
        // exit.
        var error = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"{program} failed: {error}");
        }
    }
}
