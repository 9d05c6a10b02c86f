namespace OmbrelCore.Utils.DeviceData;

/// <summary>
/// The country plugin off Android, where the maker's plugin does not exist: it fails as a missing Java bridge
/// does, so the country comes from the system's region ("Unknown" for a region the table lacks).
/// </summary>
public sealed class DesktopCountryPlugin : ICountryPlugin
{
    public string? GetCountry() => throw new PlatformNotSupportedException("The country plugin runs only on Android.");
}
