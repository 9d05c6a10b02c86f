/*
 * Pins how typed reads from a Hashtable convert, fall back or raise, and how the helpers add pairs
 * and turn the table into a dictionary. The rules differ between getters: integer reads refuse
 * text, GetFloat answers it with the default, and Get depends on whether a default was passed.
 * Most tests store one value under "k" through With and read it back.
 */
using System.Collections;
using Engine;
using OmbrelCore.Utils.Extensions;

namespace Foundation.Tests.Extensions;

public sealed class HashtableExtensionsTests
{
    /// <summary>
    /// A null value still creates the key. Hashtable's indexer returns null for both a missing key
    /// and a stored null, so the null rows below exercise a key that is present.
    /// </summary>
    private static Hashtable With(object? value) => new() { ["k"] = value };

    [Theory]
    [InlineData(2.9f, 2)]
    [InlineData(-2.9f, -2)]
    [InlineData(2.9d, 2)]
    [InlineData(7, 7)]
    [InlineData(null, 42)]
    public void GetInt_truncates_toward_zero_and_defaults_when_absent(object? stored, int expected) =>
        Assert.Equal(expected, With(stored).GetInt("k", 42));

    /// <summary>
    /// Five billion doesn't fit an int, so the read must not pass through one on its way to long.
    /// </summary>
    [Theory]
    [InlineData(2.9d, 2L)]
    [InlineData(-2.9f, -2L)]
    [InlineData(5, 5L)]
    [InlineData(5_000_000_000L, 5_000_000_000L)]
    [InlineData(null, 9L)]
    public void GetLong_truncates_and_widens(object? stored, long expected) =>
        Assert.Equal(expected, With(stored).GetLong("k", 9L));

    /// <summary>
    /// Text gives the default here, unlike GetInt and GetLong, which raise on it.
    /// </summary>
    [Theory]
    [InlineData(3, 3f)]
    [InlineData(1.5f, 1.5f)]
    [InlineData(2.25d, 2.25f)]
    [InlineData("text", -1f)]
    [InlineData(null, -1f)]
    public void GetFloat_converts_numbers_and_defaults_otherwise(object? stored, float expected) =>
        Assert.Equal(expected, With(stored).GetFloat("k", -1f));

    [Fact]
    public void Integer_reads_of_a_text_are_invalid_casts()
    {
        Assert.Throws<InvalidCastException>(() => With("text").GetInt("k", 0));
        Assert.Throws<InvalidCastException>(() => With("text").GetLong("k", 0));
    }

    [Fact]
    public void Get_without_a_default_raises_for_another_type_and_with_one_returns_the_default()
    {
        var data = With(5);

        Assert.Throws<InvalidCastException>(() => data.Get<string>("k"));
        Assert.Equal("fallback", data.Get("k", "fallback"));
        Assert.Equal(5, data.Get<int>("k"));
        // A missing key is not an error even without a default: the result is the type's own
        // default, null or 0.
        Assert.Null(new Hashtable().Get<string>("missing"));
        Assert.Equal(0, new Hashtable().Get<int>("missing"));
    }

    /// <summary>
    /// Opacity is multiplied by 255 and cut, so 0.5 gives 127.5 and then 127. Values outside 0 to 1
    /// are clamped: 1.004 would otherwise reach 256, which a byte can't hold.
    /// </summary>
    [Theory]
    [InlineData(1f, 255)]
    [InlineData(0.5f, 127)]
    [InlineData(0f, 0)]
    [InlineData(1.004f, 255)]
    [InlineData(-0.2f, 0)]
    public void GetColor32_sets_alpha_from_the_opacity(float opacity, byte alpha)
    {
        var stored = new Color32(10, 20, 30, 40);

        // The stored alpha of 40 is replaced, not scaled; at opacity 1 the result is 255.
        Assert.Equal(stored with { A = alpha }, With(stored).GetColor32("k", default, opacity));
    }

    [Fact]
    public void AddValues_adds_pairs_and_ignores_an_odd_last_element()
    {
        var data = new Hashtable().AddValues("a", 1, "b");

        Assert.Single(data.Keys);
        Assert.Equal(1, data["a"]);
        // A key already present is refused, not overwritten.
        Assert.Throws<ArgumentException>(() => data.AddValue("a", 2));
    }

    [Fact]
    public void ToDictionary_keys_by_text_and_refuses_two_keys_with_one_text()
    {
        var data = new Hashtable { [1] = "one", ["two"] = 2 };

        var dictionary = data.ToDictionary();

        Assert.Equal("one", dictionary["1"]);
        Assert.Equal(2, dictionary["two"]);
        // The number 1 and the text "1" are different Hashtable keys but become the same text, and
        // neither may silently win.
        Assert.Throws<ArgumentException>(() => new Hashtable { [1] = "x", ["1"] = "y" }.ToDictionary());
    }
}
