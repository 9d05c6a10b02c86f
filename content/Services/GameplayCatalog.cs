using Engine;
using OmbrelSoft.Jingara.Common;

namespace Jingara.Content.Services;

/// <summary>
/// The instruments the content of this engine offers, one installer template per instrument key. Each instrument's
/// content adds its own when the game's content is installed; the services scene reads them when it is built.
/// </summary>
public sealed class GameplayCatalog
{
    private readonly List<GameplayTemplateByID> _records = [];

    public static GameplayCatalog Of(GameEngine engine) => PerEngine.Of(engine, static _ => new GameplayCatalog());

    public IReadOnlyList<GameplayTemplateByID> Records => _records;

    /// <exception cref="ArgumentException">The key already has an installer.</exception>
    public void Add(string id, Template installerTemplate)
    {
        ArgumentException.ThrowIfNullOrEmpty(id);
        ArgumentNullException.ThrowIfNull(installerTemplate);
        if (_records.Any(r => r.ID == id))
            throw new ArgumentException($"Instrument '{id}' already has an installer template.", nameof(id));
        _records.Add(new GameplayTemplateByID(id, installerTemplate));
    }

    public GameplayConfig CreateConfig() => new([.. _records]);
}
