using System.Runtime.CompilerServices;
using Engine;

namespace Jingara.Content;

/// <summary>
/// The content's caches of one engine (sprites painted once, sound banks, the catalogue): made on first use
/// and let go with their engine. Main thread only.
/// </summary>
internal static class PerEngine
{
    public static T Of<T>(GameEngine engine, Func<GameEngine, T> make) where T : class
    {
        if (Made<T>.Table.TryGetValue(engine, out var made))
            return made;
        made = make(engine);
        Made<T>.Table.Add(engine, made);
        return made;
    }

    private static class Made<T> where T : class
    {
        public static readonly ConditionalWeakTable<GameEngine, T> Table = new();
    }
}
