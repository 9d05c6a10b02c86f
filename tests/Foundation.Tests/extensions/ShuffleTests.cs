using OmbrelCore.Utils.Extensions;

namespace Foundation.Tests.Extensions;

public sealed class ShuffleTests
{
    // Twenty elements: the chance that a real shuffle leaves them in order is 1 in 20!.
    private static int[] Ordered() => Enumerable.Range(0, 20).ToArray();

    [Fact]
    public void Array_shuffle_called_as_a_statement_reorders_the_array_itself()
    {
        var array = Ordered();

        // Binding to the lazy LINQ shuffle here would leave the array untouched.
        array.Shuffle();

        Assert.NotEqual(Ordered(), array);
        Assert.Equal(Ordered(), array.Order());
    }

    [Fact]
    public void Array_shuffle_returns_the_same_array()
    {
        var array = Ordered();

        Assert.Same(array, array.Shuffle());
    }

    [Fact]
    public void List_shuffle_reorders_the_list_itself()
    {
        var list = Ordered().ToList();

        list.Shuffle();

        Assert.NotEqual(Ordered(), list);
        Assert.Equal(Ordered(), list.Order());
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void Short_arrays_come_back_unchanged_and_a_pair_is_shuffled_too(int length, bool reorders)
    {
        var ordered = Enumerable.Range(7, length).ToArray();

        // 64 shuffles of a pair all left in order: a 1 in 2^64 chance for a real shuffle.
        var reordered = Enumerable.Range(0, 64).Any(_ => !ordered.ToArray().Shuffle().SequenceEqual(ordered));

        Assert.Equal(reorders, reordered);
    }
}
