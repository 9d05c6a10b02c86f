using Engine;
using Newtonsoft.Json;
using OmbrelCore.Utils.Extensions;
using OmbrelCore.Utils.InternetConnection;

namespace OmbrelCore.Utils.CurrencyConverter;

/// <summary>
/// Converts amounts into US dollars by a rate table (code → dollars per unit): the built-in resource "Currency"
/// first, then, once the device is online, the table downloaded from the given address. A download that fails
/// or brings no rates keeps the table there is. Main thread only.
/// </summary>
public sealed class CurrencyConverter : ICurrencyConverter
{
    public const string ResourceName = "Currency";

    private const string Tag = "[CurrencyConverter] ";

    private readonly string? _urlForCurrency;
    private readonly Resources _resources;
    private readonly IHttpRequests _http;
    private readonly InternetChecker _internetChecker;
    private Dictionary<string, decimal>? _currencyRate;

    public CurrencyConverter(GameEngine engine, string? urlForCurrency)
        : this(engine.Resources, engine.Http, new InternetChecker(engine), urlForCurrency)
    {
    }

    public CurrencyConverter(Resources resources, IHttpRequests http, InternetChecker internetChecker, string? urlForCurrency)
    {
        _resources = resources;
        _http = http;
        _internetChecker = internetChecker;
        _urlForCurrency = urlForCurrency;
        Loading = Init();
    }

    /// <summary>The loading started at construction; it ends after the remote table was taken or refused.</summary>
    public Task Loading { get; }

    public double GetDollarCurrency(string? currencyFrom, decimal value)
    {
        var code = currencyFrom?.ToUpperInvariant();
        if (code is null || _currencyRate is null || !_currencyRate.TryGetValue(code, out var rate))
        {
            Log.Warning(Tag + "No currency data");
            return (double)value;
        }

        try
        {
            return (double)(value * rate);
        }
        catch (OverflowException)
        {
            Log.Warning(Tag + $"{value} {code} at the rate {rate} overflows; the amount is given back unchanged");
            return (double)value;
        }
    }

    private async Task Init()
    {
        try
        {
            LocalLoadCurrencyRates();
            await _internetChecker.AwaitConnectionAsync();
            await RemoteLoadCurrencyRates();
        }
        catch (Exception e)
        {
            Log.Exception(e, Tag + "Loading the rates failed");
        }
    }

    private void LocalLoadCurrencyRates()
    {
        var text = _resources.Contains(ResourceName) ? _resources.Load<string>(ResourceName) : null;
        var table = text is null ? null : Parse(text);
        if (table is null)
        {
            Log.Warning(Tag + "No local currency data");
            return;
        }

        _currencyRate = table;
    }

    private async Task RemoteLoadCurrencyRates()
    {
        if (string.IsNullOrEmpty(_urlForCurrency))
            Log.Warning(Tag + "Url is empty");
        var request = WebRequestOperation.Send(_http, HttpRequest.Get(_urlForCurrency ?? ""));
        await request;
        var response = request.Response;
        if (!string.IsNullOrEmpty(response.Error))
            Log.Warning(response.Error);
        var table = response.IsSuccess ? Parse(response.Text) : null;
        if (table is null)
        {
            Log.Warning(Tag + "Remote load null/wrong data");
            return;
        }

        _currencyRate = table;
    }

    /// <summary>
    /// The positive rates of a JSON object; none for empty text, JSON null, malformed JSON, a number beyond the
    /// decimal range or an object with no positive rate. A zero or negative rate is refused with a warning.
    /// </summary>
    private static Dictionary<string, decimal>? Parse(string text)
    {
        Dictionary<string, decimal>? read;
        try
        {
            read = OutsideJson.Read<Dictionary<string, decimal>>(text);
        }
        catch (Exception e) when (e is JsonException or OverflowException)
        {
            // OverflowException: a whole number beyond the decimal range.
            return null;
        }

        var table = new Dictionary<string, decimal>(StringComparer.Ordinal);
        foreach (var (code, rate) in read ?? [])
        {
            if (rate > 0)
                table[code] = rate;
            else
                Log.Warning(Tag + $"The rate {rate} of {code} is refused: rates must be positive");
        }

        return table.Count > 0 ? table : null;
    }
}
