using Longhaul.Game.Ui;
using Longhaul.Runtime.Services;

namespace Longhaul.Game.Ads;

/// <summary>The store pages: rating the game and the maker's other games, opened in the browser.</summary>
public sealed partial class AdManager
{
    public const string NoBrowserNotice = "Could not open a browser for the store page";

    /// <summary>The app store's web address, a setting.</summary>
    public string StoreAddressBase = "";

    /// <summary>The maker's identifier in the store, a setting.</summary>
    public string DeveloperId = "";

    /// <summary>Where the player reads that the store page did not open; the log line alone reaches no one at play.</summary>
    public Notice? storeNotice;

    public void RateUS()
    {
        Open(() => StoreAddress.Rating(StoreAddressBase, PackageName));
        _prefs.SetInt("Rateclick", 1);
    }

    public void moregames() => Open(() => StoreAddress.MoreGames(StoreAddressBase, DeveloperId));

    private void Open(Func<Uri> address)
    {
        Uri page;
        try
        {
            page = address();
        }
        catch (ArgumentException error)
        {
            _log.Warning("No store page opened: " + error.Message);
            return;
        }
        if (Run.Services.Find<IBrowserOpener>() is { } browser && browser.Open(page))
            return;
        _log.Warning("The store page could not be opened: " + page);
        storeNotice?.Show(NoBrowserNotice);
    }
}
