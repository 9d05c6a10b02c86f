using Engine.DI;
using OmbrelSoft.Jingara.Common;

namespace DefaultNamespace.Xylophone;

/// <summary>The xylophone scene's scope, a child of the services scope, built by the gameplay installer.</summary>
public sealed class XylophoneScope : InstrumentScope
{
    public XylophoneView XylophoneView { get; set; } = null!;

    protected override void RegisterInstrument(IContainerBuilder builder)
    {
        builder.RegisterEntryPoint<XylophoneController>();
        builder.RegisterInstance(XylophoneView);
    }
}
