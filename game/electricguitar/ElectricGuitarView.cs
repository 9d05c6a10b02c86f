using Engine;

namespace OmbrelSoft.Jingara.ElectricGuitar;

/// <summary>The electric guitar's strings, its chord buttons and its distortion pedal.</summary>
public sealed class ElectricGuitarView : Component
{
    public ElectricGuitarStringView[] StringViews { get; set; } = [];

    /// <summary>The chord buttons.</summary>
    public ElectricGuitarMusicButtonView[] GuitarButtonViews { get; set; } = [];

    /// <summary>The distortion pedal.</summary>
    public ElectricGuitarMusicButtonView StompBoxButton { get; set; } = null!;
}
