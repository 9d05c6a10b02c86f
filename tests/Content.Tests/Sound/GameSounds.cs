/*
 * Synthesizes all the game's clips on first use and shares them with the tests that measure sound.
 * The properties, All and Samples read from one lazily made Catalog, so whichever is used first
 * pays for the whole load. Load creates the banks, lists their clips, has them synthesized and
 * copies the samples out before its host is disposed.
 */
using Engine;
using Jingara.Content.DJConsole;
using Jingara.Content.DrumKit;
using Jingara.Content.ElectricGuitar;
using Jingara.Content.Flute;
using Jingara.Content.Gameplay;
using Jingara.Content.Guitar;
using Jingara.Content.Menu;
using Jingara.Content.Piano;
using Jingara.Content.Xylophone;

namespace Content.Tests.Sound;

/// <summary>
/// Every clip the game can play, each bank loaded once for all the tests that measure them: synthesis of all the
/// banks is the costly part. Spoken clips stand apart from the instruments' banks.
/// </summary>
internal static class GameSounds
{
    public const string Voice = "voice";

    /// <summary>
    /// With this constructor only one thread runs Load while others wait, so tests running in
    /// parallel share one result. If Load throws, the exception is kept and thrown again at every
    /// later use.
    /// </summary>
    private static readonly Lazy<Catalog> Loaded = new(Load);

    public static PianoSounds Piano => Loaded.Value.Piano;

    public static XylophoneSounds Xylophone => Loaded.Value.Xylophone;

    public static FluteSounds Flute => Loaded.Value.Flute;

    public static DrumKitSounds DrumKit => Loaded.Value.DrumKit;

    public static GuitarSounds Guitar => Loaded.Value.Guitar;

    public static ElectricGuitarSounds ElectricGuitar => Loaded.Value.ElectricGuitar;

    public static DJConsoleSounds DJConsole => Loaded.Value.DJConsole;

    /// <summary>Bank name and clip, in bank order; the spoken names and prompt under <see cref="Voice"/>.</summary>
    public static IReadOnlyList<(string Bank, AudioClip Clip)> All => Loaded.Value.Clips;

    /// <summary>The loaded samples of a clip of <see cref="All"/>.</summary>
    public static float[] Samples(AudioClip clip) => Loaded.Value.Samples[clip];

    private static Catalog Load()
    {
        using var host = new HeadlessHost();
        // The voice files are looked for in a Voice folder beside the test assembly.
        var voices = Path.Combine(AppContext.BaseDirectory, "Voice");
        var menu = MenuSounds.Of(host.Engine);
        var prompt = HintSounds.Create(host.Engine.Work, voices).InactiveSound.LocalizedClips.SelectMany(c => c.AudioClips);
        // The set has two uses: it forms the voice bank, and it keeps the same clips out of the
        // menu bank, which would otherwise list them again.
        var spoken = menu.Names.SelectMany(n => n.SoundItems).SelectMany(s => s.SoundContainer.AudioClips).Concat(prompt).ToHashSet();
        var work = host.Engine.Work;
        var catalog = new Catalog(new PianoSounds(work), new XylophoneSounds(work), new FluteSounds(work), new DrumKitSounds(work),
            new GuitarSounds(work), new ElectricGuitarSounds(work), new DJConsoleSounds(work));
        (string, IEnumerable<AudioClip>)[] banks =
        [
            ("piano", catalog.Piano.Bank.AudioClips), ("xylophone", catalog.Xylophone.Bank.AudioClips),
            ("flute", catalog.Flute.Bank.AudioClips), ("drumKit", catalog.DrumKit.Bank.AudioClips),
            ("guitar", catalog.Guitar.Bank.AudioClips), ("electricGuitar", catalog.ElectricGuitar.Bank.AudioClips),
            ("djConsole", catalog.DJConsole.Bank.AudioClips), ("menu", menu.Bank.AudioClips.Where(c => !spoken.Contains(c))),
            (Voice, spoken),
        ];
        foreach (var (bank, clips) in banks)
            catalog.Clips.AddRange(clips.Select(clip => (bank, clip)));

        // All loads are requested before the single step, and the samples are read only after it.
        foreach (var (_, clip) in catalog.Clips)
            clip.LoadAudioData();
        host.Step();
        // ToArray makes a copy, so the samples can still be read after the host is gone. The
        // indexer overwrites, so a clip listed in two banks doesn't throw.
        foreach (var (_, clip) in catalog.Clips)
            catalog.Samples[clip] = clip.Data.ToArray();
        return catalog;
    }

    /// <summary>
    /// The constructor takes the finished banks, while Load fills the two collections afterwards,
    /// before the Lazy hands the catalog out.
    /// </summary>
    private sealed record Catalog(PianoSounds Piano, XylophoneSounds Xylophone, FluteSounds Flute, DrumKitSounds DrumKit,
        GuitarSounds Guitar, ElectricGuitarSounds ElectricGuitar, DJConsoleSounds DJConsole)
    {
        public List<(string Bank, AudioClip Clip)> Clips { get; } = [];

        /// <summary>
        /// Callers receive these arrays themselves, so a test that wrote to one would change the
        /// measurements of the others.
        /// </summary>
        public Dictionary<AudioClip, float[]> Samples { get; } = [];
    }
}
