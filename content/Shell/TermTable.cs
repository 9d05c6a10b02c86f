using Engine;

namespace Jingara.Content.Shell;

/// <summary>A set of localization terms with their texts in each language, one row per language in the keys' order.</summary>
public sealed class TermTable
{
    private readonly string[] _keys;
    private readonly (string Language, string[] Texts)[] _rows;

    public TermTable(string[] keys, params (string Language, string[] Texts)[] rows)
    {
        ArgumentNullException.ThrowIfNull(keys);
        ArgumentNullException.ThrowIfNull(rows);
        var uneven = rows.FirstOrDefault(row => row.Texts.Length != keys.Length);
        if (uneven.Texts is not null)
            throw new ArgumentException($"The {uneven.Language} row has {uneven.Texts.Length} texts for {keys.Length} terms.", nameof(rows));
        _keys = keys;
        _rows = rows;
    }

    public IEnumerable<string> Languages => _rows.Select(row => row.Language);

    /// <summary>Adds every term in every language, with the extra terms that read the same in all of them.</summary>
    public void Register(Localization localization, IReadOnlyDictionary<string, string>? sameInEveryLanguage = null)
    {
        ArgumentNullException.ThrowIfNull(localization);
        foreach (var (language, texts) in _rows)
        {
            var terms = _keys.Zip(texts).ToDictionary(pair => pair.First, pair => pair.Second);
            foreach (var (key, text) in sameInEveryLanguage ?? new Dictionary<string, string>())
                terms[key] = text;
            localization.AddTerms(language, terms);
        }
    }
}
