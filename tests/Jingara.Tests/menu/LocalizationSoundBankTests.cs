/*
 * Checks how the task of PlaySoundByKeyAsync ends: at once without an item, after the clip has
 * played, or cancelled when the bank is destroyed.
 */
using PelmoGame.Menu;

namespace Jingara.Tests.menu;

[Collection(MenuStatics.Name)]
public sealed class LocalizationSoundBankTests
{
    [Fact]
    public void A_key_without_an_item_completes_at_once()
    {
        using var stage = new MenuStage(new StageOptions { Named = ["flute"] });

        var task = Bank(stage).PlaySoundByKeyAsync("piano");

        Assert.True(task.IsCompletedSuccessfully);
    }

    [Fact]
    public void The_name_completes_after_its_clip_and_ends_cancelled_when_the_menu_goes()
    {
        using var stage = new MenuStage();
        var bank = Bank(stage);

        var said = bank.PlaySoundByKeyAsync("flute");
        // The clip lasts 0.5 s; the extra 0.02 s leaves room for the frame that completes the
        // task.
        stage.Host.RunFor(MenuStage.NameSeconds + 0.02f);
        Assert.True(said.IsCompletedSuccessfully);

        var cut = bank.PlaySoundByKeyAsync("flute");
        // One frame passes first, so the bank is destroyed while the name is still to finish.
        stage.Host.Step();
        bank.SceneObject.Destroy();
        stage.Host.StepFrames(2);
        Assert.True(cut.IsCanceled);
    }

    private static LocalizationSoundBank Bank(MenuStage stage) =>
        stage.Engine.Scenes.FindFirstObjectOfType<LocalizationSoundBank>() ?? throw new InvalidOperationException("No bank.");
}
