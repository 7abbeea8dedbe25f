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
            Console.Error.WriteLine(LaunchOptions.Usage);
            return 2;
        }

        return DesktopApp.Run(options);
    }
}
