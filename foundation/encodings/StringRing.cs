namespace OmbrelCore.Utils;

/// <summary>
/// The ring of the 256 most recently entered short strings that BOR and CBOR refer back to by distance. Both
/// sides enter the same strings in the same order, so a distance names the same slot on each.
/// </summary>
internal sealed class StringRing
{
    private readonly string?[] _slots = new string?[256];
    private Dictionary<string, int>? _lastSlot;
    private int _next;

    /// <summary>
    /// The distance (1 to 255) back to the latest entry equal to <paramref name="s"/>, or 0 when it is not within
    /// reach. The same answer as walking back from the newest slot to the first empty one, without the walk.
    /// </summary>
    public int Find(string s)
    {
        if (_lastSlot is null || !_lastSlot.TryGetValue(s, out var slot) || !string.Equals(_slots[slot], s, StringComparison.Ordinal))
            return 0;
        return (_next - slot) & 0xFF;
    }

    public void Enter(string s, bool remember)
    {
        _slots[_next] = s;
        if (remember)
            (_lastSlot ??= new Dictionary<string, int>(StringComparer.Ordinal))[s] = _next;
        _next = (_next + 1) & 0xFF;
    }

    /// <summary>The entry at a distance back from the next slot; distance 0 is the next slot itself. Null when empty.</summary>
    public string? At(int distance) => _slots[(_next - distance) & 0xFF];
}
