/*
 * These tests check how CountryName turns a country code into an English name. It asks the country
 * plugin first and uses the region lookup only when the plugin fails, with "Unknown" as the last
 * resort. Most tests pass in a scripted plugin and a region delegate, so the result doesn't depend
 * on the machine, and the last ones check the code table itself.
 */
using Engine;
using OmbrelCore.Utils.DeviceData;

namespace Services.Tests.Device;

public sealed class CountryNameTests
{
    [Theory]
    [InlineData("DE", "FR", "Germany")]
    [InlineData("de", "FR", null)]
    [InlineData("GB", "FR", "United Kingdom")]
    [InlineData("XK", "FR", null)]
    [InlineData(null, "de", "Germany")]
    [InlineData(null, "XK", "Unknown")]
    [InlineData(null, "IV", "Unknown")]
    [InlineData(null, null, "Unknown")]
    public void The_plugin_answers_first_and_the_region_when_it_fails(string? pluginCode, string? region, string? expected)
    {
        // A null code makes the plugin fail, and only then does the region count. The two sources
        // are treated differently: "de" from the plugin gives null, with no fallback to FR, while
        // "de" from the region gives Germany. Likewise "XK" gives null from the plugin but
        // "Unknown" from the region.
        var plugin = new ScriptedCountryPlugin { Answer = pluginCode, Failure = pluginCode is null ? new InvalidOperationException("no plugin") : null };

        Assert.Equal(expected, new CountryName(plugin, () => region).GetCountryName());
        // The plugin is asked once per lookup, even when it fails, so there is no second try.
        Assert.Equal(1, plugin.Calls);
    }

    /// <summary>
    /// The desktop plugin supplies no country, so these results come from the region alone.
    /// </summary>
    [Theory]
    [InlineData("IV", "Unknown")]
    [InlineData("de", "Germany")]
    public void On_the_desktop_the_region_answers(string region, string expected) =>
        Assert.Equal(expected, new CountryName(new DesktopCountryPlugin(), () => region).GetCountryName());

    /// <summary>
    /// Both sources fail here, and the exception from the region delegate must not reach the
    /// caller.
    /// </summary>
    [Fact]
    public void A_failing_region_lookup_gives_Unknown() =>
        Assert.Equal("Unknown", new CountryName(new ScriptedCountryPlugin(), () => throw new PlatformNotSupportedException()).GetCountryName());

    [Fact]
    public void An_engine_asks_the_country_plugin_it_was_given()
    {
        var plugin = new ScriptedCountryPlugin { Answer = "SE" };
        using var host = new HeadlessHost(new HeadlessOptions { Bridges = new PlatformBridges().Set<ICountryPlugin>(plugin) });

        Assert.Equal("Sweden", new CountryName(host.Engine).GetCountryName());
        Assert.Equal(1, plugin.Calls);
    }

    [Fact]
    public void The_table_holds_the_249_countries_both_ways()
    {
        var table = new CountryName(new ScriptedCountryPlugin(), static () => null);

        Assert.Equal(249, table.CodeToName.Count);
        Assert.Equal(249, table.NameToCode.Count);
        // Equal counts and a matching way back for every code mean that no two codes share a name.
        Assert.All(table.CodeToName, pair => Assert.Equal(pair.Key, table.NameToCode[pair.Value]));
        // The keys are upper case only, which is why a lower-case code is not found unless it is
        // converted first.
        Assert.All(table.CodeToName.Keys, code => Assert.Matches("^[A-Z]{2}$", code));
    }

    /// <summary>
    /// Names are compared exactly, including commas, accents and word order, so a reworded entry in
    /// the table fails here.
    /// </summary>
    [Theory]
    [InlineData("BO", "Bolivia, Plurinational State of")]
    [InlineData("CD", "Congo, the Democratic Republic of the")]
    [InlineData("CI", "Côte d'Ivoire")]
    [InlineData("CV", "Cape Verde")]
    [InlineData("CZ", "Czech Republic")]
    [InlineData("KP", "Korea, Democratic People's Republic of")]
    [InlineData("MK", "Macedonia, the Former Yugoslav Republic of")]
    [InlineData("NL", "Netherlands")]
    [InlineData("SZ", "Swaziland")]
    [InlineData("TR", "Turkey")]
    [InlineData("US", "United States")]
    [InlineData("VA", "Holy See (Vatican City State)")]
    [InlineData("VI", "Virgin Islands, U.S.")]
    [InlineData("AX", "Åland Islands")]
    [InlineData("BS", "Bahamas")]
    [InlineData("RU", "Russian Federation")]
    public void Names_follow_the_kit_table(string code, string name) =>
        Assert.Equal(name, new CountryName(new ScriptedCountryPlugin(), static () => null).CodeToName[code]);
}
