/*
 * Runs the garage page, where carIndex ties together the model on show, its price and its stat
 * labels. NextClick and PreviousClick move that index, swap the models, then call CheckBuyBtn to
 * set vehicleCost and the buttons, and ChangeTruckDetails to fill the labels. BuyClick and
 * videounlockreward both record ownership through Grant and refresh the buttons through
 * CarUnlockCheck. Coins and ownership flags live in the preference store, with totalCoins and
 * vehiclePurchasedStr as working copies. OnCreate has to run before anything else here, since it
 * fetches the store and the log.
 */
using System.Globalization;
using Longhaul.Game.Ads;
using Longhaul.Game.Audio;
using Longhaul.Game.Level;
using Longhaul.Game.State;
using Longhaul.Game.Ui;
using Longhaul.Runtime.Diagnostics;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Storage;
using Longhaul.Runtime.Ui;

namespace Longhaul.Game.Menu;

/// <summary>
/// The truck garage: browses the trucks one at a time, buys one with coins or unlocks it by a video,
/// and starts the chosen level with an owned truck. <see cref="carIndex"/> is what the driving scene
/// reads through the slot after the menu scene is gone.
/// </summary>
public sealed class Upgrade : Behaviour, ICoinText
{
    /// <summary>
    /// Compared as a whole string, so only exactly these ten characters, as many as
    /// GameLaunch.TruckCount, take the "all owned" shortcuts.
    /// </summary>
    public const string AllOwned = "1111111111";
    public const string OwnedLabel = "Owned";

    public SceneObject?[] myCars = [];
    public int carIndex;
    public SceneObject? nextBtn;
    public SceneObject? previousBtn;
    public SceneObject? selectBtn;
    public SceneObject? buyBtn;
    public UiText? priceText;
    /// <summary>
    /// Set only by CheckBuyBtn, for the truck at carIndex; BuyClick compares and charges this
    /// value. int.MaxValue marks a truck without a price.
    /// </summary>
    public int vehicleCost;
    public int[] vehicleCostArray = [];
    public UiText? totalCoinsText;
    public int totalCoins;
    /// <summary>
    /// Working copy of the stored flags, filled in OnFirstFrame and read back after each Grant.
    /// CarUnlockCheck and Grant use it, so a change written to the store elsewhere must be copied
    /// here too.
    /// </summary>
    public string vehiclePurchasedStr = "";
    public SceneObject? ShareBtn;
    public SceneObject? loading;
    public UiText? truckPowerTxt;
    public UiText? truckTorqueTxt;
    public UiText? truckWeightTxt;
    public UiText? truckChassisTxt;
    public UiText? truckFuelTankTxt;
    public string[] truckPower = ["410 HP", "460 HP", "510 HP", "310 HP", "450 HP", "510 HP", "480 HP", "540 HP", "680 HP", "476 HP"];
    public string[] truckTorque = [];
    public string[] truckWeight = [];
    public string[] truckChassis = [];
    public string[] truckFuelTank = [];
    public UiText? truckNameTxt;
    public string[] truckName = [];

    /// <summary>The coin beside the price, hidden while the price reads "Owned".</summary>
    public UiImage? priceIcon;

    /// <summary>Where a refused purchase says how many coins are missing.</summary>
    public Notice? coinsNotice;

    private GameRun _game = null!;
    private Log _log = null!;
    private IPreferenceStore _prefs = null!;

    /// <summary>The index of the last truck there is: the garage's own list, and never past the game's ten.</summary>
    private int LastTruck => Math.Min(myCars.Length, GameLaunch.TruckCount) - 1;

    protected override void OnCreate()
    {
        _game = GameRun.Of(Run);
        _log = Run.Log;
        _prefs = Run.Preferences;
    }

    protected override void OnFirstFrame()
    {
        _game.Upgrade = this;
        previousBtn?.SetActive(false);
        _log.Info("upgrade Start::");
        vehiclePurchasedStr = _prefs.GetString(GameEnum.vehiclePurchased);
    }

    protected override void OnActivate()
    {
        UpdateCoinText();
        ChangeTruckDetails();
        // Reads the store rather than vehiclePurchasedStr, which stays empty until OnFirstFrame
        // has run.
        ShowPrice(IsOwned(_prefs.GetString(GameEnum.vehiclePurchased), carIndex));
        loading?.SetActive(false);
        var flags = _prefs.GetString(GameEnum.vehiclePurchased);
        _log.Warning("Vehicle flags::" + flags);
        if (flags == AllOwned)
        {
            _log.Warning("Array in Check___" + flags);
            ShowSelect();
        }
    }

    public void UpdateCoinText()
    {
        totalCoins = Wallet.ShowBalance(_prefs, totalCoinsText);
        _log.Info("totalcoins::" + totalCoins);
    }

    public void NextClick()
    {
        // With an empty myCars, LastTruck is -1, so index 0 already stops here.
        if (carIndex >= LastTruck)
            return;
        carIndex++;
        previousBtn?.SetActive(true);
        ShowModel(carIndex, carIndex - 1);
        if (carIndex >= myCars.Length - 1)
            nextBtn?.SetActive(false);
        CheckBuyBtn();
        ChangeTruckDetails();
    }

    public void PreviousClick()
    {
        if (carIndex <= 0)
            return;
        // The clamp brings an index from beyond the list back into it: with ten trucks, 12 becomes
        // 9 rather than 11.
        carIndex = Math.Min(carIndex - 1, LastTruck);
        nextBtn?.SetActive(true);
        _log.Info("CarIndex" + carIndex);
        ShowModel(carIndex, carIndex + 1);
        if (carIndex == 0)
            previousBtn?.SetActive(false);
        CheckBuyBtn();
        ChangeTruckDetails();
    }

    public void ChangeTruckDetails()
    {
        // The name is filled before the check on truckPower, so it still appears when there are no
        // stats to show.
        Show(truckNameTxt, truckName);
        if (truckPower.Length == 0)
            return;
        Show(truckPowerTxt, truckPower);
        Show(truckTorqueTxt, truckTorque);
        Show(truckWeightTxt, truckWeight);
        Show(truckChassisTxt, truckChassis);
        Show(truckFuelTankTxt, truckFuelTank);
    }

    public void CheckBuyBtn()
    {
        vehicleCost = PriceOf(carIndex);
        var flags = _prefs.GetString(GameEnum.vehiclePurchased);
        // Only the all-owned case counts as owned at this point; for a truck owned singly,
        // CarUnlockCheck below replaces the price with "Owned" and swaps the buttons back to
        // select.
        ShowPrice(flags == AllOwned);
        if (vehicleCost == 0 || flags == AllOwned)
        {
            _log.Warning("Array___" + flags);
            ShowSelect();
        }
        else
        {
            _log.Warning("Array else___" + flags);
            selectBtn?.SetActive(false);
            buyBtn?.SetActive(true);
            ShareBtn?.SetActive(true);
        }
        if (flags != AllOwned)
            CarUnlockCheck(carIndex);
    }

    /// <summary>
    /// Returns whether the working flags hold the truck. When they don't, only the select button is
    /// hidden; showing the buy and share buttons is left to CheckBuyBtn.
    /// </summary>
    public bool CarUnlockCheck(int _index)
    {
        if (TruckOwnership.IsOwned(vehiclePurchasedStr, _index))
        {
            ShowSelect();
            ShowPrice(owned: true);
            return true;
        }
        selectBtn?.SetActive(false);
        return false;
    }

    /// <summary>
    /// The charge is vehicleCost, not a price looked up from _index, so the caller must pass the
    /// truck on show.
    /// </summary>
    public void BuyClick(int _index)
    {
        if (totalCoins < vehicleCost || _index < 0 || _index > LastTruck)
        {
            _log.Info("cant buy..open store");
            // An unpriced truck gets no notice, as the shortfall from int.MaxValue would mean
            // nothing to the player. With a price of 5000 and 3200 coins, the notice reads "Not
            // enough coins: 1,800 more needed".
            if (totalCoins < vehicleCost && vehicleCost != int.MaxValue)
                coinsNotice?.Show(string.Create(CultureInfo.InvariantCulture, $"Not enough coins: {vehicleCost - totalCoins:N0} more needed"));
        }
        else
        {
            Grant(_index);
            _log.Info("you can buy");
            totalCoins -= vehicleCost;
            _log.Info("totalcoins after purchase::" + totalCoins);
            // Stored before UpdateCoinText, which overwrites totalCoins with what
            // Wallet.ShowBalance returns for the store; the other way round, the deduction would
            // be lost.
            _prefs.SetInt(GameEnum.totalCoins, totalCoins);
            UpdateCoinText();
            CarUnlockCheck(_index);
        }
        _log.Info("vehicleString::" + _prefs.GetString(GameEnum.vehiclePurchased));
    }

    public void watchtounlock()
    {
        AdManager.Instance(_game)?.ShowRewardedFor(AdManager.RewardTruckUnlock);
    }

    /// <summary>
    /// Grants whichever truck carIndex points to when the reward arrives, without touching the
    /// coins, then sets the ad manager's rewardnum to 0.
    /// </summary>
    public void videounlockreward()
    {
        Grant(carIndex);
        CarUnlockCheck(carIndex);
        if (AdManager.Instance(_game) is { } ads)
            ads.rewardnum = 0;
    }

    public void SelectClick()
    {
        AudioClipManager.Instance(_game)?.Play(1);
        // An interstitial is asked for only once the stored levelUnlocked is 2 or more.
        if (_prefs.GetInt(GameEnum.levelUnlocked) > 1)
            AdManager.Instance(_game)?.ShowInterstitial();
        loading?.SetActive(true);
        Run.Scenes.Load(GameManager.DrivingScene);
    }

    private void Grant(int truck)
    {
        // The new flags are built from the working copy, then read back from the store so that
        // both agree before CarUnlockCheck runs.
        _prefs.SetString(GameEnum.vehiclePurchased, TruckOwnership.Grant(vehiclePurchasedStr, truck));
        vehiclePurchasedStr = _prefs.GetString(GameEnum.vehiclePurchased);
    }

    /// <summary>The truck's price; a truck the price list does not reach is not for sale, rather than free.</summary>
    private int PriceOf(int truck)
    {
        if (truck >= 0 && truck < vehicleCostArray.Length)
            return vehicleCostArray[truck];
        _log.Warning($"Truck {truck} has no price in a list of {vehicleCostArray.Length}; it is not for sale.");
        // The largest int exceeds any smaller balance, so BuyClick refuses the truck without a
        // separate "not for sale" flag.
        return int.MaxValue;
    }

    private static bool IsOwned(string flags, int truck) => flags == AllOwned || TruckOwnership.IsOwned(flags, truck);

    /// <summary>"Owned" for a truck the player has, the price for one still to buy.</summary>
    private void ShowPrice(bool owned)
    {
        if (priceIcon is not null)
            priceIcon.Enabled = !owned;
        if (priceText is null)
            return;
        // Checks the range itself instead of calling PriceOf, and shows "-" for a truck without a
        // price.
        var priced = carIndex >= 0 && carIndex < vehicleCostArray.Length;
        priceText.Text = owned ? OwnedLabel : priced ? vehicleCostArray[carIndex].ToString(CultureInfo.InvariantCulture) : "-";
    }

    /// <summary>
    /// Each index is checked on its own, because after a clamped step the model to hide can lie
    /// outside the list.
    /// </summary>
    private void ShowModel(int shown, int hidden)
    {
        if (shown >= 0 && shown < myCars.Length)
            myCars[shown]?.SetActive(true);
        if (hidden >= 0 && hidden < myCars.Length)
            myCars[hidden]?.SetActive(false);
    }

    private void ShowSelect()
    {
        selectBtn?.SetActive(true);
        buyBtn?.SetActive(false);
        ShareBtn?.SetActive(false);
    }

    private void Show(UiText? label, string[] entries)
    {
        // A list too short for carIndex leaves the label's earlier text in place.
        if (label is not null && carIndex >= 0 && carIndex < entries.Length)
            label.Text = entries[carIndex];
    }
}
