/*
 * Checks the gameplay content that instruments share: the stage scene with its camera, the tap
 * burst and the spoken idle prompt. The content is registered on a headless engine and then
 * reached as the game reaches it, through the scene loader or by resource name. Steps of the host
 * come between an action and its check, because scene loading, particles and audio loading move on
 * with the frames.
 */
using DefaultNamespace;
using Engine;
using Jingara.Content.Gameplay;
using OmbrelSoft.Jingara.Common;
using OmbrelSoft.Jingara.Hint;
using OmbrelSoft.Jingara.Input;

namespace Content.Tests.Gameplay;

public sealed class GameplayContentTests
{
    [Fact]
    public void The_stage_has_a_main_camera_that_the_touch_service_and_the_event_system_look_through()
    {
        using var host = new HeadlessHost();
        GameplayContent.Register(host.Engine);
        host.Engine.Scenes.LoadSceneAsync(Loader.GameplaySceneName);
        host.Step();

        var camera = Camera.MainOf(host.Engine);
        Assert.NotNull(camera);
        Assert.Equal(GameplayContent.CameraSize, camera.OrthographicSize);
        Assert.NotNull(camera.GetComponent<Physics2DRaycaster>());
        // The touch service must hold the very camera that is the main one, or touches would be
        // turned into world points by another view.
        Assert.Same(camera, host.Engine.Scenes.FindFirstObjectOfType<RaycastService>()!.Camera);
    }

    [Fact]
    public void A_tap_burst_plays_at_once_and_is_over_within_a_second()
    {
        using var host = new HeadlessHost();
        GameplayContent.Register(host.Engine);
        var template = host.Engine.Resources.Load<Template>(TapParticlesService.ResourceName)!;
        var burst = template.Instantiate<TapParticlesView>();

        burst.Play();
        host.Step();
        Assert.True(burst.IsPlaying());
        Assert.All(burst.Particles, p => Assert.True(p.ParticleCount > 0 && p.Sprite is not null));

        // Together with the step above, this puts the check just over one second after Play.
        host.RunFor(1f);
        Assert.False(burst.IsPlaying());
    }

    [Fact]
    public void The_idle_prompt_is_spoken_in_every_language_and_falls_back_to_english()
    {
        using var host = new HeadlessHost();
        GameplayContent.Register(host.Engine);
        var prompt = host.Engine.Resources.Load<HintSoundConfig>(HintSoundConfig.ResourceName)!.InactiveSound;

        // The sequences are compared in order, so a language that is missing, listed twice or out
        // of the enum's order fails.
        Assert.Equal(Enum.GetValues<Language>(), prompt.LocalizedClips.Select(c => c.Language));
        var clips = prompt.LocalizedClips.Select(c => Assert.Single(c.AudioClips)).ToArray();
        host.Step();
        Assert.All(clips, c => Assert.Equal(AudioDataLoadState.Loaded, c.LoadState));
        Assert.All(clips, c => Assert.InRange(c.Length, 0.3f, 4f));
        // A language that reused another's clip would lower the number of distinct names.
        Assert.Equal(clips.Length, clips.Select(c => c.Name).Distinct().Count());
        // The fallback must be the English clip object itself, not a second one with the same
        // sound.
        Assert.Same(prompt.LocalizedClips.Single(c => c.Language == Language.English).AudioClips[0], Assert.Single(prompt.AudioClips));
    }
}
