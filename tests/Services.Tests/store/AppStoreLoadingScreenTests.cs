/*
 * Checks the timing of the loading cover, which appears at once, adds a spinner if it stays up
 * past two seconds, and switches itself off after fading. The screen is a process-wide singleton,
 * so its state is reset in the constructor and in Dispose, which xUnit runs around each case.
 * Build assembles the objects while inactive, then wakes them.
 */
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

    [Theory]
    [InlineData(0.5f, false)]
    [InlineData(1.9f, false)]
    [InlineData(2.5f, true)]
    public void The_spinner_shows_only_on_a_cover_still_up_after_two_seconds_and_the_cover_ends_off(float hiddenAt, bool spinnerShows)
    {
        using var host = new HeadlessHost();
        var screen = Build();
        Assert.False(screen.SceneObject.ActiveSelf);

        screen.SetLoadingScreenState(true);
        var spinner = 0f;
        void Run(float seconds)
        {
            // Rounding keeps a float quotient just above a whole number from adding an extra
            // frame.
            for (var i = 0; i < Math.Round(seconds / HeadlessHost.DefaultFrameSeconds); i++)
            {
                host.Step();
                // The peak is kept because the spinner is transparent again by the end.
                spinner = MathF.Max(spinner, screen.ReloadImage.Color.A);
            }
        }

        Run(hiddenAt);
        Assert.Equal(1f, screen.CanvasGroup.Alpha);
        screen.SetLoadingScreenState(false);
        Run(1f);

        Assert.Equal(spinnerShows ? 1f : 0f, spinner);
        Assert.Equal(0f, screen.CanvasGroup.Alpha);
        Assert.False(screen.SceneObject.ActiveSelf);
        Assert.Equal(0f, screen.ReloadImage.Color.A);
        // Only alpha may change, so the image keeps the colour it was built with.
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
