using System.Text.Json;

namespace Longhaul.Game.Ads;

/// <summary>
/// The store settings from content/store.json: the store's web address, the game's package name and
/// its maker's developer identifier. A malformed file is refused with one error that names the file,
/// the field and the reason.
/// </summary>
public sealed record StoreSettings(string StoreAddressBase, string PackageName, string DeveloperId)
{
    public const string FileName = "store.json";

    private static readonly string[] Fields = ["storeAddressBase", "packageName", "developerId"];

    /// <summary>The settings shipped beside the program.</summary>
    public static StoreSettings LoadShipped() => Load(Content.ContentFiles.Under(FileName));

    /// <exception cref="InvalidDataException">The file is missing or malformed.</exception>
    public static StoreSettings Load(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new InvalidDataException($"{path}: cannot be read: {e.Message}", e);
        }
        return Parse(text, path);
    }

    /// <summary>Reads the settings from the text of a file, whose name the errors give.</summary>
    /// <exception cref="InvalidDataException">The text is malformed.</exception>
    public static StoreSettings Parse(string json, string file)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{file}: is not valid JSON: {e.Message}", e);
        }
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                throw new InvalidDataException($"{file}: must hold one object with the fields {string.Join(", ", Fields)}.");
            var values = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var property in document.RootElement.EnumerateObject())
            {
                if (!Fields.Contains(property.Name))
                    throw Refused(file, property.Name, $"is not a store setting (the settings are {string.Join(", ", Fields)})");
                if (values.ContainsKey(property.Name))
                    throw Refused(file, property.Name, "is given twice");
                if (property.Value.ValueKind != JsonValueKind.String)
                    throw Refused(file, property.Name, $"must be a string, not {property.Value.ValueKind.ToString().ToLowerInvariant()}");
                var value = property.Value.GetString()!;
                if (string.IsNullOrWhiteSpace(value))
                    throw Refused(file, property.Name, "must not be empty");
                values[property.Name] = value;
            }
            foreach (var field in Fields)
            {
                if (!values.ContainsKey(field))
                    throw Refused(file, field, "is missing");
            }
            if (StoreAddress.ProblemWithBase(values["storeAddressBase"]) is { } problem)
                throw Refused(file, "storeAddressBase", problem);
            return new StoreSettings(values["storeAddressBase"], values["packageName"], values["developerId"]);
        }
    }

    private static InvalidDataException Refused(string file, string field, string reason) =>
        new($"{file}: field '{field}' {reason}.");
}
