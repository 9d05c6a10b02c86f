using System.Collections.Concurrent;
using System.Net;
using System.Security.Cryptography.X509Certificates;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;

namespace Engine.TestSupport;

/// <summary>
/// A Kestrel server on 127.0.0.1 and a free port, for tests. Each request is recorded, then answered by the handler,
/// which may hold its answer back on a task to play a slow server.
/// </summary>
public sealed class LocalHttpServer : IDisposable
{
    private readonly WebApplication _app;
    private readonly Func<LocalHttpRequest, Task<LocalHttpReply>> _handler;
    private readonly ConcurrentQueue<LocalHttpRequest> _requests = new();
    private readonly CancellationTokenSource _stopping = new();
    private readonly string _scheme;

    /// <param name="certificate">Serves https with this certificate (see <see cref="LoopbackCertificate"/>) instead of plain http.</param>
    public LocalHttpServer(Func<LocalHttpRequest, Task<LocalHttpReply>> handler, X509Certificate2? certificate = null)
    {
        _handler = handler;
        _scheme = certificate is null ? "http" : "https";
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        builder.WebHost.UseKestrelCore().ConfigureKestrel(kestrel => kestrel.Listen(IPAddress.Loopback, 0, listen =>
        {
            if (certificate is not null)
                listen.UseHttps(certificate);
        }));
        _app = builder.Build();
        _app.Run(ServeAsync);
        _app.StartAsync().GetAwaiter().GetResult();
        var address = _app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.Single();
        Port = new Uri(address).Port;
    }

    public LocalHttpServer(Func<LocalHttpRequest, LocalHttpReply> handler, X509Certificate2? certificate = null)
        : this(request => Task.FromResult(handler(request)), certificate)
    {
    }

    public int Port { get; }

    /// <summary>"http://127.0.0.1:port/", or "https://…" for a server with a certificate.</summary>
    public string BaseUrl => $"{_scheme}://127.0.0.1:{Port}/";

    public IReadOnlyList<LocalHttpRequest> Requests => [.. _requests];

    private event Action? Arrived;

    /// <summary>
    /// Runs the host's frames (<see cref="HeadlessHost.PumpUntil"/>) until a request that <paramref name="match"/>
    /// accepts (any, by default) has arrived; each arrival wakes the host from its wait for other threads.
    /// </summary>
    public void PumpUntilReceived(HeadlessHost host, Func<LocalHttpRequest, bool>? match = null)
    {
        match ??= static _ => true;
        void Wake() => host.Engine.Context.Post(static _ => { }, null);
        Arrived += Wake;
        try
        {
            host.PumpUntil(() => _requests.Any(match));
        }
        finally
        {
            Arrived -= Wake;
        }
    }

    private async Task ServeAsync(HttpContext context)
    {
        var received = context.Request;
        using var body = new MemoryStream();
        await received.Body.CopyToAsync(body, context.RequestAborted).ConfigureAwait(false);
        var headers = received.Headers.ToDictionary(h => h.Key, h => h.Value.ToString(), StringComparer.OrdinalIgnoreCase);
        var request = new LocalHttpRequest(received.Method, received.Path + received.QueryString, headers, body.ToArray());
        _requests.Enqueue(request);
        Arrived?.Invoke();

        LocalHttpReply reply;
        try
        {
            reply = await _handler(request).WaitAsync(_stopping.Token).ConfigureAwait(false);
        }
        catch (OperationCanceledException)
        {
            // The server stopped with the answer still held back.
            context.Abort();
            return;
        }

        context.Response.StatusCode = reply.Status;
        context.Response.ContentType = reply.ContentType;
        context.Response.ContentLength = reply.Body.Length;
        await context.Response.Body.WriteAsync(reply.Body, context.RequestAborted).ConfigureAwait(false);
    }

    public void Dispose()
    {
        _stopping.Cancel();
        // An already cancelled token stops at once instead of waiting for requests under way.
        _app.StopAsync(new CancellationToken(canceled: true)).GetAwaiter().GetResult();
        _app.DisposeAsync().AsTask().GetAwaiter().GetResult();
        _stopping.Dispose();
    }
}
