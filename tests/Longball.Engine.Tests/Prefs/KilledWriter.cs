using System.Diagnostics;

namespace Longball.Engine.Tests.Prefs;

/// <summary>
/// A child writer run and killed: started with <c>dotnet</c> and its arguments, each line it prints handed to a
/// reader (on a thread of its own) that says when the writer is ready, and killed a while after that.
/// </summary>
internal static class KilledWriter
{
    private static readonly TimeSpan ReadyTimeout = TimeSpan.FromSeconds(30);

    /// <summary>
    /// Starts the writer, waits until <paramref name="readLine"/> returns true for one of its lines and then
    /// <paramref name="delay"/>, then kills it and reads the rest of its output. Returns the moment just before the
    /// kill, what it wrote to its error stream and its exit code.
    /// </summary>
    public static (long KilledAt, string Errors, int ExitCode) Run(IEnumerable<string> arguments, Func<string, bool> readLine,
        TimeSpan delay)
    {
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in arguments)
        {
            info.ArgumentList.Add(argument);
        }

        using var process = Process.Start(info) ?? throw new InvalidOperationException("the writer did not start");
        var errors = process.StandardError.ReadToEndAsync();
        var ready = new TaskCompletionSource();
        var reading = Task.Run(() =>
        {
            while (process.StandardOutput.ReadLine() is { } line)
            {
                if (readLine(line))
                {
                    ready.TrySetResult();
                }
            }

            // A writer that ends before it is ready is not waited for.
            ready.TrySetResult();
        });

        long killedAt;
        try
        {
            ready.Task.WaitAsync(ReadyTimeout).GetAwaiter().GetResult();
            Thread.Sleep(delay);
        }
        finally
        {
            killedAt = Stopwatch.GetTimestamp();
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }

        reading.GetAwaiter().GetResult();
        return (killedAt, errors.GetAwaiter().GetResult().Trim(), process.ExitCode);
    }
}
