using Engine.DI;
using OmbrelSoft.Jingara.Common;

namespace Jingara.DrumKit;

/// <summary>The drum-kit scene's scope, a child of the services scope, built by the gameplay installer.</summary>
public sealed class DrumKitScope : InstrumentScope
{
    public DrumKitView DrumKitView { get; set; } = null!;

    protected override void RegisterInstrument(IContainerBuilder builder)
    {
        builder.RegisterEntryPoint<DrumKitController>();
        builder.RegisterInstance(DrumKitView);
    }
}
