/*
 * Credits the level's reward to the wallet on activation and can add twice that amount for a
 * video. OnActivate works the reward out for itself, while OnFirstFrame keeps it in _levelCoins
 * for the video payout; both get it from Reward. doubleMyLevelScore only asks for the ad, and
 * vidoedoublereward does the paying.
 */
using System.Globalization;
using Longhaul.Game.Ads;
using Longhaul.Game.Audio;
using Longhaul.Game.State;
using Longhaul.Runtime.Diagnostics;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Storage;
using Longhaul.Runtime.Ui;

namespace Longhaul.Game.Level;

/// <summary>The level-complete page: pays the level's reward when it opens, offers a video for twice the reward again, and goes back to the menu.</summary>
public sealed class LevelComplete : Behaviour, ICoinText
{
    public UiText? totalCoinsText;
    public UiText? levelRewardTxt;

    private int _levelCoins;
    private GameRun _game = null!;
    private Log _log = null!;
    private IPreferenceStore _prefs = null!;

    public int levelCoins => _levelCoins;

    protected override void OnCreate()
    {
        _game = GameRun.Of(Run);
        _log = Run.Log;
        _prefs = Run.Preferences;
    }

    /// <summary>
    /// The credit belongs to activation, so activating the page again credits again. The balance is
    /// drawn a second time because the first drawing comes before the credit.
    /// </summary>
    protected override void OnActivate()
    {
        _game.isLevelComplete = true;
        UpdateCoinText();
        _log.Error("Give Reward");
        var reward = Reward();
        ShowReward(reward);
        Wallet.Credit(_prefs, reward);
        UpdateCoinText();
        AdManager.Instance(_game)?.ShowInterstitial();
    }

    protected override void OnFirstFrame()
    {
        _levelCoins = Reward();
        _game.LevelComplete = this;
        ShowReward(_levelCoins);
    }

    public void UpdateCoinText() => Wallet.ShowBalance(_prefs, totalCoinsText);

    public void NextBtnClick()
    {
        AudioClipManager.Instance(_game)?.Play(2);
        Run.Scenes.Load(GameManager.MenuScene);
    }

    public void doubleMyLevelScore()
    {
        AdManager.Instance(_game)?.ShowRewardedFor(AdManager.RewardDoubleCoins);
    }

    /// <summary>
    /// Pays on top of the opening credit: a reward of 500 gives 500 on opening and 1000 here, 1500
    /// in all. Until OnFirstFrame has run, _levelCoins is 0 and so is this payout.
    /// </summary>
    public void vidoedoublereward()
    {
        AudioClipManager.Instance(_game)?.Play(2);
        _log.Info("watched Video reward here..." + "1000");
        Wallet.AddCoins(_game, _levelCoins * 2);
        if (_game.LevelComplete.IsAlive())
            _game.LevelComplete!.UpdateCoinText();
        _log.Error("LevelCoins__" + _levelCoins);
        if (AdManager.Instance(_game) is { } ads)
            ads.rewardnum = 0;
    }

    /// <summary>
    /// Without a game manager the reward is 0.
    /// </summary>
    private int Reward() => _game.GameManager is { } manager ? manager.LevelRewardFor(manager.LevelNumber) : 0;

    private void ShowReward(int reward)
    {
        if (levelRewardTxt is not null)
            levelRewardTxt.Text = reward.ToString(CultureInfo.InvariantCulture);
    }
}
