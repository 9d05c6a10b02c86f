/*
 * Checks that GetFieldViaPath follows a dotted path through field types by reflection, starting
 * from Holder and reaching into Leaf, and gives null when a name isn't found.
 */
using OmbrelCore.Utils.Extensions;

namespace Foundation.Tests.Extensions;

public sealed class SystemTypeExtensionTests
{
#pragma warning disable CS0649, CS0169, IDE0044, IDE0051 // fields read only through reflection
    private sealed class Leaf
    {
        private int _depth;
    }

    private sealed class Holder
    {
        public Leaf[] leaves = [];
        private List<Leaf> _list = [];
        public Leaf single = new();
    }
#pragma warning restore CS0649, CS0169, IDE0044, IDE0051

    /// <summary>
    /// "Array.data[n]" steps from an array or List to its element type. Only types are walked, so
    /// index 3 resolves although no list instance exists. Private fields are found as well as
    /// public ones.
    /// </summary>
    [Theory]
    [InlineData("single._depth", "_depth")]
    [InlineData("leaves.Array.data[0]._depth", "_depth")]
    [InlineData("_list.Array.data[3]._depth", "_depth")]
    [InlineData("leaves", "leaves")]
    [InlineData("single.missing", null)]
    [InlineData("nothing", null)]
    public void GetFieldViaPath_walks_fields_and_steps_into_elements(string path, string? expected) =>
        Assert.Equal(expected, typeof(Holder).GetFieldViaPath(path)?.Name);
}
