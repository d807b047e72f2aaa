/*
 * Checks how store page addresses are built from a configured base and an identifier. The
 * identifier must arrive whole as the id value, whatever characters it holds, and the base must be
 * a plain http or https address. One table of identifiers feeds both the rating page and the
 * developer page, so a new row tests the two together.
 */
using Longhaul.Game.Ads;

namespace Longhaul.Game.Tests.Ads;

public class StoreAddressTests
{
    private const string Base = "https://store.example.com";

    /// <summary>
    /// Each row pairs a raw identifier with its escaped form. "%41" must become "%2541", or it
    /// would be read back as "A"; a space becomes "%20", and the last row holds characters that
    /// need no escaping.
    /// </summary>
    public static TheoryData<string, string> Identifiers => new()
    {
        { "com.longhaul.trucks", "com.longhaul.trucks" },
        { "Longhaul Games", "Longhaul%20Games" },
        { "a&id=evil", "a%26id%3Devil" },
        { "x#fragment", "x%23fragment" },
        { "a/b?c", "a%2Fb%3Fc" },
        { "100%", "100%25" },
        { "%41", "%2541" },
        { "1+1", "1%2B1" },
        { "semi;colon", "semi%3Bcolon" },
        { "quote\"'", "quote%22%27" },
        { "$(reboot)", "%24%28reboot%29" },
        { "Lastwagen Müller", "Lastwagen%20M%C3%BCller" },
        { "under_score-dash.dot~tilde", "under_score-dash.dot~tilde" },
    };

    [Theory]
    [MemberData(nameof(Identifiers))]
    public void The_rating_page_carries_the_package_name_escaped_whole(string packageName, string escaped)
    {
        var address = StoreAddress.Rating(Base, packageName);
        Assert.Equal($"{Base}/store/apps/details?id={escaped}", address.AbsoluteUri);
        // Cutting off "?id=" and decoding the rest must give back the input: "a%26id%3Devil"
        // returns as "a&id=evil" and not as a second parameter.
        Assert.Equal(packageName, Uri.UnescapeDataString(address.Query["?id=".Length..]));
        // A raw "#" would end the query and push the rest of the identifier into the fragment.
        Assert.Empty(address.Fragment);
    }

    [Theory]
    [MemberData(nameof(Identifiers))]
    public void The_more_games_page_carries_the_developer_id_escaped_whole(string developerId, string escaped)
    {
        var address = StoreAddress.MoreGames(Base, developerId);
        Assert.Equal($"{Base}/store/apps/dev?id={escaped}", address.AbsoluteUri);
        Assert.Equal(developerId, Uri.UnescapeDataString(address.Query["?id=".Length..]));
    }

    /// <summary>
    /// A closing slash must not be doubled, and a path such as /shop must stay in front of the
    /// store path.
    /// </summary>
    [Theory]
    [InlineData("https://store.example.com/", "https://store.example.com/store/apps/details?id=p")]
    [InlineData("http://store.example.com", "http://store.example.com/store/apps/details?id=p")]
    [InlineData("https://example.com/shop/", "https://example.com/shop/store/apps/details?id=p")]
    public void A_base_may_end_in_a_slash_or_carry_a_path(string storeBase, string expected) =>
        Assert.Equal(expected, StoreAddress.Rating(storeBase, "p").AbsoluteUri);

    /// <summary>
    /// The rows cover other schemes, a missing scheme, an empty base, and a base with its own query
    /// or fragment, behind which the page path could not be appended.
    /// </summary>
    [Theory]
    [InlineData("ftp://store.example.com")]
    [InlineData("file:///tmp/store")]
    [InlineData("javascript:alert(1)")]
    [InlineData("store.example.com")]
    [InlineData("")]
    [InlineData("https://store.example.com/?x=1")]
    [InlineData("https://store.example.com/#top")]
    public void A_base_that_is_not_a_plain_web_address_is_refused(string storeBase)
    {
        Assert.NotNull(StoreAddress.ProblemWithBase(storeBase));
        Assert.Throws<ArgumentException>(() => StoreAddress.Rating(storeBase, "p"));
        Assert.Throws<ArgumentException>(() => StoreAddress.MoreGames(storeBase, "d"));
    }

    /// <summary>
    /// A single blank counts as no identifier.
    /// </summary>
    [Fact]
    public void A_page_needs_an_identifier() =>
        Assert.Throws<ArgumentException>(() => StoreAddress.Rating(Base, " "));
}
