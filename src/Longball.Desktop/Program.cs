using System.Runtime.InteropServices;
using Longball.Automation;

namespace Longball.Desktop;

internal static partial class Program
{
    private const int ParentProcess = -1;

    private static int Main(string[] args)
    {
        if (OperatingSystem.IsWindows())
        {
            // The Windows build is a windowed program with no console of its own; started from a terminal, its
            // help, version and messages still go to that terminal.
            AttachConsole(ParentProcess);
        }

        var options = LaunchOptions.Parse(args, out var error);
        if (options is null)
        {
            Console.Error.WriteLine($"longball: {error}");
            Console.Error.WriteLine("Try 'longball --help' for the flags.");
            return 2;
        }

        if (options.Help)
        {
            Console.Out.WriteLine(LaunchOptions.Usage);
            return 0;
        }

        if (options.Version)
        {
            Console.Out.WriteLine("longball " + GameVersion.Text);
            return 0;
        }

        if (options.ExportRecordsPath is { } export)
        {
            return RecordsExport.Run(export, options.DataDirectory, Console.Out, Console.Error);
        }

        return DesktopApp.Run(options);
    }

    [LibraryImport("kernel32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(int processId);
}
