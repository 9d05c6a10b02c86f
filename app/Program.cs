using System.Globalization;
using Engine;
using Engine.Desktop;
using Jingara.Content;

namespace Jingara.App;

public static class Program
{
    public static int Main(string[] args)
    {
        var options = new DesktopOptions { QuitAfterSeconds = ReadQuitAfter(args) };
        using var host = new DesktopHost(
            options,
            (input, size) => StartGame(new GameEngine(new EngineOptions
            {
                Paths = AppPaths.ForUser("Jingara"),
                Input = input,
                ScreenWidth = size.Width,
                ScreenHeight = size.Height,
                Language = Environment.GetEnvironmentVariable("JINGARA_LANGUAGE"),
            })),
            DesktopFonts.Install);
        host.AddDrawer(new DesktopRenderer());
        host.Run();
        return 0;
    }

    private static GameEngine StartGame(GameEngine engine)
    {
        GameContent.Install(engine);
        GameContent.Start(engine);
        return engine;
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
