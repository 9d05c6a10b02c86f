using Engine;

namespace RateUsBrasso;

/// <summary>Counts one game entry each time its scene starts.</summary>
public sealed class RateIncrementEnterGame : Component
{
    protected override void Start() => RateUs.Instance?.MiniGameEntered?.Invoke();
}
