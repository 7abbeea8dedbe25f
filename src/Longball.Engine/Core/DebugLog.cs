namespace Longball.Engine.Core;

// Placeholder until the logging work lands.
public sealed class DebugLog
{
    public void Log(string message) => Console.Error.WriteLine(message);
    public void Warning(string message) => Console.Error.WriteLine("warning: " + message);
    public void Error(string message) => Console.Error.WriteLine("error: " + message);
}
