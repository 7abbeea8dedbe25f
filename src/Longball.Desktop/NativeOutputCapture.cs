using System.Runtime.InteropServices;

namespace Longball.Desktop;

/// <summary>
/// Runs a native call with the process's standard output and error sent to a scratch file, and returns the lines
/// written. The sound library prints a few dozen lines of its own on a machine without a sound card; they belong
/// in the log, not on the player's terminal. Only file descriptors 1 and 2 are redirected, and only for the call,
/// which runs on the main thread while nothing else writes.
/// </summary>
internal static partial class NativeOutputCapture
{
    private static readonly int[] Descriptors = [1, 2];

    public static IReadOnlyList<string> Run(Action call)
    {
        if (OperatingSystem.IsWindows())
        {
            call();
            return [];
        }

        var scratch = Path.Combine(Path.GetTempPath(), "longball-" + Guid.NewGuid().ToString("N") + ".err");
        FileStream file;
        try
        {
            file = new FileStream(scratch, new FileStreamOptions
            {
                Mode = FileMode.CreateNew,
                Access = FileAccess.ReadWrite,
                Options = FileOptions.DeleteOnClose,
                UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite,
            });
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            call();
            return [];
        }

        using (file)
        {
            var target = (int)file.SafeFileHandle.DangerousGetHandle();
            var saved = new int[Descriptors.Length];
            var redirected = 0;
            for (; redirected < Descriptors.Length; redirected++)
            {
                saved[redirected] = Dup(Descriptors[redirected]);
                if (saved[redirected] < 0)
                {
                    break;
                }

                if (Dup2(target, Descriptors[redirected]) < 0)
                {
                    Close(saved[redirected]);
                    break;
                }
            }

            try
            {
                if (redirected == Descriptors.Length)
                {
                    call();
                }
            }
            finally
            {
                for (var i = redirected - 1; i >= 0; i--)
                {
                    Dup2(saved[i], Descriptors[i]);
                    Close(saved[i]);
                }
            }

            if (redirected != Descriptors.Length)
            {
                call();
                return [];
            }

            file.Position = 0;
            using var reader = new StreamReader(file, leaveOpen: true);
            var lines = new List<string>();
            while (reader.ReadLine() is { } line)
            {
                if (line.Length > 0)
                {
                    lines.Add(line);
                }
            }

            return lines;
        }
    }

    [LibraryImport("libc", EntryPoint = "dup")]
    private static partial int Dup(int descriptor);

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int Dup2(int from, int to);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int descriptor);
}
