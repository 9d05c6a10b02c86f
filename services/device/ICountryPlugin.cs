using Engine;

namespace OmbrelCore.Utils.DeviceData;

/// <summary>
/// The maker's country plugin ("getInstance", then "getCountry" with the application context on Android),
/// reached through a platform bridge.
/// </summary>
[DesktopBridge(typeof(DesktopCountryPlugin))]
public interface ICountryPlugin
{
    /// <summary>The device's two-letter country code as the plugin answers it.</summary>
    /// <exception cref="Exception">The plugin, the activity or the answer is missing.</exception>
    string? GetCountry();
}
