/*
 * Pins down how WebRequestSender turns HTTP replies into typed objects, and how RequestData
 * serialises. Some tests go the whole way: a LocalHttpServer plays the remote side, and a
 * HeadlessHost is pumped until the call completes. The others pass a hand-built HttpResponse
 * straight to RequestCallback, with NoHttp in place of a transport. Both routes expect the same
 * tolerance: a member that can't be converted keeps its default, while a body that can't be read
 * as a whole gives null.
 */
using System.Collections;
using System.Globalization;
using System.Text;
using Engine;
using Newtonsoft.Json;
using OmbrelCore.Utils;

namespace Services.Tests.web;

public sealed class WebRequestSenderTests
{
    /// <summary>
    /// Both defaults differ from what the type alone would give (0 and null), so a test can tell a
    /// member the parser left alone from one it set.
    /// </summary>
    public sealed class Sample
    {
        public int Number { get; set; } = -1;

        public string? Name { get; set; } = "unset";
    }

    public sealed class Payment
    {
        public string? When { get; set; }

        public decimal Amount { get; set; }

        /// <summary>
        /// Typed as object so that the parser chooses the type: a parser that recognises dates
        /// would put a date here, and the comparison with the original text would fail.
        /// </summary>
        public object? Raw { get; set; }
    }

    [Fact]
    public async Task A_date_like_text_and_a_long_decimal_come_through_an_envelope_as_written()
    {
        // The amount has 28 decimal places, far more than a double can hold, so the decimal
        // comparison below passes only if the number never goes through a double.
        const string body = "{\"jsonrpc\":\"2.0\",\"id\":1,\"result\":{\"When\":\"2024-01-02T03:04:05Z\"," +
                            "\"Amount\":0.1234567890123456789012345678,\"Raw\":\"2024-01-02T03:04:05+02:00\"}}";
        using var server = new LocalHttpServer(_ => LocalHttpReply.Text(200, body));

        var payment = (await Get<ResponseData<Payment>>(server))!.Result!;

        Assert.Equal("2024-01-02T03:04:05Z", payment.When);
        Assert.Equal(0.1234567890123456789012345678m, payment.Amount);
        Assert.Equal("2024-01-02T03:04:05+02:00", payment.Raw);
    }

    /// <summary>
    /// The rows separate damage to the whole document from damage to one member. Markup, an empty
    /// body, a cut-off object, two objects in a row, a bare string and extreme nesting give null. A
    /// value of the wrong kind or out of range costs only its own member:
    /// 79228162514264337593543950336 is one more than decimal's maximum, so Amount stays 0, and
    /// 2147483648 is one more than int's maximum, so Code stays 0.
    /// </summary>
    [Theory]
    [InlineData("<html>busy</html>", "null")]
    [InlineData("", "null")]
    [InlineData("{\"id\":1,\"result\":", "null")]
    [InlineData("{\"id\":1} {\"id\":2}", "null")]
    [InlineData("\"2024-01-02T03:04:05Z\"", "null")]
    [InlineData("{\"id\":\"2024-01-02T03:04:05Z\",\"jsonrpc\":\"2.0\"}", "0|2.0|||")]
    [InlineData("{\"id\":1e400,\"jsonrpc\":\"2.0\",\"result\":{\"Amount\":1e400,\"When\":\"w\"}}", "0|2.0|w|0|")]
    [InlineData("{\"id\":123456789012345678901234567890,\"result\":{\"Amount\":79228162514264337593543950336}}", "0|||0|")]
    [InlineData("{\"id\":7,\"result\":{\"Amount\":-0.0000000000000000000000000001,\"When\":12.5}}", "7||12.5|-0.0000000000000000000000000001|")]
    [InlineData("{\"id\":7,\"error\":{\"code\":2147483648,\"message\":{\"a\":1}}}", "7||||0")]
    [InlineData("{\"result\":{\"When\":[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[1]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]}}", "null")]
    public async Task Hostile_envelopes_answer_what_they_can_and_never_throw(string body, string answer)
    {
        using var server = new LocalHttpServer(_ => LocalHttpReply.Text(200, body));

        var reply = await Get<ResponseData<Payment>>(server);

        // The answer reads Id|JsonRpc|When|Amount|Code, and a null piece joins as nothing.
        // "0|2.0|||" therefore means the id could not be converted and there was neither a result
        // nor an error, while "0|||0|" has a result whose Amount stayed 0. The invariant culture
        // keeps the decimal point the same on every machine.
        Assert.Equal(answer, reply is null ? "null" : string.Join('|',
            reply.Id, reply.JsonRpc, reply.Result?.When, reply.Result?.Amount.ToString(CultureInfo.InvariantCulture), reply.Error?.Code));
    }

    /// <summary>
    /// Names match in any case and unknown members are skipped. An explicit null does overwrite the
    /// default, unlike a missing or unconvertible member. The last row's body begins with a UTF-8
    /// byte order mark, which must not make it unreadable.
    /// </summary>
    [Theory]
    [InlineData("{}", -1, "unset")]
    [InlineData("{\"number\":5,\"NAME\":\"x\",\"extra\":true}", 5, "x")]
    [InlineData("{\"Number\":\"abc\",\"Name\":\"kept\"}", -1, "kept")]
    [InlineData("{\"Name\":null}", -1, null)]
    [InlineData("\uFEFF{\"Number\":2}", 2, "unset")]
    public void Readable_documents_fill_what_they_can(string body, int number, string? name)
    {
        var sample = new WebRequestSender(new NoHttp()).RequestCallback<Sample>(Reply(body));

        Assert.NotNull(sample);
        Assert.Equal(number, sample.Number);
        Assert.Equal(name, sample.Name);
    }

    /// <summary>
    /// Valid JSON is not enough: an array where an object is wanted, or text after a complete
    /// object, also gives null rather than an exception.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("{\"Number\":1} trailing")]
    [InlineData("[1]")]
    [InlineData("")]
    [InlineData("{\"Number\":")]
    public void Unreadable_documents_give_null_without_an_error(string body)
    {
        Assert.Null(new WebRequestSender(new NoHttp()).RequestCallback<Sample>(Reply(body)));
    }

    /// <summary>
    /// An envelope that carries an error is returned like any other, with its result still filled.
    /// The code "abc" leaves 0 behind without costing the message and data beside it.
    /// </summary>
    [Fact]
    public void Lower_case_envelope_fills_the_reply_and_a_bad_code_keeps_zero()
    {
        const string body = "{\"jsonrpc\":\"2.0\",\"id\":7,\"result\":{\"Number\":3},\"error\":{\"code\":\"abc\",\"message\":\"m\",\"data\":\"d\"}}";

        var reply = new WebRequestSender(new NoHttp()).RequestCallback<ResponseData<Sample>>(Reply(body))!;

        Assert.Equal(7, reply.Id);
        Assert.Equal("2.0", reply.JsonRpc);
        Assert.Equal(3, reply.Result!.Number);
        Assert.Equal(0, reply.Error!.Code);
        Assert.Equal("m", reply.Error.Message);
        Assert.Equal("d", reply.Error.Data);
    }

    [Fact]
    public async Task Failed_get_raises_error_text_and_body_with_kind_and_status()
    {
        using var server = new LocalHttpServer(_ => LocalHttpReply.Text(404, "nope"));
        using var host = new HeadlessHost();
        var sender = new WebRequestSender(host.Engine.Http);

        var call = sender.GetRequest<Sample>(server.BaseUrl + "missing");
        // The call is pumped to its end before it is awaited, so the assertion below only unwraps
        // the failure of a finished task.
        host.PumpUntil(() => call.IsCompleted);

        var error = await Assert.ThrowsAsync<WebRequestException>(() => call);
        // The message is the error text, a newline and the reply's body. The first part matches
        // the status line LocalHttpServer writes, so its reason phrase for 404 must stay in step
        // with this.
        Assert.Equal("HTTP/1.1 404 Not Found\nnope", error.Message);
        Assert.Equal(HttpResultKind.ProtocolError, error.Kind);
        Assert.Equal(404, error.StatusCode);
    }

    [Fact]
    public async Task Post_sends_json_and_parses_the_reply()
    {
        using var server = new LocalHttpServer(_ => LocalHttpReply.Text(200, "{\"Number\":9}"));
        using var host = new HeadlessHost();
        // The é takes two bytes in UTF-8, so the byte comparison at the end also checks the
        // encoding of the body.
        const string json = "{\"q\":\"é\"}";

        var call = new WebRequestSender(host.Engine.Http).PostRequest<Sample>(server.BaseUrl + "rpc", json);
        host.PumpUntil(() => call.IsCompleted);

        Assert.Equal(9, (await call)!.Number);
        var received = Assert.Single(server.Requests);
        Assert.Equal("POST", received.Method);
        Assert.Equal("application/json", received.Headers["Content-Type"]);
        Assert.Equal(Encoding.UTF8.GetBytes(json), received.Body);
    }

    [Fact]
    public void Request_envelope_serialises_in_order_and_its_id_follows_the_clock()
    {
        var clock = new ManualClock { Now = DateTimeOffset.FromUnixTimeSeconds(1_700_000_000) };
        var request = new RequestData(new Hashtable { ["a"] = 1 }, clock);

        var first = request.Id;
        // The id is computed at each read, not fixed at construction: the same request gives
        // 1700000000 before this step and 1700000001 after it, which is also the value serialised
        // below.
        clock.Now = clock.Now.AddSeconds(1);

        Assert.Equal(first + 1, request.Id);
        Assert.Equal("{\"JsonRpc\":\"2.0\",\"Id\":1700000001,\"Params\":{\"a\":1}}", JsonConvert.SerializeObject(request));
    }

    /// <summary>
    /// Runs one GET on a host of its own. Awaiting here, rather than handing back the task, keeps
    /// the host undisposed until the result or exception is out. The server stays the caller's to
    /// dispose.
    /// </summary>
    private static async Task<T?> Get<T>(LocalHttpServer server)
    {
        using var host = new HeadlessHost();
        var call = new WebRequestSender(host.Engine.Http).GetRequest<T>(server.BaseUrl + "rpc");
        host.PumpUntil(() => call.IsCompleted);
        return await call;
    }

    private static HttpResponse Reply(string body) => new(HttpResultKind.Success, 200, "", Encoding.UTF8.GetBytes(body));

    private sealed class ManualClock : TimeProvider
    {
        public DateTimeOffset Now { get; set; }

        public override DateTimeOffset GetUtcNow() => Now;
    }

    /// <summary>
    /// Proves that RequestCallback works on the given response alone, since any attempt to send
    /// would throw.
    /// </summary>
    private sealed class NoHttp : IHttpRequests
    {
        public Task<HttpResponse> SendAsync(HttpRequest request, CancellationToken cancellationToken = default) =>
            throw new InvalidOperationException("No request expected.");
    }
}
