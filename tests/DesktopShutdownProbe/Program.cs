using Engine;
using Engine.Desktop;

namespace DesktopShutdownProbe;

/// <summary>
/// The desktop host's pause and quit path without a window: an engine over the data directory given, driven
/// through <see cref="DesktopLifetime"/> as the window drives it, with the quit signals caught first as the program
/// catches them. It sets the preference "probe" without saving it, says "ready", then takes "minimize" and
/// "restore" from its input as window changes and runs frames until a signal ends the loop. It says "paused" when a
/// pause took effect and "quitting" each time the game quits. Its clock stands still, so only a pause or a quit can
/// write the store, unless it is started with <see cref="RunningClock"/>: then its frames run at about 60 a second
/// and it says "a second passed" after 60. Further arguments: <see cref="HoldStart"/> says "starting" and waits for
/// a line before it makes the engine (a signal while the window opens); <see cref="StuckClose"/> never ends by
/// itself after the quit (a display that never lets the window close).
/// </summary>
public static class Program
{
    public const int ProbeValue = 42;

    /// <summary>The argument that starts the probe's clock.</summary>
    public const string RunningClock = "running-clock";

    public const string HoldStart = "hold-start";
    public const string StuckClose = "stuck-close";

    private const int FramesPerSecond = 60;

    public static int Main(string[] args)
    {
        var root = args[0];
        var clockRuns = args.Contains(RunningClock);
        using var signals = new QuitSignals();
        if (args.Contains(HoldStart))
        {
            Say("starting");
            Console.In.ReadLine();
        }

        var engine = new GameEngine(new EngineOptions
        {
            Paths = new AppPaths(Path.Combine(root, "data"), Path.Combine(root, "cache")),
            Input = new ScriptedInput(),
            Bridges = new PlatformBridges().Set<IRenderer>(new NullRenderer()).Set<IAudioOutput>(new NullAudioOutput()),
        });
        engine.Application.Quitting += () => Say("quitting");
        engine.Application.PauseChanged += paused => Say(paused ? "paused" : "resumed");
        using (var lifetime = new DesktopLifetime(engine, signals))
        {
            engine.Store.SetInt("probe", ProbeValue);
            new Thread(() => ReadWindowChanges(lifetime)) { IsBackground = true }.Start();
            Say("ready");
            for (var frame = 1; lifetime.RunFrame(clockRuns ? 1f / FramesPerSecond : 0f); frame++)
            {
                if (clockRuns && frame == FramesPerSecond)
                    Say("a second passed");
                Thread.Sleep(clockRuns ? 1000 / FramesPerSecond : 5);
            }
        }

        // What the window does after the quit: close within the bound.
        CloseDeadline.Start();
        if (args.Contains(StuckClose))
            Thread.Sleep(Timeout.Infinite);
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
