/*
 * Checks joining strings with an optional filter and finding an index in a sequence. The last test
 * uses an iterator that raises when read too far, to prove that FindIndex reads lazily.
 */
using OmbrelCore.Utils.Extensions;

namespace Foundation.Tests.Extensions;

public sealed class ListExtensionsTests
{
    /// <summary>
    /// The separator depends on whether the result already holds text, not on the item's position.
    /// An empty string after "a" therefore still gets one, giving "a,,b", while an empty first item
    /// gives none before "b". Items the filter drops add neither text nor separator.
    /// </summary>
    public static TheoryData<string[], bool, string> JoinCases => new()
    {
        { ["a", "", "b"], false, "a,,b" },
        { ["", "b"], false, "b" },
        { [], false, "" },
        { ["keep", "drop", "keep2"], true, "keep,keep2" },
        { ["drop"], true, "" },
    };

    [Theory]
    [MemberData(nameof(JoinCases))]
    public void GetSingleStringFromList_puts_the_separator_only_after_text(string[] items, bool filter, string expected)
    {
        // A null checker means that every item is taken.
        Func<string, bool>? checker = filter ? s => s.StartsWith("keep", StringComparison.Ordinal) : null;

        Assert.Equal(expected, items.GetSingleStringFromList(",", checker));
    }

    /// <summary>
    /// The value 8 occurs at 1 and 2 and must give 1; no match gives -1.
    /// </summary>
    [Theory]
    [InlineData(8, 1)]
    [InlineData(5, -1)]
    [InlineData(3, 0)]
    public void FindIndex_gives_the_first_match(int wanted, int expected) =>
        Assert.Equal(expected, new[] { 3, 8, 8 }.AsEnumerable().FindIndex(x => x == wanted));

    /// <summary>
    /// The match is the second item, so asking for a third, or copying the sequence to a list
    /// first, would raise.
    /// </summary>
    [Fact]
    public void FindIndex_stops_reading_at_the_first_match()
    {
        static IEnumerable<int> ThrowsAfterTwo()
        {
            yield return 1;
            yield return 2;
            throw new InvalidOperationException("read too far");
        }

        Assert.Equal(1, ThrowsAfterTwo().FindIndex(x => x == 2));
    }
}
