using System.Net;
using System.Net.Sockets;

namespace Engine.TestSupport;

/// <summary>
/// A port on 127.0.0.1 that is bound but not listening, held until disposed: connecting to it is refused, and no
/// server of a test running beside this one can take it meanwhile and leave a request unanswered.
/// </summary>
public sealed class RefusingPort : IDisposable
{
    private readonly Socket _socket = new(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);

    public RefusingPort()
    {
        _socket.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        Port = ((IPEndPoint)_socket.LocalEndPoint!).Port;
    }

    public int Port { get; }

    public void Dispose() => _socket.Dispose();
}
