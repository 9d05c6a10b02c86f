using System.Numerics;
using Engine;
using Engine.DI;
using Jingara.Content.Sound;
using OmbrelSoft;
using OmbrelSoft.Core.Pooling;
using OmbrelSoft.Hints.Config;
using OmbrelSoft.Hints.Factories;
using OmbrelSoft.Hints.Models;
using OmbrelSoft.Hints.Views;
using OmbrelSoft.Jingara.Hint;
using OmbrelSoft.TapZoneService;
using OmbrelSoftAudio;

namespace Jingara.Tests.hint;

/// <summary>
/// An instrument-like scope with the hint module, the game's hint services, a tap zone and a pause disabler,
/// and one tap target. The hand has no animator: a tap hint is two cycles of a 0.5 s fade in and out (2 s).
/// </summary>
public sealed class HintFixture : IDisposable
{
    public const float IdleSeconds = 3f;
    public const float HintSeconds = 2f;

    private readonly bool _ownsHost;

    /// <param name="host">A host to share (to open the scope again over the same store); disposed by its owner.</param>
    public HintFixture(HeadlessHost? host = null)
    {
        _ownsHost = host is null;
        Host = host ?? new HeadlessHost();
        Prompt = HintAssets.RegisterPrompt(Engine);
        Engine.Resources.Register(DefaultAudioMixer.ResourceName, DefaultAudioMixer.Create);

        var scene = Engine.Scenes.ActiveScene;
        SoundService = scene.CreateObject("Sounds").AddComponent<SoundService>();
        Target = scene.CreateObject("Target").Transform;
        Target.Position = new Vector3(2f, -1f, 0f);
        var zone = scene.CreateObject("TapZone");
        TapZone = zone.AddComponent<TapZoneView>();
        TapZone.EventProxy = zone.AddComponent<TapZoneEventProxyComponent>();

        var scopeObject = scene.CreateObject("Instrument");
        scopeObject.SetActive(false);
        new SceneObject("PauseDisabler", scopeObject.Transform).AddComponent<HintPauseDisabler>();
        Scope = scopeObject.AddComponent<HintTestScope>();
        Scope.Fixture = this;
        scopeObject.SetActive(true);
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public GameEngine Engine => Host.Engine;

    public AudioClip Prompt { get; }

    public SoundService SoundService { get; }

    public TapZoneView TapZone { get; }

    public Transform Target { get; }

    public HintTestScope Scope { get; }

    public HintServiceProxy Proxy => Scope.Container.Resolve<HintServiceProxy>();

    public HintModel Model => Scope.Container.Resolve<HintModel>();

    public ISingleActionHintsService Hints => Scope.Container.Resolve<ISingleActionHintsService>();

    /// <summary>How many hints the proxy has asked the hint service to run, taken or refused.</summary>
    public int HintRequests => ((CountingHintsService)Hints).Requests;

    /// <summary>Whether the hand shows (at least partly) over the target.</summary>
    public bool HandShown
    {
        get
        {
            var hand = Scope.Container.Resolve<HintView>();
            return hand.HintMaterial!.Color.A > 0.01f && Vector3.Distance(hand.Transform.Position, Target.Position) < 0.01f;
        }
    }

    public int PromptPlays => Host.Audio.Voices.Count(v => v.Clip == Prompt);

    public bool PromptSounding => Host.Audio.Sounding.Any(v => v.Clip == Prompt);

    /// <summary>Enables hints with a tap hint on the target, as an instrument does at start.</summary>
    public void StartLikeAnInstrument()
    {
        Proxy.AddTapHintAction("TapHint", Target);
        Proxy.EnableHint();
    }

    /// <summary>A tap on the background, outside the instrument.</summary>
    public void TapBeside() => TapZone.EventProxy.OnPointerClick(null!);

    public void RunFor(float seconds) => Host.RunFor(seconds);

    public void Dispose()
    {
        if (_ownsHost)
            Host.Dispose();
    }

    public sealed class HintTestScope : LifetimeScope
    {
        public HintFixture Fixture { get; set; } = null!;

        protected override void Configure(IContainerBuilder builder)
        {
            builder.UseHints(new HintsConfig { HintTemplate = HintAssets.Hand() }, Transform);
            builder.Register<CountingHintsService>(Lifetime.Singleton).AsImplementedInterfaces();
            builder.RegisterComponent(Fixture.SoundService);
            builder.RegisterHint();
            builder.RegisterInstance(Fixture.TapZone);
        }
    }

    /// <summary>The hint service, counting the runs it is asked for.</summary>
    public sealed class CountingHintsService(IObjectResolver resolver, IMemoryPool<HintsStepModel> stepsPool, HintsModel model,
        ClickCounterModel clickCounterModel, HintsTimerFactory factory, HintView hintView)
        : SingleActionHintsService(resolver, stepsPool, model, clickCounterModel, factory, hintView)
    {
        public int Requests { get; private set; }

        public override Task ExecuteAsync(HintsQueueModel? action, CancellationToken token, bool canInterrupt)
        {
            Requests++;
            return base.ExecuteAsync(action, token, canInterrupt);
        }
    }
}
