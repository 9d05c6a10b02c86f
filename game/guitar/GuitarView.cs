using Engine;

namespace OmbrelSoft.Jingara.Guitar;

/// <summary>The guitar's strings and its row of tune buttons.</summary>
public sealed class GuitarView : Component
{
    /// <summary>The strings.</summary>
    public GuitarInstrumentButton[] InstrumentButtons { get; set; } = [];

    /// <summary>The tune buttons.</summary>
    public GuitarMusicButtonView[] MusicButtonViews { get; set; } = [];
}
