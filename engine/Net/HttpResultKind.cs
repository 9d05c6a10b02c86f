namespace Engine;

/// <summary>How an HTTP request ended.</summary>
public enum HttpResultKind
{
    Success,

    /// <summary>No connection, no host, a refused port, a time-out or a refused address.</summary>
    ConnectionError,

    /// <summary>The server answered with a status outside 2xx.</summary>
    ProtocolError,

    /// <summary>The answer arrived but could not be taken in (cut short, or larger than allowed).</summary>
    DataProcessingError,
}
