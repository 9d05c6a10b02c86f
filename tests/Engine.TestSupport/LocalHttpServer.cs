using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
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

    public LocalHttpServer(Func<LocalHttpRequest, Task<LocalHttpReply>> handler)
    {
        _handler = handler;
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        builder.WebHost.UseKestrelCore().ConfigureKestrel(kestrel => kestrel.Listen(IPAddress.Loopback, 0));
        _app = builder.Build();
        _app.Run(ServeAsync);
        _app.StartAsync().GetAwaiter().GetResult();
        var address = _app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.Single();
        Port = new Uri(address).Port;
    }

    public LocalHttpServer(Func<LocalHttpRequest, LocalHttpReply> handler)
        : this(request => Task.FromResult(handler(request)))
    {
    }

    public int Port { get; }

    /// <summary>"http://127.0.0.1:port/".</summary>
    public string BaseUrl => $"http://127.0.0.1:{Port}/";

    public IReadOnlyList<LocalHttpRequest> Requests => [.. _requests];

    private event Action? Arrived;

    /// <summary>A port on 127.0.0.1 that nothing listens on (taken and released at once), so connecting is refused.</summary>
    public static int ClosedPort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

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
