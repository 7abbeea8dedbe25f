namespace Longball.Engine.Input;

/// <summary>An input-action description that cannot be read; the message says what is wrong and where.</summary>
public sealed class InputDescriptionException : FormatException
{
    public InputDescriptionException(string message)
        : base(message)
    {
    }

    public InputDescriptionException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
