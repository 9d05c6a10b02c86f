using Engine;

namespace OmbrelCore.Utils.Extensions;

/// <summary>
/// One engine HTTP request in flight. Awaiting it (through <see cref="WebRequestAwaiter"/>) never raises: the
/// awaiting code reads <see cref="Response"/>, whose kind and error text tell how the request ended.
/// </summary>
public sealed class WebRequestOperation
{
    private readonly Task<HttpResponse> _sending;

    public WebRequestOperation(Task<HttpResponse> sending)
    {
        ArgumentNullException.ThrowIfNull(sending);
        _sending = sending;
    }

    public bool IsDone => _sending.IsCompleted;

    /// <summary>The answer once done; a request whose task failed or was cancelled reads as a connection error.</summary>
    /// <exception cref="InvalidOperationException">The request is still in flight.</exception>
    public HttpResponse Response
    {
        get
        {
            if (!_sending.IsCompleted)
                throw new InvalidOperationException("The request is still in flight.");
            return _sending.IsCompletedSuccessfully
                ? _sending.Result
                : HttpResponse.Failed(HttpResultKind.ConnectionError, _sending.Exception?.GetBaseException().Message ?? "The request was cancelled.");
        }
    }

    public static WebRequestOperation Send(IHttpRequests http, HttpRequest request)
    {
        ArgumentNullException.ThrowIfNull(http);
        return new WebRequestOperation(http.SendAsync(request));
    }

    /// <summary>Runs <paramref name="onDone"/> once the request is done, at once when it already is.</summary>
    internal void WhenDone(Action onDone) =>
        _sending.ContinueWith(static (_, state) => ((Action)state!)(), onDone,
            CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
}
