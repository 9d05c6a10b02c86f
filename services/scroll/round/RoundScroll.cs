using OmbrelCore.Scroll;

namespace OmbrelCore.Scroll.RoundScroll;

/// <summary>The rotary world-space scroll: spokes at equal angles about z, turned by a horizontal drag.</summary>
public class RoundScroll : BaseScroll
{
    protected override void OnAwake() => ScrollBehaviour = new RoundScrollBehaviour();

    protected override void OnInitScrollBehaviour() => ScrollBehaviour.SetContentRoot(RootTransform, ContentHolder);
}
