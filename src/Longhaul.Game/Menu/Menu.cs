/*
 * Pays the welcome bonuses and opens the level selection from the main menu. OnActivate picks a
 * popup from the stored session count; the claim methods credit the Wallet and then redraw the
 * balance from the same preference store, so the credit has to come first. The doubled bonus takes
 * two steps: claim2xbonus asks AdManager for a rewarded ad, and video2xreward makes the payment.
 */
using Longhaul.Game.Ads;
using Longhaul.Game.Audio;
using Longhaul.Game.State;
using Longhaul.Runtime.Diagnostics;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Storage;
using Longhaul.Runtime.Ui;

namespace Longhaul.Game.Menu;

/// <summary>
/// The main menu page: shows the balance, greets a first launch with the welcome popup and every later
/// launch with the welcome-back popup, and leads to the level selection.
/// </summary>
public sealed class Menu : Behaviour, ICoinText
{
    public const float CloseButtonDelay = 3;
    public const int WelcomeBonus = 1000;
    public const int WelcomeBackBonus = 2500;
    /// <summary>
    /// Paid in place of WelcomeBackBonus, not on top of it: 2 x 2500 = 5000. Changing one constant
    /// does not change the other.
    /// </summary>
    public const int WelcomeBackDouble = 5000;

    public UiText? totalCoinsText;
    public SceneObject? Welcomepopup;
    public SceneObject? Welcomebackpopup;
    public SceneObject? closebtn;

    private GameRun _game = null!;
    private Log _log = null!;
    private IPreferenceStore _prefs = null!;

    protected override void OnCreate()
    {
        _game = GameRun.Of(Run);
        _log = Run.Log;
        _prefs = Run.Preferences;
        _game.Menu = this;
    }

    protected override void OnActivate()
    {
        var sessions = _prefs.GetInt("sessioncount");
        // claimbonus sets welcomeopen, so reopening the page in the same run does not greet again
        // once the bonus is taken. A count of 0 shows neither popup.
        if (sessions == 1 && !_game.welcomeopen)
            Welcomepopup?.SetActive(true);
        if (sessions > 1)
        {
            Welcomebackpopup?.SetActive(true);
            CallLater(nameof(activeclosebtn), CloseButtonDelay);
        }
        UpdateCoinText();
    }

    protected override void OnFirstFrame()
    {
        _game.cameFromMenu = true;
        _log.Info("Came From menu???" + TextForm.Of(_game.cameFromMenu));
    }

    public void UpdateCoinText() => Wallet.ShowBalance(_prefs, totalCoinsText);

    public void claimbonus()
    {
        Wallet.Credit(_prefs, WelcomeBonus);
        UpdateCoinText();
        _game.welcomeopen = true;
        Welcomepopup?.SetActive(false);
    }

    public void activeclosebtn() => closebtn?.SetActive(true);

    public void closewbpopup()
    {
        // Closing the popup is itself the claim of the single bonus, so a player who passes up the
        // ad still gets 2500.
        Wallet.Credit(_prefs, WelcomeBackBonus);
        UpdateCoinText();
        Welcomebackpopup?.SetActive(false);
    }

    public void claim2xbonus()
    {
        AdManager.Instance(_game)?.ShowRewardedFor(AdManager.RewardWelcomeBackDouble);
    }

    public void video2xreward()
    {
        Wallet.Credit(_prefs, WelcomeBackDouble);
        UpdateCoinText();
        Welcomebackpopup?.SetActive(false);
        if (AdManager.Instance(_game) is { } ads)
            ads.rewardnum = 0;
    }

    public void PlayClick()
    {
        AudioClipManager.Instance(_game)?.Play(1);
        _game.PageHandler?.Open_LevelSelection();
    }
}
