using System.Numerics;
using Engine;
using OmbrelCore.Utils;
using OmbrelCore.Utils.AppStore;

namespace Services.Tests.Store;

[Collection(AppStoreCollection.Name)]
public sealed class AppStoreLoadingScreenTests : IDisposable
{
    public AppStoreLoadingScreenTests() => ComponentSingleton<AppStoreLoadingScreen>.ResetProcessState();

    public void Dispose() => ComponentSingleton<AppStoreLoadingScreen>.ResetProcessState();

    [Fact]
    public void Hidden_within_two_seconds_the_spinner_never_shows_and_the_screen_ends_off()
    {
        using var host = new HeadlessHost();
        var screen = Build();
        Assert.False(screen.SceneObject.ActiveSelf);

        screen.SetLoadingScreenState(true);
        var spinner = 0f;
        for (var i = 0; i < 110; i++)
        {
            host.Step();
            spinner = MathF.Max(spinner, screen.ReloadImage.Color.A);
        }

        Assert.Equal(1f, screen.CanvasGroup.Alpha);
        screen.SetLoadingScreenState(false);
        host.RunFor(1f);

        Assert.Equal(0f, spinner);
        Assert.Equal(0f, screen.ReloadImage.Color.A);
        Assert.Equal(0f, screen.CanvasGroup.Alpha);
        Assert.False(screen.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_store_that_takes_longer_than_two_seconds_shows_the_spinner()
    {
        using var host = new HeadlessHost();
        var screen = Build();

        screen.SetLoadingScreenState(true);
        host.RunFor(2.5f);

        Assert.True(screen.SceneObject.ActiveSelf);
        Assert.Equal(1f, screen.ReloadImage.Color.A);
        Assert.Equal(new Vector3(0.2f, 0.4f, 0.6f), new Vector3(screen.ReloadImage.Color.R, screen.ReloadImage.Color.G, screen.ReloadImage.Color.B));
    }

    private static AppStoreLoadingScreen Build()
    {
        var root = new SceneObject("store cover", null, new RectTransform());
        root.SetActive(false);
        var group = root.AddComponent<CanvasGroup>();
        var spinner = new SceneObject("spinner", root.Transform, new RectTransform()).AddComponent<Image>();
        spinner.Color = new Color(0.2f, 0.4f, 0.6f, 1f);
        var screen = root.AddComponent<AppStoreLoadingScreen>();
        screen.CanvasGroup = group;
        screen.ReloadImage = spinner;
        root.SetActive(true);
        return screen;
    }
}
