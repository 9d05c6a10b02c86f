using Engine;

namespace OmbrelCore.Utils;

/// <summary>A web request that did not end in success: the request's error text, a line break and the reply body.</summary>
public sealed class WebRequestException : Exception
{
    public WebRequestException(HttpResponse response)
        : base(response.Error + "\n" + response.Text)
    {
        Kind = response.Kind;
        StatusCode = response.StatusCode;
    }

    public HttpResultKind Kind { get; }

    public int StatusCode { get; }
}
