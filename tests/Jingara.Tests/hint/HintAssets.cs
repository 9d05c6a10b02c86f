using DefaultNamespace;
using Engine;
using OmbrelSoft.Hints.Views;
using OmbrelSoft.Jingara.Hint;
using OmbrelSoft.TapZoneService;
using OmbrelSoftAudio;

namespace Jingara.Tests.hint;

/// <summary>The hint assets an instrument scope needs, kept small: a hand without animator, a prompt, a tap zone.</summary>
public static class HintAssets
{
    /// <summary>A hand without animator: its gestures take no time, only its 0.5 s fades do.</summary>
    public static Template Hand() => new("Hand", root =>
    {
        var view = root.AddComponent<HintView>();
        view.HintMaterial = new HintMaterial(Color.White, root.AddComponent<SpriteRenderer>());
    });

    /// <summary>Registers "HintSoundConfig" with a 1.5 s prompt for English and answers the prompt's clip.</summary>
    public static AudioClip RegisterPrompt(GameEngine engine)
    {
        var clip = AudioClip.Create("tapHere", new float[66150], 1, 44100);
        var prompt = new LocalizedAudioContainer(SoundGroup.Voiceover, false, [clip])
        {
            LocalizedClips = [new LocalizedAudioClips(Language.English, [clip])],
        };
        engine.Resources.Register(HintSoundConfig.ResourceName, new HintSoundConfig(prompt));
        return clip;
    }

    /// <summary>A full-screen touch layer behind the instrument, and a plain emitter.</summary>
    public static TapZoneConfig TapZone() => new()
    {
        TapZoneView = new Template("TapZone", root =>
        {
            var canvas = root.AddComponent<Canvas>();
            canvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
            root.AddComponent<Image>().Color = Color.Clear;
            var view = root.AddComponent<TapZoneView>();
            view.Canvas = canvas;
            view.EventProxy = root.AddComponent<TapZoneEventProxyComponent>();
        }, static () => new RectTransform()),
        ParticlesView = new Template("TapZoneParticles", root =>
            root.AddComponent<TapZoneParticlesView>().ParticleSystem = root.AddComponent<ParticleSystem>()),
    };
}
