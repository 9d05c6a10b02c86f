using System.Globalization;
using Engine;
using Engine.Desktop;
using Jingara.Content;
using Jingara.Content.Hints;
using Jingara.Content.Demos.UiKit;
using Jingara.Content.Device;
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
                Paths = AppPaths.ForUser("Jingara"),
                Input = input,
                ScreenWidth = size.Width,
                ScreenHeight = size.Height,
                Bridges = bridges,
                Language = Environment.GetEnvironmentVariable("JINGARA_LANGUAGE"),
            }), args.Contains("--permission-demo"), args.Contains("--hint-demo"), ReadUiDemo(args)),
            DesktopFonts.Install);
        host.AddDrawer(new DesktopRenderer());
        host.Run();
        return 0;
    }

    /// <param name="permissionDemo">"--permission-demo": opens the permission demo instead of the game.</param>
    /// <param name="hintDemo">"--hint-demo": opens the hint module's demo scene instead of the game.</param>
    /// <param name="uiDemo">"--ui-demo NAME": opens one of the interface kit's demo scenes instead of the game.</param>
    private static GameEngine StartGame(GameEngine engine, bool permissionDemo, bool hintDemo, string? uiDemo)
    {
        // The device id and country are read once, as the program loads and before any scene.
        DeviceProperties.Load();
        GameContent.Install(engine);
        DeviceContent.Register(engine);
        UiKitDemoContent.Register(engine);
        if (uiDemo is not null)
            UiKitDemoContent.Open(engine, uiDemo);
        else if (permissionDemo)
            DeviceContent.OpenPermissionDemo(engine);
        else if (hintDemo)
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
