using System.Text;
using Longhaul.Game.Content;

namespace Longhaul.Game.Ads;

/// <summary>
/// The store settings from content/store.json: the store's web address, the game's package name and
/// its maker's developer identifier. A malformed file is refused with one error that names the file,
/// the field and the reason.
/// </summary>
public sealed record StoreSettings(string StoreAddressBase, string PackageName, string DeveloperId)
{
    public const string FileName = "store.json";

    private const int MaxLength = 500;

    private static readonly string[] Fields = ["storeAddressBase", "packageName", "developerId"];

    /// <summary>The settings shipped beside the program.</summary>
    public static StoreSettings LoadShipped() => Load(ContentFiles.Under(FileName));

    /// <exception cref="ContentError">The file is missing or malformed.</exception>
    public static StoreSettings Load(string path) => Read(ContentFiles.Read(path), path);

    /// <summary>Reads the settings from the text of a file, whose name the errors give.</summary>
    /// <exception cref="ContentError">The text is malformed.</exception>
    public static StoreSettings Parse(string json, string file) => Read(Encoding.UTF8.GetBytes(json), file);

    private static StoreSettings Read(byte[] utf8, string file)
    {
        var root = ContentField.Parse(utf8, file).Object(Fields);
        var address = root["storeAddressBase"];
        var settings = new StoreSettings(address.Text(MaxLength), root["packageName"].Text(MaxLength), root["developerId"].Text(MaxLength));
        if (StoreAddress.ProblemWithBase(settings.StoreAddressBase) is { } problem)
            throw address.Fail(problem);
        return settings;
    }
}
