/*
 * Carries the program from its switches to a running window and turns the outcome into an exit
 * code. Main reads the switches, takes the data folder's lock, checks the language setting and
 * opens the display; the usage, a bad switch, a folder error or a missing display ends it before
 * any window. The engine is built in the callback given to the host, which supplies input, size
 * and bridges, and StartGame then installs the content and opens one scene.
 */
using Engine;
using Engine.Desktop;
using Jingara.Content;
using Jingara.Content.Demos.UiKit;
using Jingara.Content.Device;
using Jingara.Content.Hints;
using Jingara.Content.Services;
using Jingara.Content.Startup;
using OmbrelCore.Utils.DeviceData;

namespace Jingara.App;

public static class Program
{
    public static int Main(string[] args)
    {
        // First of all, so that a logout or Ctrl+C while the window opens still quits the game cleanly.
        using var signals = new QuitSignals();
        var launch = new GameSwitches([.. UiKitDemoContent.Names]).Read(args, Console.Out, Console.Error, out var exitCode);
        // No launch covers both cases: exit code 0 after "--help", 2 after a switch that cannot be
        // read.
        if (launch is null)
            return exitCode;

        AppPaths paths;
        DataFolderLock dataLock;
        try
        {
            paths = AppPaths.ForUser(GameIdentity.Value.ProductName);
            dataLock = DataFolderLock.Take(paths.DataDirectory);
        }
        catch (IOException e)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }

        // Declared outside the try, whose end would release the lock. Disposal runs in reverse, so
        // the host goes first, then the lock, then the signals.
        using var heldData = dataLock;

        var language = Environment.GetEnvironmentVariable(LanguageSettingCheck.Variable);
        // Only warns: the setting reaches the engine unchanged below.
        LanguageSettingCheck.Warn(language, [.. ConsentTexts.Languages]);
        if (!DesktopHost.TryOpenDisplay(out var noDisplay))
        {
            Console.Error.WriteLine(noDisplay);
            return 1;
        }

        using var host = new DesktopHost(
            new DesktopOptions { QuitAfterSeconds = launch.QuitAfterSeconds },
            signals,
            (input, size, bridges) => StartGame(new GameEngine(new EngineOptions
            {
                Identity = GameIdentity.Value,
                Paths = paths,
                Input = input,
                ScreenWidth = size.Width,
                ScreenHeight = size.Height,
                Bridges = bridges,
                Language = language,
            }), launch),
            DesktopFonts.Install);
        host.Run();
        return 0;
    }

    /// <summary>Installs the game and opens its first scene, or the demo the switches ask for.</summary>
    private static GameEngine StartGame(GameEngine engine, Launch launch)
    {
        // The device id and country are read once, as the program loads and before any scene.
        DeviceProperties.Load();
        GameContent.Install(engine);
        DeviceContent.Register(engine);
        UiKitDemoContent.Register(engine);
        if (launch.ShowColliders)
            engine.Resources.Register(InstrumentDesign.ResourceName, new InstrumentDesign(ShowColliders: true));
        // GameSwitches refuses two demos at once, so the order of these branches decides nothing
        // for a launch it returns.
        if (launch.UiDemo is { } uiDemo)
            UiKitDemoContent.Open(engine, uiDemo);
        else if (launch.PermissionDemo)
            DeviceContent.OpenPermissionDemo(engine);
        else if (launch.HintDemo)
            HintContent.OpenDemo(engine);
        else
            GameContent.Start(engine);
        return engine;
    }
}
