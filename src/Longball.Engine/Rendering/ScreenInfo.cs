using System.Numerics;
using Longball.Engine.Core;

namespace Longball.Engine.Rendering;

/// <summary>The size of the drawing surface in pixels. The desktop keeps it current as the window is resized.</summary>
public sealed class ScreenInfo
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    public ScreenInfo()
        : this(DefaultWidth, DefaultHeight)
    {
    }

    public ScreenInfo(int width, int height) => Resize(width, height);

    public int Width { get; private set; }
    public int Height { get; private set; }

    public Vector2 Size => new(Width, Height);

    public float Aspect => (float)Width / Height;

    public static Vector2 DefaultSize => new(DefaultWidth, DefaultHeight);

    /// <summary>Whether the window has the keyboard focus; a host that cannot tell leaves it true.</summary>
    public bool Focused { get; private set; } = true;

    /// <summary>Raised when the window loses the focus (another window was brought to the front, or it was minimised).</summary>
    public CallbackList FocusLost { get; } = new();

    /// <summary>Follows the window's focus; raises <see cref="FocusLost"/> when it goes.</summary>
    public void SetFocused(bool focused)
    {
        var lost = Focused && !focused;
        Focused = focused;
        if (lost)
        {
            FocusLost.Raise();
        }
    }

    /// <summary>Sets a new size. A minimised window reports 0 by 0; keep the last size then instead.</summary>
    public void Resize(int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"{width}x{height}",
                "The screen size must be at least 1 by 1 pixel.");
        }

        Width = width;
        Height = height;
    }
}
