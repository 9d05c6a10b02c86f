using Engine;
using Engine.Desktop;

namespace DesktopShutdownProbe;

/// <summary>
/// The desktop host's pause and quit path without a window: an engine over the data directory given, driven
/// through <see cref="DesktopLifetime"/> as the window drives it. It sets the preference "probe" without saving
/// it, says "ready", then takes "minimize" and "restore" from its input as window changes and runs frames until a
/// signal ends the loop. It says "paused" when a pause took effect and "quitting" each time the game quits. Its
/// clock stands still, so only a pause or a quit can write the store, unless it is started with
/// <see cref="RunningClock"/>: then its frames run at about 60 a second and it says "a second passed" after 60.
/// </summary>
public static class Program
{
    public const int ProbeValue = 42;

    /// <summary>The second argument that starts the probe's clock.</summary>
    public const string RunningClock = "running-clock";

    private const int FramesPerSecond = 60;

    public static int Main(string[] args)
    {
        var root = args[0];
        var clockRuns = args.Length > 1 && args[1] == RunningClock;
        var engine = new GameEngine(new EngineOptions
        {
            Paths = new AppPaths(Path.Combine(root, "data"), Path.Combine(root, "cache")),
            Input = new ScriptedInput(),
            Bridges = new PlatformBridges().Set<IRenderer>(new NullRenderer()).Set<IAudioOutput>(new NullAudioOutput()),
        });
        engine.Application.Quitting += () => Say("quitting");
        engine.Application.PauseChanged += paused => Say(paused ? "paused" : "resumed");
        using var lifetime = new DesktopLifetime(engine);
        engine.Store.SetInt("probe", ProbeValue);
        new Thread(() => ReadWindowChanges(lifetime)) { IsBackground = true }.Start();
        Say("ready");
        for (var frame = 1; lifetime.RunFrame(clockRuns ? 1f / FramesPerSecond : 0f); frame++)
        {
            if (clockRuns && frame == FramesPerSecond)
                Say("a second passed");
            Thread.Sleep(clockRuns ? 1000 / FramesPerSecond : 5);
        }

        return 0;
    }

    private static void ReadWindowChanges(DesktopLifetime lifetime)
    {
        while (Console.In.ReadLine() is { } line)
        {
            if (line is "minimize" or "restore")
                lifetime.ReportMinimized(line == "minimize");
        }
    }

    private static void Say(string line)
    {
        Console.Out.WriteLine(line);
        Console.Out.Flush();
    }
}
