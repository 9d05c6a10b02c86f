using Engine.DI;
using OmbrelSoft.Jingara.Common;

namespace OmbrelSoft.Jingara.Piano;

/// <summary>The piano's scope, built by its installer once the piano's sound banks have loaded.</summary>
public sealed class PianoScope : InstrumentScope
{
    public PianoView PianoView { get; set; } = null!;

    protected override void RegisterInstrument(IContainerBuilder builder)
    {
        builder.RegisterComponent(PianoView);
        builder.RegisterEntryPoint<PianoController>();
    }
}
