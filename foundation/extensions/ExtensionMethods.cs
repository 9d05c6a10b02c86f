using System.Collections;
using Engine;

namespace OmbrelCore.Utils.Extensions;

public static class ExtensionMethods
{
    /// <summary>An element at an index drawn by the engine's shared random generator.</summary>
    public static T GetRandomElement<T>(this T[] array)
    {
        ArgumentNullException.ThrowIfNull(array);
        if (array.Length == 0)
            throw new ArgumentOutOfRangeException(nameof(array), "The array has no element to pick.");
        var random = (GameEngine.Current ?? throw new InvalidOperationException("No engine is running.")).Random;
        return array[random.Range(0, array.Length)];
    }

    /// <summary>Shuffles the array in place and returns it (unlike the lazy LINQ shuffle of the same name).</summary>
    public static T[] Shuffle<T>(this T[] array)
    {
        ListExtensions.Shuffle<T>(array);
        return array;
    }

    /// <summary>Calls <paramref name="action"/> after <paramref name="time"/> seconds of game time, unless the component stops first.</summary>
    public static void Timeout(this Component script, float time, Action action)
    {
        ArgumentNullException.ThrowIfNull(script);
        ArgumentNullException.ThrowIfNull(action);
        script.StartRoutine(Wait(time, action));
    }

    public static Color WithAlpha(this Color color, float a) => color with { A = a };

    /// <summary>True when <paramref name="self"/> lies within <paramref name="epsilon"/> of <paramref name="number"/>, both bounds included.</summary>
    public static bool IsNearlyEqual(this float self, float number, float epsilon) =>
        number - epsilon <= self && self <= number + epsilon;

    /// <summary>Lets code await an engine HTTP request through <see cref="WebRequestAwaiter"/>.</summary>
    public static WebRequestAwaiter GetAwaiter(this WebRequestOperation asyncOp) => new(asyncOp);

    private static IEnumerator Wait(float time, Action action)
    {
        yield return new WaitForSeconds(time);
        action();
    }
}
