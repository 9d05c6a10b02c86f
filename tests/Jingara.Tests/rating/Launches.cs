using Engine;
using OmbrelCore.Utils;
using OmbrelSoft.Jingara.Common;
using RateUsBrasso;

namespace Jingara.Tests.rating;

/// <summary>
/// Plays successive runs of the game over one data folder: each launch is a fresh engine and a fresh
/// process state, while the preference file carries over.
/// </summary>
public sealed class Launches : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "jingara-tests", Guid.NewGuid().ToString("N"));

    public RatingHost? Current { get; private set; }

    /// <summary>Quits the running launch (if any) and starts the next, with the rating module placed in its start-up scene.</summary>
    public T Launch<T>(bool online = true, IRateConfiguration? configuration = null, PlatformBridges? bridges = null) where T : RateUs, new()
    {
        Quit();
        ProcessStatics.Reset();
        Current = new RatingHost(_root, online, bridges);
        T? placed = null;
        Current.Engine.Scenes.Register("Startup", scene =>
        {
            placed = scene.CreateObject("RateUs").AddComponent<T>();
            placed.RateConfiguration = configuration as RateConfiguration;
            if (configuration is not null and not RateConfiguration)
                placed.Configuration = configuration;
        });
        Current.Engine.Scenes.LoadSceneAsync("Startup");
        Current.Host.Step();
        return placed ?? throw new InvalidOperationException("The start-up scene did not build.");
    }

    public void Quit()
    {
        Current?.Dispose();
        Current = null;
    }

    public void Dispose()
    {
        Quit();
        ProcessStatics.Reset();
        try
        {
            Directory.Delete(_root, recursive: true);
        }
        catch (IOException)
        {
            // Left for the OS to clean.
        }
    }
}
