/*
 * Plays one pass through the game by pressing its buttons: splash, menu, level selection, garage,
 * drive and the way back to the level selection. The autopilot does the driving, and a preference
 * store in memory carries coins and unlocked levels from scene to scene. The steps depend on each
 * other, as each button is on a page that the press or wait before it brings up.
 */
using Longhaul.Game.Content;
using Longhaul.Game.Level;
using Longhaul.Game.State;
using Longhaul.Game.Tests.Support;
using Longhaul.Runtime.Storage;

namespace Longhaul.Game.Tests.Flow;

public class WholeFlowTests
{
    [Fact]
    public void Splash_menu_level_garage_drive_complete_continue_back_on_the_level_selection_with_level_2_open_and_paid()
    {
        using var game = new GameHarness(GameLaunch.Default with { Autopilot = true }, new MemoryPreferenceStore());
        var run = game.Game;
        game.Run.Scenes.Load(game.FirstScene);
        Assert.Equal(GameBootstrap.StartupScene, game.Run.Scenes.ActiveName);

        Assert.True(game.StepUntil(() => game.Run.Scenes.ActiveName == GameBootstrap.MenuScene, 3.5f), "the splash never ended");
        game.StepSeconds(1.5f);
        game.PressButton("Claim");
        game.StepSeconds(0.5f);
        game.PressButton("PlayButton");
        game.StepSeconds(0.8f);
        game.PressButton("Level1");
        game.Step(2);
        Assert.Equal(1, run.LevelSelection!.levelNumber);
        Assert.Equal(0, run.Upgrade!.carIndex);
        game.PressButton("Select");
        game.Step();
        Assert.Equal(GameManager.DrivingScene, game.Run.Scenes.ActiveName);
        Assert.True(run.cameFromMenu);
        Assert.False(run.GameManager!.isTesting);

        // The balance is read only now, after the claim in the menu, so that the difference at the
        // end is the level's reward alone.
        var before = game.Prefs.GetInt(GameEnum.totalCoins);
        Assert.True(game.StepUntil(() => AttemptReport.Of(run).IsOver, 240), "the autopilot did not finish level 1");
        Assert.True(run.GameManager.isLevelComplete);
        game.StepSeconds(0.5f);
        // Rewards are indexed from zero, so entry 0 belongs to level 1.
        var reward = run.GameManager.levelReward[0];
        Assert.Equal(before + reward, game.Prefs.GetInt(GameEnum.totalCoins));
        game.PressButton("Continue");
        game.Step(3);

        Assert.Equal(GameBootstrap.MenuScene, game.Run.Scenes.ActiveName);
        Assert.True(game.Run.Scenes.FindObject("LevelSelectionPage")!.ActiveInHierarchy);
        Assert.False(game.Run.Scenes.FindObject("MenuPage")!.ActiveInHierarchy);
        Assert.Equal(2, game.Prefs.GetInt(GameEnum.levelUnlocked));
        Assert.Equal((before + reward).ToString(), run.LevelSelection!.totalCoinText!.Text);
        // Entry 1 is level 2, and its second child holds the lock's image. The lock counts as gone
        // when that image is disabled; the object itself may stay active.
        var level2Lock = run.LevelSelection.levels[1]!.Transform.GetChild(1).SceneObject.GetComponent<Runtime.Ui.UiImage>()!;
        Assert.False(level2Lock.Enabled);
    }
}
