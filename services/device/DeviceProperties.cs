using Engine;

namespace OmbrelCore.Utils.DeviceData;

/// <summary>
/// Facts about the device gathered once at start-up, before the first scene: a device id kept across runs in
/// the settings set "user-prefs", the country's name and a per-run id. Call <see cref="Load()"/> once, after
/// the app's directories are known (<see cref="PlatformPaths"/> or a running engine) and before the first scene.
/// </summary>
public static class DeviceProperties
{
    private const string UserPrefsId = "user-prefs";
    private const string DeviceIdKey = "device-id";

    private static Prefs.Data? _userPrefs;

    /// <summary>The persistent device id.</summary>
    public static string? DeviceId { get; set; }

    /// <summary>The country's English name, or null when the plugin answered a code the table lacks.</summary>
    public static string? DeviceCountry { get; set; }

    public static string IDFA { get; set; } = string.Empty;

    public static string IDFV { get; set; } = string.Empty;

    /// <summary>A fresh id of this run, not the platform's Android id: it changes at every start.</summary>
    public static string AndroidId { get; set; } = string.Empty;

    /// <summary>Back to the state a new process starts with; for tests that play several launches in one process.</summary>
    internal static void ResetProcessState()
    {
        _userPrefs = null;
        DeviceId = null;
        DeviceCountry = null;
        IDFA = string.Empty;
        IDFV = string.Empty;
        AndroidId = string.Empty;
    }

    /// <summary>Runs the start-up steps with the running engine's country plugin and the system's region.</summary>
    public static void Load() =>
        Load(new CountryName(GameEngine.Current ?? throw new InvalidOperationException("No engine is running.")));

    public static void Load(CountryName countryName)
    {
        ArgumentNullException.ThrowIfNull(countryName);
        try
        {
            _userPrefs = Prefs.Load(UserPrefsId, false);
            DeviceCountry = countryName.GetCountryName();
            SetDeviceID();
            AndroidId = GetDeviceId();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Start-up goes on without the device facts rather than stopping the program.
            Log.Exception(e, "Reading the device settings failed");
        }
    }

    /// <summary>Fills <see cref="DeviceId"/> from the settings set, storing and saving a new id when it holds none.</summary>
    public static void SetDeviceID()
    {
        var prefs = _userPrefs ??= Prefs.Load(UserPrefsId, false);
        if (prefs[DeviceIdKey] is string stored)
        {
            DeviceId = stored;
            return;
        }

        // No id yet, or a value of another kind: a new id is kept, so that it stays the same from now on.
        DeviceId = GetDeviceId();
        prefs[DeviceIdKey] = DeviceId;
        prefs.Save();
    }

    /// <summary>A new random (version 4) id, 36 lowercase characters; ids are never written to the log.</summary>
    public static string GetDeviceId() => Guid.NewGuid().ToString();
}
