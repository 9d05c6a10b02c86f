using System.Text;

namespace OmbrelCore.Utils.Extensions;

public static class ListExtensions
{
    /// <summary>
    /// Joins the items that <paramref name="checker"/> keeps (all when it is absent); the separator goes before
    /// an item only once the text is not empty.
    /// </summary>
    public static string GetSingleStringFromList(this IEnumerable<string> enumerable, string separator, Func<string, bool>? checker = null)
    {
        ArgumentNullException.ThrowIfNull(enumerable);
        var text = new StringBuilder();
        foreach (var item in enumerable)
        {
            if (checker is not null && !checker(item))
                continue;
            if (text.Length > 0)
                text.Append(separator);
            text.Append(item);
        }

        return text.ToString();
    }

    /// <summary>The position of the first item that satisfies <paramref name="predicate"/>, or -1.</summary>
    public static int FindIndex<T>(this IEnumerable<T> items, Func<T, bool> predicate)
    {
        ArgumentNullException.ThrowIfNull(items);
        ArgumentNullException.ThrowIfNull(predicate);
        var index = 0;
        foreach (var item in items)
        {
            if (predicate(item))
                return index;
            index++;
        }

        return -1;
    }

    /// <summary>Shuffles in place (Fisher-Yates) with a new generator per call.</summary>
    public static void Shuffle<T>(this IList<T> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        if (list.Count < 2)
            return;
        var random = new Random();
        for (var n = list.Count; n > 1; n--)
        {
            var k = random.Next(n);
            (list[n - 1], list[k]) = (list[k], list[n - 1]);
        }
    }
}
