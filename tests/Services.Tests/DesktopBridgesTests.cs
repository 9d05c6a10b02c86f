/*
 * These tests check which implementation an engine returns for each platform bridge. A bridge that
 * the host's options leave out resolves to its desktop version, and one they supply is returned
 * instead.
 */
using Engine;
using OmbrelCore.Utils.AndroidPermissions;
using OmbrelCore.Utils.AppChecker;
using OmbrelCore.Utils.DeviceData;

namespace Services.Tests;

public sealed class DesktopBridgesTests
{
    /// <summary>
    /// The type argument of Bridge has to be known at compile time, so each row carries its own
    /// lookup as a delegate next to the type it should yield.
    /// </summary>
    public static TheoryData<Type, Func<GameEngine, object>> KitBridges => new()
    {
        { typeof(DesktopRuntimePermissions), static e => e.Bridge<IRuntimePermissions>() },
        { typeof(DesktopPermissionRationale), static e => e.Bridge<IPermissionRationale>() },
        { typeof(DesktopAppSettingsOpener), static e => e.Bridge<IAppSettingsOpener>() },
        { typeof(DesktopNativeAlert), static e => e.Bridge<INativeAlert>() },
        { typeof(DesktopAppLaunchQuery), static e => e.Bridge<IAppLaunchQuery>() },
        { typeof(DesktopCountryPlugin), static e => e.Bridge<ICountryPlugin>() },
    };

    [Theory]
    [MemberData(nameof(KitBridges))]
    public void A_kit_bridge_the_host_leaves_out_is_its_desktop_one_and_the_same_at_every_lookup(Type desktop, Func<GameEngine, object> lookup)
    {
        using var host = new HeadlessHost();

        var first = lookup(host.Engine);

        Assert.IsType(desktop, first);
        // The second lookup must return the same object, so state held by a bridge survives
        // between callers.
        Assert.Same(first, lookup(host.Engine));
    }

    [Fact]
    public void A_kit_bridge_the_host_gives_takes_the_desktop_ones_place()
    {
        var user = new ScriptedPermissionUser();
        using var host = new HeadlessHost(new HeadlessOptions { Bridges = user.ToBridges() });

        Assert.Same(user, host.Engine.Bridge<IRuntimePermissions>());
        // A bridge missing from the supplied set still falls back to its desktop version, so
        // replacing some doesn't mean supplying all.
        Assert.IsType<DesktopNativeAlert>(host.Engine.Bridge<INativeAlert>());
    }
}
