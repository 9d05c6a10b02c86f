/*
 * Checks the HTTP client over real sockets on the local machine, against a server scripted per
 * test or a port that refuses. A failed exchange comes back as a response with a kind and an error
 * text, not as an exception, while cancellation by the caller ends the task as cancelled. Answers
 * return to the main thread through the host's frames, so a test has to pump the host while it
 * waits. Time-outs follow the engine's clock, so they are reached by stepping frames and not by
 * real waiting.
 */
using System.Net.Sockets;
using System.Text;

namespace Engine.Tests.Net;

public sealed class HttpRequestsTests
{
    /// <summary>
    /// Error is empty on success and otherwise repeats the status line, such as "HTTP/1.1 404 Not
    /// Found"; the body is kept in both cases.
    /// </summary>
    [Theory]
    [InlineData(200, "{\"a\":1}", HttpResultKind.Success, "")]
    [InlineData(204, "", HttpResultKind.Success, "")]
    [InlineData(404, "nope", HttpResultKind.ProtocolError, "HTTP/1.1 404 Not Found")]
    [InlineData(500, "", HttpResultKind.ProtocolError, "HTTP/1.1 500 Internal Server Error")]
    public void Answers_carry_kind_status_error_text_and_body(int status, string body, HttpResultKind kind, string error)
    {
        using var server = new LocalHttpServer(_ => LocalHttpReply.Text(status, body));
        using var host = new HeadlessHost();

        var response = Send(host, HttpRequest.Get(server.BaseUrl + "doc"));

        Assert.Equal(kind, response.Kind);
        Assert.Equal(status, response.StatusCode);
        Assert.Equal(error, response.Error);
        Assert.Equal(body, response.Text);
        // Single also shows that the request went out once, without a repeat.
        Assert.Equal("GET", Assert.Single(server.Requests).Method);
    }

    [Fact]
    public void Post_sends_method_header_and_utf8_body()
    {
        using var server = new LocalHttpServer(_ => LocalHttpReply.Text(200, "{}"));
        using var host = new HeadlessHost();
        // The name has two letters outside ASCII, each two bytes long in UTF-8, so a wrong
        // encoding or a length counted in characters would show in the body check.
        var json = "{\"name\":\"Grüße\"}";

        Send(host, HttpRequest.Post(server.BaseUrl + "echo", Encoding.UTF8.GetBytes(json), "application/json"));

        var received = Assert.Single(server.Requests);
        Assert.Equal("POST", received.Method);
        Assert.Equal("/echo", received.Path);
        Assert.Equal("application/json", received.Headers["Content-Type"]);
        Assert.Equal(Encoding.UTF8.GetBytes(json), received.Body);
    }

    [Fact]
    public void Refused_port_is_a_connection_error()
    {
        using var host = new HeadlessHost();
        using var refusing = new RefusingPort();

        var response = Send(host, HttpRequest.Get($"http://127.0.0.1:{refusing.Port}/"));

        Assert.Equal(HttpResultKind.ConnectionError, response.Kind);
        // No answer arrived, so there is no status to report and the code is 0.
        Assert.Equal(0, response.StatusCode);
        Assert.StartsWith("Cannot connect to destination host", response.Error);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://127.0.0.1/x")]
    [InlineData("")]
    [InlineData("not a url")]
    public async Task Addresses_other_than_http_are_refused_without_sending(string url)
    {
        using var host = new HeadlessHost();

        var task = host.Engine.Http.SendAsync(HttpRequest.Get(url));

        // Done without a single stepped frame: the address is refused within SendAsync itself.
        Assert.True(task.IsCompletedSuccessfully);
        Assert.Equal(HttpResultKind.ConnectionError, (await task).Kind);
    }

    /// <summary>
    /// With null the request keeps its default time-out, and the span stepped below follows that
    /// default.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(null)]
    public async Task A_server_that_never_answers_fails_the_request_after_its_time_out_on_the_unscaled_clock_and_its_socket_is_closed(int? timeoutSeconds)
    {
        var never = new TaskCompletionSource<LocalHttpReply>();
        using var server = new LocalHttpServer(_ => never.Task);
        using var host = new HeadlessHost();
        var sockets = new List<Socket>();
        using var handler = new SocketsHttpHandler
        {
            ConnectCallback = async (context, token) =>
            {
                // Connects as usual but keeps the socket, so the test can see when it is closed.
                // The stream owns the socket, so closing the stream closes it as well.
                var socket = new Socket(SocketType.Stream, ProtocolType.Tcp);
                sockets.Add(socket);
                await socket.ConnectAsync(context.DnsEndPoint, token);
                return new NetworkStream(socket, ownsSocket: true);
            },
        };
        using var http = new HttpRequests(host.Engine.Frames, host.Engine.Context, handler);
        var request = HttpRequest.Get(server.BaseUrl);
        if (timeoutSeconds is { } set)
            request.TimeoutSeconds = set;
        // Scaled time now stands still, so a time-out counted on it would never come.
        host.Engine.Time.TimeScale = 0f;

        var task = http.SendAsync(request);
        // Goes on only when the server has the request, so a connection is open and listed in
        // sockets before the clock is run forward.
        server.PumpUntilReceived(host);
        // Stops 0.1 s short of the limit: for 1 s it steps 0.9 s, and the request must still be
        // open. The next run adds 0.2 s and crosses the limit.
        host.RunFor((timeoutSeconds ?? HttpRequest.DefaultTimeoutSeconds) - 0.1f, frameSeconds: 0.1f);
        Assert.False(task.IsCompleted);
        var socket = Assert.Single(sockets);
        Assert.False(socket.SafeHandle.IsClosed);

        host.RunFor(0.2f, frameSeconds: 0.1f);
        // The time-out closes the connection in its frame; the answer then comes back through the main thread.
        Assert.True(socket.SafeHandle.IsClosed);
        host.PumpUntil(() => task.IsCompleted);

        var response = await task;
        Assert.Equal(HttpResultKind.ConnectionError, response.Kind);
        Assert.Equal("Request timeout", response.Error);
    }

    [Fact]
    public async Task Body_larger_than_the_limit_is_a_data_processing_error()
    {
        using var server = new LocalHttpServer(_ => LocalHttpReply.Text(200, new string('x', 2048)));
        using var host = new HeadlessHost();
        // The body of 2048 bytes is twice this limit. The status comes ahead of the body, so the
        // response still carries 200.
        var http = new HttpRequests(host.Engine.Frames, host.Engine.Context) { MaxResponseBytes = 1024 };

        var task = http.SendAsync(HttpRequest.Get(server.BaseUrl));
        host.PumpUntil(() => task.IsCompleted);

        var response = await task;
        Assert.Equal(HttpResultKind.DataProcessingError, response.Kind);
        Assert.Equal(200, response.StatusCode);
    }

    [Fact]
    public async Task Completion_resumes_on_the_main_thread_in_a_frame()
    {
        using var server = new LocalHttpServer(_ => LocalHttpReply.Text(200, "ok"));
        using var host = new HeadlessHost();
        var mainThread = Environment.CurrentManagedThreadId;
        int? resumedOn = null;
        long? resumedInFrame = null;

        async Task RequestAsync()
        {
            await host.Engine.Http.SendAsync(HttpRequest.Get(server.BaseUrl));
            resumedOn = Environment.CurrentManagedThreadId;
            resumedInFrame = host.Engine.Time.FrameCount;
        }

        var run = RequestAsync();
        host.PumpUntil(() => run.IsCompleted);
        await run;

        Assert.Equal(mainThread, resumedOn);
        // The count is 0 before the first step, so a value above 0 shows that a frame had begun
        // when the await resumed.
        Assert.True(resumedInFrame > 0);
    }

    [Fact]
    public void Caller_cancellation_ends_the_task_as_cancelled()
    {
        var release = new TaskCompletionSource<LocalHttpReply>();
        using var server = new LocalHttpServer(_ => release.Task);
        using var host = new HeadlessHost();
        using var cancel = new CancellationTokenSource();

        var task = host.Engine.Http.SendAsync(HttpRequest.Get(server.BaseUrl), cancel.Token);
        // Cancels only after the request has arrived, so the test covers an exchange under way and
        // not one stopped before sending.
        server.PumpUntilReceived(host);
        cancel.Cancel();
        host.PumpUntil(() => task.IsCompleted);

        Assert.True(task.IsCanceled);
        // Lets the server's handler finish, which has been waiting on this task since the request
        // came in.
        release.SetResult(LocalHttpReply.Text(200, ""));
    }

    private static HttpResponse Send(HeadlessHost host, HttpRequest request)
    {
        var task = host.Engine.Http.SendAsync(request);
        // Completion comes through the host's frames, so reading Result straight away would block
        // the thread that has to step them.
        host.PumpUntil(() => task.IsCompleted);
        return task.Result;
    }
}
