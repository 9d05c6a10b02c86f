/*
 * Checks how an engine gets the parts that tie it to its platform: a set holds one object per
 * interface, and the engine serves it through its properties, through Bridge and through its root
 * container. The tests cover sets given by a host, the defaults used without one, the refusal of
 * an engine that lacks a renderer or an audio output, and the merging of two sets. Small private
 * classes act as bridges, and Assert.Same shows that the very object given is in use.
 */
using Autofac;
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
        /// <summary>
        /// The task never completes, which is enough here because the tests compare the bridge and
        /// never call it.
        /// </summary>
        public Task<ReviewFlow> RequestReviewFlowAsync() => new TaskCompletionSource<ReviewFlow>().Task;

        public Task<ReviewErrorCode> LaunchReviewFlowAsync(ReviewFlow flow) => new TaskCompletionSource<ReviewErrorCode>().Task;
    }

    /// <summary>
    /// Private to these tests, so the engine has no default for it: one test sets it, another
    /// checks the error when it is absent.
    /// </summary>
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

        // One step and one draw: the given renderer was already in place for the first frame.
        Assert.Equal(1, renderer.Draws);
        Assert.Same(review, host.Engine.StoreReview);
        Assert.Same(opener, host.Engine.UrlOpener);
        Assert.Same(output, host.Engine.Audio.Output);
        Assert.Same(kit, host.Engine.Bridge<IKitBridge>());
        // Bridges are in the root container too, so services made there can ask for one.
        Assert.Same(kit, host.Engine.RootResolver.Resolve<IKitBridge>());
    }

    [Fact]
    public void Without_bridges_each_interface_gets_its_one_desktop_bridge_and_an_undeclared_one_is_a_clear_error()
    {
        using var host = new HeadlessHost();

        Assert.IsType<HttpRequests>(host.Engine.Http);
        Assert.IsType<DesktopStoreReview>(host.Engine.StoreReview);
        // The property and the lookup by interface must give the same object, not two of the
        // default class.
        Assert.Same(host.Engine.StoreReview, host.Engine.Bridge<IStoreReview>());
        Assert.Same(host.UrlOpener, host.Engine.UrlOpener);
        Assert.Same(host.Reachability, host.Engine.Reachability);
        Assert.Same(host.Audio, host.Engine.Audio.Output);
        var error = Assert.Throws<InvalidOperationException>(() => host.Engine.Bridge<IKitBridge>());
        Assert.Contains("no IKitBridge bridge", error.Message);
    }

    /// <summary>
    /// Each row names the bridge the error must mention. In the last row both are missing and the
    /// renderer is the one reported.
    /// </summary>
    public static TheoryData<string, PlatformBridges> HostsShortOfABridge => new()
    {
        { "IRenderer", new PlatformBridges().Set<IAudioOutput>(new RecordingAudioOutput()) },
        { "IAudioOutput", new PlatformBridges().Set<IRenderer>(new CountingRenderer()) },
        { "IRenderer", new PlatformBridges() },
    };

    // Without them nothing would be seen or heard, and nothing would say why.
    [Theory]
    [MemberData(nameof(HostsShortOfABridge))]
    public void An_engine_without_its_renderer_or_audio_output_is_refused_naming_the_missing_one_and_ends_what_its_root_made(string missing, PlatformBridges bridges)
    {
        var root = Path.Combine(Path.GetTempPath(), "jingara-tests", Guid.NewGuid().ToString("N"));
        // AutoActivate makes Autofac take this object up while the container is built. The
        // constructor then throws and leaves the caller no engine to dispose, so the engine has to
        // dispose its container itself.
        var made = new Disposable();

        var error = Assert.Throws<InvalidOperationException>(() => new GameEngine(new EngineOptions
        {
            Paths = new AppPaths(Path.Combine(root, "data"), Path.Combine(root, "cache")),
            Input = new ScriptedInput(),
            Bridges = bridges,
            RootServices = builder => builder.Register(_ => made).AutoActivate(),
        }));

        Assert.Contains($"no {missing} bridge", error.Message);
        Assert.True(made.Disposed);
    }

    private sealed class Disposable : IDisposable
    {
        public bool Disposed { get; private set; }

        public void Dispose() => Disposed = true;
    }

    [Fact]
    public void A_bridge_set_under_its_class_is_refused()
    {
        // The type argument is inferred as the class, while the engine looks bridges up by
        // interface, so such an entry would not answer a request for IUrlOpener.
        var error = Assert.Throws<ArgumentException>(() => new PlatformBridges().Set(new RecordingUrlOpener()));

        Assert.Contains("RecordingUrlOpener", error.Message);
    }

    [Fact]
    public void The_later_bridge_of_an_interface_wins_and_merging_leaves_both_sets_as_they_were()
    {
        var first = new RecordingUrlOpener();
        var second = new RecordingUrlOpener();
        var third = new RecordingUrlOpener();
        // Within one set the second call replaces the first; in the merge below, the set passed to
        // With wins.
        var under = new PlatformBridges().Set<IUrlOpener>(first).Set<IUrlOpener>(second);
        var over = new PlatformBridges().Set<IUrlOpener>(third);

        using (var host = new HeadlessHost(new HeadlessOptions { Bridges = under }))
            Assert.Same(second, host.Engine.UrlOpener);
        using (var host = new HeadlessHost(new HeadlessOptions { Bridges = under.With(over) }))
            Assert.Same(third, host.Engine.UrlOpener);
        // Uses the lower set again after the merge, to show that With did not write the third
        // opener into it.
        using (var host = new HeadlessHost(new HeadlessOptions { Bridges = under }))
            Assert.Same(second, host.Engine.UrlOpener);
    }
}
