namespace Engine.Desktop.Tests.Audio;

/// <summary>
/// The test assembly run as a program, for what needs a process of its own: OpenAL Soft reads its configuration
/// once per process, so a run without any device cannot share the process of the wave device.
/// </summary>
public static class NoDeviceProgram
{
    public const string NoDevice = "no-device";

    /// <summary>"no-device": applies the OpenAL setting, opens the output, plays twice and prints the warnings and what sounded.</summary>
    public static int Main(string[] args)
    {
        if (args is not [NoDevice])
            return 2;
        using var logs = Log.Capture();
        // As the window does before it opens the device.
        OpenAlConfig.Apply();
        using var output = new MonoGameAudioOutput();
        var clip = Tones.Sine("tap", 440f, 0.1f);
        var voices = new[] { output.StartVoice(clip, 1f, 1f, false), output.StartVoice(clip, 1f, 1f, true) };
        foreach (var entry in logs.Entries.Where(e => e.Level >= LogLevel.Warning))
            Console.WriteLine($"{entry.Level}: {entry.Message}");
        Console.WriteLine($"silent {output.IsSilent}, voices {voices.Count(v => v is not null)}");
        return 0;
    }
}
