namespace Longhaul.Game.Ads;

/// <summary>
/// The addresses of the game's store pages: the page to rate the game and the page of its maker's
/// other games. The identifier is escaped whole, so no character in it can change the address's shape.
/// </summary>
public static class StoreAddress
{
    public const string DetailsPath = "/store/apps/details?id=";
    public const string DeveloperPath = "/store/apps/dev?id=";

    /// <summary>The page to rate the game: the base, the details path and the escaped package name.</summary>
    public static Uri Rating(string storeAddressBase, string packageName) => Build(storeAddressBase, DetailsPath, packageName, nameof(packageName));

    /// <summary>The page of the maker's other games: the base, the developer path and the escaped developer identifier.</summary>
    public static Uri MoreGames(string storeAddressBase, string developerId) => Build(storeAddressBase, DeveloperPath, developerId, nameof(developerId));

    /// <summary>What is wrong with a store address base, or null when it will do: it must be an absolute http or https address without a query or fragment.</summary>
    public static string? ProblemWithBase(string storeAddressBase)
    {
        if (!Uri.TryCreate(storeAddressBase, UriKind.Absolute, out var address))
            return "is not an absolute web address";
        if (address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps)
            return $"must be an http or https address, not {address.Scheme}";
        if (address.Query.Length > 0 || address.Fragment.Length > 0)
            return "must not have a query or a fragment";
        return null;
    }

    private static Uri Build(string storeAddressBase, string path, string id, string idName)
    {
        if (ProblemWithBase(storeAddressBase) is { } problem)
            throw new ArgumentException($"The store address base '{storeAddressBase}' {problem}.", nameof(storeAddressBase));
        if (string.IsNullOrWhiteSpace(id))
            throw new ArgumentException("A store page needs an identifier.", idName);
        return new Uri(storeAddressBase.TrimEnd('/') + path + Uri.EscapeDataString(id));
    }
}
