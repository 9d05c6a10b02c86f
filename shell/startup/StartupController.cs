using Engine;
using Engine.DI;
using OmbrelSoft.Jingara.Common;

namespace OmbrelSoft.Jingara.Startup;

/// <summary>
/// Brings up the splash, then the loading cover, then the services scene under the start-up scope. The cover
/// stays up: the loader takes it down once the menu is ready.
/// </summary>
public class StartupController : IInitializable
{
    public const int FrameRate = 60;

    [Inject] private LoadingScreenView _loadingScreenView = null!;
    [Inject] private SplashView _splashView = null!;
    [Inject] private LifetimeScope _parentScope = null!;

    private GameEngine Engine => _parentScope.Engine;

    public void Initialize()
    {
        Engine.Screen.SleepTimeout = Screen.NeverSleep;
        Engine.Time.TargetFrameRate = FrameRate;
        RunAsync().Forget();
    }

    public async Task LoadJingaraServicesAsync(CancellationToken token)
    {
        using (LifetimeScope.EnqueueParent(_parentScope))
        {
            var operation = Engine.Scenes.LoadSceneAsync(Loader.ServicesSceneName);
            await Engine.Frames.WaitUntil(() => operation.IsDone, token);
            var scene = Engine.Scenes.GetSceneByName(Loader.ServicesSceneName)
                ?? throw new InvalidOperationException($"Scene '{Loader.ServicesSceneName}' did not load.", operation.Error);
            Engine.Scenes.SetActiveScene(scene);
        }

        _splashView.SceneObject.Destroy();
    }

    private async Task RunAsync()
    {
        await _splashView.ShowAsync(CancellationToken.None);
        await _loadingScreenView.ShowAsync(CancellationToken.None);
        await LoadJingaraServicesAsync(CancellationToken.None);
    }
}
