/*
 * Checks the ranges and the seeding of GameRandom, using real seeds for a spread of values and a
 * fake Random that answers just the ends of a range, so that the limits are tested without relying
 * on luck.
 */
namespace Engine.Tests.Core;

public sealed class GameRandomTests
{
    /// <summary>Always answers the top (or the bottom) of every range it is asked for.</summary>
    private sealed class Extreme(bool top) : Random
    {
        /// <summary>
        /// The bounded Next overloads are pinned; a draw through NextDouble would still be random.
        /// </summary>
        public override int Next(int maxValue) => top ? maxValue - 1 : 0;

        public override int Next(int minValue, int maxValue) => top ? maxValue - 1 : minValue;
    }

    /// <summary>
    /// The pair 5 and 5 has no width, and for the last pair max - min overflows to infinity, so
    /// scaling a fraction by that difference would not work.
    /// </summary>
    public static TheoryData<float, float> FloatRanges => new()
    {
        { 0.1f, 0.7f },
        { -3.3f, 7.9f },
        { 5f, 5f },
        { 0.3f, 0.9f },
        { -float.MaxValue, float.MaxValue },
    };

    [Theory]
    [MemberData(nameof(FloatRanges))]
    public void Float_ranges_reach_both_ends_exactly_and_never_pass_them(float min, float max)
    {
        Assert.Equal(max, new GameRandom(new Extreme(top: true)).Range(min, max));
        Assert.Equal(min, new GameRandom(new Extreme(top: false)).Range(min, max));
        var random = new GameRandom(7);
        for (var i = 0; i < 2000; i++)
            Assert.InRange(random.Range(min, max), min, max);
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(-2, 2)]
    [InlineData(5, 6)]
    public void Int_ranges_exclude_the_upper_bound_and_cover_the_rest(int min, int max)
    {
        var random = new GameRandom(11);
        var seen = new HashSet<int>();
        // 500 draws over at most 4 values make a gap very unlikely, and the fixed seed makes each
        // run alike.
        for (var i = 0; i < 500; i++)
            seen.Add(random.Range(min, max));
        Assert.Equal(Enumerable.Range(min, max - min), seen.Order());
        Assert.Equal(max - 1, new GameRandom(new Extreme(top: true)).Range(min, max));
    }

    [Fact]
    public void An_empty_int_range_gives_its_lower_bound()
    {
        Assert.Equal(4, new GameRandom(1).Range(4, 4));
        // Reversed bounds give the lower argument, whereas Random.Next(4, 2) throws.
        Assert.Equal(4, new GameRandom(1).Range(4, 2));
    }

    [Fact]
    public void The_same_seed_replays_the_same_numbers()
    {
        var first = new GameRandom(99);
        var second = new GameRandom(1);
        second.Reseed(99);
        for (var i = 0; i < 20; i++)
            Assert.Equal(first.Range(0f, 1f), second.Range(0f, 1f));
    }
}
