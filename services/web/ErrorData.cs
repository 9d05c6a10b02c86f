namespace OmbrelCore.Utils;

/// <summary>The error member of a JSON-RPC 2.0 reply.</summary>
public sealed class ErrorData
{
    public int Code { get; set; }

    public string? Message { get; set; }

    public string? Data { get; set; }
}
