using Engine.DI;
using OmbrelSoft.Jingara.Common;

namespace OmbrelSoft.Jingara.ElectricGuitar;

/// <summary>The electric guitar's scope, built by its installer once the guitar's sound banks have loaded.</summary>
public sealed class ElectricGuitarScope : InstrumentScope
{
    public ElectricGuitarView GuitarView { get; set; } = null!;

    public ElectricGuitarSoundBank SoundBank { get; set; } = null!;

    protected override void RegisterInstrument(IContainerBuilder builder)
    {
        builder.RegisterComponent(GuitarView);
        builder.RegisterComponent(SoundBank);
        builder.RegisterEntryPoint<ElectricGuitarController>();
    }
}
