using System.Text;
using Engine;
using Newtonsoft.Json;

namespace OmbrelCore.Utils;

/// <summary>
/// Sends one HTTP request through the engine and reads the reply body, as JSON, into a T. Reading is lenient: a
/// member that cannot be read keeps its default, and a body that is not one whole JSON document gives null.
/// A request that does not succeed fails the call with a <see cref="WebRequestException"/>.
/// </summary>
public sealed class WebRequestSender
{
    private readonly IHttpRequests _http;
    private readonly JsonSerializerSettings _jsonSerializerSettings;

    public WebRequestSender(IHttpRequests http)
    {
        _http = http;
        _jsonSerializerSettings = OutsideJson.CreateSettings();
        _jsonSerializerSettings.NullValueHandling = NullValueHandling.Include;
        _jsonSerializerSettings.MissingMemberHandling = MissingMemberHandling.Ignore;
        _jsonSerializerSettings.Error = static (_, args) => args.ErrorContext.Handled = true;
    }

    public Task<T?> GetRequest<T>(string url) => SendAsync<T>(HttpRequest.Get(url));

    public Task<T?> PostRequest<T>(string url, string json) =>
        SendAsync<T>(HttpRequest.Post(url, Encoding.UTF8.GetBytes(json), "application/json"));

    /// <summary>The parse step: the collected body as UTF-8 text, read as JSON into a T.</summary>
    public T? RequestCallback<T>(HttpResponse request)
    {
        try
        {
            return OutsideJson.Read<T>(request.Text, _jsonSerializerSettings);
        }
        catch (JsonReaderException)
        {
            return default;
        }
    }

    private async Task<T?> SendAsync<T>(HttpRequest request)
    {
        var response = await _http.SendAsync(request);
        if (!response.IsSuccess)
            throw new WebRequestException(response);
        return RequestCallback<T>(response);
    }
}
