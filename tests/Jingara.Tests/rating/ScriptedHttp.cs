/*
 * Stands in for the network in the tests: each request is matched by the path of its address
 * alone, so host and query play no part. An answer is worked out when the request is sent and
 * either returned as a finished task or, while HoldAnswers is set, parked until ReleaseHeld
 * completes it.
 */
using System.Text;
using Engine;

namespace Jingara.Tests.rating;

/// <summary>HTTP answered at once from a table of paths; anything else is a refused connection.</summary>
public sealed class ScriptedHttp : IHttpRequests
{
    private readonly Dictionary<string, (int Status, string Body)> _routes = [];
    private readonly List<string> _requested = [];
    private readonly List<(TaskCompletionSource<HttpResponse> Pending, HttpResponse Answer)> _held = [];

    public IReadOnlyList<string> Requested => _requested;

    /// <summary>While set, answers wait until <see cref="ReleaseHeld"/>: a slow network.</summary>
    public bool HoldAnswers { get; set; }

    /// <summary>
    /// Leaves HoldAnswers as it is, so requests sent afterwards still wait while it is set.
    /// </summary>
    public void ReleaseHeld()
    {
        foreach (var (pending, answer) in _held)
            pending.SetResult(answer);
        _held.Clear();
    }

    /// <summary>
    /// A second call for the same path replaces the first answer.
    /// </summary>
    public void Answer(string path, int status, string body = "") => _routes[path] = (status, body);

    public Task<HttpResponse> SendAsync(HttpRequest request, CancellationToken cancellationToken = default)
    {
        var path = new Uri(request.Url).AbsolutePath;
        _requested.Add(path);
        // Looked up before holding, so changing the route later doesn't alter a held answer.
        var answer = Answer(path);
        if (!HoldAnswers)
            return Task.FromResult(answer);
        var pending = new TaskCompletionSource<HttpResponse>();
        _held.Add((pending, answer));
        return pending.Task;
    }

    private HttpResponse Answer(string path)
    {
        if (!_routes.TryGetValue(path, out var route))
            return HttpResponse.Failed(HttpResultKind.ConnectionError, "Cannot connect to destination host");
        var kind = route.Status is >= 200 and < 300 ? HttpResultKind.Success : HttpResultKind.ProtocolError;
        var error = kind == HttpResultKind.Success ? "" : $"HTTP/1.1 {route.Status} Error";
        return new HttpResponse(kind, route.Status, error, Encoding.UTF8.GetBytes(route.Body));
    }
}
