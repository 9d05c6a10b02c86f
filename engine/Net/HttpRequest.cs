namespace Engine;

/// <summary>One HTTP request to send: method, address, optional raw body and headers, and its time-out.</summary>
public sealed class HttpRequest
{
    /// <summary>The time-out of a request that sets none.</summary>
    public const int DefaultTimeoutSeconds = 30;

    public HttpRequest(string url, string method = "GET")
    {
        Url = url;
        Method = method;
    }

    public string Url { get; }

    public string Method { get; set; }

    public byte[]? Body { get; set; }

    public Dictionary<string, string> Headers { get; } = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>
    /// Whole seconds the request may take, from sending to the last body byte, counted on the engine's unscaled
    /// clock; once they pass, the request ends as a connection error. Every request has one, so a server that
    /// never answers cannot hold its caller for ever.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">Set to 0 or less.</exception>
    public int TimeoutSeconds
    {
        get;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            field = value;
        }
    } = DefaultTimeoutSeconds;

    public static HttpRequest Get(string url) => new(url);

    /// <summary>A request whose body is the given bytes, sent with the method "POST".</summary>
    public static HttpRequest Post(string url, byte[] body, string contentType)
    {
        var request = new HttpRequest(url, "POST") { Body = body };
        request.Headers["Content-Type"] = contentType;
        return request;
    }
}
