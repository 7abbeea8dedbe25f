using Longball.Content.Levels;
using Longball.Content.Stage;
using Longball.Engine.Core;
using Longball.Game.Events;
using Longball.Game.Modes;

namespace Longball.Content.Scenes;

/// <summary>
/// A pitch-reading level on the stage: the level's pitcher and his mix on the selector, his name over the pitch
/// panel, and on the later levels the pitch's name kept out of sight until the ball is released.
/// </summary>
internal static class ReadingDress
{
    public static void Apply(AtBatStage stage, LevelRules rules, int level)
    {
        ((ReadingLevelRules)rules).Hits = stage.Hits;
        stage.Selector.PitcherData = ReadingLevels.Pitcher(stage.Root.Scene!.Host, stage.Assets.Pitcher, level);
        if (!ReadingLevels.NameHidden(level))
        {
            return;
        }

        stage.Selector.HidesPick = true;

        // Both names sit under a veil that the release lifts and the next pitch lowers again.
        var panel = stage.Incoming.Object.Parent!;
        var veil = panel.AddChild("NameVeil");
        stage.Incoming.Object.SetParent(veil);
        stage.Selector.DisplayText?.Object.SetParent(veil);
        veil.SetActive(false);
        var wiring = stage.Root.AddChild("NameVeilWiring");
        wiring.AddComponent(new VoidListener
        {
            GameEvent = stage.Assets.Throw,
            EventResponse = new ResponseList<Longball.Game.Events.Void>().Add(() => veil.SetActive(true)),
        });
        stage.AtBatReset.Add(() => veil.SetActive(false));
    }
}
