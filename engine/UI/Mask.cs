namespace Engine;

/// <summary>Cuts what its object's children paint (and where they take pointers) to its rect.</summary>
public sealed class Mask : Component
{
    /// <summary>Whether the graphic on the mask's own object is painted; it still takes pointers when hidden.</summary>
    public bool ShowMaskGraphic { get; set; } = true;

    public RectTransform RectTransform =>
        Transform as RectTransform ?? throw new InvalidOperationException($"The mask on '{Name}' needs a RectTransform.");
}
