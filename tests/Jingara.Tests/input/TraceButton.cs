using OmbrelSoft.Jingara.Input;

namespace Jingara.Tests.input;

/// <summary>A key that writes its presses, releases and hooks into a trace, e.g. "A+1", "A.enter", "A-1", "A.exit".</summary>
public sealed class TraceButton : BaseInstrumentButton
{
    public List<string> Trace { get; set; } = [];

    public override void Pressed(int touchID)
    {
        Trace.Add($"{Name}+{touchID}");
        base.Pressed(touchID);
    }

    public override void Released(int touchID)
    {
        Trace.Add($"{Name}-{touchID}");
        base.Released(touchID);
    }

    protected override void AfterPointerEnter() => Trace.Add(Name + ".enter");

    protected override void AfterPointerExit() => Trace.Add(Name + ".exit");
}
