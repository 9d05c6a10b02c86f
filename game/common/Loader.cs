using DefaultNamespace;
using Engine;
using Engine.DI;
using OmbrelSoftAudio;

namespace OmbrelSoft.Jingara.Common;

/// <summary>
/// Switches between the menu and the gameplay scene, always under the loading cover; scopes built while a content
/// scene loads become children of the services scope. Only a content scene is ever unloaded: the start-up and
/// services scenes stay for the whole run, whatever the active scene is when a switch looks at it.
/// </summary>
public class Loader : IInitializable
{
    public const string ServicesSceneName = "JingaraServicesScene";
    public const string MenuSceneName = "JingaraMenuScene";
    public const string GameplaySceneName = "JingaraGameplayScene";
    public const string MenuSoundBankName = "MenuSoundBand";

    [Inject] private LifetimeScope _parentScope = null!;
    [Inject] private LoadingScreenView _loadingScreenView = null!;
    [Inject] private IObjectResolver _resolver = null!;
    [Inject] private SoundService _soundService = null!;

    // Shorter than the cover's rise, so what the instrument still plays is silent before its banks unload under it.
    private const float GameplaySoundFade = 0.25f;

    private SoundBank? _menuSoundBank;
    private bool _canUnloadMenuSound;

    /// <summary>The loader of the process; none until the services scope is built, never cleared.</summary>
    public static Loader? Instance { get; private set; }

    public event Action MenuStartLoaded = static () => { };

    public event Action MenuLoaded = static () => { };

    public event Action GameplayLoaded = static () => { };

    private GameEngine Engine => _parentScope.Engine;

    /// <summary>Forgets the loader of the process, as a new process starts; for tests that play several runs.</summary>
    internal static void ResetProcessState() => Instance = null;

    public void Initialize()
    {
        _menuSoundBank = Engine.Resources.Load<SoundBank>(MenuSoundBankName);
        Instance = this;
    }

    /// <summary>Starts the switch to the menu without waiting for it.</summary>
    public void LoadMenuAsync(CancellationToken token) => SwitchToMenuAsync(token).Forget();

    /// <summary>
    /// Switches to the instrument whose installer <paramref name="installerTemplate"/> makes. A switch that fails
    /// is logged and goes back to the menu, so a broken instrument does not leave the cover up.
    /// </summary>
    public async Task LoadGameplayAsync(Template installerTemplate, CancellationToken token)
    {
        try
        {
            await SwitchToGameplayAsync(installerTemplate, token);
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            Log.Exception(e, "Loader: the switch to an instrument failed; going back to the menu");
            LoadMenuAsync(CancellationToken.None);
        }
    }

    /// <summary>Lets the next switch to an instrument unload the menu's sound bank; the menu calls it once it is done with it.</summary>
    public void UnLoadMenuSound() => _canUnloadMenuSound = true;

    private async Task SwitchToMenuAsync(CancellationToken token)
    {
        MenuStartLoaded();
        Engine.Scenes.FindFirstObjectOfType<GameplayInstaller>()?.FadeOutSounds(GameplaySoundFade);
        await _loadingScreenView.ShowAsync(token);
        await UninstallGameplayAsync(token);
        await UnloadContentSceneAsync(expectedWhenNone: ServicesSceneName);
        using (LifetimeScope.EnqueueParent(_parentScope))
        {
            await LoadSceneAsync(MenuSceneName, token);
            await _soundService.LoadSoundBankAsync(_menuSoundBank, token);
            Activate(MenuSceneName);
        }

        MenuLoaded();
        await _loadingScreenView.HideAsync(token);
    }

    private async Task SwitchToGameplayAsync(Template installerTemplate, CancellationToken token)
    {
        await _loadingScreenView.ShowAsync(token);
        await UninstallGameplayAsync(token);
        await Engine.Frames.WaitUntil(() => _canUnloadMenuSound, token);
        await _soundService.UnloadSoundBankAsync(_menuSoundBank, token);
        _canUnloadMenuSound = false;
        await UnloadContentSceneAsync(expectedWhenNone: null);
        using (LifetimeScope.EnqueueParent(_parentScope))
        {
            await LoadSceneAsync(GameplaySceneName, token);
            Activate(GameplaySceneName);
            // The copy lands in the gameplay scene, so it goes with it.
            var installer = _resolver.Instantiate<GameplayInstaller>(installerTemplate);
            await installer.InstallAsync(token);
        }

        GameplayLoaded();
        await _loadingScreenView.HideAsync(token);
    }

    private async Task UninstallGameplayAsync(CancellationToken token)
    {
        var installer = Engine.Scenes.FindFirstObjectOfType<GameplayInstaller>();
        if (installer is not null)
            await installer.UninstallAsync(token);
    }

    /// <summary>
    /// Unloads the active scene when it is the menu or the gameplay scene. Any other active scene stays; it is
    /// logged unless it is <paramref name="expectedWhenNone"/>, the scene a switch may rightly find active.
    /// </summary>
    private async Task UnloadContentSceneAsync(string? expectedWhenNone)
    {
        var active = Engine.Scenes.ActiveScene;
        if (IsContentScene(active.Name))
        {
            await Engine.Scenes.UnloadSceneAsync(active);
            return;
        }

        if (active.Name != expectedWhenNone)
            Log.Warning($"Loader: the active scene '{active.Name}' is not a content scene; it is not unloaded.");
    }

    private static bool IsContentScene(string name) => name is MenuSceneName or GameplaySceneName;

    private async Task LoadSceneAsync(string name, CancellationToken token)
    {
        var operation = Engine.Scenes.LoadSceneAsync(name);
        await Engine.Frames.WaitUntil(() => operation.IsDone, token);
        if (operation.Error is not null)
            throw new InvalidOperationException($"Loader: scene '{name}' did not load.", operation.Error);
    }

    private void Activate(string name)
    {
        var scene = Engine.Scenes.GetSceneByName(name)
            ?? throw new InvalidOperationException($"Loader: scene '{name}' is not loaded.");
        Engine.Scenes.SetActiveScene(scene);
    }
}
