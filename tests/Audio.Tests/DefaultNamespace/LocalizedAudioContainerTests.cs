/*
 * Checks which list LocalizedAudioContainer draws from: the clips of the entry for the engine's
 * current language, or the constructor's list if there is no such entry or it holds no clips. The
 * HeadlessHost sets that language, so each test creates it before drawing. Changing the list does
 * not start a new turn order.
 */
using DefaultNamespace;
using Engine;
using OmbrelSoftAudio;

namespace Audio.Tests.DefaultNamespace;

public sealed class LocalizedAudioContainerTests
{
    /// <summary>
    /// These arrays are shared by the tests and compared by reference, so Assert.Same shows that
    /// the container hands back the very list it was given.
    /// </summary>
    private static readonly AudioClip[] Default = [Clips.Make("d1"), Clips.Make("d2")];
    private static readonly AudioClip[] English = [Clips.Make("en1"), Clips.Make("en2")];
    private static readonly AudioClip[] Russian = [Clips.Make("ru1"), Clips.Make("ru2"), Clips.Make("ru3")];

    private static LocalizedAudioContainer Make(params LocalizedAudioClips[] entries) =>
        new(SoundGroup.Voiceover, false, Default) { LocalizedClips = entries };

    private static string Draw(AudioContainer container) => container.GetClip().Name;

    [Fact]
    public void Draws_follow_the_current_language_and_keep_their_place_across_a_switch()
    {
        using var host = new HeadlessHost(new HeadlessOptions { Language = "Russian" });
        var container = Make(new LocalizedAudioClips(Language.English, English), new LocalizedAudioClips(Language.Russian, Russian));

        // Three draws reach the end of the Russian list, so after the switch the turn wraps to
        // en1. The English list has two clips, so its third draw is en1 again.
        Assert.Equal(["ru1", "ru2", "ru3"], new[] { Draw(container), Draw(container), Draw(container) });
        host.Engine.Localization.SetLanguage("English");

        Assert.Equal(["en1", "en2", "en1"], new[] { Draw(container), Draw(container), Draw(container) });
        Assert.Same(English, container.GetAllClip());
        Assert.Equal(2, container.GetAllClipData().Length);
    }

    [Fact]
    public void Without_an_entry_for_the_language_it_warns_once_and_plays_the_default_list()
    {
        using var host = new HeadlessHost(new HeadlessOptions { Language = "French" });
        using var logs = Log.Capture();
        var container = Make(new LocalizedAudioClips(Language.English, English));

        Assert.Equal(["d1", "d2", "d1"], new[] { Draw(container), Draw(container), Draw(container) });
        Assert.Same(Default, container.GetAllClip());

        // The whole list of warnings is compared. The three draws and the GetAllClip call all fell
        // back to the default list, yet only one warning may be there.
        Assert.Equal(["Нет локализации для языка French будут сыграны аудио клипы по умолчанию"], logs.Messages(LogLevel.Warning));
    }

    public static TheoryData<AudioClip[]?> EmptyLists => new() { null, Array.Empty<AudioClip>() };

    [Theory]
    [MemberData(nameof(EmptyLists))]
    public void A_language_entry_without_clips_plays_the_default_list(AudioClip[]? clips)
    {
        using var host = new HeadlessHost(new HeadlessOptions { Language = "German" });
        // The exclamation mark only quiets the compiler; in the first row a real null reaches the
        // entry and must act like an empty array.
        var container = Make(new LocalizedAudioClips(Language.German, clips!));

        Assert.Equal("d1", Draw(container));
        Assert.Same(Default, container.GetAllClip());
    }
}
