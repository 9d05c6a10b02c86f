/*
 * These tests check that DeviceProperties keeps one device id across loads, makes a new run id
 * each time, and copes with bad stored data. Each test points the static PlatformPaths at its own
 * temporary folder, calls Load, and compares the static properties with what Prefs has stored. A
 * second Load stands for the next start of the application.
 */
using Engine;
using OmbrelCore.Utils;
using OmbrelCore.Utils.DeviceData;

namespace Services.Tests.Device;

/// <summary>
/// PlatformPaths and DeviceProperties hold static state shared by the whole process, so these tests
/// must not run alongside others that could change it.
/// </summary>
[CollectionDefinition(nameof(DevicePropertiesTests), DisableParallelization = true)]
public sealed class DevicePropertiesCollection;

[Collection(nameof(DevicePropertiesTests))]
public sealed class DevicePropertiesTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each one gets a new folder and
    /// starts without a settings file.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "jingara-device-tests", Guid.NewGuid().ToString("N"));
    private readonly ScriptedCountryPlugin _plugin = new() { Answer = "DE" };

    public DevicePropertiesTests() =>
        PlatformPaths.Current = new AppPaths(Path.Combine(_root, "data"), Path.Combine(_root, "cache"));

    private string SettingsFile => Path.Combine(PlatformPaths.PersistentDataPath, "prefs-user-prefs.txt");

    /// <summary>
    /// Directory.Delete throws if the folder doesn't exist, so a test that writes nothing to disk
    /// would fail here.
    /// </summary>
    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public void The_device_id_is_made_once_and_kept_while_the_run_id_changes()
    {
        using var logs = Log.Capture();
        DeviceProperties.Load(new CountryName(_plugin, () => "FR"));
        // The values are copied out now because the next Load replaces the static ones.
        var first = (DeviceProperties.DeviceId, DeviceProperties.AndroidId);

        Assert.True(File.Exists(SettingsFile));
        // The pattern is a lower-case GUID whose third group starts with 4, the mark of a random
        // one.
        Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-4[0-9a-f]{3}-[0-9a-f]{4}-[0-9a-f]{12}$", first.DeviceId);
        Assert.Equal(first.DeviceId, Prefs.Load("user-prefs", false)["device-id"]);

        DeviceProperties.Load(new CountryName(_plugin, () => "FR"));

        Assert.Equal(first.DeviceId, DeviceProperties.DeviceId);
        Assert.NotEqual(first.AndroidId, DeviceProperties.AndroidId);
        Assert.Equal("Germany", DeviceProperties.DeviceCountry);
        Assert.Equal((string.Empty, string.Empty), (DeviceProperties.IDFA, DeviceProperties.IDFV));
        // Neither id may appear in any log message, whatever its level.
        Assert.DoesNotContain(logs.Entries, e => e.Message.Contains(first.DeviceId!, StringComparison.Ordinal) || e.Message.Contains(first.AndroidId, StringComparison.Ordinal));
    }

    [Fact]
    public void A_stored_value_of_another_kind_is_replaced_by_an_id_that_then_stays()
    {
        // Stores a number where the id should be text. Load must replace it and save the new id,
        // or the second Load would make another.
        Prefs.Save("user-prefs", new System.Collections.Hashtable { ["device-id"] = 42 }, false);

        DeviceProperties.Load(new CountryName(_plugin, () => "FR"));
        var made = DeviceProperties.DeviceId;
        DeviceProperties.Load(new CountryName(_plugin, () => "FR"));

        Assert.Equal(made, DeviceProperties.DeviceId);
        Assert.Equal(made, Prefs.Load("user-prefs", false)["device-id"]);
    }

    [Fact]
    public void A_damaged_settings_file_no_longer_stops_the_start()
    {
        // Written directly and not through Prefs.Save, so that the first Load meets a file it
        // can't read properly.
        File.WriteAllBytes(SettingsFile, Convert.FromHexString("000000000000C1296465766963652D6964"));
        using var logs = Log.Capture();

        DeviceProperties.Load(new CountryName(_plugin, () => "FR"));

        Assert.NotNull(DeviceProperties.DeviceId);
        Assert.Equal("Germany", DeviceProperties.DeviceCountry);
        // The new id has to be readable from the file again, so the damaged content was replaced
        // and the next start will find the id.
        Assert.Equal(DeviceProperties.DeviceId, Prefs.Load("user-prefs", false)["device-id"]);
        Assert.True(logs.Contains(LogLevel.Error, "damaged"));
    }
}
