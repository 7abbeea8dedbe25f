using System.Text;

namespace Longball.Engine.Tests.Audio;

/// <summary>
/// Collects what the host's debug log writes to standard error while it is alive. Tests using it belong to the
/// <see cref="ErrorOutputCollection"/>, which runs alone, so no other test writes in between.
/// </summary>
internal sealed class ErrorOutputCapture : IDisposable
{
    private readonly TextWriter _previous;
    private readonly StringWriter _writer = new(new StringBuilder());

    public ErrorOutputCapture()
    {
        _previous = Console.Error;
        Console.SetError(_writer);
    }

    public string Text => _writer.ToString();

    public string[] Lines => Text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    public int CountLinesContaining(string text) => Lines.Count(line => line.Contains(text, StringComparison.Ordinal));

    public void Dispose() => Console.SetError(_previous);
}
