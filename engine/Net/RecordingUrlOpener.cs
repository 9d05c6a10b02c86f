namespace Engine;

/// <summary>A URL opener for tests: applies the same address policy and records what it would have opened.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    private readonly List<string> _opened = [];
    private readonly List<string?> _refused = [];

    /// <summary>What an accepted address answers; false stands for a launcher that failed to start.</summary>
    public bool LaunchSucceeds { get; set; } = true;

    public IReadOnlyList<string> Opened => _opened;

    public IReadOnlyList<string?> Refused => _refused;

    public bool Open(string? url)
    {
        if (!UrlPolicy.TryAccept(url, out var uri))
        {
            _refused.Add(url);
            return false;
        }

        _opened.Add(uri.AbsoluteUri);
        return LaunchSucceeds;
    }
}
