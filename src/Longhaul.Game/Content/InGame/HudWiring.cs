/*
 * Connects HUD parts that are already built to the behaviours that drive them. Wire hands the
 * level controller its texts, panels and pages, adds a behaviour to each result page, and binds
 * the buttons by method name to the controller or to a page's own behaviour. ConfirmButtons gives
 * one button per page or instruction for the Enter key, and AddDriveDisplay puts the drive display
 * on an object the caller picks.
 */
using Longhaul.Game.Content.Hud;
using Longhaul.Game.Level;
using Longhaul.Game.Ui;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Content.InGame;

/// <summary>Ties the driving scene's UI to the level controller and the result pages: fields, page behaviours and buttons.</summary>
internal static class HudWiring
{
    /// <summary>
    /// Runs while the controller's truck and level fields are still unset, since the scene builder
    /// fills those in afterwards; nothing here may read them.
    /// </summary>
    public static void Wire(GameManager manager, HudParts hud)
    {
        manager.outOfTimeTxt = hud.Display.OutOfTimeTxt;
        manager.totalCoins = hud.Display.TotalCoinsText;
        manager.miniMap = hud.Display.MiniMap;
        manager.instruction_1 = hud.Instruction1.Panel;
        manager.instruction_2 = hud.Instruction2.Panel;
        manager.help = hud.Help.Help;
        manager.handHelp = hud.Help.HandHelp;
        // The hand taps the accelerator while the help is up.
        var tap = hud.Help.HandHelp.AddComponent<Longhaul.Game.World.PingPong>();
        tap.X = tap.Y = 0.85f;
        tap.time = 0.45f;
        manager.levelCompletePage = hud.LevelComplete.Page;
        manager.levelFailPage = hud.LevelFail.Page;
        manager.preLevelFailPage = hud.PreLevelFail.Page;
        manager.pausePage = hud.Pause.Page;
        // The two instruction panels are left out and get a banner behaviour below instead. A new
        // page must join this list to be marked too.
        foreach (var page in new[] { hud.Pause.Page, hud.LevelComplete.Page, hud.LevelFail.Page, hud.PreLevelFail.Page })
            page.AddComponent<CoversDriving>();

        // A handler is passed as an object and a method name; nameof turns a renamed handler into
        // a compile error instead of a name that no longer matches.
        hud.Instruction1.Close.BindClick(manager, nameof(GameManager.HideInstruction_1));
        hud.Instruction2.Close.BindClick(manager, nameof(GameManager.HideInstruction_2));
        foreach (var instruction in new[] { hud.Instruction1, hud.Instruction2 })
        {
            var banner = instruction.Panel.AddComponent<InstructionBanner>();
            banner.close = instruction.Close;
            banner.hurryWarning = hud.Display.OutOfTimeTxt.SceneObject;
        }
        hud.Display.PauseButton.BindClick(manager, nameof(GameManager.PauseClick));
        hud.Pause.Resume.BindClick(manager, nameof(GameManager.ResumeClick));
        hud.Pause.PauseRetry.BindClick(manager, nameof(GameManager.PauseRetryClick));
        hud.Pause.SkipLevel.BindClick(manager, nameof(GameManager.skiplevel));
        hud.Pause.Home.BindClick(manager, nameof(GameManager.HomeClick));
        hud.Pause.MoreGames.BindClick(manager, nameof(GameManager.CallMoregames));
        // One behaviour serves both rows, so only the figure and handler chosen for each row tell
        // music from effects; a swapped pair would still compile.
        var volumes = hud.Pause.Page.AddComponent<VolumeControls>();
        volumes.musicText = hud.Pause.Music.Figure;
        volumes.effectsText = hud.Pause.Effects.Figure;
        hud.Pause.Music.Down.BindClick(volumes, nameof(VolumeControls.MusicDown));
        hud.Pause.Music.Up.BindClick(volumes, nameof(VolumeControls.MusicUp));
        hud.Pause.Effects.Down.BindClick(volumes, nameof(VolumeControls.EffectsDown));
        hud.Pause.Effects.Up.BindClick(volumes, nameof(VolumeControls.EffectsUp));
        hud.PreLevelFail.WatchVideo.BindClick(manager, nameof(GameManager.WatchVideo));
        hud.PreLevelFail.ClosePreLevel.BindClick(manager, nameof(GameManager.ClosePreLevelPopUp));

        var complete = hud.LevelComplete.Page.AddComponent<LevelComplete>();
        complete.totalCoinsText = hud.LevelComplete.CompleteCoinsText;
        complete.levelRewardTxt = hud.LevelComplete.LevelRewardTxt;
        hud.LevelComplete.Continue.BindClick(complete, nameof(LevelComplete.NextBtnClick));
        hud.LevelComplete.DoubleReward.BindClick(complete, nameof(LevelComplete.doubleMyLevelScore));

        var fail = hud.LevelFail.Page.AddComponent<LevelFail>();
        fail.totalCoinsText = hud.LevelFail.FailCoinsText;
        hud.LevelFail.Retry.BindClick(fail, nameof(LevelFail.RetryClick));
        hud.LevelFail.SkipLevel.BindClick(fail, nameof(LevelFail.skiplevel));
        // Home goes to the controller, as on the pause page, while Retry and SkipLevel here go to
        // the page's own behaviour.
        hud.LevelFail.Home.BindClick(manager, nameof(GameManager.HomeClick));

        var second = hud.PreLevelFail.Page.AddComponent<PreLevelFail>();
        second.youCrashed = hud.PreLevelFail.YouCrashed;
        second.timeUp = hud.PreLevelFail.TimeUp;
    }

    /// <summary>What Enter presses, topmost page first: each page's main button.</summary>
    public static Runtime.Ui.UiButton[] ConfirmButtons(HudParts hud) =>
    [
        hud.Pause.Resume,
        hud.LevelComplete.Continue,
        hud.PreLevelFail.WatchVideo,
        hud.LevelFail.Retry,
        hud.Instruction2.Close,
        hud.Instruction1.Close,
    ];

    /// <summary>The drive display: the chosen truck's name, the level and the balance.</summary>
    public static void AddDriveDisplay(SceneObject owner, HudParts hud)
    {
        var display = owner.AddComponent<GameManagerUI>();
        // The spreads make new collections, so a later change to the HUD's lists doesn't reach the
        // display.
        display.myCarArray = [.. hud.Display.MyCarArray];
        display.myLevelArray = [.. hud.Display.MyLevelArray];
        display.totalCoins = hud.Display.TotalCoinsText;
        // The controller, the display and this component all hold the same balance text object.
        owner.AddComponent<CoinChip>().text = hud.Display.TotalCoinsText;
    }
}
