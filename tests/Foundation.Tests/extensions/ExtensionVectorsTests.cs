/*
 * Checks vector helpers that work component by component and return a new value, leaving the input
 * as it was.
 */
using System.Numerics;
using OmbrelCore.Utils.Extensions;

namespace Foundation.Tests.Extensions;

public sealed class ExtensionVectorsTests
{
    /// <summary>
    /// Zero has no sign of its own and must give 1, so that the result never contains a 0.
    /// </summary>
    [Fact]
    public void GetSignedVectorOne_counts_zero_as_positive() =>
        Assert.Equal(new Vector3(1, -1, 1), new Vector3(0, -0.5f, 2).GetSignedVectorOne());

    [Fact]
    public void Component_replacements_keep_the_other_components()
    {
        var v = new Vector3(1, 2, 3);

        Assert.Equal(new Vector3(9, 2, 3), v.WithX(9));
        Assert.Equal(new Vector3(1, 9, 3), v.WithY(9));
        Assert.Equal(new Vector3(1, 2, 9), v.WithZ(9));
        Assert.Equal(new Vector2(1, 2), v.ToVector2());
        Assert.Equal(new Vector3(1, 2, 5), new Vector2(1, 2).ToVector3(5));
        // The power applies to each component: 1, 4 and 9.
        Assert.Equal(new Vector3(1, 4, 9), v.Pow(2));
    }
}
