/*
 * Carries a reply's typed payload and its error side by side.
 */
namespace OmbrelCore.Utils;

/// <summary>A JSON-RPC 2.0 reply envelope.</summary>
public sealed class ResponseData<T>
{
    public long Id { get; set; }

    public string? JsonRpc { get; set; }

    /// <summary>
    /// When never set, this is default(T): 0 for int, not null.
    /// </summary>
    public T? Result { get; set; }

    public ErrorData? Error { get; set; }
}
