using Longball.Automation;

namespace Longball.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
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
}
