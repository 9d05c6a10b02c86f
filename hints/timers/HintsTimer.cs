using Engine;

namespace OmbrelSoft;

/// <summary>A timer of the inactivity interval, for offering a hint to an idle child.</summary>
public class HintsTimer : SimpleTimer
{
    public HintsTimer(GameEngine engine, float inactivityInterval)
        : base(engine) => Interval = inactivityInterval;
}
