/*
 * Checks the mixer that GameContent.Install registers: it is one shared resource, with each sound
 * group directly under Master and its level at zero.
 */
using Engine;
using Jingara.Content;
using Jingara.Content.Sound;

namespace Content.Tests.Sound;

public sealed class DefaultAudioMixerTests
{
    [Fact]
    public void The_game_registers_its_mixer_with_one_group_per_sound_group_at_zero_decibels()
    {
        using var host = new HeadlessHost();
        // Shows that a bare host lacks the mixer, so the install must be what adds it.
        Assert.False(host.Engine.Resources.Contains("DefaultAudioMixer"));
        GameContent.Install(host.Engine);

        var mixer = host.Engine.Resources.Load<AudioMixer>("DefaultAudioMixer");

        Assert.NotNull(mixer);
        Assert.Same(mixer, host.Engine.Resources.Load<AudioMixer>("DefaultAudioMixer"));
        foreach (var name in new[] { "Voiceover", "Sfx", "Music" })
        {
            Assert.Equal($"Master/{name}", mixer.FindGroup(name)?.Path);
            // The level is read under the group's own name, so each group needs a parameter named
            // like it.
            Assert.True(mixer.GetFloat(name, out var level));
            Assert.Equal(0f, level);
        }

        Assert.Null(mixer.FindGroup("Ambience"));
        Assert.Equal(["Voiceover", "Sfx", "Music"], DefaultAudioMixer.GroupNames);
    }
}
