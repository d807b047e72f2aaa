using Longhaul.Runtime.Services;

namespace Longhaul.Game.Ads;

/// <summary>The store pages: rating the game and the maker's other games.</summary>
public sealed partial class AdManager
{
    /// <summary>The app store's web address, a setting.</summary>
    public string StoreAddressBase = "";

    /// <summary>The maker's identifier in the store, a setting.</summary>
    public string DeveloperId = "";

    public void RateUS()
    {
        OpenStorePage("/store/apps/details?id=", PackageName);
        _prefs.SetInt("Rateclick", 1);
    }

    public void moregames() => OpenStorePage("/store/apps/dev?id=", DeveloperId);

    private void OpenStorePage(string pathAndQuery, string id)
    {
        if (!Uri.TryCreate(StoreAddressBase.TrimEnd('/') + pathAndQuery + Uri.EscapeDataString(id), UriKind.Absolute, out var address)
            || address.Scheme is not ("http" or "https"))
        {
            _log.Warning($"The store address '{StoreAddressBase}' is not a web address; no page opened.");
            return;
        }
        if (Run.Services.Find<IBrowserOpener>() is not { } browser || !browser.Open(address))
            _log.Warning("The store page could not be opened: " + address);
    }
}
