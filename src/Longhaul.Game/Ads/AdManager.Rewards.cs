/*
 * Pays out rewarded videos and the welcome popups. ShowRewardedFor stores a code in rewardnum;
 * when the ad service reports a reward, OnServiceReward calls OnRewardedEarned, which passes it to
 * the screen or manager that owns the code. The welcome grants are paid here, straight into the
 * wallet, and then return to the menu through CallMenu.
 */
using Longhaul.Game.State;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Ads;

/// <summary>The reward codes and what a finished rewarded video grants for each.</summary>
public sealed partial class AdManager
{
    /// <summary>
    /// Codes must differ from one another and from 0, which OnRewardedEarned takes as no reward
    /// pending.
    /// </summary>
    public const int RewardTruckUnlock = 1;
    public const int RewardSkipLevel = 2;
    public const int RewardFailSkip = 3;
    public const int RewardWelcomeBackDouble = 4;
    public const int RewardCoins = 5;
    public const int RewardSecondChance = 6;
    public const int RewardDoubleCoins = 7;
    public const int RewardWelcomeBack = 10;

    /// <summary>The coins of the ad manager's own popups: the first welcome, the welcome back, and its video.</summary>
    public const int WelcomeGrant = 1000;
    public const int WelcomeBackGrant = 1500;
    /// <summary>
    /// Paid in place of WelcomeBackGrant, not on top of it: the video brings 2500, not 4000.
    /// </summary>
    public const int WelcomeBackVideoGrant = 2500;

    /// <summary>Runs the grant named by the reward code; every grant sets the code back to 0.</summary>
    public void OnRewardedEarned()
    {
        // The guards matter because an owner may be gone by the time the video ends. Code 2
        // without a live GameManager, for instance, falls to the default case and is logged, with
        // nothing granted.
        switch (rewardnum)
        {
            case RewardWelcomeBack:
                welcomebackgrant();
                break;
            case RewardTruckUnlock when _game.Upgrade.IsAlive():
                _game.Upgrade!.videounlockreward();
                break;
            case RewardSkipLevel when _game.GameManager.IsAlive():
                _game.GameManager!.videoskiplevel();
                break;
            case RewardFailSkip when _game.LevelFail.IsAlive():
                _game.LevelFail!.videoskiplevel();
                break;
            case RewardWelcomeBackDouble when _game.Menu.IsAlive():
                _game.Menu!.video2xreward();
                break;
            case RewardCoins when _game.UIInputHandler.IsAlive():
                _game.UIInputHandler!.videocoinreward();
                break;
            case RewardSecondChance when _game.GameManager.IsAlive():
                _game.GameManager!.WatchVideoAndContinue();
                break;
            case RewardDoubleCoins when _game.LevelComplete.IsAlive():
                _game.LevelComplete!.vidoedoublereward();
                break;
            default:
                if (rewardnum != 0)
                    _log.Warning($"A reward for code {rewardnum} was earned, but nothing is there to grant it.");
                break;
        }
    }

    public void welcomeclaim()
    {
        Welcomepopup?.SetActive(false);
        Wallet.Credit(_prefs, WelcomeGrant);
        CallMenu();
    }

    public void welcomebackclaim()
    {
        Welcomebackpoup?.SetActive(false);
        Wallet.Credit(_prefs, WelcomeBackGrant);
        CallMenu();
    }

    /// <summary>
    /// The popup stays open until the reward arrives, so a video that earns nothing leaves the
    /// plain claim available.
    /// </summary>
    public void welcomebackvideo()
    {
        ShowRewardedFor(RewardWelcomeBack);
    }

    private void welcomebackgrant()
    {
        Welcomebackpoup?.SetActive(false);
        Wallet.Credit(_prefs, WelcomeBackVideoGrant);
        // Cleared so that another reward event without a new request pays nothing.
        rewardnum = 0;
        CallMenu();
    }
}
