using DefaultNamespace;
using Engine;
using Engine.DI;
using Jingara.Content;
using Jingara.Content.Startup;
using OmbrelSoft.Jingara.Common;
using OmbrelCore.Utils;
using PrivacyPolicy;
using RateUsBrasso;

namespace Jingara.Tests.common;

/// <summary>
/// One headless run of the real start-up and services scenes, with small stand-ins for the menu and gameplay
/// scenes that record what the loader does with them. Consent is given unless a test wants the panel.
/// </summary>
public sealed class GameRun : IDisposable
{
    public GameRun(string? dataRoot = null, bool consentGiven = true, Action<GameEngine>? beforeStart = null)
    {
        // Each run is a new process to the game's statics.
        ProcessStatics.Reset();
        Host = new HeadlessHost(new HeadlessOptions { DataRoot = dataRoot });
        GameContent.Install(Engine);
        Engine.Scenes.Register(Loader.MenuSceneName, scene => BuildContentScene(scene, "Menu"));
        Engine.Scenes.Register(Loader.GameplaySceneName, scene =>
        {
            BuildContentScene(scene, "Gameplay");
            if (FailGameplaySceneBuild)
                throw new InvalidOperationException("gameplay scene broken");
        });
        Engine.Resources.Register(Loader.MenuSoundBankName, MenuBank);
        if (!Engine.Resources.Contains(TapParticlesService.ResourceName))
            Engine.Resources.Register(TapParticlesService.ResourceName, new Template(TapParticlesService.ResourceName, o => o.AddComponent<TapParticlesView>()));
        if (consentGiven)
            Engine.Store.SetInt(PrivacyPolicyAlert.TermsAcceptedPrefKey, 1);
        beforeStart?.Invoke(Engine);
        GameContent.Start(Engine);
    }

    public HeadlessHost Host { get; }

    public GameEngine Engine => Host.Engine;

    /// <summary>What happened, in order: loader events, cover changes seen at them, scope builds, bank loads.</summary>
    public List<string> Journal { get; } = [];

    public SoundBank MenuBank { get; } = Bank("MenuClip");

    public SoundBank InstrumentBank { get; } = Bank("InstrumentClip");

    public bool FailGameplaySceneBuild { get; set; }

    public Loader Loader => Engine.Scenes.FindFirstObjectOfType<JingaraServicesScope>()?.Container.Resolve<Loader>()
        ?? throw new InvalidOperationException("The services scene is not up.");

    public LoadingScreenView Cover => Engine.Scenes.FindFirstObjectOfType<LoadingScreenView>()!;

    public BackButtonView BackButton => Engine.Scenes.FindFirstObjectOfType<BackButtonView>()!;

    public Scene? Scene(string name) => Engine.Scenes.GetSceneByName(name);

    public bool MenuIsUp => Engine.Scenes.ActiveScene.Name == Loader.MenuSceneName && !Cover.IsShown;

    public bool GameplayIsUp => Engine.Scenes.ActiveScene.Name == Loader.GameplaySceneName && !Cover.IsShown;

    /// <summary>Runs the start-up until the first menu is up; the journal then starts afresh, with the loader's events.</summary>
    public GameRun RunToMenu(float frameSeconds = HeadlessHost.DefaultFrameSeconds)
    {
        Host.RunUntil(() => Scene(Loader.ServicesSceneName) is not null && Engine.Scenes.FindFirstObjectOfType<JingaraServicesScope>() is { IsBuilt: true }, 60f, frameSeconds);
        var loader = Loader;
        loader.MenuStartLoaded += () => Note("MenuStartLoaded");
        loader.MenuLoaded += () => Note("MenuLoaded");
        loader.GameplayLoaded += () => Note("GameplayLoaded");
        Host.RunUntil(() => MenuIsUp, 60f, frameSeconds);
        Journal.Clear();
        return this;
    }

    /// <summary>A stand-in instrument: one bank and a scope built by its installer.</summary>
    public Template Instrument(bool failInstall = false) => new("ProbeInstrument", root =>
    {
        var installer = root.AddComponent<GameplayInstaller>();
        installer.SoundBanks = [InstrumentBank];
        var scope = root.AddComponent<ProbeScope>();
        scope.AutoRun = false;
        scope.Run = this;
        scope.Label = "Instrument";
        scope.Fail = failInstall;
        installer.Scope = scope;
    });

    public void Note(string entry) => Journal.Add(Cover.IsShown ? entry + " (covered)" : entry);

    public void Dispose() => Host.Dispose();

    private void BuildContentScene(Scene scene, string label)
    {
        var scope = scene.CreateObject(label + "Scope").AddComponent<ProbeScope>();
        scope.Run = this;
        scope.Label = label;
    }

    private static SoundBank Bank(string name) =>
        new([AudioClip.Create(name, 64, 1, 44100, () => Task.FromResult(new float[64]))]);

    /// <summary>A content scope that notes its build and its parent.</summary>
    public sealed class ProbeScope : LifetimeScope
    {
        public GameRun? Run { get; set; }

        public string Label { get; set; } = "";

        public bool Fail { get; set; }

        protected override void Configure(IContainerBuilder builder)
        {
            if (Fail)
                throw new InvalidOperationException($"{Label} scope broken");
            Run?.Note($"{Label} scope built under {Parent?.GetType().Name}");
        }
    }
}
