/*
 * Checks that GameplayCatalog.Of ties its instance to the engine passed in: asking again returns
 * the same object, while a second live engine gets its own.
 */
using Engine;
using Jingara.Content.Services;

namespace Content.Tests;

public sealed class PerEngineTests
{
    [Fact]
    public void A_content_cache_is_made_once_per_engine_and_apart_for_another()
    {
        using var first = new HeadlessHost();
        using var second = new HeadlessHost();

        var cache = GameplayCatalog.Of(first.Engine);

        Assert.Same(cache, GameplayCatalog.Of(first.Engine));
        Assert.NotSame(cache, GameplayCatalog.Of(second.Engine));
    }
}
