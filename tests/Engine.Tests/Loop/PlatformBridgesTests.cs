using Engine;

namespace Engine.Tests.Loop;

public sealed class PlatformBridgesTests
{
    private sealed class CountingRenderer : IRenderer
    {
        public int Draws { get; private set; }

        public void Draw(GameEngine engine) => Draws++;
    }

    private sealed class NoReview : IStoreReview
    {
        public Task<ReviewFlow> RequestReviewFlowAsync() => new TaskCompletionSource<ReviewFlow>().Task;

        public Task<ReviewErrorCode> LaunchReviewFlowAsync(ReviewFlow flow) => new TaskCompletionSource<ReviewErrorCode>().Task;
    }

    private interface IKitBridge;

    private sealed class KitBridge : IKitBridge;

    [Fact]
    public void Given_bridges_are_the_engines_own_from_the_first_frame()
    {
        var renderer = new CountingRenderer();
        var review = new NoReview();
        var opener = new RecordingUrlOpener();
        var output = new RecordingAudioOutput();
        var kit = new KitBridge();
        using var host = new HeadlessHost(new HeadlessOptions
        {
            Bridges = new PlatformBridges()
                .Set<IRenderer>(renderer)
                .Set<IStoreReview>(review)
                .Set<IUrlOpener>(opener)
                .Set<IAudioOutput>(output)
                .Set<IKitBridge>(kit),
        });

        host.Step();

        Assert.Equal(1, renderer.Draws);
        Assert.Same(review, host.Engine.StoreReview);
        Assert.Same(opener, host.Engine.UrlOpener);
        Assert.Same(output, host.Engine.Audio.Output);
        Assert.Same(kit, host.Engine.Bridge<IKitBridge>());
        Assert.Same(kit, host.Engine.RootResolver.Resolve<IKitBridge>());
    }

    [Fact]
    public void Without_bridges_the_engine_keeps_its_desktop_defaults_and_a_kit_bridge_is_absent()
    {
        using var host = new HeadlessHost();

        Assert.IsType<HttpRequests>(host.Engine.Http);
        Assert.IsType<DesktopStoreReview>(host.Engine.StoreReview);
        Assert.Same(host.UrlOpener, host.Engine.UrlOpener);
        Assert.Same(host.Reachability, host.Engine.Reachability);
        Assert.Same(host.Audio, host.Engine.Audio.Output);
        Assert.Null(host.Engine.Bridge<IKitBridge>());
    }

    [Fact]
    public void A_bridge_set_under_its_class_is_refused()
    {
        var error = Assert.Throws<ArgumentException>(() => new PlatformBridges().Set(new RecordingUrlOpener()));

        Assert.Contains("RecordingUrlOpener", error.Message);
    }

    [Fact]
    public void The_later_bridge_of_an_interface_wins_and_merging_leaves_both_sets_as_they_were()
    {
        var first = new RecordingUrlOpener();
        var second = new RecordingUrlOpener();
        var third = new RecordingUrlOpener();
        var under = new PlatformBridges().Set<IUrlOpener>(first).Set<IUrlOpener>(second);
        var over = new PlatformBridges().Set<IUrlOpener>(third);

        using (var host = new HeadlessHost(new HeadlessOptions { Bridges = under }))
            Assert.Same(second, host.Engine.UrlOpener);
        using (var host = new HeadlessHost(new HeadlessOptions { Bridges = under.With(over) }))
            Assert.Same(third, host.Engine.UrlOpener);
        using (var host = new HeadlessHost(new HeadlessOptions { Bridges = under }))
            Assert.Same(second, host.Engine.UrlOpener);
    }
}
