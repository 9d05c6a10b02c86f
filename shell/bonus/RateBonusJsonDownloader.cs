using Engine;
using OmbrelCore.Utils;
using OmbrelCore.Utils.InternetConnection;

namespace RateUsBrasso.Bonus;

/// <summary>
/// Finds out at start whether the gift offer is active: downloads the switch document when online, else uses the
/// stored switch or the built-in copy. An offer once found inactive stays inactive for the installation.
/// </summary>
public sealed class RateBonusJsonDownloader : Component
{
    private static readonly Action<bool> Nothing = static _ => { };

    private WebRequestSender? _webRequestSender;
    private InternetChecker? _internetChecker;
    private RateBonusStorage? _storage;

    public static event Action<bool> RateBonusDataInitComplete = Nothing;

    /// <summary>Back to the state a new process starts with; for tests that play several launches in one process.</summary>
    internal static void ResetProcessState() => RateBonusDataInitComplete = Nothing;

    public RateBonusDataConfig? RateBonusDataConfig { get; set; }

    private RateBonusStorage Storage => _storage ?? throw new InvalidOperationException($"{nameof(RateBonusJsonDownloader)} has not started.");

    protected override void Awake() => _webRequestSender = new WebRequestSender(Engine.Http);

    protected override void Start() => StartAsync().Forget();

    public void LoadData(string? url)
    {
        if (string.IsNullOrEmpty(url))
            return;
        LoadDataAsync(url).Forget();
    }

    public void LoadTestData(string? path)
    {
        var stored = Storage.Find(RateBonusConstants.PrefsDownloadedJsonDataKey);
        if (stored is { } value)
        {
            RateBonusDataInitComplete(value);
            return;
        }

        if (string.IsNullOrEmpty(path) || !Engine.Resources.Contains(path))
            return;
        if (Engine.Resources.Load<string>(path) is { } text)
            SaveData(OutsideJson.Read<RateBonusProperty>(text));
    }

    public void SaveData(RateBonusProperty? property)
    {
        if (property is null)
            return;
        var stored = Storage.Find(RateBonusConstants.PrefsDownloadedJsonDataKey);
        if (stored == false && property.IsActive)
            return;
        Storage.Save(RateBonusConstants.PrefsDownloadedJsonDataKey, property.IsActive);
        RateBonusDataInitComplete(property.IsActive);
    }

    private async Task StartAsync()
    {
        _internetChecker = new InternetChecker(Engine);
        _storage = new RateBonusStorage(Engine.Store);
        var online = await _internetChecker.CheckConnectionAsync();
        if (!IsAlive)
            return;
        var config = RateBonusDataConfig ?? new RateBonusDataConfig();
        if (online)
            LoadData(config.Url);
        else
            LoadTestData(config.TestFilePath);
    }

    private async Task LoadDataAsync(string url)
    {
        var document = await _webRequestSender!.GetRequest<RateBonusProperty>(url);
        if (IsAlive)
            SaveData(document);
    }
}
