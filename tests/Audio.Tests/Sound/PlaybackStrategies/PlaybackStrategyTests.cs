/*
 * Pins the order in which the playback strategies hand out clips, and the way Shuffle reorders an
 * array. Each GetClip call moves a strategy on by one turn, so a test makes its own strategy and
 * reads the order off repeated calls. A turn without sound still returns a clip, a silent one
 * named "empty".
 */
using Engine;
using OmbrelSoftAudio;
using OmbrelSoftAudio.Sound.PlaybackStrategies;

namespace Audio.Tests.Sound.PlaybackStrategies;

public sealed class PlaybackStrategyTests
{
    private static readonly AudioClip A = Clips.Make("A");
    private static readonly AudioClip B = Clips.Make("B");
    private static readonly AudioClip C = Clips.Make("C");

    /// <summary>
    /// A dash is a silent turn. With a count of 2, every third draw sounds (3, 6, 9), and "first
    /// included" adds draw 1 without shifting the others. With a count of 1 over two clips, draws
    /// 1, 2, 4 and 6 sound as A, B, A, B: a silent turn uses up no clip. Rows hold factories so
    /// that each case starts with an unused strategy.
    /// </summary>
    public static TheoryData<string, Func<BasePlaybackStrategy>, string> Sequences => new()
    {
        { "sequential", () => new SequentialPlaybackStrategy([A, B, C]), "A B C A B" },
        { "every 2, first included", () => new EveryNTimePlaybackStrategy([A], 2, true, false), "A - A - - A - - A" },
        { "every 2, first excluded", () => new EveryNTimePlaybackStrategy([A], 2, false, false), "- - A - - A" },
        { "every 0, first included", () => new EveryNTimePlaybackStrategy([A, B], 0, true, false), "A B A B A" },
        { "every 0, first excluded", () => new EveryNTimePlaybackStrategy([A, B], 0, false, false), "A B A B A" },
        { "every 1 over two clips", () => new EveryNTimePlaybackStrategy([A, B], 1, true, false), "A B - A - B -" },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void Each_strategy_draws_in_its_order(string name, Func<BasePlaybackStrategy> make, string expected)
    {
        var strategy = make();

        // The number of draws comes from the expected text, one for each word.
        var drawn = Enumerable.Range(0, expected.Split(' ').Length).Select(_ => strategy.GetClip()).ToList();

        Assert.Equal(expected, string.Join(' ', drawn.Select(c => c.Name == "empty" ? "-" : c.Name)));
        // Silent turns must share one clip; the count is 0 in the rows without silence.
        Assert.True(drawn.Where(c => c.Name == "empty").Distinct().Count() <= 1, name);
    }

    [Fact]
    public void The_silent_clip_is_one_sample_at_44100_hertz()
    {
        // With the first turn excluded, a count of 1 makes the very first draw silent.
        var silent = new EveryNTimePlaybackStrategy([A], 1, false, false).GetClip();

        Assert.Equal(("empty", 1, 1, 44100, AudioDataLoadState.Loaded), (silent.Name, silent.Samples, silent.Channels, silent.Frequency, silent.LoadState));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Shuffled_passes_hold_every_clip_once_and_reorder_the_given_array(bool everyNTime)
    {
        var clips = Enumerable.Range(0, 6).Select(i => Clips.Make($"c{i}")).ToArray();
        // The strategies shuffle the array they are given, so the starting content is copied
        // before one is made.
        var original = clips.ToArray();
        BasePlaybackStrategy strategy = everyNTime
            ? new EveryNTimePlaybackStrategy(clips, 0, true, true)
            : new ShuffledPlaybackStrategy(clips);
        var orders = new HashSet<string>();

        for (var pass = 0; pass < 20; pass++)
        {
            // Six draws make one full pass. The count of 0 above keeps silent turns out, so this
            // holds for both strategies.
            var drawn = Enumerable.Range(0, 6).Select(_ => strategy.GetClip()).ToArray();
            Assert.Equal(original.OrderBy(c => c.Name), drawn.OrderBy(c => c.Name));
            orders.Add(string.Join(',', drawn.Select(c => c.Name)));
        }

        // Six clips have 720 orders, so 20 fair shuffles that all agree are too unlikely to upset
        // the test.
        Assert.True(orders.Count > 1);
        Assert.Equal(original.OrderBy(c => c.Name), clips.OrderBy(c => c.Name));
    }

    [Fact]
    public void A_new_list_keeps_the_position_and_wraps_past_its_end()
    {
        var strategy = new SequentialPlaybackStrategy([A, B, C]);
        strategy.GetClip();
        strategy.GetClip();

        // Two draws have used places 0 and 1, so the third takes place 2 of the new list, which is
        // A. The next list has only two clips, so the turn wraps to its first, B.
        strategy.SetAudioClips([C, B, A]);
        Assert.Same(A, strategy.GetClip());
        strategy.SetAudioClips([B, C]);

        Assert.Same(B, strategy.GetClip());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Shuffle_leaves_arrays_of_fewer_than_two_items_alone(int length)
    {
        var array = Enumerable.Range(0, length).ToArray();
        var random = new Random(1);

        array.Shuffle(random);

        Assert.Equal(Enumerable.Range(0, length), array);
        // Equal next numbers show that Shuffle drew nothing from the generator for these lengths.
        Assert.Equal(new Random(1).Next(), random.Next());
    }

    [Fact]
    public void Shuffle_swaps_the_last_open_slot_with_a_drawn_one()
    {
        var array = new[] { 0, 1, 2, 3 };
        var replay = new Random(7);
        var expected = new[] { 0, 1, 2, 3 };
        // Repeats the expected steps with the same seed: slot 3 swaps with one of 0 to 3, slot 2
        // with one of 0 to 2, slot 1 with one of 0 to 1. The drawn slot may be the open one
        // itself, which leaves the item in place. Shuffle must make the same Next calls in the
        // same order to match.
        for (var n = 4; n >= 2; n--)
        {
            var k = replay.Next(0, n);
            (expected[n - 1], expected[k]) = (expected[k], expected[n - 1]);
        }

        array.Shuffle(new Random(7));

        Assert.Equal(expected, array);
    }
}
