using Longball.Content.Scenes;
using Longball.Content.Stage;
using Longball.Engine.Physics;
using Longball.Game.Saved;

namespace Longball.Content.Tests.Stage;

[Collection(RunWideState.Name)]
public class LeftHandedStageTests
{
    /// <summary>The same stage built for each hand: the batter, his bat's pivot, the bat's reach and his figure all
    /// change sides, and the how-to card keeps clear of him.</summary>
    [Fact]
    public void ALeftHanderStandsOnTheOtherSideWithEverythingOfHisMirrored()
    {
        var right = Stage(leftHanded: false);
        var left = Stage(leftHanded: true);

        Assert.True(right.Batter.X < 0f);
        Assert.Equal(-right.Batter.X, left.Batter.X, 4);
        Assert.True(right.PivotSide < 0f && left.PivotSide > 0f);
        Assert.Equal(-right.Capsule.X, left.Capsule.X, 4);
        Assert.Equal(right.Capsule.Z, left.Capsule.Z, 4);
        // The bat over the shoulder: on the figure's other side, turned the mirrored way.
        Assert.Equal(-right.Bat.X, left.Bat.X, 4);
        Assert.Equal(right.Bat.Y, left.Bat.Y, 4);
        Assert.Equal(-right.BatTurn.Y, left.BatTurn.Y, 4);
        Assert.Equal(-right.BatTurn.Z, left.BatTurn.Z, 4);
        Assert.True(right.HintX > 0f && left.HintX < 0f);
    }

    private static (System.Numerics.Vector3 Batter, float PivotSide, System.Numerics.Vector3 Capsule,
        System.Numerics.Vector3 Bat, System.Numerics.Quaternion BatTurn, float HintX) Stage(bool leftHanded)
    {
        using var play = new PlayHost();
        play.Prefs.SetInt(SavedSettings.LeftHanded.Key, leftHanded ? 1 : 0);
        play.Start(FreePlayScene.Name, frames: 3);
        var stage = play.Scene.FindAll<Batter.BatCuror>()[0];
        var batter = play.Find("AtBat", "Batter");
        var bat = batter.FindInChildren("Character1")!.FindInChildren("Bat")!;
        var hint = play.Find("ControlsHint");
        Assert.True(hint.GetComponent<Engine.Ui.UiRect>()!.TryGetScreenRect(out var hintRect));
        return (batter.Position, stage.PivotRectT!.Object.LocalPosition.X - stage.Object.LocalPosition.X,
            stage.GetComponent<CapsuleCollider>()!.Center, bat.LocalPosition, bat.LocalRotation,
            hintRect.Center.X - (play.Host.Find<Engine.Rendering.ScreenInfo>()?.Width ?? 1280) / 2f);
    }
}
