using Engine;
using Jingara.Content.Art;

namespace Jingara.Content.Menu;

/// <summary>The menu's sprites, painted once per engine (ahead of time on a worker, or at the first load) and shared by every load.</summary>
public sealed class MenuSprites
{
    private MenuSprites(IWorkScheduler work, IReadOnlyList<string> keys)
    {
        var sprites = Painter.PaintAll(work, [
            MenuArt.Background, MenuArt.Title,
            .. keys.Select((_, i) => (Func<Sprite>)(() => MenuArt.Icon(i))),
            .. keys.Select(key => (Func<Sprite>)(() => MenuArt.Figure(key)))]);
        Background = sprites[0];
        Title = sprites[1];
        var icons = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        var figures = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        for (var i = 0; i < keys.Count; i++)
        {
            icons[keys[i]] = sprites[2 + i];
            figures[keys[i]] = sprites[2 + keys.Count + i];
        }

        Icons = icons;
        Figures = figures;
    }

    public Sprite Background { get; }

    public Sprite Title { get; }

    public IReadOnlyDictionary<string, Sprite> Icons { get; }

    public IReadOnlyDictionary<string, Sprite> Figures { get; }

    public static MenuSprites Of(GameEngine engine) => Prepared(engine).Value;

    /// <summary>Starts painting the sprites on a worker, ahead of the menu's first load.</summary>
    public static void Warm(GameEngine engine) => Prepared(engine).Start();

    private static Prepared<MenuSprites> Prepared(GameEngine engine) =>
        PerEngine.Of(engine, static engine => new Prepared<MenuSprites>(engine.Work, () => new MenuSprites(engine.Work, MenuContent.InstrumentKeys)));
}
