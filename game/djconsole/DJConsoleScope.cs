using Engine.DI;
using OmbrelSoft.Jingara.Common;

namespace OmbrelSoft.Jingara.DJConsole;

/// <summary>The DJ console's scope, built by its installer once the console's sound banks have loaded.</summary>
public sealed class DJConsoleScope : InstrumentScope
{
    public DjConsoleView DjConsoleView { get; set; } = null!;

    protected override void RegisterInstrument(IContainerBuilder builder)
    {
        builder.RegisterInstance(DjConsoleView);
        builder.RegisterEntryPoint<DJConsoleController>();
    }
}
