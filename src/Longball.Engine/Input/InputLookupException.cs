namespace Longball.Engine.Input;

/// <summary>A map or action asked for by name or id that the action set does not have.</summary>
public sealed class InputLookupException : KeyNotFoundException
{
    public InputLookupException(string message)
        : base(message)
    {
    }
}
