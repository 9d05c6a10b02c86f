/*
 * Accepts connections in a background loop that the constructor starts, and serves each one on a
 * task of its own: read the request, record it, await the handler, write the reply, close. The
 * tasks share only the handler, the queue of recorded requests and the stop token. Dispose cancels
 * that token, which ends pending accepts, reads, handler waits and writes alike.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Engine;

/// <summary>
/// A small HTTP/1.1 server on 127.0.0.1 and a free port, for tests. Each connection carries one request, answered
/// by the handler (which may hold its answer back on a task to play a slow server) and then closed.
/// </summary>
public sealed class LocalHttpServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly Func<LocalHttpRequest, Task<LocalHttpReply>> _handler;
    /// <summary>
    /// Connections are served concurrently, so several tasks may add here while a test reads.
    /// </summary>
    private readonly ConcurrentQueue<LocalHttpRequest> _requests = new();
    private readonly CancellationTokenSource _stopping = new();

    public LocalHttpServer(Func<LocalHttpRequest, Task<LocalHttpReply>> handler)
    {
        _handler = handler;
        _listener.Start();
        // The system assigns the port when the listener starts, so it can only be read after
        // Start.
        Port = ((IPEndPoint)_listener.LocalEndpoint).Port;
        _ = AcceptLoopAsync();
    }

    public LocalHttpServer(Func<LocalHttpRequest, LocalHttpReply> handler)
        : this(request => Task.FromResult(handler(request)))
    {
    }

    public int Port { get; }

    /// <summary>"http://127.0.0.1:port/".</summary>
    public string BaseUrl => $"http://127.0.0.1:{Port}/";

    /// <summary>
    /// Each read copies the queue, so a list already taken does not grow. The order is that in
    /// which requests were fully read.
    /// </summary>
    public IReadOnlyList<LocalHttpRequest> Requests => [.. _requests];

    /// <summary>A port on 127.0.0.1 that nothing listens on (taken and released at once), so connecting is refused.</summary>
    public static int ClosedPort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    private async Task AcceptLoopAsync()
    {
        while (!_stopping.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync(_stopping.Token).ConfigureAwait(false);
            }
            catch (Exception e) when (e is OperationCanceledException or ObjectDisposedException or SocketException)
            {
                return;
            }

            // Not awaited, so a handler that holds its answer back does not keep other connections
            // from being accepted.
            _ = ServeAsync(client);
        }
    }

    private async Task ServeAsync(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var request = await ReadRequestAsync(stream).ConfigureAwait(false);
                // The client closed before finishing its headers: nothing is recorded and no reply
                // is sent.
                if (request is null)
                    return;
                // Recorded before the handler runs, so a test can see a request whose answer is
                // still held back, and finds it there once the client has its reply.
                _requests.Enqueue(request);
                // The wait ends when the server stops, even if the handler's task never completes;
                // the handler itself is not cancelled.
                var reply = await _handler(request).WaitAsync(_stopping.Token).ConfigureAwait(false);
                var head = $"HTTP/1.1 {reply.Status} {ReasonPhrase(reply.Status)}\r\nContent-Type: {reply.ContentType}\r\n" +
                           $"Content-Length: {reply.Body.Length}\r\nConnection: close\r\n\r\n";
                await stream.WriteAsync(Encoding.ASCII.GetBytes(head), _stopping.Token).ConfigureAwait(false);
                await stream.WriteAsync(reply.Body, _stopping.Token).ConfigureAwait(false);
            }
            catch (Exception e) when (e is IOException or SocketException or OperationCanceledException or ObjectDisposedException)
            {
                // The client went away or the server stopped.
            }
        }
    }

    private async Task<LocalHttpRequest?> ReadRequestAsync(NetworkStream stream)
    {
        // Reads one byte at a time to stop exactly after the blank line. A larger read could
        // swallow the start of the body, which is read separately below.
        var head = new List<byte>();
        var one = new byte[1];
        while (!EndsWithBlankLine(head))
        {
            if (await stream.ReadAsync(one, _stopping.Token).ConfigureAwait(false) == 0)
                return null;
            head.Add(one[0]);
        }

        var lines = Encoding.ASCII.GetString([.. head]).Split("\r\n", StringSplitOptions.RemoveEmptyEntries);
        var start = lines[0].Split(' ');
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var line in lines.Skip(1))
        {
            var colon = line.IndexOf(':');
            if (colon > 0)
                headers[line[..colon].Trim()] = line[(colon + 1)..].Trim();
        }

        // The body's length comes from Content-Length alone; without that header the body is
        // empty.
        var body = new byte[headers.TryGetValue("Content-Length", out var length) ? int.Parse(length) : 0];
        await stream.ReadExactlyAsync(body, _stopping.Token).ConfigureAwait(false);
        return new LocalHttpRequest(start[0], start.Length > 1 ? start[1] : "/", headers, body);
    }

    private static bool EndsWithBlankLine(List<byte> head) =>
        head.Count >= 4 && head[^4] == '\r' && head[^3] == '\n' && head[^2] == '\r' && head[^1] == '\n';

    /// <summary>
    /// The 404 phrase is part of an error message that WebRequestSenderTests compares word for
    /// word.
    /// </summary>
    private static string ReasonPhrase(int status) => status switch
    {
        200 => "OK",
        204 => "No Content",
        404 => "Not Found",
        500 => "Internal Server Error",
        _ => "Status",
    };

    public void Dispose()
    {
        _stopping.Cancel();
        _listener.Stop();
    }
}
