namespace Jingara.Content.Services;

/// <summary>The designer's view of the instruments: whether every instrument outlines its touch targets.</summary>
public sealed record InstrumentDesign(bool ShowColliders)
{
    public const string ResourceName = "InstrumentDesign";
}
