using System.Numerics;
using Batter;
using Longball.Engine.Physics;
using Longball.Engine.Ui;

namespace Longball.Content.Stage;

/// <summary>Fits the bat to the chosen character's stats: the exit speed and the contact window on the bat's
/// cursor, the ring and the trigger's reach by the same scale, so what the player sees is what the bat reaches.</summary>
internal static class CharacterEdge
{
    public static void Apply(AtBatStage stage, CharacterStats stats)
    {
        var cursor = stage.BatCursor;
        cursor.ExitSpeedScale = stats.ExitSpeedScale;
        cursor.WindowScale = stats.WindowScale;
        var reach = stats.ReachScale;
        if (reach == 1f)
        {
            return;
        }

        var capsule = cursor.GetComponent<CapsuleCollider>();
        if (capsule is not null)
        {
            capsule.Radius *= reach;
        }

        var ring = cursor.Object.FindInChildren(AtBatStage.RingName);
        if (ring?.GetComponent<UiRect>() is { } rect)
        {
            rect.Size *= reach;
        }

        if (stage.Cue.Object.GetComponent<UiRect>() is { } cueRect)
        {
            cueRect.Size *= reach;
        }

        stage.Cue.RingSize *= reach;
    }
}
