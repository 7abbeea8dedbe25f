namespace Longball.Bench;

internal static class Program
{
    private static int Main()
    {
        Console.WriteLine("frame logic benchmark: nothing to measure yet");
        return 0;
    }
}
