/*
 * Creates the straight behaviour on awake, and later gives it the root and content holder it
 * moves.
 */
namespace OmbrelCore.Scroll;

/// <summary>The straight world-space scroll.</summary>
public class Scroll : BaseScroll
{
    protected override void OnAwake() => ScrollBehaviour = new ScrollBehaviour();

    protected override void OnInitScrollBehaviour() => ScrollBehaviour.SetContentRoot(RootTransform, ContentHolder);
}
