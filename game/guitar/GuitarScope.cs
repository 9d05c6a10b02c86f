using Engine.DI;
using OmbrelSoft.Jingara.Common;

namespace OmbrelSoft.Jingara.Guitar;

/// <summary>The guitar's scope, built by its installer once the guitar's sound banks have loaded.</summary>
public sealed class GuitarScope : InstrumentScope
{
    public GuitarView GuitarView { get; set; } = null!;

    protected override void RegisterInstrument(IContainerBuilder builder)
    {
        builder.RegisterComponent(GuitarView);
        builder.RegisterEntryPoint<GuitarController>();
    }
}
