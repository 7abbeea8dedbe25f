using System.Numerics;
using Longball.Engine.Animation;
using Longball.Engine.Core;
using Longball.Engine.Rendering;
using Longball.Engine.Ui;
using Longball.Game.Events;
using Util;

namespace Longball.Game.Batting;

/// <summary>
/// The batter model: plays the swing when told, reports its end, and slides along world x by as much as the
/// on-screen pivot moves in the world.
/// </summary>
public sealed class BatterAnimation : Component
{
    public Animator? BatterAnimator;
    public UiRect? PivotRectT;
    public SceneObject? BatGripT;
    public VoidEvent? SwingFinishedEvent;

    private float m_PrevPivotX;
    private float m_Distance;
    private bool isSwing;

    internal float GripDistance => m_Distance;
    internal bool IsSwing => isSwing;

    /// <summary>Plays the swing unless one has been played and not yet re-armed.</summary>
    public void Swing()
    {
        if (isSwing)
        {
            return;
        }

        BatterAnimator?.SetTrigger("swing");
        isSwing = true;
    }

    /// <summary>Re-arms the swing, so the next <see cref="Swing"/> plays again.</summary>
    public void EnableSwing() => isSwing = false;

    /// <summary>Called when the swing animation ends.</summary>
    public void SwingFinished() => SwingFinishedEvent?.Raise();

    protected override void OnCreated()
    {
        m_Distance = (BatGripT?.Position.X ?? Object.Position.X) - Object.Position.X;
        m_PrevPivotX = PivotWorldX();
    }

    protected override void OnFrame()
    {
        var px = PivotWorldX();
        if (px == m_PrevPivotX)
        {
            return;
        }

        Object.Position += new Vector3(px - m_PrevPivotX, 0f, 0f);
        m_PrevPivotX = px;
    }

    private float PivotWorldX() =>
        CameraTranform.ScreenToWorldPointCamera(Host.Find<RenderRegistry>()?.MainCamera, PivotRectT).X;
}
