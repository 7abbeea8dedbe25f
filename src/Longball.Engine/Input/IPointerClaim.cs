using System.Numerics;

namespace Longball.Engine.Input;

/// <summary>Something on screen that may take a pointer press for itself (the UI), so that no action sees it.</summary>
public interface IPointerClaim
{
    /// <summary>Whether a press at <paramref name="screen"/> (pixels from the top-left corner) is its own.</summary>
    bool ClaimsPress(Vector2 screen);
}
