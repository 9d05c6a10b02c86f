/*
 * Checks the menu's spoken names against the instrument keys and the Language enum, and that each
 * clip found through a name or the background music is also in the bank.
 */
using DefaultNamespace;
using Engine;
using Jingara.Content.Menu;

namespace Content.Tests.Menu;

public sealed class MenuSoundsTests
{
    [Fact]
    public void Every_instrument_has_a_spoken_name_in_every_language_and_the_bank_holds_them_all()
    {
        using var host = new HeadlessHost();
        var sounds = MenuSounds.Of(host.Engine);

        Assert.Equal(MenuContent.InstrumentKeys, sounds.Names.Select(n => n.ButtonKey));
        foreach (var item in sounds.Names)
        {
            // Equal compares in order, so the sound items must follow the enum's numeric order,
            // and a new language fails here until every instrument has it.
            Assert.Equal(Enum.GetNames<Language>(), item.SoundItems.Select(s => s.Language));
            foreach (var entry in item.SoundItems)
            {
                var clip = Assert.Single(entry.SoundContainer.AudioClips);
                Assert.InRange(clip.Length, 0.3f, 3f);
                Assert.Contains(clip, sounds.Bank.AudioClips);
            }
        }

        Assert.Contains(sounds.MenuBackgroundMusic.AudioClips[0], sounds.Bank.AudioClips);
        Assert.True(sounds.MenuBackgroundMusic.Loop);
    }
}
