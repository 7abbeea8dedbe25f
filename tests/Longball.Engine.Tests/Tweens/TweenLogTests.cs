/*
 * Checks that restarting an unknown tween id is harmless and is logged once per id, even when
 * frames pass between the calls.
 */
using Longball.Engine.Tests.Animation;
using Longball.Engine.Tests.Audio;
using Longball.Engine.Tweens;

namespace Longball.Engine.Tests.Tweens;

/// <summary>
/// xUnit does not run classes of one collection in parallel, which keeps their error output apart.
/// </summary>
[Collection(ErrorOutputCollection.Name)]
public sealed class TweenLogTests
{
    [Fact]
    public void RestartingAnIdWithoutTweensDoesNothingAndSaysSoOncePerId()
    {
        using var log = new ErrorOutputCapture();
        TweenSystem? tweens = null;
        var rig = SceneRig.Start(h => tweens = TweenSystem.Install(h), _ => { });

        tweens!.Restart("btn_missing");
        tweens.Restart("btn_missing");
        rig.Frames(2);
        tweens.Restart("btn_missing");
        tweens.Restart("btn_other");

        Assert.Equal(1, log.CountLinesContaining("No tweens registered under id 'btn_missing'"));
        Assert.Equal(1, log.CountLinesContaining("No tweens registered under id 'btn_other'"));
        // Asking for an unknown id must not create an entry.
        Assert.Equal(0, tweens.TweenCount);
    }
}
