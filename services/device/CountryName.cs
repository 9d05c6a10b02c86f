using System.Globalization;
using Engine;
using OmbrelCore.Utils.AppChecker;

namespace OmbrelCore.Utils.DeviceData;

/// <summary>
/// The device's country as an English name: from the maker's country plugin, else from the system's region,
/// through a built-in table of the ISO 3166-1 countries (exact, case-sensitive codes).
/// </summary>
public sealed class CountryName
{
    /// <summary>The plugin's Java class on Android.</summary>
    public const string PluginName = "vod.urarivezad.odovivi.doveradozeroz";

    /// <summary>The engine's Android player class, which holds the current activity.</summary>
    public const string EnginePlayerName = "com.ombrelsoft.engine.EnginePlayerActivity";

    private readonly Dictionary<string, string> _nameToCode = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _codeToName = new(StringComparer.Ordinal);
    private readonly ICountryPlugin _plugin;
    private readonly Func<string?> _currentRegion;

    /// <summary>With the engine's country plugin bridge and the system's current region.</summary>
    public CountryName(GameEngine engine)
        : this(engine.Bridge<ICountryPlugin>(), static () => RegionInfo.CurrentRegion.TwoLetterISORegionName)
    {
    }

    public CountryName(ICountryPlugin plugin, Func<string?> currentRegion)
    {
        _plugin = plugin;
        _currentRegion = currentRegion;
        foreach (var (code, name) in CountryTable.Rows)
        {
            _nameToCode[name] = code;
            _codeToName[code] = name;
        }
    }

    public IReadOnlyDictionary<string, string> NameToCode => _nameToCode;

    public IReadOnlyDictionary<string, string> CodeToName => _codeToName;

    /// <summary>
    /// The name of the plugin's code taken as it is (null when the table lacks it); when the plugin fails or
    /// answers nothing, the name by the system's region.
    /// </summary>
    public string? GetCountryName()
    {
        string code;
        try
        {
            code = _plugin.GetCountry() ?? throw new InvalidOperationException("The country plugin answered nothing.");
        }
        catch (Exception)
        {
            // Off Android, or without the plugin: the region setting answers instead, silently.
            return GetCountryNameSimple();
        }

        return _codeToName.GetValueOrDefault(code);
    }

    /// <summary>The name of the system's region code, upper-cased; "Unknown" when it is missing or not in the table.</summary>
    public string GetCountryNameSimple()
    {
        try
        {
            var code = _currentRegion()?.ToUpperInvariant();
            return code is not null && _codeToName.TryGetValue(code, out var name) ? name : "Unknown";
        }
        catch (Exception)
        {
            return "Unknown";
        }
    }
}
