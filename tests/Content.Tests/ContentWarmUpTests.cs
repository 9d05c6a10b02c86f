/*
 * Checks that an engine has one shared ContentWarmUp, which runs the starts added to it in the
 * order of adding and does not repeat them on a second Start.
 */
using Engine;
using Jingara.Content;

namespace Content.Tests;

public sealed class ContentWarmUpTests
{
    [Fact]
    public void The_start_up_runs_every_registered_start_once_in_order()
    {
        using var host = new HeadlessHost();
        var warmUp = ContentWarmUp.Of(host.Engine);
        var started = new List<string>();
        warmUp.Add(() => started.Add("music"));
        warmUp.Add(() => started.Add("art"));

        warmUp.Start();
        warmUp.Start();

        Assert.Equal(["music", "art"], started);
        Assert.Same(warmUp, ContentWarmUp.Of(host.Engine));
    }
}
