using Engine;
using OmbrelSoft.Jingara.Common;

namespace DefaultNamespace.Xylophone;

/// <summary>The xylophone's bars, from the lowest note to the highest.</summary>
public sealed class XylophoneView : Component
{
    public XylophoneButtonView[] ButtonViews { get; set; } = [];
}
