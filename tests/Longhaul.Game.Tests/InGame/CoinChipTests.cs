/*
 * Completes level 1 and then doubles its reward through the video, checking after each payment
 * that the coin chip shows the new balance, first against the complete page's total and then
 * against the stored coins.
 */
using Longhaul.Game.State;
using Longhaul.Game.Tests.Support;
using Longhaul.Runtime.Ui;

namespace Longhaul.Game.Tests.InGame;

/// <summary>The coin chip of the driving scene shows the balance the pages show, at every change.</summary>
public class CoinChipTests
{
    [Fact]
    public void The_chip_follows_the_level_reward_and_the_double_reward_under_the_complete_page()
    {
        using var drive = new DrivingScene(level: 1);
        var game = drive.Game;
        var chip = game.Run.Scenes.FindObject("TotalCoinsText")!.GetComponent<UiText>()!;
        Assert.Equal("0", chip.Text);
        var reward = drive.Manager.levelReward[0];

        drive.Manager.LevelComplete();
        game.Step(2);
        Assert.Equal(reward.ToString(), chip.Text);
        Assert.Equal(chip.Text, drive.Run.LevelComplete!.totalCoinsText!.Text);

        game.PressButton("DoubleReward");
        game.Ads.FinishVideo();
        game.Step();
        // The doubling adds two more rewards to the one already paid, so a balance that started at
        // 0 ends at three times the reward.
        Assert.Equal((reward * 3).ToString(), chip.Text);
        Assert.Equal(reward * 3, game.Prefs.GetInt(GameEnum.totalCoins));
    }
}
