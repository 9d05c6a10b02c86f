using Engine;

namespace OmbrelSoft.Jingara.Common;

/// <summary>Passes on the engine's report that the application is quitting; a killed process raises nothing.</summary>
public class EngineEventsProvider : Component
{
    public event Action ApplicationQuit = static () => { };

    protected override void OnApplicationQuit() => ApplicationQuit();
}
