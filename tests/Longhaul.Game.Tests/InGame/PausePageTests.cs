/*
 * Opens the pause page with the pause key and uses its buttons while game time stands still. One
 * test skips the level through the video and checks that a fresh, running attempt at the next
 * level replaces the old one; the other steps the volumes and checks the stored values, the texts
 * and the settings together.
 */
using Longhaul.Game.State;
using Longhaul.Game.Tests.Support;
using Longhaul.Game.Ui;
using Longhaul.Runtime.Hosting;
using Longhaul.Runtime.Input;

namespace Longhaul.Game.Tests.InGame;

/// <summary>The pause page, opened with the pause key: the level controller's skip and the two volumes.</summary>
public class PausePageTests
{
    [Fact]
    public void Skip_level_on_the_pause_page_plays_the_video_and_drives_the_next_level_unfrozen()
    {
        using var drive = new DrivingScene(level: 1, truck: 2);
        var game = drive.Game;
        // The old manager is kept so that the wait below can tell the new attempt's manager from
        // it; being live alone would not prove that a new scene was loaded.
        var before = drive.Manager;
        Pause(game);
        game.PressButton("PauseSkipLevel");
        Assert.True(game.Ads.VideoOpen);
        game.Ads.FinishVideo();
        Assert.True(game.StepUntil(() => drive.Run.GameManager is { IsLive: true } next && next != before, 2), "the skip loaded no new attempt");
        game.Step(2);

        Assert.Equal(2, game.Prefs.GetInt(GameEnum.levelUnlocked));
        Assert.Equal(new LevelAttempt(2, 2), drive.Run.Attempt);
        Assert.Equal(2, drive.Manager.LevelNumber);
        // Pausing had set the time scale to 0, and the next level must not inherit that.
        Assert.Equal(1, game.Run.Clock.TimeScale);
        Assert.Contains("1LevelSelection._instance.levelNumber", game.Log(Runtime.Diagnostics.LogLevel.Error));
    }

    [Fact]
    public void The_pause_page_turns_the_stored_volumes_down_and_up_in_tens()
    {
        using var drive = new DrivingScene(level: 1);
        var game = drive.Game;
        Pause(game);
        var volumes = game.Run.Scenes.FindObject("PausePage")!.GetComponent<VolumeControls>()!;
        Assert.Equal("100 %", volumes.musicText!.Text);
        game.PressButton("PauseMusicDown");
        game.PressButton("PauseMusicDown");
        game.PressButton("PauseEffectsUp");
        // The effects start at 100, so the press up has no room and the press down gives 90.
        // Without the limit the two would cancel out and leave 100.
        game.PressButton("PauseEffectsDown");

        Assert.Equal(80, game.Prefs.GetInt(PlayerSettings.MusicKey));
        Assert.Equal(90, game.Prefs.GetInt(PlayerSettings.EffectsKey));
        Assert.Equal("80 %", volumes.musicText.Text);
        Assert.Equal("90 %", volumes.effectsText!.Text);
        Assert.Equal(0.8f, drive.Run.Settings.MusicVolume, 3);
        // The page is still open, so changing the volumes must not have started game time again.
        Assert.Equal(0, game.Run.Clock.TimeScale);
    }

    /// <summary>
    /// Goes through the real key and asserts that the page opened, so a test pressing its buttons
    /// does not fail later for a less obvious reason.
    /// </summary>
    private static void Pause(GameHarness game)
    {
        game.Harness.PressKey(InputKey.Pause);
        game.Step(2);
        Assert.True(game.Run.Scenes.FindObject("PausePage")!.ActiveSelf, "the pause key opened no pause page");
    }
}
