using Engine;

namespace OmbrelSoft.Jingara.Input;

/// <summary>The touch service's debug marker: a label that shows a finger's id.</summary>
public sealed class TouchView : Component
{
    public TextLabel Text { get; set; } = null!;
}
