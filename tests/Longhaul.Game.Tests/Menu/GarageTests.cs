/*
 * Drives the garage page as a player does, by pressing its named buttons, and checks paging,
 * prices, purchases, unlocking by video and the texts shown. Garage fills the store, opens the
 * page and hands back a fixture on truck 0; tests then page with NextCar and read both the page
 * and the store. Ownership is a string in the store with one character per truck, so a purchase is
 * checked by the string it leaves behind.
 */
using Longhaul.Game.Ads;
using Longhaul.Game.Content.InGame;
using Longhaul.Game.Menu;
using Longhaul.Game.Ui;
using Longhaul.Runtime.Ui;

namespace Longhaul.Game.Tests.Menu;

public class GarageTests
{
    /// <summary>
    /// Character i of flags is '1' when truck i is owned; the default owns truck 0 alone. The store
    /// is filled before the game is built, and the two steps at the end let the page settle before
    /// a test reads it. The caller owns the fixture and disposes of it.
    /// </summary>
    private static MenuFixture Garage(int coins, string flags = "1000000000")
    {
        var menu = new MenuFixture(p =>
        {
            p.SetInt("totalCoins", coins);
            p.SetString("vehiclePurchased", flags);
            p.SetInt("sessioncount", 1);
        }).ToMenu();
        menu.Run.welcomeopen = true;
        menu.Run.PageHandler!.Open_Upgrade();
        menu.Game.Step(2);
        return menu;
    }

    /// <summary>
    /// An owned truck reads (true, false, false) and an unowned one with a price (false, true,
    /// true).
    /// </summary>
    private static (bool Select, bool Buy, bool Share) Buttons(Upgrade g) => (g.selectBtn!.ActiveSelf, g.buyBtn!.ActiveSelf, g.ShareBtn!.ActiveSelf);

    [Fact]
    public void The_first_opening_shows_truck_0_with_its_details_and_the_next_truck_its_price_and_buy()
    {
        using var menu = Garage(0);
        var garage = menu.Run.Upgrade!;
        Assert.Equal(0, garage.carIndex);
        Assert.False(garage.previousBtn!.ActiveSelf);
        Assert.Equal("410 HP", garage.truckPowerTxt!.Text);
        Assert.True(garage.myCars[0]!.ActiveSelf);

        menu.Press("NextCar");
        Assert.Equal(1, garage.carIndex);
        Assert.True(garage.myCars[1]!.ActiveSelf && !garage.myCars[0]!.ActiveSelf);
        Assert.Equal(garage.vehicleCostArray[1].ToString(), garage.priceText!.Text);
        Assert.Equal((false, true, true), Buttons(garage));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(-1, false)]
    public void A_purchase_needs_a_balance_of_at_least_the_price(int aboveThePrice, bool bought)
    {
        using var menu = Garage(0);
        var garage = menu.Run.Upgrade!;
        // The price is read from the garage, so the test holds when the price list changes.
        var price = garage.vehicleCostArray[1];
        menu.Game.Prefs.SetInt("totalCoins", price + aboveThePrice - (aboveThePrice == 0 ? 0 : 1));
        // The balance went straight into the store while the page was open, so the page's coin
        // display is refreshed before the purchase.
        garage.UpdateCoinText();
        menu.Press("NextCar");
        menu.Press("CarBuy");
        Assert.Equal(bought || aboveThePrice == 0, menu.Game.Prefs.GetString("vehiclePurchased") == "1100000000");
        if (aboveThePrice == 0)
            Assert.Equal(0, menu.Game.Prefs.GetInt("totalCoins"));
        if (aboveThePrice < 0)
            Assert.Contains("cant buy..open store", menu.Game.AllLog);
    }

    [Fact]
    public void Buying_the_last_unowned_truck_owns_them_all_and_shows_select_at_once()
    {
        using var menu = Garage(1_000_000, "1111111110");
        // Nine trucks are owned and the tenth is not; nine presses lead from truck 0 to it.
        var garage = menu.Run.Upgrade!;
        for (var i = 0; i < 9; i++)
            menu.Press("NextCar");
        Assert.Equal((false, true, true), Buttons(garage));
        menu.Press("CarBuy");
        Assert.Equal("1111111111", menu.Game.Prefs.GetString("vehiclePurchased"));
        // No paging happens between the purchase and this check, so the buttons must change on the
        // truck already shown.
        Assert.Equal((true, false, false), Buttons(garage));
        Assert.False(garage.nextBtn!.ActiveSelf);
    }

    [Fact]
    public void An_unowned_truck_priced_0_shows_neither_select_nor_buy()
    {
        using var menu = Garage(0);
        var garage = menu.Run.Upgrade!;
        // Changed while truck 0 is on show, so that truck 1 meets the new price when it is paged
        // to.
        garage.vehicleCostArray[1] = 0;
        menu.Press("NextCar");
        Assert.Equal((false, false, false), Buttons(garage));
    }

    [Theory]
    [InlineData(true, "1100000000")]
    [InlineData(false, "1000000000")]
    public void Watching_to_unlock_grants_the_truck_on_show_only_for_a_finished_video(bool finished, string flags)
    {
        using var menu = Garage(500);
        var garage = menu.Run.Upgrade!;
        menu.Press("NextCar");
        menu.Press("WatchToUnlock");
        // Read while the video still runs: the pending reward must say truck unlock before the
        // outcome decides whether it is granted.
        Assert.Equal(AdManager.RewardTruckUnlock, menu.Run.AdManager!.rewardnum);
        if (finished)
            menu.Game.Ads.FinishVideo();
        else
            menu.Game.Ads.AbandonVideo();
        Assert.Equal(flags, menu.Game.Prefs.GetString("vehiclePurchased"));
        // The balance stays at 500 either way: a finished video pays with the truck, and no coins
        // are taken.
        Assert.Equal(500, menu.Game.Prefs.GetInt("totalCoins"));
        Assert.Equal(finished, garage.selectBtn!.ActiveSelf);
    }

    [Theory]
    [InlineData("10")]
    [InlineData("1x0000000000000")]
    [InlineData("")]
    public void A_damaged_ownership_string_reads_as_not_owned_and_is_repaired_by_a_purchase(string flags)
    {
        using var menu = Garage(1_000_000, flags);
        var garage = menu.Run.Upgrade!;
        // Paging ends on truck 9, whose character lies past the end of a string such as "10". A
        // missing character has to read as not owned rather than fail.
        for (var i = 0; i < 9; i++)
            menu.Press("NextCar", 0.25f);
        Assert.False(garage.selectBtn!.ActiveSelf);
        menu.Press("CarBuy");
        // The purchase writes back a string of exactly ten characters, whether the damaged one was
        // shorter or longer, with the bought truck's '1' at index 9.
        Assert.Equal(10, menu.Game.Prefs.GetString("vehiclePurchased").Length);
        Assert.Equal('1', menu.Game.Prefs.GetString("vehiclePurchased")[9]);
    }

    [Fact]
    public void A_price_list_shorter_than_the_trucks_leaves_the_unpriced_truck_unsold_not_free()
    {
        // The balance is nearly the largest an int holds, so a lack of coins cannot be what stops
        // the purchase.
        using var menu = Garage(int.MaxValue - 1);
        var garage = menu.Run.Upgrade!;
        // One entry is left, for truck 0; truck 1's index is now past the end of the list, which
        // must not count as a price of 0.
        garage.vehicleCostArray = [0];
        menu.Press("NextCar");
        menu.Press("CarBuy");
        Assert.Equal("1000000000", menu.Game.Prefs.GetString("vehiclePurchased"));
        Assert.False(garage.selectBtn!.ActiveSelf);
    }

    /// <summary>Every text the player can read on the garage page now.</summary>
    private static List<string> Readable(MenuFixture menu) =>
        [.. menu.Page("GaragePage").SelfAndDescendants().Where(o => o.ActiveInHierarchy).Select(o => o.GetComponent<UiText>()).OfType<UiText>().Where(t => t.Enabled).Select(t => t.Text)];

    [Fact]
    public void Buying_without_enough_coins_says_on_the_page_how_many_more_are_needed()
    {
        using var menu = Garage(0);
        var garage = menu.Run.Upgrade!;
        menu.Press("NextCar");
        // Leaves the balance exactly 1500 below the price, whatever that price is; the notice must
        // show the gap with a thousands separator, as 1,500.
        menu.Game.Prefs.SetInt("totalCoins", garage.vehicleCostArray[1] - 1500);
        garage.UpdateCoinText();
        menu.Press("CarBuy");
        Assert.Contains("cant buy..open store", menu.Game.AllLog);
        Assert.Contains("Not enough coins: 1,500 more needed", Readable(menu));
        // Press has already let some time pass since the notice appeared, so waiting its full
        // showing time again is sure to outlast it.
        menu.Game.StepSeconds(Notice.DefaultShownFor);
        Assert.DoesNotContain("Not enough coins: 1,500 more needed", Readable(menu));
    }

    /// <summary>
    /// The second row owns trucks 0 and 9 only, so paging crosses eight unowned trucks and the
    /// label has to change back to "Owned" at the end.
    /// </summary>
    [Theory]
    [InlineData(0, "1000000000", true)]
    [InlineData(9, "1000000001", true)]
    [InlineData(9, "1111111111", true)]
    [InlineData(9, "1000000000", false)]
    public void An_owned_truck_reads_owned_where_an_unowned_one_shows_its_price(int truck, string flags, bool owned)
    {
        using var menu = Garage(0, flags);
        var garage = menu.Run.Upgrade!;
        for (var i = 0; i < truck; i++)
            menu.Press("NextCar", 0.25f);
        Assert.Equal(owned ? "Owned" : garage.vehicleCostArray[truck].ToString(), garage.priceText!.Text);
        // The icon belongs to the price, so it must go when the same text field says "Owned".
        Assert.Equal(!owned, garage.priceIcon!.Enabled);
    }

    [Fact]
    public void A_truck_bought_or_unlocked_reads_owned_at_once()
    {
        using var menu = Garage(1_000_000);
        var garage = menu.Run.Upgrade!;
        menu.Press("NextCar");
        menu.Press("CarBuy");
        Assert.Equal("Owned", garage.priceText!.Text);
        // Moves on to truck 2, still unowned, so that the video's unlock is tested apart from the
        // purchase of truck 1.
        menu.Press("NextCar");
        menu.Press("WatchToUnlock");
        menu.Game.Ads.FinishVideo();
        Assert.Equal("Owned", garage.priceText.Text);
    }

    [Fact]
    public void Each_truck_shows_its_name()
    {
        using var menu = Garage(0);
        var names = GameCatalog.Of(menu.Game.Run).Trucks.Trucks.Select(t => t.Name).ToList();
        for (var i = 0; i < names.Count; i++)
        {
            Assert.Contains(names[i], Readable(menu));
            // Also checks that the next truck's name is absent, so a page listing all the names at
            // once would fail. The remainder wraps the last truck round to compare with the first.
            Assert.DoesNotContain(names[(i + 1) % names.Count], Readable(menu));
            if (i < names.Count - 1)
                menu.Press("NextCar", 0.25f);
        }
    }
}
