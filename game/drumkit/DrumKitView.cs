using Engine;

namespace Jingara.DrumKit;

/// <summary>The drum kit's drums and cymbals.</summary>
public sealed class DrumKitView : Component
{
    public DrumKitButtonView[] DrumKitButtonViews { get; set; } = [];
}
