namespace Longball.Engine.Prefs;

/// <summary>Where one connected monitor sits on the desktop, in screen pixels.</summary>
public readonly record struct MonitorArea(int X, int Y, int Width, int Height)
{
    internal int OverlapWith(int x, int y, int width, int height)
    {
        var w = Math.Min(X + Width, x + width) - Math.Max(X, x);
        var h = Math.Min(Y + Height, y + height) - Math.Max(Y, y);
        return w > 0 && h > 0 ? w * h : 0;
    }
}
