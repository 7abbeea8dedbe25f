/*
 * Builds one batter figure per garage look, then puts the shared parts on the batter's place:
 * clips bound to the figures' paths, the animator, and the bat aim that the swing event starts.
 * The stage must already have its bat cursor and a batter model carrying a BatterAnimation.
 */
using Longball.Content.Models;
using Longball.Engine.Animation;
using Longball.Engine.Core;
using Longball.Game.Batting;
using Longball.Game.Events;

namespace Longball.Content.Stage;

/// <summary>
/// The nine garage characters at the plate, all switched off: the scene's controller switches on the one the
/// player chose. One animator on the batter's place swings whichever is shown.
/// </summary>
public static class CharacterFigures
{
    public static SceneObject[] Build(AtBatStage stage)
    {
        var looks = CharacterLook.Garage;
        var figures = new SceneObject[looks.Count];
        var paths = new string[looks.Count];
        for (var i = 0; i < looks.Count; i++)
        {
            // Numbered from one, so index 0 gives "Character1"; the figure and the clips must get
            // the same string.
            paths[i] = $"Character{i + 1}";
            figures[i] = stage.AddBatterFigure(looks[i], paths[i]);
            figures[i].SetActive(false);
        }

        var place = stage.BatterModel;
        var animation = place.GetComponent<BatterAnimation>()!;
        CharacterModel.AddBatterClips(place, paths, animation.SwingFinished, mirrored: stage.LeftHanded);
        animation.BatterAnimator = place.AddComponent(new Animator { DefaultClip = "idle" }).AddTrigger("swing", "swing", then: "idle");
        animation.BatGripT = figures[0].FindInChildren("Bat");

        // Holds hidden figures' bats too, since BatSwingAim skips any bat that is inactive in the
        // hierarchy.
        var bats = new SceneObject[figures.Length];
        for (var i = 0; i < figures.Length; i++)
        {
            bats[i] = figures[i].FindInChildren("Bat")!;
        }

        // Falls back to the cursor itself, because BatSwingAim does nothing while its Ring is
        // null.
        var ring = stage.BatCursor.Object.FindInChildren(AtBatStage.RingName) ?? stage.BatCursor.Object;
        var aim = place.AddComponent(new BatSwingAim { Ring = ring, Bats = bats });
        place.AddComponent(new VoidListener
        {
            GameEvent = stage.Assets.Swing,
            EventResponse = new ResponseList<Longball.Game.Events.Void>().Add(aim.StartSwing),
        });
        return figures;
    }
}
