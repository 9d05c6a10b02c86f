/*
 * Checks the consent panel's life from first show to hide, the skip after an earlier acceptance,
 * and how its document links open. Each test prepares the store, network or browser first, then
 * loads the panel into its own headless host, because the panel acts on those settings as it
 * starts and when it is clicked. Simulated time is then advanced in small amounts to catch the
 * fade midway and at its end.
 */
using System.Numerics;
using Engine;
using Jingara.Content.Startup;
using PrivacyPolicy;

namespace Jingara.Tests.privacy;

public sealed class PrivacyPolicyAlertTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void FirstStartShowsThePanelAndAcceptanceTakesItAway()
    {
        var alert = Load();
        _host.Step();
        _host.RunFor(0.1f);
        // A sample 0.1 seconds in must fall between the ends, which proves a gradual fade and not
        // a jump. By about 0.3 seconds it must be complete.
        Assert.InRange(alert.Fade.Alpha, 0.1f, 0.9f);
        _host.RunFor(0.2f);
        Assert.Equal(1f, alert.Fade.Alpha);
        Assert.Equal(Vector3.One, alert.Content.LocalScale);

        Accept(alert);
        // Checked before any frame runs: acceptance is stored at the click, not when the hide
        // animation ends. Quitting during the fade therefore doesn't lose it.
        Assert.Equal(1, _host.Engine.Store.GetInt(PrivacyPolicyAlert.TermsAcceptedPrefKey));
        _host.RunFor(0.1f);
        Assert.True(alert.SceneObject.ActiveSelf);
        _host.RunFor(0.2f);

        Assert.False(alert.SceneObject.ActiveSelf);
        Assert.Equal(0f, alert.Fade.Alpha);
    }

    [Fact]
    public void AnEarlierAcceptanceSwitchesThePanelOffInItsFirstFrame()
    {
        _host.Engine.Store.SetInt(PrivacyPolicyAlert.TermsAcceptedPrefKey, 1);
        var alert = Load();

        _host.Step();

        Assert.False(alert.SceneObject.ActiveSelf);
        // Alpha is still 1 although the panel is off, so it was switched off directly, without
        // running the fade.
        Assert.Equal(1f, alert.Fade.Alpha);
    }

    [Fact]
    public void AcceptingDuringTheShowEndsHidden()
    {
        var alert = Load();
        // Five frames leave the show unfinished. The wait below outlasts its full duration, so a
        // show still running beside the hide would push alpha and scale back up and fail the test.
        _host.StepFrames(5);

        Accept(alert);
        _host.RunFor(alert.ShowDuration + 0.05f);

        Assert.False(alert.SceneObject.ActiveSelf);
        Assert.Equal(0f, alert.Fade.Alpha);
        Assert.Equal(Vector3.Zero, alert.Content.LocalScale);
    }

    /// <summary>
    /// Offline, the link isn't tried even though the browser would accept it. In the last row it is
    /// tried, the launch fails, and the built-in view opens as well, so opened and builtInShown are
    /// both true.
    /// </summary>
    [Theory]
    [InlineData(false, true, false, true)]
    [InlineData(true, true, true, false)]
    [InlineData(true, false, true, true)]
    public void ADocumentOpensInTheBrowserOrBuiltIn(bool online, bool browserTakesIt, bool opened, bool builtInShown)
    {
        _host.Reachability.Current = online ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
        _host.UrlOpener.LaunchSucceeds = browserTakesIt;
        var alert = Load();
        _host.RunFor(0.5f);

        Click(alert, "Content/TermsOfUseLink");

        Assert.Equal(opened, _host.UrlOpener.Opened.Contains(ConsentTexts.TermsOfUseLink));
        Assert.Equal(builtInShown, alert.TermOfUseView.ActiveSelf);
        // The two documents have separate views; a click on the terms link must leave the privacy
        // one closed.
        Assert.False(alert.PrivacyPolicyView.ActiveSelf);
        if (builtInShown)
        {
            Click(alert, "TermsOfUseView/Card/Close");
            Assert.False(alert.TermOfUseView.ActiveSelf);
        }
    }

    [Fact]
    public void DestroyingThePanelWhileItShowsStopsTheAnimation()
    {
        using var logs = Log.Capture();
        var alert = Load();
        _host.StepFrames(3);

        alert.SceneObject.Destroy();
        _host.Step();
        // Taken one frame after destruction and compared again half a second later. The range
        // check on alpha shows the animation was cut off midway, so equal values mean it stopped
        // and had not simply finished.
        var (alpha, scale) = (alert.Fade.Alpha, alert.Content.LocalScale);
        _host.RunFor(0.5f);

        Assert.False(alert.IsAlive);
        Assert.InRange(alpha, 0.01f, 0.99f);
        Assert.Equal(alpha, alert.Fade.Alpha);
        Assert.Equal(scale, alert.Content.LocalScale);
        Assert.Empty(logs.Messages(LogLevel.Error));
    }

    /// <summary>
    /// Call after setting preferences and network state, since the step here already runs a frame
    /// with the panel in the scene.
    /// </summary>
    private PrivacyPolicyAlert Load()
    {
        _host.Engine.Scenes.Register("Consent", scene => ConsentPanelBuilder.Build(scene));
        _host.Engine.Scenes.LoadSceneAsync("Consent");
        _host.Step();
        return _host.Engine.Scenes.FindFirstObjectOfType<PrivacyPolicyAlert>()!;
    }

    private static void Accept(PrivacyPolicyAlert alert) => Click(alert, "Content/Accept");

    /// <summary>
    /// Invokes the button's handler directly, bypassing touch and raycasts, so it works even while
    /// the panel is fading. The path is relative to the panel, and a wrong one fails with a null
    /// reference.
    /// </summary>
    private static void Click(PrivacyPolicyAlert alert, string path) =>
        alert.Transform.Find(path)!.SceneObject.GetComponent<Button>()!.OnClick.Invoke();
}
