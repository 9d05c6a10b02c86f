using System.Globalization;

namespace OmbrelCore.Utils.DeviceData;

/// <summary>The country plugin off Android: answers the system's current region.</summary>
public sealed class DesktopCountryPlugin : ICountryPlugin
{
    public string? GetCountry() => RegionInfo.CurrentRegion.TwoLetterISORegionName;
}
