/*
 * Tests two components that sit beside a button: one plays a sound on each click, the other lets
 * go of a held button when the app is paused. Each test builds a canvas and a button in a headless
 * host, runs a frame so the components start, and then sends clicks or pointer events directly.
 */
using Engine;
using OmbrelSoft.Jingara.Startup;

namespace Jingara.Tests.startup;

public sealed class ButtonHelpersTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EachClickPlaysTheButtonsOwnClipOnce(bool sourceGiven)
    {
        using var host = new HeadlessHost();
        // 4410 samples at 44100 per second: a tenth of a second of mono sound.
        var clip = AudioClip.Create("Pop", new float[4410], 1, 44100);
        AudioSource? given = null;
        var target = new Template("PopButton", root =>
        {
            var pop = AddButton(root);
            given = sourceGiven ? root.AddComponent<AudioSource>() : null;
            // A given source is already wired to the click, so the player must not add a listener
            // of its own; without one, it has to supply both source and listener.
            if (given is not null)
                pop.OnClick.AddListener(given.Play);
            var sound = root.AddComponent<ButtonClickSoundPlayer>();
            sound.AudioClip = clip;
            sound.AudioSource = given;
        }, () => new RectTransform()).Instantiate(Canvas(host));
        var button = target.GetComponent<Button>()!;
        var player = target.GetComponent<ButtonClickSoundPlayer>()!;
        host.Step();
        button.OnClick.Invoke();
        host.Step();
        button.OnClick.Invoke();
        host.Step();

        // One listener in either case. If the player wired a given source again, this would be 2.
        Assert.Equal(1, button.OnClick.Count);
        Assert.False(player.AudioSource!.PlayOnAwake);
        Assert.Equal(2, host.Audio.Voices.Count(v => v.Clip == clip));
        if (given is not null)
            Assert.Same(given, player.AudioSource);
    }

    [Fact]
    public void PausingAndResumingReleasesAHeldButton()
    {
        using var host = new HeadlessHost();
        var (target, button) = ButtonObject(host);
        target.AddComponent<ButtonOnAppPauseHandler>();
        host.Step();
        // A press is a pointer entering and then going down.
        button.OnPointerEnter(new PointerEventData());
        button.OnPointerDown(new PointerEventData());
        Assert.True(button.IsPressed);

        host.Engine.Pause(true);
        // Pausing drops the press but leaves the button enabled.
        Assert.False(button.IsPressed);
        Assert.True(button.Enabled);
        // A press that arrives during the pause must not outlast the resume either.
        button.OnPointerDown(new PointerEventData());
        host.Engine.Pause(false);

        Assert.False(button.IsPressed);
        Assert.True(button.Enabled);
    }

    private static (SceneObject Target, Button Button) ButtonObject(HeadlessHost host)
    {
        var target = new SceneObject("Button", Canvas(host), new RectTransform());
        return (target, AddButton(target));
    }

    private static Transform Canvas(HeadlessHost host)
    {
        var canvas = host.Engine.Scenes.ActiveScene.CreateObject("Canvas", new RectTransform());
        canvas.AddComponent<Canvas>();
        return canvas.Transform;
    }

    private static Button AddButton(SceneObject target)
    {
        target.AddComponent<Image>();
        return target.AddComponent<Button>();
    }
}
