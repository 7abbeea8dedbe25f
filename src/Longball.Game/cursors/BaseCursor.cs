using System.Numerics;
using Longball.Engine.Core;
using Longball.Engine.Ui;

namespace Longball.Game.Cursors;

/// <summary>
/// An on-screen cursor that glides over a framed zone under a direction input, may overshoot the frame by a
/// fixed margin, and can tell whether it sits inside the frame. Positions are local to the shared parent rectangle.
/// </summary>
public abstract class BaseCursor : Component
{
    /// <summary>Margin by which the cursor may leave the border on each side, in canvas units.</summary>
    public float OutBoundLimit;

    /// <summary>The strike zone; it must share the cursor's parent so both local positions are in one space.</summary>
    public UiRect? BorderRectT;

    /// <summary>Canvas units per second for a direction of length 1.</summary>
    public float Speed = 500f;

    protected UiRect? m_Cursor;
    protected Vector2 m_Dir;
    protected Vector3 m_CenterPosition;

    private Vector2 m_xBoundry;
    private Vector2 m_yBoundry;
    private Vector2 m_xOutBoundry;
    private Vector2 m_yOutBoundry;

    internal Vector2 XBoundry => m_xBoundry;
    internal Vector2 YBoundry => m_yBoundry;
    internal Vector2 XOutBoundry => m_xOutBoundry;
    internal Vector2 YOutBoundry => m_yOutBoundry;

    protected override void OnCreated()
    {
        m_Cursor = GetComponent<UiRect>();
        m_CenterPosition = Object.LocalPosition;

        var size = BorderRectT?.Size ?? Vector2.Zero;
        var border = BorderRectT?.Object.LocalPosition ?? Vector3.Zero;
        m_xBoundry = new Vector2(border.X - (size.X * 0.5f), border.X + (size.X * 0.5f));
        m_yBoundry = new Vector2(border.Y - (size.Y * 0.5f), border.Y + (size.Y * 0.5f));
        m_xOutBoundry = new Vector2(m_xBoundry.X - OutBoundLimit, m_xBoundry.Y + OutBoundLimit);
        m_yOutBoundry = new Vector2(m_yBoundry.X - OutBoundLimit, m_yBoundry.Y + OutBoundLimit);
    }

    protected override void OnFrame()
    {
        var dt = Time.DeltaTime;
        var p = Object.LocalPosition;
        Object.LocalPosition = new Vector3(p.X + (m_Dir.X * Speed * dt), p.Y + (m_Dir.Y * Speed * dt), p.Z);

        var moved = Object.LocalPosition;
        var x = Clamp(moved.X, m_xOutBoundry);
        var y = Clamp(moved.Y, m_yOutBoundry);
        Object.LocalPosition = new Vector3(x, y, 0f);
    }

    /// <summary>Keeps the direction; the cursor moves by it every frame until the next one arrives.</summary>
    protected void MoveCursor(Vector2 dir) => m_Dir = dir;

    /// <summary>Whether the cursor lies in the border rectangle, edges included.</summary>
    protected bool InsideTheBound()
    {
        var p = Object.LocalPosition;
        return p.X >= m_xBoundry.X && p.X <= m_xBoundry.Y && p.Y >= m_yBoundry.X && p.Y <= m_yBoundry.Y;
    }

    private static float Clamp(float value, Vector2 range)
    {
        if (value < range.X)
        {
            return range.X;
        }

        return value > range.Y ? range.Y : value;
    }
}
