/*
 * Drives InstalledAppChecker.CheckInstallApp through a scripted launch query, for keys inside the
 * table, empty keys and keys outside it. Each test starts a log capture, builds the query, and
 * puts it into a headless host as the IAppLaunchQuery bridge before calling the static checker.
 * The checker receives only the key, so the host has to be alive during the call. Assertions then
 * compare the answer with the recorded queries and log entries.
 */
using Engine;
using OmbrelCore.Utils.AppChecker;

namespace Services.Tests.Device;

public sealed class InstalledAppCheckerTests
{
    /// <summary>
    /// Installed and Missing are ordinary answers; Fails makes the query carry an exception, which
    /// must reach the caller as false and not as a throw.
    /// </summary>
    public enum Bridge
    {
        Installed,
        Missing,
        Fails,
    }

    [Theory]
    [InlineData("jingara", Bridge.Installed, true)]
    [InlineData("jingara", Bridge.Missing, false)]
    [InlineData("jingara", Bridge.Fails, false)]
    public void A_known_key_asks_the_bridge_for_its_package(string key, Bridge bridge, bool installed)
    {
        using var logs = Log.Capture();
        var query = Query(bridge);
        using var host = HostOver(query);

        Assert.Equal(installed, InstalledAppChecker.CheckInstallApp(key));

        // Assert.Single returns the one recorded query, so this checks both the key-to-package
        // mapping and that the bridge was asked once.
        Assert.Equal(InstalledAppChecker.AppIdCheck[key], Assert.Single(query.Queries));
        Assert.Equal(bridge == Bridge.Fails, logs.Contains(LogLevel.Error, "no activity"));
    }

    [Theory]
    [InlineData("")]
    [InlineData(null)]
    public void An_empty_key_is_false_with_one_warning_and_no_bridge_call(string? key)
    {
        using var logs = Log.Capture();
        var query = Query(Bridge.Installed);
        using var host = HostOver(query);

        Assert.False(InstalledAppChecker.CheckInstallApp(key));

        Assert.Equal("[Utils Module], InstalledAppChecker is empty app id", Assert.Single(logs.Entries).Message);
        Assert.Empty(query.Queries);
    }

    [Fact]
    public void A_key_missing_from_the_table_is_false_silently()
    {
        using var logs = Log.Capture();
        var query = Query(Bridge.Installed);
        using var host = HostOver(query);

        // An id in package form is not a key of the table, so the lookup misses before the bridge
        // is reached.
        Assert.False(InstalledAppChecker.CheckInstallApp("com.ombrelsoft.jingara"));

        Assert.Empty(logs.Entries);
        Assert.Empty(query.Queries);
    }

    private static HeadlessHost HostOver(ScriptedAppLaunchQuery query) =>
        new(new HeadlessOptions { Bridges = new PlatformBridges().Set<IAppLaunchQuery>(query) });

    private static ScriptedAppLaunchQuery Query(Bridge bridge)
    {
        var query = new ScriptedAppLaunchQuery();
        // Installs the packages of the whole table, so a wrong mapping would still return true and
        // shows up only in the recorded query.
        if (bridge == Bridge.Installed)
            query.Installed.UnionWith(InstalledAppChecker.AppIdCheck.Values);
        if (bridge == Bridge.Fails)
            query.Failure = new InvalidOperationException("no activity");
        return query;
    }
}
