using Newtonsoft.Json;

namespace RateUsBrasso.Bonus;

/// <summary>The downloaded switch document, {"isActive": bool}; a missing member reads as false.</summary>
public sealed class RateBonusProperty
{
    [JsonProperty("isActive")]
    public bool IsActive { get; set; }
}
