namespace Longball.Engine.Core;

internal static class CallbackArrays
{
    /// <summary>False for a callback whose component has been destroyed: it is skipped, never called.</summary>
    public static bool IsAlive(object? target) => target is not Component component || !component.IsDestroyed;
}
