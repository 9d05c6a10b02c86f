/*
 * Exercises the loading cover, the back button view and the engine's quit event, each on a fresh
 * HeadlessHost that the test advances with Step and RunFor. Cover builds the loading cover that
 * the first two tests move.
 */
using Engine;
using OmbrelSoft.Jingara.Common;

namespace Jingara.Tests.common;

public sealed class CoverAndBackButtonTests
{
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, true)]
    [InlineData(false, true, false)]
    [InlineData(true, true, false)]
    public void ShowAndHideEachTakeTheirTime(bool upBefore, bool hide, bool upAfter)
    {
        using var host = new HeadlessHost();
        var cover = Cover(host);
        cover.Root.SetActive(upBefore);

        var move = hide ? cover.HideAsync(CancellationToken.None) : cover.ShowAsync(CancellationToken.None);
        // Showing puts the cover up at once, while hiding changes nothing until the time is over.
        // A cover that was already down stays down, yet its hide still takes the full duration.
        Assert.Equal(!hide || upBefore, cover.IsShown);
        // Stops 0.05 s short of the end; the next 0.06 s passes it by 0.01 s. Hiding is held to
        // ShowDuration too.
        host.RunFor(LoadingScreenView.ShowDuration - 0.05f);
        Assert.False(move.IsCompleted);
        host.RunFor(0.06f);

        Assert.True(move.IsCompletedSuccessfully);
        Assert.Equal(upAfter, cover.IsShown);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ACancelledMoveLeavesTheCoverUp(bool hide)
    {
        using var host = new HeadlessHost();
        var cover = Cover(host);
        // Each move starts from its opposite state: a hide from up, a show from down.
        cover.Root.SetActive(hide);
        using var cancel = new CancellationTokenSource();

        var move = hide ? cover.HideAsync(cancel.Token) : cover.ShowAsync(cancel.Token);
        host.Step();
        cancel.Cancel();
        host.RunFor(1f);

        Assert.True(move.IsCanceled);
        Assert.True(cover.IsShown);
    }

    [Fact]
    public void TheBackButtonPassesClicksOnlyWhileEnabled()
    {
        using var host = new HeadlessHost();
        var root = host.Engine.Scenes.ActiveScene.CreateObject("Back", new RectTransform());
        root.AddComponent<Canvas>();
        var button = new SceneObject("Button", root.Transform, new RectTransform()).AddComponent<Button>();
        var view = root.AddComponent<BackButtonView>();
        view.Value = button;
        view.Root = button.SceneObject;
        var clicks = 0;
        view.Clicked += () => clicks++;
        host.Step();

        // Being active is not enough to pass clicks on; that takes EnableClick.
        view.SetActive(true);
        button.OnClick.Invoke();
        Assert.Equal(0, clicks);

        view.EnableClick();
        button.OnClick.Invoke();
        view.DisableClick();
        button.OnClick.Invoke();
        Assert.Equal(1, clicks);

        root.Destroy();
        host.Step();
        // The test still holds the button, so it can see that the destroyed view left no listener
        // behind.
        Assert.Equal(0, button.OnClick.Count);
    }

    [Fact]
    public void TheEventsProviderReportsTheQuit()
    {
        var quits = 0;
        // Leaving this block disposes the host, and that is what raises the quit.
        using (var host = new HeadlessHost())
        {
            host.Engine.Scenes.ActiveScene.CreateObject("Events").AddComponent<EngineEventsProvider>().ApplicationQuit += () => quits++;
            host.Step();
            Assert.Equal(0, quits);
        }

        Assert.Equal(1, quits);
    }

    private static LoadingScreenView Cover(HeadlessHost host)
    {
        var view = host.Engine.Scenes.ActiveScene.CreateObject("Cover").AddComponent<LoadingScreenView>();
        // Root is a child, so switching it off leaves the view's own object active.
        view.Root = new SceneObject("Root", view.Transform);
        return view;
    }
}
