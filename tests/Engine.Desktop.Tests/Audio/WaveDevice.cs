using Engine.Desktop;

namespace Engine.Desktop.Tests.Audio;

/// <summary>
/// The real audio output over OpenAL Soft's wave-file backend, with the shipped buffering: what the device
/// mixes goes to a WAV file, in real time, instead of a sound card. OpenAL Soft reads its configuration once,
/// when MonoGame first opens the device, so every test of the process shares this device and its file.
/// </summary>
internal static class WaveDevice
{
    static WaveDevice()
    {
        var directory = Path.Combine(Path.GetTempPath(), "jingara-wave", Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Directory.CreateDirectory(directory);
        // The device writes until the process ends; the file can go then.
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Directory.Delete(directory, recursive: true);
        var file = Path.Combine(directory, "out.wav");
        var shipped = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, OpenAlConfig.FileName));
        // The shipped file ends in its [general] section, where the driver goes.
        File.WriteAllText(Path.Combine(directory, OpenAlConfig.FileName), $"{shipped}\ndrivers = wave\n\n[wave]\nfile = {file}\n");
        var applied = OpenAlConfig.Apply(directory);
        if (applied != Path.Combine(directory, OpenAlConfig.FileName))
            throw new InvalidOperationException($"{OpenAlConfig.Variable} is already set ({applied}); the tests need their own wave device.");
        Output = new MonoGameAudioOutput();
        Capture = new WaveCapture(file);
    }

    /// <summary>An output that stays open for the whole run.</summary>
    public static MonoGameAudioOutput Output { get; }

    public static WaveCapture Capture { get; }
}
