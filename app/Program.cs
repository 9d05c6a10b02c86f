using System.Globalization;
using Engine;
using Engine.Desktop;
using Jingara.Content;
using Jingara.Content.Hints;
using Jingara.Content.Demos.UiKit;
using Jingara.Content.Device;
using Jingara.Content.Services;
using OmbrelCore.Utils.DeviceData;

namespace Jingara.App;

public static class Program
{
    public static int Main(string[] args)
    {
        var options = new DesktopOptions { QuitAfterSeconds = ReadQuitAfter(args) };
        using var host = new DesktopHost(
            options,
            (input, size, bridges) => StartGame(new GameEngine(new EngineOptions
            {
                Identity = GameIdentity.Value,
                Paths = AppPaths.ForUser(GameIdentity.Value.ProductName),
                Input = input,
                ScreenWidth = size.Width,
                ScreenHeight = size.Height,
                Bridges = bridges,
                Language = Environment.GetEnvironmentVariable("JINGARA_LANGUAGE"),
            }), args),
            DesktopFonts.Install);
        host.Run();
        return 0;
    }

    /// <summary>
    /// Installs the game and opens its first scene, or the demo a switch asks for: "--permission-demo" (the permission
    /// demo), "--hint-demo" (the hint module's demo scene), "--ui-demo NAME" (one of the interface kit's demo scenes).
    /// "--show-colliders" outlines every instrument's touch targets.
    /// </summary>
    private static GameEngine StartGame(GameEngine engine, string[] args)
    {
        // The device id and country are read once, as the program loads and before any scene.
        DeviceProperties.Load();
        GameContent.Install(engine);
        DeviceContent.Register(engine);
        UiKitDemoContent.Register(engine);
        if (args.Contains("--show-colliders"))
            engine.Resources.Register(InstrumentDesign.ResourceName, new InstrumentDesign(ShowColliders: true));
        if (ReadUiDemo(args) is { } uiDemo)
            UiKitDemoContent.Open(engine, uiDemo);
        else if (args.Contains("--permission-demo"))
            DeviceContent.OpenPermissionDemo(engine);
        else if (args.Contains("--hint-demo"))
            HintContent.OpenDemo(engine);
        else
            GameContent.Start(engine);
        return engine;
    }

    /// <summary>Reads "--ui-demo NAME", the interface kit demo to open.</summary>
    private static string? ReadUiDemo(string[] args)
    {
        var index = Array.IndexOf(args, "--ui-demo");
        if (index < 0)
            return null;
        if (index + 1 < args.Length)
            return args[index + 1];
        throw new ArgumentException($"--ui-demo needs a demo name: {string.Join(", ", UiKitDemoContent.Names)}.");
    }

    /// <summary>Reads "--quit-after SECONDS", used by smoke runs that must end on their own.</summary>
    private static float? ReadQuitAfter(string[] args)
    {
        var index = Array.IndexOf(args, "--quit-after");
        if (index < 0)
            return null;
        if (index + 1 < args.Length && float.TryParse(args[index + 1], NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) && seconds > 0)
            return seconds;
        throw new ArgumentException("--quit-after needs a positive number of seconds.");
    }
}
