/*
 * Turns button presses into menu actions in two stages. StringName records the pressed name, gives
 * the immediate feedback and schedules ButtonClick, which later matches the recorded name and
 * calls the page, garage, level or ad code that does the work. The two stages share buttonName,
 * while the shrink and its release share buttonObject. OnCreate must have run before a press,
 * since it fetches the run, log and UI system that both stages use.
 */
using Longhaul.Game.Ads;
using Longhaul.Game.Audio;
using Longhaul.Game.Level;
using Longhaul.Game.State;
using Longhaul.Runtime.Diagnostics;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Tweening;
using Longhaul.Runtime.Ui;

namespace Longhaul.Game.Ui;

/// <summary>
/// The menu's button dispatcher: every routed button sends its own name; the click sound and a press
/// animation (on real time) start at once, and 0.2 s of game time later the name's action runs.
/// A name it does not know gets the sound and the animation only.
/// </summary>
public sealed class UIInputHandler : Behaviour
{
    /// <summary>
    /// Longer than PressTime, so the button is let go before its action can change the page:
    /// pressed at 0 s, released at 0.1 s, acted on at 0.2 s.
    /// </summary>
    public const float ClickDelay = 0.2f;
    public const float PressTime = 0.1f;
    public const float PressedScale = 0.9f;
    public const int CoinVideoReward = 2500;

    public Ease effectType = Ease.EaseInQuad;

    /// <summary>
    /// The object selected at the press, kept for the release; null when nothing was selected, and
    /// then no animation plays.
    /// </summary>
    private SceneObject? buttonObject;
    private string? buttonName;
    private GameRun _game = null!;
    private Log _log = null!;
    private UiSystem _ui = null!;

    /// <summary>The name the last pressed button sent, or null before the first press.</summary>
    public string? ButtonName => buttonName;

    protected override void OnCreate()
    {
        _game = GameRun.Of(Run);
        _log = Run.Log;
        _ui = Run.Systems.Get<UiSystem>();
    }

    /// <summary>
    /// Registers this handler on the run, so code holding the GameRun can reach it.
    /// </summary>
    protected override void OnFirstFrame() => _game.UIInputHandler = this;

    /// <summary>
    /// The action follows the name passed in, while the animation follows the UI's selected object,
    /// so the two need not agree.
    /// </summary>
    public void StringName(string name)
    {
        buttonName = name;
        // The delayed call carries no argument: ButtonClick reads buttonName when it runs, so the
        // name stored last counts.
        CallLater(nameof(ButtonClick), ClickDelay);
        var selected = _ui.SelectedObject;
        _log.Info("ButtonName__" + (selected?.Name ?? ""));
        buttonObject = selected;
        ButtonDownAnim();
        AudioClipManager.Instance(_game)?.Play(2);
    }

    public void ButtonClick()
    {
        if (buttonName is null)
            return;
        // Looked up when the action runs, not at the press, because a page may have gone during
        // the delay. A page that is not alive becomes null, and its cases then do nothing beyond
        // their log line.
        var pages = _game.PageHandler.IsAlive() ? _game.PageHandler : null;
        var garage = _game.Upgrade.IsAlive() ? _game.Upgrade : null;
        var levels = _game.LevelSelection.IsAlive() ? _game.LevelSelection : null;
        var ads = AdManager.Instance(_game);
        switch (buttonName)
        {
            case "Play":
                _log.Info("Play");
                pages?.Open_Upgrade();
                break;
            case "Back":
                _log.Info("Back");
                pages?.Open_Menu();
                break;
            case "BackBtn":
                _log.Info("levelselectionBack");
                pages?.Open_Upgrade();
                break;
            case "CarSelect":
                pages?.Open_LevelSelection();
                break;
            case "SettingsOpen":
                pages?.Open_Settings();
                break;
            case "SettingsClose":
                _log.Info("settings Close::");
                pages?.Close_Settings();
                break;
            case "NextCar":
                garage?.NextClick();
                break;
            case "PreviousCar":
                _log.Info("PreviousClick");
                garage?.PreviousClick();
                break;
            case "CarBuy":
                // The index is read only if the garage is there, as the null check skips the
                // argument too.
                garage?.BuyClick(garage.carIndex);
                break;
            case "LvNext":
                _log.Info("next::");
                levels?.NextClick();
                break;
            case "LvPrevious":
                _log.Info("previous::");
                levels?.PreviousClick();
                break;
            case "Sound":
                _log.Info("Sound__");
                if (_game.SettingsKesta.IsAlive())
                    _game.SettingsKesta!.CheckSound();
                break;
            case "Home":
                _log.Info("Home");
                ads?.ShowInterstitial();
                // Runs with or without an ad manager, so leaving for the menu does not depend on
                // ads.
                Run.Scenes.Load(GameManager.MenuScene);
                break;
            case "MoreGames":
                _log.Info("MoreGames");
                ads?.moregames();
                break;
            case "WatchVideo200":
                // Adds no coins here; the grant is made by videocoinreward.
                ads?.ShowRewardedFor(AdManager.RewardCoins);
                break;
            case "Rate":
                _log.Info("Rate__");
                ads?.Ratepopup?.SetActive(true);
                break;
            case "2xCoins":
                _log.Info("2xCoins");
                ads?.ShowRewarded();
                break;
            default:
                LogOnly(buttonName);
                break;
        }
    }

    /// <summary>The grant of a finished coin video: 2500 coins, every live page's balance refreshed.</summary>
    public void videocoinreward()
    {
        // The coins are added first and need no ad manager; only the clearing of its pending
        // reward number does.
        Wallet.AddCoins(_game, CoinVideoReward);
        if (AdManager.Instance(_game) is { } ads)
            ads.rewardnum = 0;
    }

    /// <summary>
    /// Handles names whose only action is a log line. The text can differ from the name: "GShare"
    /// logs "FShare", and an unlisted name logs nothing.
    /// </summary>
    private void LogOnly(string name)
    {
        var line = name switch
        {
            "Achievement" => "Achievement",
            "FreeGift" => "Free Gift",
            "Share" => "Share",
            "GShare" => "FShare",
            "LeaderBoard" => "LeaderBoard",
            "PromoCode" => "Promo Code__",
            "LevelComplete" => "LC",
            "LevelFail" => "LF",
            _ => null,
        };
        if (line is not null)
            _log.Info(line);
    }

    private void ButtonDownAnim()
    {
        if (buttonObject is null)
            return;
        Tween.Scale(buttonObject, TweenTarget.XY(PressedScale, PressedScale), PressTime, effectType, realTime: true);
        CallLater(nameof(ButtonUpAnim), PressTime);
    }

    private void ButtonUpAnim()
    {
        // The object may have been destroyed since the press, hence the live check. A duration of
        // 0 snaps it straight to scale 1, whatever its scale was before.
        if (buttonObject is { IsLive: true })
            Tween.Scale(buttonObject, TweenTarget.XY(1, 1), 0, effectType, realTime: true);
    }
}
