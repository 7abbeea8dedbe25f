using System.Numerics;

namespace Longball.Engine.Ui;

/// <summary>The one pointer the UI follows (the mouse, or the first touch): where it is and whether it is down.</summary>
public sealed class PointerState
{
    /// <summary>Screen pixels from the top-left corner, y down.</summary>
    public Vector2 Position { get; private set; }

    public bool IsDown { get; private set; }

    internal void Set(Vector2 position, bool isDown)
    {
        if (!float.IsFinite(position.X) || !float.IsFinite(position.Y))
        {
            throw new ArgumentOutOfRangeException(nameof(position), position, "A pointer position must be finite.");
        }

        Position = position;
        IsDown = isDown;
    }
}
