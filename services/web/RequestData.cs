using System.Collections;
using Newtonsoft.Json;
using OmbrelCore.Utils.Extensions;

namespace OmbrelCore.Utils;

/// <summary>A JSON-RPC 2.0 request envelope; <see cref="Id"/> is the current Unix time in whole seconds, read afresh each time.</summary>
public sealed class RequestData
{
    private readonly TimeProvider _clock;

    public RequestData(Hashtable hashtable)
        : this(hashtable, TimeProvider.System)
    {
    }

    public RequestData(Hashtable hashtable, TimeProvider clock)
    {
        Params = hashtable;
        _clock = clock;
    }

    [JsonProperty(Order = 1)]
    public string JsonRpc { get; } = "2.0";

    [JsonProperty(Order = 2)]
    public long Id => _clock.GetUtcNow().UtcDateTime.UnixTime();

    [JsonProperty(Order = 3)]
    public Hashtable Params { get; set; }
}
