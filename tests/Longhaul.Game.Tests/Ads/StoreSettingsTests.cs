/*
 * Tests reading the store settings from JSON and turning them into store page addresses. Parse
 * takes text with a file name used for messages, Load reads a path, and LoadShipped reads the
 * settings that come with the game. Whatever is wrong, the reader gets a ContentError that names
 * the place and the reason, so the tests check its parts as well as its message.
 */
using Longhaul.Game.Ads;
using Longhaul.Game.Content;

namespace Longhaul.Game.Tests.Ads;

public class StoreSettingsTests
{
    private const string Good = """{ "storeAddressBase": "https://store.example.com", "packageName": "com.longhaul.trucks", "developerId": "Longhaul Games" }""";

    [Fact]
    public void The_shipped_settings_load_and_make_both_pages()
    {
        var settings = StoreSettings.LoadShipped();
        // ProblemWithBase returns null for a usable address. The shipped values are checked by
        // their form, so they can be changed without touching this test.
        Assert.Null(StoreAddress.ProblemWithBase(settings.StoreAddressBase));
        Assert.StartsWith("https://", settings.StoreAddressBase);
        Assert.Contains("/store/apps/details?id=", StoreAddress.Rating(settings.StoreAddressBase, settings.PackageName).AbsoluteUri);
        Assert.Contains("/store/apps/dev?id=", StoreAddress.MoreGames(settings.StoreAddressBase, settings.DeveloperId).AbsoluteUri);
    }

    [Fact]
    public void A_well_formed_file_gives_its_three_values()
    {
        var settings = StoreSettings.Parse(Good, "store.json");
        Assert.Equal(new StoreSettings("https://store.example.com", "com.longhaul.trucks", "Longhaul Games"), settings);
    }

    /// <summary>
    /// A row holds the text, the field to be named and part of the reason. The field is empty when
    /// the document as a whole is wrong, as with a list. Names are case-sensitive, so packagename
    /// is refused even beside a correct packageName, and a repeated field is an error instead of
    /// the last value winning.
    /// </summary>
    [Theory]
    [InlineData("{ \"storeAddressBase\": ", "storeAddressBase", "is not valid JSON")]
    [InlineData("[1, 2]", "", "must be an object, not a list")]
    [InlineData("""{ "storeAddressBase": "https://s.example.com", "developerId": "d" }""", "packageName", "is missing")]
    [InlineData("""{ "storeAddressBase": "https://s.example.com", "packageName": 7, "developerId": "d" }""", "packageName", "must be a text, not the number 7")]
    [InlineData("""{ "storeAddressBase": "https://s.example.com", "packageName": "p", "developerId": "  " }""", "developerId", "must not be empty")]
    [InlineData("""{ "storeAddressBase": "ftp://s.example.com", "packageName": "p", "developerId": "d" }""", "storeAddressBase", "must be an http or https address")]
    [InlineData("""{ "storeAddressBase": "s.example.com", "packageName": "p", "developerId": "d" }""", "storeAddressBase", "is not an absolute web address")]
    [InlineData("""{ "storeAddressBase": "https://s.example.com", "packagename": "p", "packageName": "p", "developerId": "d" }""", "packagename", "is not a known field")]
    [InlineData("""{ "storeAddressBase": "https://s.example.com", "packageName": "p", "packageName": "q", "developerId": "d" }""", "packageName", "appears twice")]
    public void A_malformed_file_is_refused_with_one_error_naming_file_field_line_and_reason(string json, string field, string reason)
    {
        var error = Assert.Throws<ContentError>(() => StoreSettings.Parse(json, "content/store.json"));
        Assert.Equal("content/store.json", error.File);
        Assert.Equal(field, error.Field);
        Assert.Contains(reason, error.Reason);
        // Even a missing field must give a line, because the message starts with file and line.
        Assert.NotNull(error.Line);
        Assert.StartsWith($"content/store.json:{error.Line}: ", error.Message);
    }

    [Fact]
    public void A_missing_file_is_refused_with_its_path()
    {
        // The random name makes sure that no such file exists.
        var path = Path.Combine(Path.GetTempPath(), $"no-such-store-{Guid.NewGuid():N}.json");
        var error = Assert.Throws<ContentError>(() => StoreSettings.Load(path));
        // With no text to point into, the path is followed directly by the reason, without a line
        // number.
        Assert.StartsWith($"{path}: ", error.Message);
    }
}
