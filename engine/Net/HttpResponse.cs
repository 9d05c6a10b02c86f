using System.Text;

namespace Engine;

/// <summary>
/// How a request ended: its kind, the HTTP status (0 when none arrived), an error text (empty on success) and the
/// whole body, kept on errors too.
/// </summary>
public sealed class HttpResponse
{
    public HttpResponse(HttpResultKind kind, int statusCode, string error, byte[] body)
    {
        Kind = kind;
        StatusCode = statusCode;
        Error = error;
        Body = body;
    }

    public HttpResultKind Kind { get; }

    public int StatusCode { get; }

    public string Error { get; }

    public byte[] Body { get; }

    public bool IsSuccess => Kind == HttpResultKind.Success;

    /// <summary>The body as UTF-8 text, without a leading byte-order mark.</summary>
    public string Text
    {
        get
        {
            var span = Body.AsSpan();
            var preamble = Encoding.UTF8.Preamble;
            if (span.StartsWith(preamble))
                span = span[preamble.Length..];
            return Encoding.UTF8.GetString(span);
        }
    }

    public static HttpResponse Failed(HttpResultKind kind, string error) => new(kind, 0, error, []);
}
