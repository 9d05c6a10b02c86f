/*
 * Checks which rate table a currency converter answers from: the local one registered as an engine
 * resource, or the remote one fetched over HTTP. A typical test starts a loopback server, builds a
 * host whose connectivity probe points at that server's root path, creates the converter, and
 * pumps frames until its Loading task ends. The rates then read back, and the captured log, show
 * whether the remote document was taken, partly taken or dropped. The server and the local table
 * must exist before the converter is constructed, because the probe address comes from the server
 * and loading starts with the constructor.
 */
using System.Globalization;
using Engine;
using OmbrelCore.Utils.InternetConnection;
using Converter = OmbrelCore.Utils.CurrencyConverter.CurrencyConverter;

namespace Services.Tests.web;

public sealed class CurrencyConverterTests
{
    /// <summary>
    /// Neither rate equals the 2.0 that the test server sends for EUR, so a converted amount of 1
    /// shows which table gave the answer. GBP is missing from the server's document, which tells a
    /// full replacement from a merge.
    /// </summary>
    private const string LocalTable = "{\"EUR\": 1.08, \"GBP\": 1.27}";

    /// <summary>
    /// The two numbers are the rates expected for EUR and GBP. A pound of 0.0 means no GBP rate is
    /// left: the remote table holds EUR alone, and a merge with the local one would still give
    /// 1.27.
    /// </summary>
    [Theory]
    [InlineData("/rates", 2.0, 0.0)]
    [InlineData("/rates-null", 1.08, 1.27)]
    [InlineData("/rates-empty", 1.08, 1.27)]
    [InlineData("/rates-object", 1.08, 1.27)]
    [InlineData("/rates-garbage", 1.08, 1.27)]
    [InlineData("/missing-object", 1.08, 1.27)]
    [InlineData("/missing-html", 1.08, 1.27)]
    [InlineData("refused", 1.08, 1.27)]
    public void Only_a_successful_answer_with_rates_replaces_the_whole_table(string route, double euro, double pound)
    {
        using var server = Server();
        using var host = OnlineHost(server, LocalTable);
        using var logs = Log.Capture();
        using var refusing = new RefusingPort();
        // The refused case needs an address where nothing accepts, so it uses the reserved port;
        // the other routes go to the running server.
        var url = route == "refused" ? $"http://127.0.0.1:{refusing.Port}/rates" : server.BaseUrl.TrimEnd('/') + route;

        var converter = Loaded(host, url);

        Assert.Equal(euro, converter.GetDollarCurrency("EUR", 1m), 10);
        // A code without a rate gives the amount back unchanged, so 1 GBP becomes 1.0 once the
        // remote table has replaced the local one.
        Assert.Equal(pound == 0 ? 1.0 : pound, converter.GetDollarCurrency("GBP", 1m), 10);
        Assert.Equal(route != "/rates", logs.Contains(LogLevel.Warning, "[CurrencyConverter] Remote load null/wrong data"));
        Assert.DoesNotContain(logs.Entries, e => e.Level == LogLevel.Error);
    }

    /// <summary>
    /// A document without one usable rate leaves the local table: EUR 0 and GBP -3 are both
    /// dropped, so 1.08 and 1.27 stay. One usable rate is enough to replace everything: with EUR -2
    /// and GBP 3, EUR has no rate left and 1 comes back as 1.0, while GBP gives 3.0. The 29-digit
    /// rate is decimal.MaxValue plus one, just out of range. For a repeated key the last value
    /// counts, and a second document after the first voids both.
    /// </summary>
    [Theory]
    [InlineData("{\"EUR\": 2.0}", 2.0, 1.0)]
    [InlineData("{\"EUR\": 0, \"GBP\": -3}", 1.08, 1.27)]
    [InlineData("{\"EUR\": -2, \"GBP\": 3}", 1.0, 3.0)]
    [InlineData("{\"EUR\": 1e400}", 1.08, 1.27)]
    [InlineData("{\"EUR\": 79228162514264337593543950336}", 1.08, 1.27)]
    [InlineData("{\"EUR\": \"2024-01-02T03:04:05Z\"}", 1.08, 1.27)]
    [InlineData("{\"EUR\": null}", 1.08, 1.27)]
    [InlineData("{\"EUR\": {\"rate\": 2}}", 1.08, 1.27)]
    [InlineData("{\"EUR\": 2, \"EUR\": 4}", 4.0, 1.0)]
    [InlineData("[2, 3]", 1.08, 1.27)]
    [InlineData("{\"EUR\": 2} {\"EUR\": 3}", 1.08, 1.27)]
    public void Hostile_rate_tables_answer_without_throwing(string document, double euro, double pound)
    {
        using var server = Serving(document);
        using var host = OnlineHost(server, LocalTable);
        using var logs = Log.Capture();

        var converter = Loaded(host, server.BaseUrl + "rates");

        Assert.Equal(euro, converter.GetDollarCurrency("EUR", 1m), 10);
        Assert.Equal(pound, converter.GetDollarCurrency("GBP", 1m), 10);
        Assert.DoesNotContain(logs.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void Non_positive_rates_are_refused_with_a_warning_and_the_rest_is_taken()
    {
        using var server = Serving("{\"EUR\": 0, \"GBP\": -1.5, \"USD\": 1}");
        using var host = OnlineHost(server, LocalTable);
        using var logs = Log.Capture();

        var converter = Loaded(host, server.BaseUrl + "rates");

        // USD is the one rate that passes, and 5 × 1 = 5 would also come from an unknown code. The
        // two refusal warnings and the EUR line below show that the remote table was processed and
        // took over.
        Assert.Equal(5.0, converter.GetDollarCurrency("USD", 5m), 10);
        Assert.True(logs.Contains(LogLevel.Warning, "[CurrencyConverter] The rate 0 of EUR is refused"));
        Assert.True(logs.Contains(LogLevel.Warning, "[CurrencyConverter] The rate -1.5 of GBP is refused"));
        // With the local rate, 7 EUR would be 7.56; getting 7 back means the refused rate was left
        // out and the old one is gone as well.
        Assert.Equal(7.0, converter.GetDollarCurrency("EUR", 7m), 10);
    }

    [Fact]
    public void A_product_beyond_the_decimal_range_gives_the_amount_back_with_a_warning()
    {
        // The rate is decimal.MaxValue, the largest that can be stored. Times 1000 the product
        // overflows and the amount comes back; times 1 it still fits and is returned as the
        // product.
        using var host = new HeadlessHost();
        host.Engine.Resources.Register(Converter.ResourceName, "{\"EUR\": 79228162514264337593543950335}");
        var converter = new Converter(host.Engine, "");
        using var logs = Log.Capture();

        Assert.Equal(1000.0, converter.GetDollarCurrency("EUR", 1000m));
        Assert.Equal((double)decimal.MaxValue, converter.GetDollarCurrency("EUR", 1m));

        Assert.Single(logs.Messages(LogLevel.Warning), m => m.StartsWith("[CurrencyConverter] 1000 EUR at the rate", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("EUR")]
    [InlineData("eur")]
    [InlineData("Eur")]
    public void Codes_of_any_case_use_the_upper_case_rate_in_any_culture(string code)
    {
        using var host = new HeadlessHost();
        host.Engine.Resources.Register(Converter.ResourceName, "{\"EUR\": 1.5, \"INR\": 0.012}");
        // No frame is stepped after construction, so the registered table is the one that answers,
        // whatever becomes of the remote address.
        var converter = new Converter(host.Engine, "http://127.0.0.1:9/rates");
        var culture = CultureInfo.CurrentCulture;
        // In Turkish, upper-casing "i" gives a dotted capital İ, so a culture-aware conversion of
        // "inr" would miss the key INR and return 100 instead of 100 × 0.012 = 1.2. The old
        // culture is put back in the finally block so that a failed assertion cannot leak it into
        // other tests.
        CultureInfo.CurrentCulture = new CultureInfo("tr-TR");
        try
        {
            Assert.Equal(3.0, converter.GetDollarCurrency(code, 2m), 10);
            Assert.Equal(1.2, converter.GetDollarCurrency("inr", 100m), 10);
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Theory]
    [InlineData("XYZ")]
    [InlineData(null)]
    public void An_unknown_code_gives_the_amount_back_with_a_warning(string? code)
    {
        using var host = new HeadlessHost();
        host.Engine.Resources.Register(Converter.ResourceName, LocalTable);
        using var logs = Log.Capture();

        Assert.Equal(12.5, new Converter(host.Engine, "").GetDollarCurrency(code!, 12.5m));

        Assert.True(logs.Contains(LogLevel.Warning, "[CurrencyConverter] No currency data"));
    }

    /// <summary>
    /// A null text registers no resource, while the second text is registered but cannot be parsed.
    /// Both must lead to the same warning and must not stop the remote load.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("{ not json")]
    public void Without_a_usable_local_table_the_remote_one_still_arrives(string? localText)
    {
        using var server = Server();
        using var host = OnlineHost(server, localText);
        using var logs = Log.Capture();

        var converter = Loaded(host, server.BaseUrl + "rates");

        Assert.True(logs.Contains(LogLevel.Warning, "[CurrencyConverter] No local currency data"));
        Assert.Equal(2.0, converter.GetDollarCurrency("EUR", 1m), 10);
    }

    [Fact]
    public void A_slow_answer_leaves_the_local_table_in_use_until_it_arrives()
    {
        // Holds back the reply to the rate request while the probe at "/" is answered at once, so
        // the converter gets past the connectivity check and then waits on the rates.
        var slow = new TaskCompletionSource<LocalHttpReply>();
        using var server = new LocalHttpServer(r => r.Path == "/" ? Task.FromResult(LocalHttpReply.Text(200, "")) : slow.Task);
        using var host = OnlineHost(server, LocalTable);

        var converter = new Converter(host.Engine, server.BaseUrl + "rates");
        server.PumpUntilReceived(host, r => r.Path == "/rates");
        // Stops one second short of the request's time-out on the virtual clock. Running the full
        // time-out would end the request, and the reply released below would come too late to be
        // used.
        host.RunFor(HttpRequest.DefaultTimeoutSeconds - 1f);
        Assert.Equal(1.08, converter.GetDollarCurrency("EUR", 1m), 10);
        slow.SetResult(LocalHttpReply.Text(200, "{\"EUR\": 2.0}"));
        host.PumpUntil(() => converter.Loading.IsCompleted);

        Assert.Equal(2.0, converter.GetDollarCurrency("EUR", 1m), 10);
    }

    [Fact]
    public void An_empty_address_warns_and_is_still_requested()
    {
        using var server = Server();
        using var host = OnlineHost(server, LocalTable);
        using var logs = Log.Capture();

        // Loading must still complete with an empty address. The second warning asserted below
        // comes from the request itself, which shows that the empty address was passed on and not
        // filtered out first.
        var converter = Loaded(host, "");

        Assert.True(logs.Contains(LogLevel.Warning, "[CurrencyConverter] Url is empty"));
        Assert.True(logs.Contains(LogLevel.Warning, "Unsupported or malformed URL"));
        Assert.Equal(1.08, converter.GetDollarCurrency("EUR", 1m), 10);
    }

    [Fact]
    public void Offline_the_local_table_serves_until_the_device_comes_online()
    {
        using var server = Server();
        using var host = OnlineHost(server, LocalTable);
        host.Reachability.Current = NetworkReachability.NotReachable;

        var converter = new Converter(host.Engine, server.BaseUrl + "rates");
        // Long enough for several rounds of the ten-second wait. The empty request list shows that
        // not even a connectivity probe leaves while the device is unreachable.
        host.RunFor(25f);
        Assert.Empty(server.Requests);
        Assert.Equal(1.08, converter.GetDollarCurrency("EUR", 1m), 10);

        // The next probe goes out at 30 s; its one-second time-out must not run out on the virtual clock.
        host.Reachability.Current = NetworkReachability.ReachableViaLocalAreaNetwork;
        // 25 + 5.5 = 30.5 s passes the 30 s mark by half a second, which leaves the probe half of
        // its one-second limit; PumpUntil then waits for the real sockets.
        host.RunFor(5.5f);
        host.PumpUntil(() => converter.Loading.IsCompleted);

        Assert.Equal(2.0, converter.GetDollarCurrency("EUR", 1m), 10);
        Assert.Single(server.Requests, r => r.Path == "/rates");
    }

    /// <summary>
    /// Besides "/rates", each 200 route carries a body without usable rates: JSON null, nothing, an
    /// empty object or HTML. The 404 with "{}" pairs a failure status with valid JSON. Paths not
    /// listed, such as "/missing-html", fall to the last arm.
    /// </summary>
    private static LocalHttpServer Server() => new(r => r.Path switch
    {
        "/" => LocalHttpReply.Text(200, ""),
        "/rates" => LocalHttpReply.Text(200, "{\"EUR\": 2.0}"),
        "/rates-null" => LocalHttpReply.Text(200, "null"),
        "/rates-empty" => LocalHttpReply.Text(200, ""),
        "/rates-object" => LocalHttpReply.Text(200, "{}"),
        "/rates-garbage" => LocalHttpReply.Text(200, "<html>rates</html>"),
        "/missing-object" => LocalHttpReply.Text(404, "{}"),
        _ => LocalHttpReply.Text(404, "<html>not here</html>"),
    });

    /// <summary>The connectivity probe and, at any other path, the one rate document.</summary>
    private static LocalHttpServer Serving(string document) => new(r => LocalHttpReply.Text(200, r.Path == "/" ? "" : document));

    /// <summary>
    /// Reachability and the probe address have to be in place before a converter is built on this
    /// host. With a null table no resource is registered, which is how a missing local table is set
    /// up.
    /// </summary>
    private static HeadlessHost OnlineHost(LocalHttpServer server, string? localTable)
    {
        var host = new HeadlessHost();
        host.Reachability.Current = NetworkReachability.ReachableViaLocalAreaNetwork;
        host.Engine.Resources.Register(ConnectivitySettings.ResourceName, new ConnectivitySettings { CheckUrl = server.BaseUrl });
        if (localTable is not null)
            host.Engine.Resources.Register(Converter.ResourceName, localTable);
        return host;
    }

    /// <summary>
    /// Returns once loading has ended, whether it succeeded or failed, so callers can assert on the
    /// final table without more pumping.
    /// </summary>
    private static Converter Loaded(HeadlessHost host, string url)
    {
        var converter = new Converter(host.Engine, url);
        host.PumpUntil(() => converter.Loading.IsCompleted);
        return converter;
    }
}
