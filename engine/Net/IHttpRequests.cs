namespace Engine;

/// <summary>The engine's HTTP requests. Main thread only; the returned task ends on the main thread in the update phase.</summary>
[DesktopBridge(typeof(HttpRequests))]
public interface IHttpRequests
{
    /// <summary>
    /// Sends the request and buffers the whole answer. Failures of the request itself come back as the response's
    /// kind and error text, never as an exception; only <paramref name="cancellationToken"/> ends the task as cancelled.
    /// </summary>
    Task<HttpResponse> SendAsync(HttpRequest request, CancellationToken cancellationToken = default);
}
