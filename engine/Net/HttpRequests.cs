/*
 * Sends requests and turns their outcomes into HttpResponse values. SendAsync checks the address,
 * starts a delay on the frame clock that cancels a linked token, and runs TransferAsync under that
 * token. TransferAsync sends the message and lets ReadBodyAsync collect the body within the size
 * limit. The finished transfer is then posted to the main-thread context, where the delay is
 * ended, the token source disposed and the caller's task completed. Calls share one client, which
 * lives until Dispose.
 */
using System.Net;
using System.Net.Http.Headers;

namespace Engine;

/// <summary>
/// HTTP requests over one <see cref="HttpClient"/>. A request may go only to an absolute http or https address;
/// its answer is buffered up to <see cref="MaxResponseBytes"/>. Time-outs run on the engine's unscaled clock, so
/// they follow the frame loop (and the virtual clock in tests). Completion is handed back to the main thread.
/// </summary>
public sealed class HttpRequests : IHttpRequests, IDisposable
{
    public const int DefaultMaxResponseBytes = 10 * 1024 * 1024;

    private readonly HttpClient _client;
    private readonly Frames _frames;
    private readonly SynchronizationContext _mainThread;

    public HttpRequests(Frames frames, SynchronizationContext mainThread, HttpMessageHandler? handler = null)
    {
        _frames = frames;
        _mainThread = mainThread;
        _client = new HttpClient(handler ?? new SocketsHttpHandler { PooledConnectionLifetime = TimeSpan.FromMinutes(5) })
        {
            // The client's own time-out runs on real time, so it is switched off and the linked
            // token in SendAsync sets the limit.
            Timeout = Timeout.InfiniteTimeSpan,
        };
    }

    /// <summary>
    /// Read while a body arrives, so a change also affects transfers already under way.
    /// </summary>
    public int MaxResponseBytes { get; set; } = DefaultMaxResponseBytes;

    public Task<HttpResponse> SendAsync(HttpRequest request, CancellationToken cancellationToken = default)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (!Uri.TryCreate(request.Url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            return Task.FromResult(HttpResponse.Failed(HttpResultKind.ConnectionError, "Unsupported or malformed URL"));

        // Cancelled by the caller or by the delay; TransferAsync tells them apart by checking the
        // caller's own token.
        var timeout = CancellationTokenSource.CreateLinkedTokenSource(cancellationToken);
        // Only a delay that runs its full length cancels the transfer; one cancelled through this
        // same token skips the continuation.
        _frames.Delay(request.TimeoutSeconds, ignoreTimeScale: true, timeout.Token).AsTask()
            .ContinueWith(static (_, state) => CancelQuietly((CancellationTokenSource)state!), timeout,
                CancellationToken.None, TaskContinuationOptions.OnlyOnRanToCompletion | TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);

        var transfer = TransferAsync(uri, request, timeout.Token, cancellationToken);
        // Continuations are not forced to run asynchronously, so awaiting code may resume inside
        // the posted callback.
        var done = new TaskCompletionSource<HttpResponse>();
        transfer.ContinueWith(t => _mainThread.Post(_ =>
        {
            // Ends the pending time-out wait too.
            CancelQuietly(timeout);
            timeout.Dispose();
            // Passes on the result, the cancellation or the exception, whichever the transfer
            // ended with.
            done.TrySetFromTask(t);
        }, null), CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        return done.Task;
    }

    /// <summary>
    /// A delay can elapse after the completion callback has disposed the source, and by then
    /// nothing is left to stop.
    /// </summary>
    private static void CancelQuietly(CancellationTokenSource source)
    {
        try
        {
            source.Cancel();
        }
        catch (ObjectDisposedException)
        {
            // The request already ended.
        }
    }

    private async Task<HttpResponse> TransferAsync(Uri uri, HttpRequest request, CancellationToken token, CancellationToken callerToken)
    {
        using var message = new HttpRequestMessage(new HttpMethod(request.Method), uri);
        if (request.Body is not null)
            message.Content = new ByteArrayContent(request.Body);
        foreach (var (name, value) in request.Headers)
        {
            // The request's header collection refuses content headers such as Content-Type, so
            // those go on the content, with an empty body created to carry them if there is none.
            if (!message.Headers.TryAddWithoutValidation(name, value))
            {
                message.Content ??= new ByteArrayContent([]);
                if (name.Equals("Content-Type", StringComparison.OrdinalIgnoreCase) && MediaTypeHeaderValue.TryParse(value, out var contentType))
                    message.Content.Headers.ContentType = contentType;
                else
                    message.Content.Headers.TryAddWithoutValidation(name, value);
            }
        }

        HttpResponseMessage response;
        try
        {
            // Returns once the headers are in, leaving the body unbuffered so that ReadBodyAsync
            // can enforce the limit as it reads.
            response = await _client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
        }
        catch (OperationCanceledException) when (callerToken.IsCancellationRequested)
        {
            throw;
        }
        catch (OperationCanceledException)
        {
            // A cancellation the caller did not ask for is reported as a time-out.
            return HttpResponse.Failed(HttpResultKind.ConnectionError, "Request timeout");
        }
        catch (HttpRequestException e)
        {
            return HttpResponse.Failed(HttpResultKind.ConnectionError, $"Cannot connect to destination host ({e.HttpRequestError})");
        }

        using (response)
        {
            var status = (int)response.StatusCode;
            byte[] body;
            try
            {
                body = await ReadBodyAsync(response, token).ConfigureAwait(false);
            }
            catch (OperationCanceledException) when (callerToken.IsCancellationRequested)
            {
                throw;
            }
            catch (OperationCanceledException)
            {
                // The headers did arrive, so the status is kept, while the partial body is
                // dropped.
                return new HttpResponse(HttpResultKind.ConnectionError, status, "Request timeout", []);
            }
            catch (Exception e) when (e is IOException or HttpRequestException or InvalidDataException)
            {
                return new HttpResponse(HttpResultKind.DataProcessingError, status, $"Failed to receive data: {e.Message}", []);
            }

            if (response.IsSuccessStatusCode)
                return new HttpResponse(HttpResultKind.Success, status, "", body);
            return new HttpResponse(HttpResultKind.ProtocolError, status, StatusLine(response), body);
        }
    }

    private async Task<byte[]> ReadBodyAsync(HttpResponseMessage response, CancellationToken token)
    {
        // A missing Content-Length is null and compares false here, leaving the check inside the
        // loop to catch an oversized body.
        if (response.Content.Headers.ContentLength > MaxResponseBytes)
            throw new InvalidDataException($"Response body is larger than {MaxResponseBytes} bytes");
        await using var stream = await response.Content.ReadAsStreamAsync(token).ConfigureAwait(false);
        using var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        int read;
        while ((read = await stream.ReadAsync(chunk, token).ConfigureAwait(false)) > 0)
        {
            // Checked before writing, so the buffer never passes the limit: with a limit of 10, 8
            // bytes held and 3 read fail, while 2 read are accepted.
            if (buffer.Length + read > MaxResponseBytes)
                throw new InvalidDataException($"Response body is larger than {MaxResponseBytes} bytes");
            buffer.Write(chunk, 0, read);
        }

        return buffer.ToArray();
    }

    private static string StatusLine(HttpResponseMessage response)
    {
        // Falls back to the enum's name, or to the bare number for a status the enum lacks, as in
        // "HTTP/1.1 599 599".
        var reason = string.IsNullOrEmpty(response.ReasonPhrase) ? ((HttpStatusCode)response.StatusCode).ToString() : response.ReasonPhrase;
        return $"HTTP/{response.Version.Major}.{response.Version.Minor} {(int)response.StatusCode} {reason}";
    }

    public void Dispose() => _client.Dispose();
}
