using Engine.DI;
using OmbrelSoft.Jingara.Common;

namespace Jingara.Flute;

/// <summary>The flute scene's scope, a child of the services scope, built by the gameplay installer.</summary>
public sealed class FluteScope : InstrumentScope
{
    public FluteView FluteView { get; set; } = null!;

    protected override void RegisterInstrument(IContainerBuilder builder)
    {
        builder.RegisterInstance(FluteView);
        builder.RegisterEntryPoint<FluteController>();
    }
}
