/*
 * Checks containment against a fixed outer rectangle, 100 wide and 50 high.
 */
namespace Engine.Tests.Mathematics;

public sealed class RectTests
{
    private static readonly Rect Outer = new(0f, 0f, 100f, 50f);

    /// <summary>
    /// Shared edges count as inside, so the rect contains itself. With x 81 and width 20 the right
    /// edge is 101, one too far.
    /// </summary>
    [Theory]
    [InlineData(10f, 10f, 20f, 20f, true)]
    [InlineData(0f, 0f, 100f, 50f, true)]
    [InlineData(-1f, 10f, 20f, 20f, false)]
    [InlineData(10f, -1f, 20f, 20f, false)]
    [InlineData(81f, 10f, 20f, 20f, false)]
    [InlineData(10f, 31f, 20f, 20f, false)]
    public void A_rect_contains_another_only_when_no_edge_sticks_out(float x, float y, float width, float height, bool contained) =>
        Assert.Equal(contained, Outer.Contains(new Rect(x, y, width, height)));
}
